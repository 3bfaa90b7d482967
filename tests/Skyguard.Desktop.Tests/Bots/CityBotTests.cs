using Skyguard.Desktop.Bots;
using Skyguard.Engine;
using Skyguard.Game.Content;
using Skyguard.Game.Shell;

namespace Skyguard.Desktop.Tests.Bots;

/// <summary>The city bots' results are the save's: one line for each level really completed or failed.</summary>
public class CityBotTests
{
    /// <summary>
    /// The career bot from a fresh save plays level after level through the complete panel's main
    /// button. The panel stays up under the loading screen while the next level loads; a result
    /// is printed once for the level, not again for each look at the same panel.
    /// </summary>
    [Theory]
    [InlineData(CareerBot.Career, PrefKeys.CarrierLevelCompleted)]
    [InlineData(ChallengeBot.Challenge, PrefKeys.ChallengeLevelCompleted)]
    public void Each_result_line_is_a_level_the_save_records_as_completed(string mode, string completedKey)
    {
        using var host = new GameHost(new HostOptions { RethrowExceptions = true, Prefs = new MemoryPreferenceStore() });
        GameScenes.RegisterAll(host);
        var output = new StringWriter();
        var runner = new BotRunner(BotModes.Create(mode, 5), 10, output);
        runner.Bot.PrepareSave();
        host.LoadScene(runner.Bot.Scene);
        // Two levels stored, then a while longer: into the third level, too short a time to finish it.
        float twoAt = float.PositiveInfinity;
        while (host.Clock.unscaledTime < MathF.Min(twoAt + 8f, 5 * 60f))
        {
            runner.BeforeFrame(host);
            if (PlayerPrefs.GetInt(completedKey) >= 3 && twoAt == float.PositiveInfinity) twoAt = host.Clock.unscaledTime;
            host.Step();
        }

        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.True(twoAt < float.PositiveInfinity, output.ToString());
        Assert.Equal(["result: won", "result: won"], lines);
        Assert.Equal(3, PlayerPrefs.GetInt(completedKey));
    }
}
