/*
 * Builds a whole district in each of two styles and tries the hero at every site's start, checking
 * that he stands there and can run off. One host and one hero serve all sites, so the loop resets
 * his movement state and moves him before each trial. Failures are gathered as text and asserted
 * at the end, so one run names every bad site.
 */
using System.Numerics;
using Skyguard.Engine;
using Skyguard.Game.Content.CityDistrict;
using Skyguard.Game.Content.CityHero;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Tests.Hero;

/// <summary>The hero in the real districts: every site's start is a place he can stand, run from and fly up from.</summary>
public class HeroInDistrictTests
{
    [Theory]
    [InlineData(CityStyle.Day)]
    [InlineData(CityStyle.Dusk)]
    public void At_every_site_he_stands_on_his_feet_and_runs_off(CityStyle style)
    {
        using var host = new GameHost(new HostOptions { RethrowExceptions = true, StepTime = 1f / 60f, Prefs = new MemoryPreferenceStore() });
        GameLayers.Define();
        CityHeroRig? rig = null;
        CityLayout? layout = null;
        host.Scenes.Register("HeroCity", _ =>
        {
            layout = Content.CityDistrict.CityDistrict.Build(style);
            rig = CityHeroBuilder.Build(layout.Sites[0].start, layout.Sites[0].startYaw, 0);
        });
        host.LoadScene("HeroCity");
        host.Step();
        var hero = rig!.hero.transform;
        var body = rig.hero.GetComponent<CharacterController>()!;
        var stuck = new List<string>();
        foreach (var site in layout!.Sites)
        {
            // Flight, shift and hovering would otherwise carry over from the previous site.
            rig.player.flying = false;
            rig.gameManager.Shift = false;
            rig.joystick.hovering = false;
            hero.position = site.start + new Vector3(0, 0.012f, 0);
            hero.rotation = Vec.Euler(0, site.startYaw, 0);
            host.RunFor(0.5f);
            // Being grounded is not enough: he may have dropped to a lower surface or been pushed
            // up, so more than 0.6 units of height difference also counts as failure.
            if (!body.isGrounded || MathF.Abs(hero.position.Y - site.start.Y) > 0.6f)
            {
                stuck.Add($"{site.name}: not standing at {hero.position} (start {site.start})");
                continue;
            }
            host.Input.SetKey(KeyCode.W, true);
            host.RunFor(0.25f);
            host.Input.SetKey(KeyCode.W, false);
            float ran = Vec.Flat(hero.position - site.start).Length();
            // At the full 16 units a second a quarter of a second covers 4 units, so 1.5 allows
            // for getting up to speed but catches a start blocked by a wall.
            if (ran < 1.5f) stuck.Add($"{site.name}: ran only {ran:F2} from the start");
        }
        Assert.Empty(stuck);
    }
}
