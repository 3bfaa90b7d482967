/*
 * Builds the docks map as a hidden root filled with scenery. Build gets the root, sun and sky from
 * MapKit.Root, adds the quay, containers, warehouses, cranes and skyline to one Scenery, and hands
 * that to the root at the end. Containers and skyline draw from one seeded Random, so the layout
 * repeats from run to run.
 */
using System.Numerics;
using Skyguard.Engine;
using static Skyguard.Game.Content.StreetFight.MapKit;

namespace Skyguard.Game.Content.StreetFight;

/// <summary>Map 2: the harbour docks, a timber quay over the water, stacked containers, warehouses and cranes.</summary>
internal static class MapDocks
{
    public static Transform Build(Transform parent)
    {
        // Root leaves the map inactive, and Build does not activate it. The sky values set here
        // are therefore in place before MapAtmosphere applies them on being enabled.
        var map = Root(parent, "Map2 Docks", new Vector3(42, 145, 0), 1f, a =>
        {
            a.skyTop = C("#3A8EDB");
            a.skyHorizon = C("#49C8D9");
            a.skyGround = C("#2F6F8F");
            a.ambient = new Color(0.45f, 0.5f, 0.56f);
        });
        // Every draws a number at each step even with no jitter, so changing its step or adding a
        // call shifts all the containers and skyline blocks that follow.
        var rng = new Random(202);
        var s = new Scenery();

        // The quay: planks along the fight, a concrete apron behind, the water in front.
        Bands(s, -3.6f, 3.5f, 0.48f, 0f, C("#8B6B4A"), C("#7A5C3E"));
        // The 8.4 units of depth divide into four bands of 2.1, since Bands adjusts the asked 2 to
        // fill the space exactly.
        Bands(s, -12f, -3.6f, 2f, 0.02f, C("#9A9A94"), C("#8F8F89"));
        Along(s, new Vector3(0, -0.9f, 12f), new Vector3(0, 0.1f, 17f), C("#1E6F8F"));
        Every(5f, rng, (x, i) =>
        {
            s.Box(new Vector3(x, -0.45f, 3.55f), new Vector3(0.35f, 0.9f, 0.35f), C("#5B4630"));
            if (i % 2 == 0) s.Post(new Vector3(x - 2.5f, 0f, 3.25f), 0.17f, 0.42f, C("#30343B"));
            s.Box(new Vector3(x - 1.2f, -0.88f, 6f + (i % 3) * 3f), new Vector3(2.2f, 0.02f, 0.12f), C("#7FD1E0"), glow: true);
        });

        // Containers two and three high, in every colour the shipping lines paint them.
        Color[] boxes = [C("#C0392B"), C("#2874A6"), C("#1E8449"), C("#D68910"), C("#7D3C98"), C("#5D6D7E")];
        float x0 = StripStart;
        while (x0 > StripEnd)
        {
            // Next(3) gives 0 to 2, so stacks are one to three high.
            int stack = 1 + rng.Next(3);
            for (int k = 0; k < stack; k++)
            {
                var c = boxes[rng.Next(boxes.Length)];
                // Levels rise by 2.62 for boxes 2.6 high, leaving a thin gap, and each is shifted
                // a little so the stack looks uneven.
                var centre = new Vector3(x0 - 3.1f + k * 0.2f, 1.3f + k * 2.62f, -6.2f - (k % 2) * 0.3f);
                s.Box(centre, new Vector3(6f, 2.6f, 2.45f), c);
                for (int r = 0; r < 9; r++)
                    s.Box(centre + new Vector3(-2.6f + r * 0.65f, 0, 1.24f), new Vector3(0.08f, 2.4f, 0.04f), c * 0.78f);
            }
            if (rng.Next(3) == 0) s.Box(new Vector3(x0 - 7.5f, 0.45f, -4.6f), new Vector3(0.9f, 0.9f, 0.9f), C("#B58A5A"));
            // A container is 6 long, so the step of 6.6 or 10.6 leaves a gap of 0.6 or 4.6 before
            // the next stack.
            x0 -= 6.6f + rng.Next(2) * 4f;
        }

        // Warehouses behind, and the harbour cranes over them.
        for (float x = StripStart; x > StripEnd; x -= 26f)
            Building(s, new Vector3(x - 12f, 0, -11f), 24f, 9f, 10f, C("#9AA6A6"), C("#4F6672"), C("#6E7B7B"), floorHeight: 4.5f);
        for (float x = StripStart - 10; x > StripEnd; x -= 38f)
        {
            var foot = new Vector3(x, 0, -24f);
            s.Box(foot + new Vector3(-3, 9, 0), new Vector3(0.8f, 18, 0.8f), C("#D4A017"));
            s.Box(foot + new Vector3(3, 9, 0), new Vector3(0.8f, 18, 0.8f), C("#D4A017"));
            // The beam is 26 long and centred at z -18, so it reaches from -31 to -5, over the
            // warehouses and containers.
            s.Box(foot + new Vector3(0, 18.5f, 6), new Vector3(1.2f, 1.2f, 26), C("#D4A017"));
            s.Box(foot + new Vector3(0, 16, 0), new Vector3(7.6f, 3f, 3f), C("#B8860B"));
        }
        Skyline(s, rng, -46f, 6f, 22f, [C("#7FA0B0"), C("#93B3C2"), C("#6C8C9C")]);
        s.Build(map, "Docks");
        return map;
    }
}
