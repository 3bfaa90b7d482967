using Skyguard.Engine;

namespace Skyguard.Game.Platform.BrawlerKit;

/// <summary>
/// Lights a struck body up for a moment: every surface of the figure glows with the tint and
/// fades back to its own glow. Counted in real time, so the flash shows through a hit-stop.
/// </summary>
public sealed class BodyFlash : Behaviour
{
    Material[] materials = [];
    Color[] own = [];
    Color tint;
    float length, left;

    /// <summary>True while the body glows.</summary>
    public bool isFlashing => left > 0f;

    /// <summary>Glows with <paramref name="colour"/> (its brightness is the strength) for <paramref name="seconds"/> of real time.</summary>
    public void Flash(Color colour, float seconds)
    {
        if (!(seconds > 0f)) return;
        if (materials.Length == 0) Gather();
        tint = colour;
        length = left = seconds;
        Apply(1f);
    }

    // Found when the body comes in, so the first blow it takes makes nothing new.
    protected override void Start()
    {
        if (materials.Length == 0) Gather();
    }

    [ThreadStatic] static List<Material>? scratch;
    static List<Material> Found => scratch ??= [];

    // The figure's surfaces, found once: a body keeps its parts for the whole fight.
    void Gather()
    {
        var found = Found;
        found.Clear();
        foreach (var r in GetComponentsInChildren<MeshRenderer>(true))
            if (r.material is { } m && !m.additive && !m.unlit && !found.Contains(m)) found.Add(m);
        materials = [.. found];
        found.Clear();
        own = new Color[materials.Length];
        for (int i = 0; i < materials.Length; i++) own[i] = materials[i].emission;
    }

    protected override void Update()
    {
        if (left <= 0f) return;
        left = MathF.Max(0f, left - Time.unscaledDeltaTime);
        // Full strength for the first third, then a quick fall.
        float k = left / length;
        Apply(MathF.Min(1f, k * 1.5f));
    }

    void Apply(float k)
    {
        for (int i = 0; i < materials.Length; i++)
        {
            var o = own[i];
            materials[i].emission = new Color(o.r + tint.r * k, o.g + tint.g * k, o.b + tint.b * k, o.a);
        }
    }

    // A body switched off or removed mid-flash keeps its own colours.
    protected override void OnDisable()
    {
        if (left <= 0f) return;
        left = 0f;
        Apply(0f);
    }
}
