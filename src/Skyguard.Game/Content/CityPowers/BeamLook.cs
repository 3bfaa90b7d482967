/*
 * Builds the three looks of the magic beam, all switched off, under the parent it is given.
 * CityPowersBuilder.Install passes its templates holder as that parent and puts the results in the
 * beam script's prefab slots. Both flares come from one helper and differ only in name, size and
 * spark rate.
 */
using System.Numerics;
using Skyguard.Engine;

namespace Skyguard.Game.Content.CityPowers;

/// <summary>The magic beam's pieces: a scrolling violet-white line, a flare in the hero's hand and a crackling flare where it lands.</summary>
internal static class BeamLook
{
    static readonly Color Core = Color.Hex("#E9D8FF");
    static readonly Color Edge = Color.Hex("#9B5CFF");
    static readonly Color Hot = Color.Hex("#FF9CF2");

    public static (GameObject line, GameObject start, GameObject end) Build(Transform parent)
    {
        var line = new GameObject("BeamLine");
        line.SetActive(false);
        line.transform.SetParent(parent, false);
        var lr = line.AddComponent<LineRenderer>();
        // Two points make one straight segment; their positions are not set here, so whoever shows
        // the line must place both ends.
        lr.positionCount = 2;
        lr.startWidth = 0.7f;
        lr.endWidth = 0.5f;
        lr.startColor = Core;
        lr.endColor = Hot;
        // The white base leaves the line's own colour gradient untinted.
        lr.material = new Material(Color.white) { unlit = true, additive = true, texture = PowerLooks.BeamPattern() };

        var start = Flare("BeamStart", parent, 0.45f, 30f);
        var end = Flare("BeamEnd", parent, 0.8f, 80f);
        return (line, start, end);
    }

    static GameObject Flare(string name, Transform parent, float size, float sparks)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        go.transform.SetParent(parent, false);
        PowerLooks.Shape("Core", PrimitiveType.Sphere, go.transform, Vector3.Zero, Vector3.One * size, Core);
        // Over twice the core's size but faint, so the core shows through: the end flare's 0.8
        // core gets a 1.76 glow.
        PowerLooks.Shape("Glow", PrimitiveType.Sphere, go.transform, Vector3.Zero, Vector3.One * size * 2.2f, Edge.WithAlpha(0.35f));
        var ps = PowerLooks.Stream("Crackle", go.transform, Vector3.Zero, sparks, 4f, 0.35f, 0.1f, Core, Hot.WithAlpha(0f));
        ps.renderMode = ParticleRenderMode.Cube;
        // Ties the sparks' source to the flare's size: 0.18 for the start, 0.32 for the end.
        ps.radius = size * 0.4f;
        return go;
    }
}
