using System.Numerics;
using Skyguard.Engine;
using static Skyguard.Game.Content.StreetFight.MapKit;

namespace Skyguard.Game.Content.StreetFight;

/// <summary>
/// Map 4: a subway platform at night under a dim light, tiled pillars, strip lights in the
/// ceiling, a train waiting on the far track and glowing posters on the tunnel wall.
/// </summary>
internal static class MapSubway
{
    public static Transform Build(Transform parent)
    {
        var map = Root(parent, "Map4 Subway", new Vector3(60, 170, 0), 1f, a =>
        {
            a.skyTop = C("#0E1A2B");
            a.skyHorizon = C("#49C8D9");
            a.skyGround = C("#10161F");
            a.ambient = new Color(0.46f, 0.5f, 0.6f);
            a.fogStart = 16f;
            a.fogEnd = 70f;
        });
        var rng = new Random(404);
        var s = new Scenery();

        // Platform tiles, the yellow edge, the track bed behind and the rails on it.
        Bands(s, -3.4f, 3.4f, 0.85f, 0f, C("#6A7280"), C("#5F6775"));
        Along(s, new Vector3(0, 0.005f, -3.2f), new Vector3(0, 0.02f, 0.3f), C("#F2C14E"));
        Along(s, new Vector3(0, -1.2f, -6f), new Vector3(0, 0.2f, 5f), C("#2B2A2E"));
        Along(s, new Vector3(0, -0.55f, -3.45f), new Vector3(0, 1.1f, 0.1f), C("#4A505B"));
        foreach (float z in new[] { -5.2f, -6.8f })
            Along(s, new Vector3(0, -1.0f, z), new Vector3(0, 0.12f, 0.1f), C("#9AA0A8"));
        Along(s, new Vector3(0, -0.55f, 3.5f), new Vector3(0, 1.1f, 0.1f), C("#4A505B"));
        Along(s, new Vector3(0, -1.2f, 6.5f), new Vector3(0, 0.2f, 6f), C("#232227"));

        // The ceiling with its strip lights, and the tunnel wall with posters.
        Along(s, new Vector3(0, 5.6f, -1f), new Vector3(0, 0.3f, 16f), C("#2A3140"));
        Every(6f, rng, (x, _) => s.Box(new Vector3(x, 5.4f, -0.5f), new Vector3(3.2f, 0.08f, 0.3f), C("#DFF8FF"), glow: true));
        Along(s, new Vector3(0, 2f, -8.6f), new Vector3(0, 7.6f, 0.4f), C("#3E5A66"));
        Color[] posters = [C("#FF4FA3"), C("#39D0FF"), C("#FFD23F"), C("#7CFF6B"), C("#B884FF")];
        Every(10f, rng, (x, i) =>
        {
            s.Box(new Vector3(x, 2.2f, -8.35f), new Vector3(3.4f, 2.2f, 0.06f), C("#101418"));
            s.Box(new Vector3(x, 2.2f, -8.3f), new Vector3(3.1f, 1.9f, 0.05f), posters[i % posters.Length] * 0.85f, glow: true);
        });

        // Pillars along the back edge, tiled with a coloured band, each with a station sign.
        Every(8f, rng, (x, i) =>
        {
            s.Box(new Vector3(x, 2.8f, -2.95f), new Vector3(0.7f, 5.6f, 0.7f), C("#D7DDE3"));
            s.Box(new Vector3(x, 1.2f, -2.95f), new Vector3(0.74f, 0.35f, 0.74f), C("#1F8A9A"));
            if (i % 2 == 0) s.Box(new Vector3(x, 3.6f, -2.55f), new Vector3(1.4f, 0.4f, 0.06f), C("#F4F4F4"), glow: true);
        });

        // A train on the far track for most of the platform, windows lit.
        for (float x = StripStart - 8; x > StripEnd + 20; x -= 22f)
        {
            s.Box(new Vector3(x - 10f, 0.9f, -6f), new Vector3(20f, 3.4f, 2.8f), C("#A9B4BF"));
            s.Box(new Vector3(x - 10f, 2.45f, -6f), new Vector3(20.1f, 0.3f, 2.9f), C("#C0392B"));
            for (int w = 0; w < 7; w++)
                s.Box(new Vector3(x - 18.5f + w * 2.8f, 1.3f, -4.58f), new Vector3(1.6f, 1f, 0.05f), C("#FFF4C2"), glow: true);
        }
        s.Build(map, "Subway");
        return map;
    }
}
