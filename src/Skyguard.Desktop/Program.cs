using Skyguard.Engine;
using Skyguard.Game.Content;
using Skyguard.Game.Platform.GameServices;

namespace Skyguard.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        WindowsConsole.AttachToParent();
        return Run(args, Console.Out, Console.Error);
    }

    /// <summary>A scene with nothing in it, for measuring the bare window.</summary>
    public const string EmptyScene = "Empty";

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
        if (options.Version)
        {
            output.WriteLine($"Skyguard {GameVersion.Text}");
            return ExitCodes.Ok;
        }
        if (options.CheckPng is { } png) return PngCheck.Run(png, output, errors);
        if (options.WriteIcons is { } icons) return GameIcon.WriteFiles(icons, output, errors);

        var folders = DataFolders.FromProcess(options.DataDir);
        if (!folders.TryCreate(out string? why))
        {
            errors.WriteLine($"Skyguard: cannot create the data folders: {why}");
            return ExitCodes.Failure;
        }
        // Taken before the log is opened: a second copy must not even turn the first one's log over.
        using var instance = TakeInstanceLock(folders, errors, out bool running);
        if (running) return ExitCodes.AlreadyRunning;
        // The sound bank takes a moment to synthesise: start it while the window opens.
        _ = SoundBank.PreloadInBackground();
        using var log = new FileLog(folders.State, errors);
        var store = new FilePreferenceStore(folders.Saves, log) { SavesAtOnce = Skyguard.Game.Shell.PrefKeys.IsProgress };
        using var host = new GameHost(new HostOptions { Prefs = store, Log = log, Platform = new DesktopPlatform(log) });
        // Where the game's services keep their files: settings, cached switches, analytics.
        GameServicesFolders.ConfigFolder = folders.Config;
        GameServicesFolders.DataFolder = folders.Saves;
        GameServicesFolders.StateFolder = folders.State;
        // Best times have a file of their own beside the saves: the saved progress keeps only its own keys.
        var records = new FilePreferenceStore(folders.Saves, log, Skyguard.Game.Shell.LevelRecords.FileName, "records");
        host.SetService(new Skyguard.Game.Shell.LevelRecords(records));
        GameScenes.RegisterAll(host);
        // Nothing at all: the window's own cost, which the drawing benchmarks measure scenes against.
        host.Scenes.Register(EmptyScene, _ => { });
        SceneMemory.Attach();

        var bot = options.Bot is { } mode ? new Bots.BotRunner(Bots.BotModes.Create(mode, Environment.TickCount), options.Runs ?? 1, output) : null;
        string? scene = bot is not null ? BotScene(host, bot.Bot, errors) : SceneToStart(host, options, errors);
        if (scene is null) return ExitCodes.Usage;
        if (!options.Headless)
        {
            if (DisplayCheck.Problem(out var screen) is { } problem)
            {
                errors.WriteLine(problem);
                return ExitCodes.NoDisplay;
            }
            // A window larger than the whole screen cannot be seen, and its frames only cost memory.
            if (options.SizeAsked && screen is { } s && (options.Width > s.width || options.Height > s.height))
            {
                errors.WriteLine(DisplayCheck.TooLargeMessage(options.Width, options.Height, s));
                return ExitCodes.Usage;
            }
        }

        log.Write(LogLevel.Info, $"Skyguard starting in {scene}; saves in {folders.Saves}, logs in {folders.State}");
        using var signals = new ShutdownSignals(store);
        bot?.Bot.PrepareSave();
        // Whatever way the run ends, the game first stores what it still owes the player.
        void FinalSave()
        {
            Settle(host, log);
            store.Save();
            records.Save();
        }
        var run = new RunContext(host, options, scene, store, signals, log) { Bot = bot, FinalSave = FinalSave };
        int code;
        try
        {
            code = options.Headless ? HeadlessRunner.Run(run) : WindowRunner.Run(run);
        }
        catch (Exception e)
        {
            log.Write(LogLevel.Error, $"Skyguard stopped: {e}");
            code = ExitCodes.Failure;
        }
        finally
        {
            FinalSave();
        }
        // The store has said why in the log; a script must not take the run for a success.
        if (store.IsDirty && code == ExitCodes.Ok) code = ExitCodes.Failure;
        if (code == ExitCodes.Ok && options.ReportsFrameTimes)
        {
            // The frame-ms line stays the last one: scripts read it there.
            output.WriteLine(run.Stats.AllocationSummary());
            if (run.Stats.CpuSummary() is { } cpu) output.WriteLine(cpu);
            output.WriteLine(run.Stats.Summary());
        }
        if (code == ExitCodes.Ok && bot is not null) output.WriteLine(bot.Summary);
        return code;
    }

    /// <summary>Lets the game store what it still owes the player (a reward mid-count) before the final save.</summary>
    static void Settle(GameHost host, ILogSink log)
    {
        try
        {
            host.NotifyQuitting();
        }
        catch (Exception e)
        {
            log.Write(LogLevel.Error, $"Settling the game before it closed failed: {e}");
        }
    }

    static InstanceLock? TakeInstanceLock(DataFolders folders, TextWriter errors, out bool running)
    {
        running = false;
        switch (InstanceLock.TryTake(folders.Saves, out var taken, out string? problem))
        {
            case InstanceLock.Outcome.HeldByAnother:
                errors.WriteLine($"Skyguard: the game is already running with the data folder {folders.Saves}");
                running = true;
                return null;
            case InstanceLock.Outcome.Unavailable:
                errors.WriteLine($"[Warning] Could not lock the data folder {folders.Saves} ({problem}); another copy of the game could use it at the same time");
                return null;
            default:
                if (taken?.SetAside is { } aside)
                    errors.WriteLine($"[Warning] Something that was not a lock file stood at {Path.Combine(folders.Saves, InstanceLock.FileName)}; it was moved to {aside}");
                if (problem is not null) errors.WriteLine($"[Warning] The lock note in {folders.Saves} could not be written ({problem}); the folder is locked all the same");
                return taken;
        }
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
