/*
 * Drives three routes through the shell that each end with the interstitial on screen, and all
 * three meet in one last frame and one lookup of the advert by name. Adverts and the stored mode
 * are set before the first scene loads.
 */
using Skyguard.Engine;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Tests;

/// <summary>With adverts on, the shell asks for a full-screen advert where it should, and a player sees it.</summary>
public class InterstitialRequestTests
{
    [Theory]
    [InlineData("level loading at 75 %")]
    [InlineData("back from the mode screen")]
    [InlineData("back from the street-fight start")]
    public void The_interstitial_shows(string where)
    {
        using var f = new ShellFixture();
        f.AdvertsOn();
        f.Prefs.SetString(PrefKeys.GameMode, PrefKeys.ModeStreetFight);
        switch (where)
        {
            case "level loading at 75 %":
                f.Load(ShellScenes.LoadingLevel);
                // The advert must be absent at 4.5 s and present just after 5.2 s, which pins the
                // moment it appears as well as the fact.
                f.Host.RunFor(4.5f);
                Assert.Null(f.Host.FindUi<RectTransform>("HouseAdInterstitial"));
                f.Host.RunFor(0.7f);
                break;
            case "back from the mode screen":
                f.Load(ShellScenes.ModeSelection);
                f.Host.RunFor(1f);
                f.Host.PressKey(KeyCode.Escape);
                f.RunUntilScene(ShellScenes.CharacterSelection, 3f);
                break;
            default:
                f.Load(ShellScenes.StreetFight);
                f.Host.RunFor(0.5f);
                f.Click("BackButton");
                f.RunUntilScene(ShellScenes.ModeSelection, 3f);
                break;
        }
        // The two back routes stop waiting as soon as the new scene is active, so one more frame
        // runs before the lookup.
        f.Host.Step();

        Assert.NotNull(f.Host.FindUi<RectTransform>("HouseAdInterstitial"));
    }
}
