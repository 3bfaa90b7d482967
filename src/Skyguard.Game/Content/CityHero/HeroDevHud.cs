using Skyguard.Engine;

namespace Skyguard.Game.Content.CityHero;

/// <summary>The hero's dev scenes' HUD: a health bar, a line of key hints and the hero's controls.</summary>
public static class HeroDevHud
{
    public static void Build(CityHeroRig rig)
    {
        // No highlight walking between buttons: the arrows move the hero here.
        var root = Ui.Canvas("HUD", 0, navigation: false).gameObject.AddComponent<RectTransform>();
        UiRect.Full.ApplyTo(root);
        var bar = Ui.FillBar(root, "HealthBar", UiRect.TopLeft(24, 24, 320, 22), Color.Hex("#3BD16F"));
        rig.player.healthImage = bar;
        Ui.Label(root, "Help", "WASD move \u2022 Space jump \u2022 F fly (in the air) \u2022 Space/C rise/sink \u2022 J/K/L blows \u2022 Alt frees the mouse",
            UiRect.Top(0, 60, 1100, 26), 16, color: Color.white, bold: true).outline = true;
        CityControlsBuilder.Build(root, rig);
    }
}
