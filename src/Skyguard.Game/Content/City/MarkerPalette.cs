using System.Numerics;
using Skyguard.Engine;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Content.City;

/// <summary>
/// The colours and shapes that tell the city's markers apart (minimap dots, the HUD's keys to
/// them, the columns of light). With the colour-safe palette chosen in Settings the colours are
/// ones colour-blind players tell apart too, and shape says the same as colour: an enemy is a
/// triangle, a person to rescue a circle, a drop-off or goal a star, a pick-up a diamond.
/// </summary>
public static class MarkerPalette
{
    static readonly Color EnemyRed = Color.Hex("#FF4D4D"), GoalGreen = Color.Hex("#4CD964"), PersonBlue = Color.Hex("#5AC8FA"), PickupGold = Color.Hex("#FFC23D");
    // A palette chosen to stay apart under the common kinds of colour blindness.
    static readonly Color SafeEnemy = Color.Hex("#D55E00"), SafeGoal = Color.Hex("#F0E442"), SafePerson = Color.Hex("#56B4E9"), SafePickup = Color.Hex("#CC79A7");

    static readonly Lazy<Picture> triangle = new(() => IconShapes.Draw(64, p => IconShapes.Polygon(p, [new(32, 6), new(60, 56), new(4, 56)])));
    static readonly Lazy<Picture> star = new(() => IconShapes.Draw(64, p => IconShapes.Polygon(p, IconShapes.StarPoints(new Vector2(32, 34), 31f, 13f))));
    static readonly Lazy<Picture> diamond = new(() => IconShapes.Draw(64, p => IconShapes.Polygon(p, [new(32, 4), new(60, 32), new(32, 60), new(4, 32)])));

    public static Color ColourOf(MinimapIconKind kind) => PlayOptions.colourSafePalette
        ? kind switch
        {
            MinimapIconKind.Enemy => SafeEnemy,
            MinimapIconKind.Objective => SafeGoal,
            MinimapIconKind.Person => SafePerson,
            MinimapIconKind.Pickup => SafePickup,
            _ => Color.white,
        }
        : kind switch
        {
            MinimapIconKind.Enemy => EnemyRed,
            MinimapIconKind.Objective => GoalGreen,
            MinimapIconKind.Person => PersonBlue,
            MinimapIconKind.Pickup => PickupGold,
            _ => Color.white,
        };

    /// <summary>The shape a marker of this kind is drawn as: null for the plain round dot.</summary>
    public static Picture? ShapeOf(MinimapIconKind kind) => !PlayOptions.colourSafePalette ? null : kind switch
    {
        MinimapIconKind.Enemy => triangle.Value,
        MinimapIconKind.Objective => star.Value,
        MinimapIconKind.Pickup => diamond.Value,
        _ => null,
    };

    /// <summary>Draws <paramref name="image"/> as a marker of <paramref name="kind"/> in the palette chosen now.</summary>
    public static void Paint(Image image, MinimapIconKind kind)
    {
        image.color = ColourOf(kind);
        image.picture = ShapeOf(kind);
        // A shape carries its own edge; the round dot keeps its dark rim.
        image.borderWidth = image.picture is null ? 1.5f : 0f;
    }
}
