using Skyguard.Desktop.Bots;
using Skyguard.Engine;
using Skyguard.Game.Content;
using Skyguard.Game.Shell;

namespace Skyguard.Desktop.Tests;

/// <summary>The fight bots play their mode headless, from a fresh save, through the input state alone, to a result.</summary>
public class BotTests
{
    static GameHost FreshHost()
    {
        var host = new GameHost(new HostOptions { RethrowExceptions = true, Prefs = new MemoryPreferenceStore() });
        GameScenes.RegisterAll(host);
        return host;
    }

    /// <summary>A bot of that mode with its save prepared and its scene loaded, as the command line starts it.</summary>
    static BotRunner Started(GameHost host, string mode, int seed, int runs, TextWriter output)
    {
        var runner = new BotRunner(BotModes.Create(mode, seed), runs, output);
        runner.Bot.PrepareSave();
        host.LoadScene(runner.Bot.Scene);
        return runner;
    }

    /// <summary>
    /// Street fights in a row from a fresh save: every won level's reward, read off its result
    /// screen, is counted into the stored cash and each win opens the next level.
    /// </summary>
    [Fact]
    public void The_street_fight_bot_plays_on_and_every_win_is_stored()
    {
        using var host = FreshHost();
        var output = new StringWriter();
        var runner = Started(host, FightBot.StreetFight, seed: 3, runs: 3, output);
        int rewards = 0, won = 0;
        while (!runner.Done && host.Clock.unscaledTime < 8 * 60f)
        {
            runner.BeforeFrame(host);
            if (runner.Won > won)
            {
                won = runner.Won;
                rewards += int.Parse(host.ReadText("Reward").TrimStart('+'));
            }
            host.Step();
        }

        Assert.True(runner.Done, output.ToString());
        Assert.True(runner.Won >= 2, output.ToString());
        Assert.Equal(1 + runner.Won, PlayerPrefs.GetInt(PrefKeys.SFLevelId));
        Assert.Equal(PrefKeys.DefaultCash + rewards, PlayerPrefs.GetInt(PrefKeys.TotalCash));
        Assert.Equal(3, output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Count(l => l is "result: won" or "result: lost"));
    }

    /// <summary>
    /// The challenge player from a fresh save: it finds level 1's gang by the minimap alone,
    /// fells it well inside the level's clock, answers the rate question and the complete
    /// panel, and the win is stored as the unlock of level 2. A pause midway is resumed.
    /// </summary>
    [Fact]
    public void The_challenge_bot_wins_level_one_from_a_fresh_save_and_the_unlock_is_stored()
    {
        using var host = FreshHost();
        var output = new StringWriter();
        var runner = Started(host, ChallengeBot.Challenge, seed: 1, runs: 1, output);
        bool paused = false;
        while (!runner.Done && host.Clock.unscaledTime < 5 * 60f)
        {
            runner.BeforeFrame(host);
            // Someone watching pauses mid-fight: the bot resumes from the pause panel and plays on.
            if (!paused && host.Clock.unscaledTime > 3f)
            {
                host.Input.Tap(KeyCode.P);
                paused = true;
            }
            host.Step();
        }

        Assert.True(runner.Done, "no result in five minutes of play");
        Assert.Equal("result: won", output.ToString().Trim());
        Assert.Equal(2, PlayerPrefs.GetInt(PrefKeys.ChallengeLevelCompleted));
    }

    [Fact]
    public void The_executable_plays_a_ring_match_headless_and_prints_its_result()
    {
        var dir = Directory.CreateTempSubdirectory("skyguard-bot-");
        try
        {
            var (code, stdout, stderr) = GameProcess.Run(["--headless", "--bot", FightBot.RingFight, "--data-dir", dir.FullName]);
            Assert.True(code == ExitCodes.Ok, stderr);
            var lines = stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            Assert.Contains(lines[^2], new[] { "result: won", "result: lost" });
            Assert.Equal(lines[^2] == "result: won" ? "summary: 1 won, 0 lost" : "summary: 0 won, 1 lost", lines[^1]);
        }
        finally
        {
            dir.Delete(true);
        }
    }

    [Theory]
    [InlineData(new[] { "--bot", "ring-fight" }, "ring-fight", null)]
    [InlineData(new[] { "--bot=street-fight", "--headless" }, "street-fight", null)]
    [InlineData(new[] { "--bot", "challenge" }, "challenge", null)]
    [InlineData(new[] { "--bot", "career", "--runs", "2" }, "career", null, 2)]
    [InlineData(new[] { "--bot", "chess" }, null, "--bot needs one of ring-fight, street-fight, challenge, career, not 'chess'")]
    [InlineData(new[] { "--bot" }, null, "--bot needs a value")]
    [InlineData(new[] { "--bot", "street-fight", "--runs", "20" }, "street-fight", null, 20)]
    [InlineData(new[] { "--bot", "ring-fight", "--runs=0" }, null, "--runs needs a whole number from 1 to 2147483647, not '0'")]
    [InlineData(new[] { "--runs", "3" }, null, "--runs needs --bot")]
    public void The_bot_option_names_a_mode(string[] args, string? mode, string? error, int? runs = null)
    {
        var parsed = CommandLine.Parse(args);
        Assert.Equal(mode, parsed.Options?.Bot);
        Assert.Equal(runs, parsed.Options?.Runs);
        Assert.Equal(error, parsed.Error);
    }
}
