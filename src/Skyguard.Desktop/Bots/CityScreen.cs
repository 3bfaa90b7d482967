using System.Numerics;
using Skyguard.Engine;
using Skyguard.Game.Content.City;

namespace Skyguard.Desktop.Bots;

/// <summary>
/// What a player of the city sees on the screen, read off the shown UI: the minimap's dots
/// (the hero's, the heading dot ahead of it that shows where the camera looks, and the coloured
/// markers), the enemy counter, the objective line and which level panel is up. Distances come
/// back in metres on the ground, from the map's own scale, so a bot can plan as a player who
/// knows how big the district is; it never looks at the enemies themselves.
/// </summary>
public sealed class CityScreen
{
    readonly UiSystem ui;
    readonly List<Vector2> marks = new();
    Vector2 hero, heading;
    float metresPerPixel = 1f;

    public CityScreen(GameHost host) => ui = UiSystem.Of(host);

    /// <summary>False while the map is not on screen (a panel covers the level, the level is loading).</summary>
    public bool MapShown { get; private set; }

    /// <summary>Ground metres one map pixel stands for.</summary>
    public float MetresPerPixel => metresPerPixel;

    /// <summary>The markers of the kind last read, as ground offsets from the hero in metres (x east, y north).</summary>
    public IReadOnlyList<Vector2> Marks => marks;

    /// <summary>Which way the camera looks on the ground (x east, y north), a unit vector; zero when the map shows none.</summary>
    public Vector2 Heading => heading;

    /// <summary>Reads the map's dots of one kind's colour; false when no map is shown.</summary>
    public bool ReadMap(MinimapIconKind kind)
    {
        marks.Clear();
        heading = Vector2.Zero;
        var frame = ui.FindShown("MiniMap");
        var map = frame?.GetComponent<CityMinimap>();
        MapShown = map is not null && map.area is not null && map.heroDot is not null && frame!.transform.localScale.X > 0f;
        if (!MapShown) return false;
        var area = map!.area!;
        var size = area.sizeDelta;
        float scale = MathF.Min(size.X / MathF.Max(1f, map.max.X - map.min.X), size.Y / MathF.Max(1f, map.max.Y - map.min.Y));
        metresPerPixel = 1f / MathF.Max(1e-4f, scale);
        hero = map.heroDot!.anchoredPosition;
        if (map.headingDot is { } h && h.gameObject.activeInHierarchy)
        {
            var d = h.anchoredPosition - hero;
            if (d.LengthSquared() > 1e-6f) heading = Vector2.Normalize(d);
        }
        var colour = CityMinimap.ColourOf(kind);
        var t = area.transform;
        for (int i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i);
            if (!child.gameObject.activeInHierarchy || child == map.heroDot.transform || child == map.headingDot?.transform) continue;
            var dot = child.GetComponent<Image>();
            var rt = child.GetComponent<RectTransform>();
            if (dot is null || rt is null || !SameColour(dot.color, colour)) continue;
            // The map's y grows to the north, as the ground's z does.
            marks.Add((rt.anchoredPosition - hero) * metresPerPixel);
        }
        return true;
    }

    /// <summary>Where the hero's dot is, in ground metres from the map's top left (x east, y north).</summary>
    public Vector2 HeroAt => hero * metresPerPixel;

    /// <summary>
    /// The marker last read that is nearest to <paramref name="offset"/> (a ground offset from the
    /// hero) and within <paramref name="within"/> metres of it: the same dot followed from frame to frame.
    /// </summary>
    public Vector2? Near(Vector2 offset, float within)
    {
        Vector2? best = null;
        float bestSq = within * within;
        foreach (var m in marks)
        {
            float d = (m - offset).LengthSquared();
            if (d > bestSq) continue;
            bestSq = d;
            best = m;
        }
        return best;
    }

    /// <summary>The nearest marker last read, as a ground offset from the hero; null when there is none.</summary>
    public Vector2? Nearest()
    {
        Vector2? best = null;
        foreach (var m in marks)
            if (best is not { } b || m.LengthSquared() < b.LengthSquared()) best = m;
        return best;
    }

    /// <summary>The enemy counter's text ("3", or a dash before it counts).</summary>
    public string EnemyCounter => Text("TxtEnemy");

    /// <summary>The shields left, as the hero card's counter shows them; zero when it shows none.</summary>
    public int Shields => int.TryParse(Text("SpinnerText"), out int n) ? n : 0;

    /// <summary>How many markers last read lie within <paramref name="metres"/> of the hero.</summary>
    public int Within(float metres) => marks.Count(m => m.LengthSquared() <= metres * metres);

    /// <summary>The objective line under the clock.</summary>
    public string Objective => Text("ObjText");

    /// <summary>In flight: the rise and sink buttons are up in place of the fists.</summary>
    public bool Flying => Shows("FlyUpButton");

    /// <summary>Whether a panel (or any shown UI object) of that name is up.</summary>
    public bool Shows(string name) => ui.FindShown(name) is not null;

    /// <summary>The text of a shown label, or empty.</summary>
    public string Text(string name) => ui.FindShown(name)?.GetComponent<Text>()?.text ?? "";

    static bool SameColour(Color a, Color b) =>
        MathF.Abs(a.r - b.r) < 0.02f && MathF.Abs(a.g - b.g) < 0.02f && MathF.Abs(a.b - b.b) < 0.02f;
}
