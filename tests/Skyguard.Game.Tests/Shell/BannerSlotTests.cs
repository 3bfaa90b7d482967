/*
 * Loads shell scenes with adverts on and compares window rectangles: first those of the shown
 * banners, then those of the shown labels with text, selectables and filled images outside a
 * banner. Both lists must hold something before the overlap check, so a scene that shows nothing
 * cannot pass. A failure lists the names of the covered objects.
 */
using Skyguard.Engine;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Tests;

/// <summary>With adverts on, the banners take their slots and no label or button of a shell screen lies under one.</summary>
public class BannerSlotTests
{
    static readonly string[] Banners = ["HouseAdBanner", "HouseAdRectangle"];

    /// <summary>
    /// Climbs from the component through its parents, so a text or button nested at any depth in a
    /// banner counts as advert. Without this a banner's own label would be reported as lying under
    /// it.
    /// </summary>
    static bool InAdvert(Component c)
    {
        for (var t = c.transform; t is not null; t = t.parent)
            if (Array.IndexOf(Banners, t.gameObject.name) >= 0) return true;
        return false;
    }

    /// <summary>
    /// Rectangles that only touch do not count: they must share more than half a unit on both axes.
    /// With a.xMax at 100, a b.xMin of 99.5 is clear and 99.4 overlaps.
    /// </summary>
    static bool Overlap(Rect a, Rect b) => a.xMin < b.xMax - 0.5f && b.xMin < a.xMax - 0.5f && a.yMin < b.yMax - 0.5f && b.yMin < a.yMax - 0.5f;

    [Theory]
    [InlineData(ShellScenes.MainMenu, null)]
    [InlineData(ShellScenes.CharacterSelection, null)]
    [InlineData(ShellScenes.ModeSelection, null)]
    [InlineData(ShellScenes.LevelSelection, "Carrier")]
    [InlineData(ShellScenes.LoadingLevel, "StreetFight")]
    public void No_label_or_button_lies_under_a_banner(string scene, string? mode)
    {
        using var f = new ShellFixture();
        f.AdvertsOn();
        if (mode is not null) f.Prefs.SetString(PrefKeys.GameMode, mode);
        f.Load(scene);
        f.Host.RunFor(1.5f);
        var ui = UiSystem.Of(f.Host);
        var slots = Banners.Select(name => ui.FindShown(name)).OfType<GameObject>().Select(go => ui.WindowRect(go.GetComponent<RectTransform>()!)).ToList();
        Assert.NotEmpty(slots);

        // What a player reads, presses or watches: labels, controls and bars.
        var pieces = EngineObject.FindObjectsOfType<Text>().Where(t => t.text.Length > 0).Cast<Component>()
            .Concat(EngineObject.FindObjectsOfType<Selectable>())
            .Concat(EngineObject.FindObjectsOfType<Image>().Where(i => i.type == ImageType.Filled))
            .Where(c => !InAdvert(c) && ui.IsShown(c)).ToList();
        Assert.NotEmpty(pieces);
        var under = pieces.Where(c => slots.Any(s => Overlap(s, ui.WindowRect(c.GetComponent<RectTransform>()!)))).Select(c => c.gameObject.name);
        Assert.Empty(under);
    }
}
