using System.Numerics;
using Skyguard.Engine;

namespace Skyguard.Game.Content.City;

/// <summary>
/// The minimap: the whole district, north up, with its streets and blocks drawn once and a dot
/// for every <see cref="MinimapIcon"/> moved each frame. Dots are pooled and only switched on
/// or off when the number of icons changes, so a steady frame makes no garbage.
/// </summary>
public sealed class CityMinimap : Behaviour
{
    /// <summary>The district's extents on the ground: x from min.X to max.X, z from min.Y to max.Y.</summary>
    public Vector2 min = new(-100, -100), max = new(100, 100);
    /// <summary>The map's drawing area.</summary>
    public RectTransform? area;
    /// <summary>The hero's arrow, always on top of the other dots.</summary>
    public RectTransform? heroDot;
    public Transform? hero;
    /// <summary>A small dot just ahead of the hero's, on the side the camera looks to.</summary>
    public RectTransform? headingDot;
    /// <summary>What the player looks along (the camera rig).</summary>
    public Transform? view;
    public const float HeadingReach = 12f;

    readonly List<Image> dots = new();
    int used;

    /// <summary>A marker's colour in the palette chosen in Settings.</summary>
    public static Color ColourOf(MinimapIconKind kind) => MarkerPalette.ColourOf(kind);

    static float SizeOf(MinimapIconKind kind) => kind switch
    {
        MinimapIconKind.Objective => 14f,
        MinimapIconKind.Pickup => 7f,
        _ => 10f,
    };

    /// <summary>
    /// Where a ground point falls on the map, in the area's top-left coordinates (y downwards).
    /// The district keeps its shape: its longer side fills the map, the shorter one is centred.
    /// </summary>
    public Vector2 MapPoint(Vector3 world)
    {
        if (area is null) return Vector2.Zero;
        var size = area.sizeDelta;
        float w = MathF.Max(1f, max.X - min.X), d = MathF.Max(1f, max.Y - min.Y);
        float scale = MathF.Min(size.X / w, size.Y / d);
        float x = Math.Clamp(world.X, min.X, max.X), z = Math.Clamp(world.Z, min.Y, max.Y);
        float left = (size.X - w * scale) * 0.5f, top = (size.Y - d * scale) * 0.5f;
        return new Vector2(left + (x - min.X) * scale, -(top + (max.Y - z) * scale));
    }

    protected override void LateUpdate()
    {
        if (area is null) return;
        int n = 0;
        var icons = MinimapIcon.Shown;
        for (int i = 0; i < icons.Count; i++)
        {
            var icon = icons[i];
            if (icon.kind == MinimapIconKind.Hero) continue;
            var dot = Dot(n++);
            MarkerPalette.Paint(dot, icon.kind);
            float s = SizeOf(icon.kind);
            var rt = dot.rectTransform!;
            rt.sizeDelta = new Vector2(s, s);
            rt.anchoredPosition = MapPoint(icon.transform.position);
        }
        for (int i = n; i < used; i++) dots[i].gameObject.SetActive(false);
        used = n;
        if (heroDot is null || hero is null) return;
        var at = MapPoint(hero.position);
        heroDot.anchoredPosition = at;
        if (headingDot is null || view is null) return;
        var f = view.forward;
        var flat = new Vector2(f.X, f.Z);
        // Looking straight down leaves no heading: the dot keeps its last side.
        if (flat.LengthSquared() > 1e-4f) headingDot.anchoredPosition = at + Vector2.Normalize(flat) * HeadingReach;
    }

    Image Dot(int i)
    {
        if (i == dots.Count)
        {
            var d = Ui.Image(area!, "Dot" + i, UiRect.TopLeft(0, 0, 10, 10), Color.white, ImageShape.Circle);
            d.raycastTarget = false;
            d.borderWidth = 1.5f;
            d.borderColor = new Color(0, 0, 0, 0.6f);
            var rt = d.rectTransform!;
            rt.pivot = new Vector2(0.5f, 0.5f);
            dots.Add(d);
            // The hero stays drawn above the markers.
            headingDot?.transform.SetAsLastSibling();
            heroDot?.transform.SetAsLastSibling();
        }
        var dot = dots[i];
        if (i >= used) dot.gameObject.SetActive(true);
        return dot;
    }
}
