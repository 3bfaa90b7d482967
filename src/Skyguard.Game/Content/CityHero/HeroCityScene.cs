using Skyguard.Engine;
using Skyguard.Game.Content.CityDistrict;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Content.CityHero;

/// <summary>"HeroCity" and "HeroCityDusk": the hero alone in the district, standing at its first site, to try him among the buildings.</summary>
public static class HeroCityScene
{
    public const string Day = "HeroCity", Dusk = "HeroCityDusk";

    public static void Register(GameHost host)
    {
        host.Scenes.Register(Day, _ => Build(CityStyle.Day));
        host.Scenes.Register(Dusk, _ => Build(CityStyle.Dusk));
    }

    public static CityHeroRig Build(CityStyle style)
    {
        var layout = CityDistrict.CityDistrict.Build(style);
        var site = layout.Sites[0];
        var rig = CityHeroBuilder.Build(site.start, site.startYaw, CityHeroBuilder.LookIndex(PlayerPrefs.GetInt(PrefKeys.Character, 0)));
        rig.mainCamera.backgroundColor = RenderSettings.skyHorizonColor;
        HeroDevHud.Build(rig);
        return rig;
    }
}
