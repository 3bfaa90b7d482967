/*
 * Builds the market map as a tree of objects under the given parent and returns its root. Root
 * creates that root with the sky and ambient colours; most pieces are then recorded as coloured
 * shapes in a Scenery, which turns them into merged meshes as the last step. The tree crowns
 * bypass it and go straight under the root through Shape.
 */
using System.Numerics;
using Skyguard.Engine;
using static Skyguard.Game.Content.StreetFight.MapKit;

namespace Skyguard.Game.Content.StreetFight;

/// <summary>Map 5: an old market square, cobbles, striped stall awnings heaped with fruit, pastel houses and plane trees.</summary>
internal static class MapMarket
{
    public static Transform Build(Transform parent)
    {
        var map = Root(parent, "Map5 Market", new Vector3(52, 160, 0), 1f, a =>
        {
            a.skyTop = C("#4A9FD9");
            a.skyHorizon = C("#66B2BF");
            a.skyGround = C("#6E7A6A");
            a.ambient = new Color(0.46f, 0.48f, 0.46f);
        });
        // The fixed seed gives the same street on each build. One generator serves all the steps,
        // so an extra draw shifts the houses and skyline after it.
        var rng = new Random(505);
        var s = new Scenery();

        // Cobbles in two tones laid in rows, a gutter, and the square running on in front.
        Bands(s, -9f, 9f, 0.6f, 0f, C("#B9A58A"), C("#AC987D"));
        Every(1.2f, rng, (x, i) => s.Box(new Vector3(x, 0.006f, -3.5f + (i % 2) * 0.3f), new Vector3(0.5f, 0.012f, 0.3f), C("#9C8A70")));

        // Market stalls with striped awnings and crates of fruit.
        Color[] stripes = [C("#E63946"), C("#2A9D8F"), C("#F4A261"), C("#457B9D")];
        Color[] fruit = [C("#E63946"), C("#F4A261"), C("#FFD23F"), C("#6BBF59"), C("#9B5DE5")];
        Every(9f, rng, (x, i) =>
        {
            var stripe = stripes[i % stripes.Length];
            foreach (float dx in new[] { -1.6f, 1.6f })
            {
                s.Post(new Vector3(x + dx, 0, -4.1f), 0.06f, 2.4f, C("#6B4A2F"), 4);
                s.Post(new Vector3(x + dx, 0, -5.9f), 0.06f, 2.8f, C("#6B4A2F"), 4);
            }
            // Four strips 0.8 wide, centred from x - 1.2 to x + 1.2, span x - 1.6 to x + 1.6,
            // exactly where the posts stand.
            for (int k = 0; k < 4; k++)
                s.Slope(new Vector3(x - 1.2f + k * 0.8f, 2.9f, -6f), new Vector3(x - 1.2f + k * 0.8f, 2.35f, -3.9f), 0.8f, k % 2 == 0 ? stripe : C("#F7F3E8"));
            s.Box(new Vector3(x, 0.45f, -5f), new Vector3(3.2f, 0.9f, 1.4f), C("#8B6B4A"));
            // Six crates share five colours, so the last repeats the first; adding i starts each
            // stall one colour further on.
            for (int k = 0; k < 6; k++)
                s.Box(new Vector3(x - 1.3f + k * 0.52f, 1.0f, -4.8f + (k % 2) * 0.3f), new Vector3(0.42f, 0.22f, 0.5f), fruit[(i + k) % fruit.Length]);
            s.Box(new Vector3(x + 2.6f, 0.3f, -4.4f), new Vector3(0.7f, 0.6f, 0.5f), C("#A67C52"));
        }, jitter: 1.5f);

        // Pastel houses with tiled roofs and flower boxes.
        Color[] walls = [C("#F2D7B6"), C("#BFD8D2"), C("#F6C6C7"), C("#E8E1A5"), C("#CDB4DB")];
        float x0 = StripStart;
        while (x0 > StripEnd)
        {
            float w = 5.5f + (float)rng.NextDouble() * 3f, h = 7f + (float)rng.NextDouble() * 4f;
            var foot = new Vector3(x0 - w * 0.5f, 0, -8f);
            // The walls give up 0.15 to leave a gap between neighbours, while the roof keeps the
            // full width.
            Building(s, foot, w - 0.15f, h, 6f, walls[rng.Next(walls.Length)], C("#4E6E81"), C("#E9E2D0"));
            s.Slope(foot + new Vector3(0, h + 2.2f, -3f), foot + new Vector3(0, h, 0.6f), w, C("#B5523B"));
            // A width of 5.5 gives offsets -1.75 and 0.45, so two boxes; wider houses can take
            // more draws.
            for (float fx = -w * 0.5f + 1f; fx < w * 0.5f - 0.6f; fx += 2.2f)
                s.Box(foot + new Vector3(fx + 0.3f, 4.9f, 0.25f), new Vector3(1f, 0.25f, 0.35f), fruit[rng.Next(fruit.Length)]);
            x0 -= w;
        }

        // Plane trees between the stalls: trunks here, leafy crowns as rounded shapes.
        for (float x = StripStart - 4; x > StripEnd; x -= 18f)
        {
            s.Post(new Vector3(x, 0, -6.8f), 0.22f, 3.4f, C("#7A6650"), 6);
            Shape(map, PrimitiveType.Sphere, new Vector3(x, 4.4f, -6.8f), new Vector3(3.4f, 2.6f, 3.2f), C("#5E9E4A")).blobShadow = true;
            Shape(map, PrimitiveType.Sphere, new Vector3(x + 0.8f, 5.2f, -7.2f), new Vector3(2.2f, 1.8f, 2.2f), C("#6FB356"));
        }
        Skyline(s, rng, -38f, 10f, 26f, [C("#A9C3C8"), C("#97B4BA"), C("#B8CFD3")]);
        // Must follow the last piece added, since only what the collector holds now gets a mesh.
        s.Build(map, "Market");
        return map;
    }
}
