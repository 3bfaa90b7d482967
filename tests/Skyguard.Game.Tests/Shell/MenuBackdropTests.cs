using Skyguard.Engine;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Tests;

/// <summary>
/// The menus whose city only drifts behind their panels let the window redraw it now and then
/// (the look screen, whose camera circles the hero, thirty times a second); every level is
/// drawn afresh each frame.
/// </summary>
public class MenuBackdropTests
{
    [Theory]
    [InlineData(ShellScenes.Consent, true)]
    [InlineData(ShellScenes.MainMenu, true)]
    [InlineData(ShellScenes.ModeSelection, true)]
    [InlineData(ShellScenes.LevelSelection, true)]
    [InlineData(ShellScenes.CharacterSelection, true)]
    [InlineData(ShellScenes.CareerCity, false)]
    [InlineData(ShellScenes.ChallengeCity, false)]
    [InlineData(ShellScenes.StreetFight, false)]
    [InlineData(ShellScenes.RingFight, false)]
    public void Only_a_slowly_drifting_menu_is_drawn_at_a_lower_rate(string scene, bool lowerRate)
    {
        using var f = new ShellFixture(standInLevels: false);
        f.Load(scene);
        f.Host.RunFor(0.2f);
        var cameras = RenderWorld.Of(f.Host).Cameras.Where(c => c.enabled && c.gameObject.activeInHierarchy).ToList();
        Assert.NotEmpty(cameras);
        if (lowerRate) Assert.True(cameras.Count == 1 && cameras[0].backdropRefreshRate >= (scene == ShellScenes.CharacterSelection ? 30f : 20f), $"{scene}: {cameras.Count} cameras, {cameras[0].backdropRefreshRate}");
        else Assert.All(cameras, c => Assert.Equal(0f, c.backdropRefreshRate));
    }
}
