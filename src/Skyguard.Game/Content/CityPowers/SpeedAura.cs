/*
 * Builds one inactive object under the hero that carries two particle streams and a flat
 * translucent disc, so whoever receives it can show or hide the whole look with a single SetActive
 * call.
 */
using System.Numerics;
using Skyguard.Engine;

namespace Skyguard.Game.Content.CityPowers;

/// <summary>The speed power's look: electric streaks peeling off behind the hero and a faint glow at the feet.</summary>
internal static class SpeedAura
{
    static readonly Color Streak = Color.Hex("#7FF0FF");
    static readonly Color Spark = Color.Hex("#FFF7A8");

    public static GameObject Build(Transform hero)
    {
        var go = new GameObject("SpeedAura");
        go.SetActive(false);
        go.transform.SetParent(hero, false);
        var streaks = PowerLooks.Stream("Streaks", go.transform, new Vector3(0, 1f, -0.4f), 90f, 7f, 0.3f, 0.16f, Streak, Streak.WithAlpha(0f), ParticleShape.Cone);
        // The half turn about Y swaps the emitter's front and back, in keeping with its place 0.4
        // behind the hero's origin, so the streaks are left behind.
        streaks.transform.localRotation = Vec.Euler(0, 180, 0);
        streaks.coneAngle = 12f;
        streaks.radius = 0.45f;
        streaks.endSizeScale = 0.1f;
        var sparks = PowerLooks.Stream("Sparks", go.transform, new Vector3(0, 0.1f, 0), 40f, 2.5f, 0.35f, 0.08f, Spark, Streak.WithAlpha(0f), ParticleShape.Hemisphere);
        sparks.renderMode = ParticleRenderMode.Cube;
        PowerLooks.Shape("FootGlow", PrimitiveType.Cylinder, go.transform, new Vector3(0, 0.03f, 0), new Vector3(1.4f, 0.02f, 1.4f), Streak.WithAlpha(0.3f));
        return go;
    }
}
