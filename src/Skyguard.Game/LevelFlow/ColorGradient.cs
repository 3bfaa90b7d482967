/*
 * Evaluate scans the keys in list order and blends towards the first one at or past the position,
 * so keys must stay sorted by ascending time.
 */
using Skyguard.Engine;

namespace Skyguard.Game.LevelFlow;

/// <summary>Colours at positions from 0 to 1, blended linearly between neighbours.</summary>
[Serializable]
public sealed class ColorGradient
{
    public List<(float time, Color color)> keys = new();

    public ColorGradient() { }

    /// <summary>Colours spread evenly from 0 to 1.</summary>
    public ColorGradient(params Color[] colors)
    {
        // Three colours land at 0, 0.5 and 1; a lone colour takes 0, avoiding 0/0.
        for (int i = 0; i < colors.Length; i++)
            keys.Add((colors.Length == 1 ? 0f : (float)i / (colors.Length - 1), colors[i]));
    }

    public Color Evaluate(float t)
    {
        if (keys.Count == 0) return Color.white;
        t = Mathf.Clamp01(t);
        if (t <= keys[0].time) return keys[0].color;
        for (int i = 1; i < keys.Count; i++)
        {
            var (t1, c1) = keys[i];
            if (t > t1) continue;
            var (t0, c0) = keys[i - 1];
            // With keys at 0 and 0.5, t = 0.125 blends a quarter of the way.
            return Color.Lerp(c0, c1, t1 > t0 ? (t - t0) / (t1 - t0) : 1f);
        }
        return keys[^1].color;
    }
}
