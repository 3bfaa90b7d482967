/*
 * Walks the plan's props once and writes each as a few simple solids into the merged city meshes,
 * so a prop never becomes an object of its own. Add works out where a prop stands and hands it to
 * the method for its kind, with colours from the palette. The mesh builder carries state: At picks
 * the block and piece, and the shapes that follow go there until the next At, so a shape's place
 * in the order matters. Turn and Size handle facing, one for offsets and one for box dimensions.
 */
using System.Numerics;
using Skyguard.Engine;

namespace Skyguard.Game.Content.CityDistrict;

/// <summary>The plan's props as merged geometry: lamps, parked cars, trees, benches, the fountain, kiosks, planters, boats.</summary>
internal static class CityProps
{
    /// <summary>
    /// Needs a plan that is already laid out, as both the props and the surface heights come from
    /// it.
    /// </summary>
    public static void Add(CityMeshes m, CityPlan plan, CityPalette pal)
    {
        foreach (var p in plan.props)
        {
            // The plan is flat, so at.Y is world Z. The height puts a prop on the road (0), the
            // kerb (0.15) or a lawn (0.2).
            float y = plan.SurfaceHeight(p.at.X, p.at.Y);
            var foot = new Vector3(p.at.X, y, p.at.Y);
            switch (p.kind)
            {
                case PropKind.Lamp: Lamp(m, foot, p.yaw, pal); break;
                // The remainder wraps a variant round however many paints the palette has; it must
                // not be negative, since % keeps the sign and would index below zero.
                case PropKind.ParkedCar: Car(m, foot, p.yaw, pal.cars[p.variant % pal.cars.Length], pal); break;
                case PropKind.Tree: Tree(m, foot, p.size, pal.leaves[p.variant % pal.leaves.Length], p.yaw, pal); break;
                case PropKind.Bench: Bench(m, foot, p.yaw, pal); break;
                case PropKind.Fountain: Fountain(m, foot, p.size, pal); break;
                case PropKind.Kiosk: Kiosk(m, foot, p.variant, pal); break;
                case PropKind.Planter: m.At(p.at, CityPiece.Detail).Box(foot + new Vector3(0, 0.35f, 0), new Vector3(1.6f, 0.7f, 1.6f), pal.planter); break;
                // Boats take the water level directly instead of the surface height under them.
                case PropKind.Boat: Boat(m, new Vector3(p.at.X, CityPlan.WaterLevel, p.at.Y), p.yaw, p.size, p.variant, pal); break;
                case PropKind.Hydrant: Hydrant(m, foot); break;
                case PropKind.TrafficLight: TrafficLight(m, foot, p.yaw, p.variant, pal); break;
            }
        }
    }

    /// <summary>Turns a local offset (x across, z along the facing) by a yaw that is a multiple of 90°.</summary>
    static Vector3 Turn(Vector3 v, float yaw) => (((int)MathF.Round(yaw / 90f) % 4 + 4) % 4) switch
    {
        0 => v,
        1 => new Vector3(v.Z, v.Y, -v.X),
        2 => new Vector3(-v.X, v.Y, -v.Z),
        _ => new Vector3(-v.Z, v.Y, v.X),
    };

    /// <summary>
    /// Boxes stay aligned to the axes, so a quarter turn only swaps width and depth. A yaw of 90 or
    /// −90 makes (1.8, 0.62, 4.2) into (4.2, 0.62, 1.8), while 180 changes nothing; unlike in Turn,
    /// no sign may flip, as these are extents.
    /// </summary>
    static Vector3 Size(Vector3 s, float yaw) => ((int)MathF.Round(yaw / 90f) % 2 + 2) % 2 == 0 ? s : new Vector3(s.Z, s.Y, s.X);

    static void Lamp(CityMeshes m, Vector3 foot, float yaw, CityPalette pal)
    {
        const float h = 6.2f;
        var arm = Turn(new Vector3(0, 0, 1), yaw);
        m.At(foot.X, foot.Z, CityPiece.Detail, 80);
        m.Post(foot, 0.11f, h, pal.lampPost);
        m.Box(foot + Vector3.UnitY * h + arm * 0.8f, Size(new Vector3(0.14f, 0.14f, 1.7f), yaw), pal.lampPost);
        // A lit head moves to the glowing piece so that night shading does not darken it; by day
        // it is shaded like the post.
        m.At(foot.X, foot.Z, pal.lampsLit ? CityPiece.DetailGlow : CityPiece.Detail);
        m.Box(foot + new Vector3(0, h - 0.12f, 0) + arm * 1.5f, Size(new Vector3(0.45f, 0.16f, 0.8f), yaw), pal.lampHead);
        // The pool lies under the head, 1.5 out along the arm, and 0.03 above the foot's surface
        // so the two do not flicker in one plane.
        if (pal.lampsLit) m.At(foot.X, foot.Z, CityPiece.Pool, 12).Pool(foot + arm * 1.5f + Vector3.UnitY * 0.03f, 4.2f, pal.lampHead with { a = 0.22f });
    }

