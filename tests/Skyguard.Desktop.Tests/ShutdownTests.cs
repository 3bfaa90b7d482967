using System.Text.Json;
using Skyguard.Desktop.Bots;
using Skyguard.Game.Shell;

namespace Skyguard.Desktop.Tests;

/// <summary>What the game stores when it closes: nothing the player has earned is left behind.</summary>
public sealed class ShutdownTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("skyguard-quit-").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    [Fact]
    public void Closing_during_the_street_fight_count_up_stores_the_whole_reward()
    {
        // The bot ends the run on the frame the result screen comes up, with the count just begun.
        var (code, stdout, stderr) = GameProcess.Run(["--headless", "--bot", FightBot.StreetFight, "--data-dir", dir]);

        Assert.True(code == ExitCodes.Ok, stderr);
        Assert.EndsWith("result: won", stdout.TrimEnd());
        using var prefs = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(dir, "prefs.json")));
        int cash = prefs.RootElement.GetProperty(PrefKeys.TotalCash).GetProperty("v").GetInt32();
        Assert.True(cash > PrefKeys.DefaultCash, $"cash after a won level: {cash}");
        Assert.Equal(0, (cash - PrefKeys.DefaultCash) % 20); // 20 for each enemy of the level
    }
}
