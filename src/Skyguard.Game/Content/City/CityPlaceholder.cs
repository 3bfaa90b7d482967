/*
 * Sets the global fog and sky colours for dusk or day, lays a ground slab with a sun over it, and
 * returns one site per city level, evenly spaced on a circle round the origin.
 */
using System.Numerics;
using Skyguard.Engine;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Content.City;

/// <summary>A flat square of ground with fifteen marked places, standing in for the district until it is built.</summary>
internal static class CityPlaceholder
{
    public const float Half = 160f;

    public static IReadOnlyList<SubLevelSite> Build(bool dusk)
    {
        RenderSettings.fog = true;
        RenderSettings.fogColor = dusk ? Color.Hex("#3A2F52") : Color.Hex("#BFD8EE");
        RenderSettings.skyTopColor = dusk ? Color.Hex("#1B1540") : Color.Hex("#4D8FD6");
        // Horizon and fog share one colour, so distant ground fades into the sky without a visible
        // edge.
        RenderSettings.skyHorizonColor = RenderSettings.fogColor;
        var ground = GameObject.CreatePrimitive(PrimitiveType.Cube, "Ground");
        ground.tag = "Ground";
        ground.layer = GameLayers.Environment;
        // The slab is 1 thick, so its centre at -0.5 puts the walking surface at y = 0.
        ground.transform.position = new Vector3(0, -0.5f, 0);
        ground.transform.localScale = new Vector3(Half * 2, 1f, Half * 2);
        ground.GetComponent<MeshRenderer>()!.sharedMaterial = new Material(dusk ? Color.Hex("#3B3F4A") : Color.Hex("#8C939C"));
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.transform.rotation = Quaternion.CreateFromYawPitchRoll(0.6f, 0.9f, 0f);

        var sites = new List<SubLevelSite>();
        for (int i = 0; i < Constants.CityLevelCount; i++)
        {
            // Without the float cast the integer division would give 0 for each i and stack the
            // sites on one spot.
            float a = i / (float)Constants.CityLevelCount * MathF.Tau;
            var centre = new Vector3(MathF.Cos(a) * 90f, 0, MathF.Sin(a) * 90f);
            // The start lies on the same ray at 0.7 of the radius: for i = 0 the centre is (90, 0,
            // 0), the start (63, 1, 0) and the angle 90 degrees.
            sites.Add(new SubLevelSite("Place " + (i + 1), centre * 0.7f + new Vector3(0, 1f, 0), -a * Mathf.Rad2Deg + 90f, centre));
        }
        return sites;
    }
}