    static void Car(CityMeshes m, Vector3 foot, float yaw, Color paint, CityPalette pal)
    {
        // Undersides are left out: they rest on the road, on the body or face the road.
        m.At(foot.X, foot.Z, CityPiece.Detail, 20 * 4);
        // Heights are box centres: the body spans 0.31 to 0.93 and the cabin 0.92 to 1.44, a
        // slight overlap that leaves no gap where the undersides are missing.
        m.Standing(foot + new Vector3(0, 0.62f, 0), Size(new Vector3(1.8f, 0.62f, 4.2f), yaw), paint);
        m.Standing(foot + new Vector3(0, 1.18f, 0) + Turn(new Vector3(0, 0, -0.25f), yaw), Size(new Vector3(1.6f, 0.52f, 2.2f), yaw), Color.Lerp(pal.glass, paint, 0.25f));
        // Each axle's pair of wheels is one dark box a little wider than the body.
        var tyre = new Color(0.08f, 0.08f, 0.09f);
        foreach (float z in new[] { -1.35f, 1.35f })
            m.Standing(foot + new Vector3(0, 0.33f, 0) + Turn(new Vector3(0, 0, z), yaw), Size(new Vector3(1.94f, 0.66f, 0.66f), yaw), tyre);
        // Far off a parked car is one box.
        m.At(foot.X, foot.Z, CityPiece.Coarse, 20).Standing(foot + new Vector3(0, 0.75f, 0), Size(new Vector3(1.8f, 1.1f, 4.2f), yaw), paint);
    }

    /// <summary>
    /// Every dimension scales with size, so the parts keep meeting. The turn goes straight to the
    /// crowns, not through Turn or Size, so it is not held to quarter turns.
    /// </summary>
    static void Tree(CityMeshes m, Vector3 foot, float size, Color leaves, float turn, CityPalette pal)
    {
        m.At(foot.X, foot.Z, CityPiece.Detail, 120);
        m.Post(foot, 0.22f * size, 2.6f * size, pal.trunk, 5);
        m.Crown(foot + new Vector3(0, 4.2f * size, 0), 2.4f * size, 3.6f * size, leaves, 6, turn);
        m.Crown(foot + new Vector3(0.3f * size, 5.6f * size, -0.2f * size), 1.6f * size, 2.6f * size, leaves * 1.1f, 5, turn + 0.5f);
        // Far off, one plain crown on a stick.
        m.At(foot.X, foot.Z, CityPiece.Coarse, 40);
        // The centre is half the height, so the stick starts at the ground at any size: at size 2
        // it is 5.2 tall, centred at 2.6.
        m.Box(foot + new Vector3(0, 1.3f * size, 0), new Vector3(0.35f, 2.6f, 0.35f) * size, pal.trunk);
        m.Crown(foot + new Vector3(0, 4.6f * size, 0), 2.4f * size, 4.4f * size, leaves, 4, turn);
    }

    static void Bench(CityMeshes m, Vector3 foot, float yaw, CityPalette pal)
    {
        m.At(foot.X, foot.Z, CityPiece.Detail, 72);
        m.Box(foot + new Vector3(0, 0.45f, 0), Size(new Vector3(1.9f, 0.1f, 0.5f), yaw), pal.bench);
        // The backrest sits on the local −Z side, so whoever sits here looks along the bench's
        // facing.
        m.Box(foot + new Vector3(0, 0.75f, 0) + Turn(new Vector3(0, 0, -0.25f), yaw), Size(new Vector3(1.9f, 0.5f, 0.08f), yaw), pal.bench);
        m.Box(foot + new Vector3(0, 0.22f, 0), Size(new Vector3(1.6f, 0.44f, 0.3f), yaw), pal.lampPost);
    }

    static void Fountain(CityMeshes m, Vector3 foot, float size, CityPalette pal)
    {
        m.At(foot.X, foot.Z, CityPiece.Shell, 200);
        m.Post(foot, size * 0.5f, 0.7f, pal.stone, 10);
        m.Post(foot + Vector3.UnitY * 0.05f, size * 0.44f, 0.6f, pal.water * 1.25f, 10);
        m.Post(foot, 0.7f, 2.6f, pal.stone, 8);
        // The upper parts stack end to end: column to 2.6, bowl to 2.85, water to 4.05. Changing
        // one height means moving those above it.
        m.Post(foot + Vector3.UnitY * 2.6f, 1.8f, 0.25f, pal.stone, 8);
        m.Post(foot + Vector3.UnitY * 2.85f, 0.35f, 1.2f, pal.water * 1.6f, 6);
    }

