using Skyguard.Engine;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Content.City;

/// <summary>
/// Keeps a marker in the palette chosen in Settings, switched at once: the HUD's swatches take
/// the kind's colour and shape, a column of light its colour (each part keeping its own
/// transparency), and parts made for one palette only show with it.
/// </summary>
public sealed class MarkerLook : Behaviour
{
    public MinimapIconKind kind;
    /// <summary>A HUD swatch drawn as the kind's dot.</summary>
    public Image? swatch;
    public List<MeshRenderer> tinted = new();
    /// <summary>Shown only with the colour-safe palette (a second shape), and only without it.</summary>
    public List<GameObject> safeOnly = new(), plainOnly = new();

    readonly List<(Color colour, Color emission)> designed = new();
    bool? shownSafe;

    protected override void Start()
    {
        foreach (var r in tinted) designed.Add(r.sharedMaterial is { } m ? (m.color, m.emission) : (Color.white, Color.black));
    }

    protected override void LateUpdate()
    {
        bool safe = PlayOptions.colourSafePalette;
        if (safe == shownSafe) return;
        shownSafe = safe;
        if (swatch is not null) MarkerPalette.Paint(swatch, kind);
        var colour = MarkerPalette.ColourOf(kind);
        for (int i = 0; i < tinted.Count && i < designed.Count; i++)
        {
            if (tinted[i].sharedMaterial is not { } m) continue;
            var (c, e) = designed[i];
            m.color = safe ? colour.WithAlpha(c.a) : c;
            m.emission = safe && e != Color.black ? colour * 0.7f : e;
        }
        foreach (var o in safeOnly) o.SetActive(safe);
        foreach (var o in plainOnly) o.SetActive(!safe);
    }
}
