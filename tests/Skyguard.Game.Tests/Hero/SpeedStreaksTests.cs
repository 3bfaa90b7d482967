using Skyguard.Engine;
using Skyguard.Game.Content.CityHero;

namespace Skyguard.Game.Tests.Hero;

/// <summary>The wind streaks past the lens: none at a run, full with the speed power, gone again when he stops.</summary>
public class SpeedStreaksTests
{
    [Fact]
    public void Streaks_show_with_speed_and_go_when_he_slows()
    {
        using var f = new HeroFixture();
        var streaks = f.rig.mainCamera.GetComponent<SpeedStreaks>()!;
        f.input.SetKey(KeyCode.W, true);
        f.host.RunFor(1f);
        Assert.Equal(0f, streaks.strength);
        f.player.isSpeedUp = true;
        f.host.RunFor(1f);
        Assert.True(streaks.strength > 0.9f, $"strength {streaks.strength}");
        f.player.isSpeedUp = false;
        f.input.SetKey(KeyCode.W, false);
        f.host.RunFor(1f);
        Assert.Equal(0f, streaks.strength);
    }
}
