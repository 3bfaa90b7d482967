using System.Numerics;
using Skyguard.Engine;
using static Skyguard.Game.Content.StreetFight.MapKit;

namespace Skyguard.Game.Content.StreetFight;

/// <summary>Map 3: rooftops at sundown, tar and gravel, air vents, water towers, chimneys and a low parapet over the drop.</summary>
internal static class MapRooftops
{
    public static Transform Build(Transform parent)
    {
        var map = Root(parent, "Map3 Rooftops", new Vector3(22, 120, 0), 1.05f, a =>
        {
            a.skyTop = C("#D9774A");
            a.skyHorizon = C("#CAC864");
            a.skyGround = C("#8A6E4E");
            a.ambient = new Color(0.5f, 0.42f, 0.38f);
            a.fogStart = 20f;
            a.fogEnd = 80f;
        });
        var rng = new Random(303);
        var s = new Scenery();

        // The roof: tar sheets with seams, a gravel margin, the parapet on the street side.
        Bands(s, -8f, 3.4f, 1.4f, 0f, C("#6D5E52"), C("#645548"));
        Every(3f, rng, (x, _) => s.Box(new Vector3(x, 0.01f, -2.3f), new Vector3(0.06f, 0.02f, 11f), C("#4E433A")));
        Along(s, new Vector3(0, 0.12f, 3.55f), new Vector3(0, 0.24f, 0.3f), C("#B08B6A"));
        Along(s, new Vector3(0, -4f, 4.2f), new Vector3(0, 8f, 1f), C("#9C6B4E"));

        // Roof furniture behind the lane.
        Every(9f, rng, (x, i) =>
        {
            switch (i % 4)
            {
                case 0: // an air vent with its duct
                    s.Box(new Vector3(x, 0.7f, -5f), new Vector3(2.2f, 1.4f, 1.6f), C("#A9A9A4"));
                    s.Box(new Vector3(x, 1.55f, -5f), new Vector3(1.2f, 0.3f, 1.2f), C("#8E8E89"));
                    s.Box(new Vector3(x + 1.6f, 0.35f, -4.9f), new Vector3(1.2f, 0.5f, 0.5f), C("#B8B8B2"));
                    break;
                case 1: // a water tower on four legs
                    foreach (var (dx, dz) in new[] { (-0.9f, -0.9f), (0.9f, -0.9f), (-0.9f, 0.9f), (0.9f, 0.9f) })
                        s.Post(new Vector3(x + dx, 0, -7f + dz), 0.1f, 3.2f, C("#4A3C30"), 4);
                    s.Post(new Vector3(x, 3.2f, -7f), 1.4f, 2.6f, C("#8C5A3C"), 10);
                    s.Box(new Vector3(x, 6.0f, -7f), new Vector3(2.3f, 0.4f, 2.3f), C("#5E3E2A"));
                    break;
                case 2: // a stairwell hut with a door and a lit sign
                    s.Box(new Vector3(x, 1.4f, -5.6f), new Vector3(2.8f, 2.8f, 2.4f), C("#B98A67"));
                    s.Box(new Vector3(x, 1.1f, -4.38f), new Vector3(1f, 2.1f, 0.06f), C("#5A3B2A"));
                    s.Box(new Vector3(x, 2.45f, -4.36f), new Vector3(0.7f, 0.25f, 0.05f), C("#7CFC9A"), glow: true);
                    break;
                default: // chimneys and an aerial
                    s.Box(new Vector3(x - 0.6f, 1f, -4.8f), new Vector3(0.8f, 2f, 0.8f), C("#A0523D"));
                    s.Box(new Vector3(x + 0.6f, 0.8f, -4.8f), new Vector3(0.7f, 1.6f, 0.7f), C("#8F4A36"));
                    s.Post(new Vector3(x + 2f, 0, -6f), 0.05f, 4.5f, C("#3A3A3A"), 4);
                    s.Box(new Vector3(x + 2f, 4f, -6f), new Vector3(1.4f, 0.05f, 0.05f), C("#3A3A3A"));
                    break;
            }
        }, jitter: 1f);

        // A billboard on the next roof, and the neighbouring roofs lower down in the haze.
        for (float x = StripStart - 16; x > StripEnd; x -= 44f)
        {
            s.Box(new Vector3(x, 5.5f, -12f), new Vector3(9f, 4f, 0.3f), C("#F4E3B2"));
            s.Box(new Vector3(x - 1.5f, 5.8f, -11.8f), new Vector3(4f, 2f, 0.05f), C("#D9483B"));
            s.Post(new Vector3(x - 3f, 0, -12.1f), 0.12f, 3.5f, C("#4A4A4A"), 4);
            s.Post(new Vector3(x + 3f, 0, -12.1f), 0.12f, 3.5f, C("#4A4A4A"), 4);
        }
        Skyline(s, rng, -20f, 2f, 10f, [C("#B07A5A"), C("#C49068"), C("#9C6B52")], baseY: -8f);
        Skyline(s, rng, -48f, 10f, 34f, [C("#C9A27E"), C("#B58D6D"), C("#D8B58E")], baseY: -8f);
        s.Build(map, "Rooftops");
        return map;
    }
}
