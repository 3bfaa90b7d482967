using Skyguard.Desktop.Bots;
using Skyguard.Engine;
using Skyguard.Game.Content;
using Skyguard.Game.Shell;

namespace Skyguard.Desktop.Tests;

/// <summary>The fight bots play their mode headless, from a fresh save, through the input state alone, to a result.</summary>
public class BotTests
{
    [Theory]
    [InlineData(FightBot.RingFight, 5 * 60f)]
    [InlineData(FightBot.StreetFight, 3 * 60f)]
    public void A_bot_plays_its_mode_to_a_result(string mode, float withinSeconds)
    {
        using var host = new GameHost(new HostOptions { RethrowExceptions = true, Prefs = new MemoryPreferenceStore() });
        GameScenes.RegisterAll(host);
        var bot = new FightBot(mode, seed: 3);
        bot.PrepareSave();
        host.LoadScene(bot.Scene);
        while (!bot.Finished && host.Clock.unscaledTime < withinSeconds)
        {
            bot.BeforeFrame(host);
            host.Step();
        }
        Assert.NotEqual(BotResult.None, bot.Result);
        Assert.True(PlayerPrefs.GetInt(PrefKeys.TotalCash, PrefKeys.DefaultCash) >= PrefKeys.DefaultCash);
    }

    [Fact]
    public void The_executable_plays_a_ring_match_headless_and_prints_its_result()
    {
        var dir = Directory.CreateTempSubdirectory("skyguard-bot-");
        try
        {
            var (code, stdout, stderr) = GameProcess.Run(["--headless", "--bot", FightBot.RingFight, "--data-dir", dir.FullName]);
            Assert.True(code == ExitCodes.Ok, stderr);
            var last = stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)[^1];
            Assert.Contains(last, new[] { "result: won", "result: lost" });
        }
        finally
        {
            dir.Delete(true);
        }
    }

    [Theory]
    [InlineData(new[] { "--bot", "ring-fight" }, "ring-fight", null)]
    [InlineData(new[] { "--bot=street-fight", "--headless" }, "street-fight", null)]
    [InlineData(new[] { "--bot", "chess" }, null, "--bot needs one of ring-fight, street-fight, not 'chess'")]
    [InlineData(new[] { "--bot" }, null, "--bot needs a value")]
    public void The_bot_option_names_a_fight_mode(string[] args, string? mode, string? error)
    {
        var parsed = CommandLine.Parse(args);
        Assert.Equal(mode, parsed.Options?.Bot);
        Assert.Equal(error, parsed.Error);
    }
}
