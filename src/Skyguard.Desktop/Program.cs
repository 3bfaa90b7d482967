/*
 * Runs the whole process, from arguments to exit code. Run first handles the modes that need no
 * game, then creates the data folders, the log, the preference store and the host, and picks a
 * scene. One RunContext carries all of these into either the headless or the window runner, which
 * returns the exit code. The store is saved however the runner ends, and summaries are printed
 * only after a good run.
 */
using Skyguard.Engine;
using Skyguard.Game.Content;
using Skyguard.Game.Platform.GameServices;

namespace Skyguard.Desktop;

public static class Program
{
    public static int Main(string[] args) => Run(args, Console.Out, Console.Error);

    internal static int Run(string[] args, TextWriter output, TextWriter errors)
    {
        var parsed = CommandLine.Parse(args);
        if (!parsed.Ok)
        {
            errors.WriteLine($"Skyguard: {parsed.Error}");
            errors.WriteLine(CommandLine.Usage);
            return ExitCodes.Usage;
        }
        var options = parsed.Options!;
        if (options.Help)
        {
            output.WriteLine(CommandLine.Help);
            return ExitCodes.Ok;
        }
        // Leaves before the folders and the log are created, so checking a picture does not touch
        // the player's data.
        if (options.CheckPng is { } png) return PngCheck.Run(png, output, errors);

        var folders = DataFolders.FromProcess(options.DataDir);
        if (!folders.TryCreate(out string? why))
        {
            errors.WriteLine($"Skyguard: cannot create the data folders: {why}");
            return ExitCodes.Failure;
        }
        // The sound bank takes a moment to synthesise: start it while the window opens.
        _ = SoundBank.PreloadInBackground();
        // Declared before the host and the signals, so it is disposed after them and can still
        // take what they log while closing.
        using var log = new FileLog(folders.State, errors);
        var store = new FilePreferenceStore(folders.Saves, log);
        using var host = new GameHost(new HostOptions { Prefs = store, Log = log, Platform = new DesktopPlatform(log) });
        // Where the game's services keep their files: settings, cached switches, analytics.
        GameServicesFolders.ConfigFolder = folders.Config;
        GameServicesFolders.DataFolder = folders.Saves;
        GameServicesFolders.StateFolder = folders.State;
        GameScenes.RegisterAll(host);

        var bot = options.Bot is { } mode ? new Bots.BotRunner(Bots.BotModes.Create(mode, Environment.TickCount), options.Runs ?? 1, output) : null;
        // A bot brings its own scene, so --scene is not consulted when one plays.
        string? scene = bot is not null ? BotScene(host, bot.Bot, errors) : SceneToStart(host, options, errors);
        if (scene is null) return ExitCodes.Usage;
        // Headless runs open no window and skip this test, so they work on a machine without a
        // display.
        if (!options.Headless && DisplayCheck.Problem() is { } problem)
        {
            errors.WriteLine(problem);
            return ExitCodes.NoDisplay;
        }

        log.Write(LogLevel.Info, $"Skyguard starting in {scene}; saves in {folders.Saves}, logs in {folders.State}");
        using var signals = new ShutdownSignals(store);
        // Comes after the scene and display checks, so a start refused by them leaves the chosen
        // mode in the save unchanged.
        bot?.Bot.PrepareSave();
        var run = new RunContext(host, options, scene, store, signals, log) { Bot = bot };
        int code;
        try
        {
            code = options.Headless ? HeadlessRunner.Run(run) : WindowRunner.Run(run);
        }
        catch (Exception e)
        {
            // The full exception goes to the log, and the process ends with code 1 instead of
            // crashing.
            log.Write(LogLevel.Error, $"Skyguard stopped: {e}");
            code = ExitCodes.Failure;
        }
        finally
        {
            // Runs after a normal end and after a caught exception alike, so progress made before
            // a failure is written too.
            store.Save();
        }
        // True for --frames, --seconds or --screenshot; an open-ended session prints no timings.
        if (code == ExitCodes.Ok && options.ReportsFrameTimes) output.WriteLine(run.Stats.Summary());
        if (code == ExitCodes.Ok && bot is not null) output.WriteLine(bot.Summary);
        return code;
    }

    static string? BotScene(GameHost host, Bots.IBot bot, TextWriter errors)
    {
        if (host.Scenes.Contains(bot.Scene)) return bot.Scene;
        errors.WriteLine($"Skyguard: the {bot.Mode} scene '{bot.Scene}' is not in this build");
        return null;
    }

    /// <summary>The scene asked for, or the first in build order; null (after saying why) when there is none.</summary>
    static string? SceneToStart(GameHost host, LaunchOptions options, TextWriter errors)
    {
        var names = host.Scenes.Names;
        // A misspelt name is an error that lists the known scenes; it does not fall back to the
        // first one.
        if (options.Scene is { } wanted)
        {
            if (host.Scenes.Contains(wanted)) return wanted;
            errors.WriteLine($"Skyguard: unknown scene '{wanted}'. Scenes: {string.Join(", ", names)}");
            return null;
        }
        if (names.Count > 0) return names[0];
        errors.WriteLine("Skyguard: no scenes are registered");
        return null;
    }
}
