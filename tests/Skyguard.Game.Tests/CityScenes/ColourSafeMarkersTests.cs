/*
 * Loads a challenge level, turns the colour-safe palette on and off again while it runs, and
 * compares the markers before, during and after. Expected colours and shapes come from
 * MarkerPalette, which answers for the palette in force at the call, so each one is read on the
 * proper side of a switch. A single frame is stepped after each switch, which is all the time the
 * markers get to repaint.
 */
using Skyguard.Engine;
using Skyguard.Game.Content.City;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Tests.CityScenes;

/// <summary>With the colour-safe palette, the markers change colour and shape at once, so no kind is told apart by colour alone.</summary>
public class ColourSafeMarkersTests
{
    [Fact]
    public void Switching_the_palette_in_play_repaints_the_minimap_dots_the_hud_keys_and_the_goal_column()
    {
        using var f = new ShellFixture(standInLevels: false);
        f.Prefs.SetInt(PrefKeys.ChallengeLevelNo, 2);
        f.Load(ShellScenes.ChallengeCity);
        f.Host.RunFor(1f);
        var map = EngineObject.FindObjectOfType<CityMinimap>()!;
        // Searches the map afresh on each call, so checks after a switch see the dots that exist
        // then and their present look.
        Image[] Dots() => map.area!.GetComponentsInChildren<Image>().Where(i => i.name.StartsWith("Dot")).ToArray();
        var enemy = MarkerPalette.ColourOf(MinimapIconKind.Enemy);
        Assert.Contains(Dots(), d => d.color == enemy && d.picture is null);
        // The objective must already have a tinted part, because its first one is followed through
        // both switches.
        var column = EngineObject.FindObjectsOfType<MarkerLook>().First(l => l.kind == MinimapIconKind.Objective && l.tinted.Count > 0);
        var plainColumn = column.tinted[0].sharedMaterial!.color;

        PlayOptions.SetColourSafePalette(true);
        f.Host.Step();

        var safeEnemy = MarkerPalette.ColourOf(MinimapIconKind.Enemy);
        Assert.NotEqual(enemy, safeEnemy);
        var enemyDots = Dots().Where(d => d.color == safeEnemy).ToList();
        Assert.NotEmpty(enemyDots);
        // Shape says it too: every kind of marker on the map has a shape of its own.
        Assert.All(enemyDots, d => Assert.Same(MarkerPalette.ShapeOf(MinimapIconKind.Enemy), d.picture));
        var shapes = new[] { MinimapIconKind.Enemy, MinimapIconKind.Objective, MinimapIconKind.Person, MinimapIconKind.Pickup }.Select(MarkerPalette.ShapeOf).ToList();
        // Distinct drops repeats, so equal counts mean that no two of the four kinds share a
        // shape.
        Assert.Equal(shapes.Count, shapes.Distinct().Count());
        Assert.Same(MarkerPalette.ShapeOf(MinimapIconKind.Enemy), f.Host.FindUi<Image>("EnemyMark")!.picture);
        var safeColumn = column.tinted[0].sharedMaterial!.color;
        // Only the hue comes from the palette: the column must keep the alpha it had before the
        // switch.
        Assert.Equal(MarkerPalette.ColourOf(MinimapIconKind.Objective).WithAlpha(plainColumn.a), safeColumn);

        PlayOptions.SetColourSafePalette(false);
        f.Host.Step();
        Assert.Equal(plainColumn, column.tinted[0].sharedMaterial!.color);
        Assert.Contains(Dots(), d => d.color == enemy && d.picture is null);
    }
}