    static void Kiosk(CityMeshes m, Vector3 foot, int variant, CityPalette pal)
    {
        var roof = variant == 0 ? pal.awningB : pal.awningA;
        m.At(foot.X, foot.Z, CityPiece.Detail, 96);
        m.Box(foot + new Vector3(0, 1.2f, 0), new Vector3(2.8f, 2.4f, 2.8f), pal.stone);
        m.Box(foot + new Vector3(0, 2.55f, 0), new Vector3(3.4f, 0.3f, 3.4f), roof);
        // The window is 0.04 thick and centred at 1.42, so its back meets the wall at 1.4 and its
        // front stands clear. Kiosks take no yaw, so it faces +Z on each of them.
        m.Box(foot + new Vector3(0, 1.4f, 1.42f), new Vector3(2.0f, 0.9f, 0.04f), pal.glassLit);
        m.Box(foot + new Vector3(0, 2.9f, 0), new Vector3(1.4f, 0.5f, 1.4f), roof * 0.8f);
    }

    static void Boat(CityMeshes m, Vector3 water, float yaw, float size, int variant, CityPalette pal)
    {
        var hull = variant % 2 == 0 ? pal.boat : pal.awningC;
        m.At(water.X, water.Z, CityPiece.Shell, 96);
        // At size 1 the hull spans −0.2 to 1.2 about the water level, so its bottom is below the
        // surface.
        m.Box(water + new Vector3(0, 0.5f, 0), Size(new Vector3(3.2f, 1.4f, 8.6f) * size, yaw), hull);
        m.Box(water + new Vector3(0, 1.6f * size, 0) + Turn(new Vector3(0, 0, -1.2f * size), yaw), Size(new Vector3(2.4f, 1.1f, 3.2f) * size, yaw), pal.boat * 0.9f);
        m.Box(water + new Vector3(0, 2.2f * size, 0) + Turn(new Vector3(0, 0, -0.2f * size), yaw), Size(new Vector3(2.2f, 0.2f, 0.8f) * size, yaw), pal.glass);
        m.Box(water + new Vector3(0, 1.22f, 0), Size(new Vector3(3.3f, 0.12f, 8.7f) * size, yaw), pal.awningA);
    }

    /// <summary>A signal post at a corner: the arm reaches along the facing over the road, the head shows red or green.</summary>
    static void TrafficLight(CityMeshes m, Vector3 foot, float yaw, int variant, CityPalette pal)
    {
        const float h = 5.2f, reach = 4.2f;
        var arm = Turn(new Vector3(0, 0, 1), yaw);
        m.At(foot.X, foot.Z, CityPiece.Detail, 100);
        m.Post(foot, 0.12f, h + 0.3f, pal.lampPost);
        // A box is placed by its centre, so half the reach makes the arm run from the post to the
        // head.
        m.Box(foot + Vector3.UnitY * h + arm * (reach * 0.5f), Size(new Vector3(0.12f, 0.12f, reach), yaw), pal.lampPost);
        var head = foot + Vector3.UnitY * (h - 0.75f) + arm * reach;
        m.Box(head, new Vector3(0.42f, 1.3f, 0.42f), new Color(0.12f, 0.13f, 0.12f));
        // Lamps on the faces that look along the road the arm crosses.
        var across = Turn(new Vector3(1, 0, 0), yaw);
        var red = new Color(1f, 0.18f, 0.12f);
        var green = new Color(0.2f, 1f, 0.45f);
        m.At(foot.X, foot.Z, CityPiece.DetailGlow, 16);
        // The same light shows on both sides of the head. The 0.22 offset is 0.01 more than the
        // head's half width, which keeps the lamp in front of the box. Variant 0 lights red at the
        // top, any other green at the bottom.
        foreach (float side in new[] { -1f, 1f })
        {
            var face = head + across * (0.22f * side);
            var lit = variant == 0 ? red : green;
            float y = variant == 0 ? 0.38f : -0.38f;
            m.Face(face + Vector3.UnitY * y, arm * 0.13f, Vector3.UnitY * 0.13f, across * side, lit);
        }
        // Back to the shaded piece for the unlit lamp, which takes the opposite position; left in
        // the glowing piece, its grey would ignore the light.
        m.At(foot.X, foot.Z, CityPiece.Detail, 16);
        foreach (float side in new[] { -1f, 1f })
        {
            var face = head + across * (0.22f * side);
            float y = variant == 0 ? -0.38f : 0.38f;
            m.Face(face + Vector3.UnitY * y, arm * 0.13f, Vector3.UnitY * 0.13f, across * side, new Color(0.2f, 0.2f, 0.2f));
        }
    }

    static void Hydrant(CityMeshes m, Vector3 foot)
    {
        m.At(foot.X, foot.Z, CityPiece.Detail, 60);
        m.Post(foot, 0.16f, 0.75f, new Color(0.82f, 0.16f, 0.12f));
        // The bar passes through the post and sticks out 0.09 on either side, always along X, as
        // hydrants have no facing.
        m.Box(foot + new Vector3(0, 0.5f, 0), new Vector3(0.5f, 0.14f, 0.14f), new Color(0.7f, 0.12f, 0.1f));
    }
}
