using System.Numerics;
using Skyguard.Engine;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Content.RingFight;

/// <summary>
/// The ring: a raised canvas with corner posts and three ropes a side, a hall around it with
/// tiers of cheering silhouettes, a lighting rig over the ring and beams of light cutting
/// through the haze. The canvas top is at y = 0; fighters fight along x, the camera looks along −z.
/// </summary>
public static class RingArena
{
    /// <summary>Half the length (x) and depth (z) of the fighting area inside the ropes.</summary>
    public const float HalfLength = 4.6f, HalfDepth = 2.6f;
    const float PlatformHeight = 1.1f;
    /// <summary>
    /// Posts puts a pad at each of these heights and Ropes a rope; Ropes also needs one colour for
    /// each entry.
    /// </summary>
    static readonly float[] RopeHeights = [0.5f, 0.95f, 1.4f];

    public static void Build(Transform parent)
    {
        Atmosphere();
        Platform(parent);
        Posts(parent);
        Ropes(parent);
        Hall(parent);
        RingCrowd.Build(parent, seed: 11);
        LightRig(parent);
    }

    /// <summary>
    /// RenderSettings is global and the key light is created without the parent, so neither moves
    /// with the ring's transform.
    /// </summary>
    static void Atmosphere()
    {
        RenderSettings.fog = true;
        RenderSettings.fogColor = Color.Hex("#1A1426");
        // With the scene's camera starting at (0, 2.3, 9.2), the foot of the farthest post is
        // about 13.4 away, so the ring stays just short of the fog while the tiers and the back
        // wall sink into it.
        RenderSettings.fogStartDistance = 14f;
        RenderSettings.fogEndDistance = 46f;
        RenderSettings.skyTopColor = Color.Hex("#07060C");
        // The same colour as the fog, so distant shapes fade into the horizon without a visible
        // edge.
        RenderSettings.skyHorizonColor = Color.Hex("#1A1426");
        RenderSettings.skyGroundColor = Color.Hex("#0C0A12");
        RenderSettings.ambientLight = new Color(0.36f, 0.33f, 0.42f);

        var key = new GameObject("KeyLight");
        var light = key.AddComponent<Light>();
        light.color = Color.Hex("#FFF0DC");
        light.intensity = 1.05f;
        // From high above and a little in front of the ring, as the rig's main lamps.
        key.transform.rotation = Vec.Euler(62, 200, 0);
    }

    static void Platform(Transform parent)
    {
        float w = HalfLength * 2 + 1.2f, d = HalfDepth * 2 + 1.2f;
        var canvas = RingProps.Shape("Canvas", PrimitiveType.Cube, new Vector3(0, -0.1f, 0), new Vector3(w, 0.2f, d), Color.white, parent);
        var m = canvas.GetComponent<MeshRenderer>()!.material;
        m.texture = RingProps.Canvas();
        RingProps.Shape("Apron", PrimitiveType.Cube, new Vector3(0, -0.2f - PlatformHeight * 0.5f, 0), new Vector3(w + 0.3f, PlatformHeight, d + 0.3f), Color.Hex("#7A1C28"), parent);
        RingProps.Shape("ApronTrim", PrimitiveType.Cube, new Vector3(0, -0.26f, 0), new Vector3(w + 0.34f, 0.1f, d + 0.34f), Color.Hex("#F2B134"), parent);
        RingProps.Shape("Steps", PrimitiveType.Cube, new Vector3(w * 0.5f + 0.6f, -0.85f, d * 0.5f - 0.4f), new Vector3(0.8f, 0.5f, 0.9f), Color.Hex("#2B2B33"), parent);
        // The hall's floor reaches back only a little under the tiers: past the gap under the
        // second row, the rows and the far wall hide it from every place the camera goes.
        RingProps.Shape("HallFloor", PrimitiveType.Cube, new Vector3(0, -PlatformHeight - 0.3f, 3.2f), new Vector3(60, 0.2f, 25.6f), Color.Hex("#201C26"), parent);

        // The floor fighters stand on, and the ropes that keep them in the ring.
        RingProps.Solid("RingFloor", new Vector3(0, -0.5f, 0), new Vector3(w, 1f, d), parent, GameLayers.Environment);
        // The ropes' walls stand on the rope line and go up high, so a fighter thrown into them
        // bounces off the ropes instead of sailing over; each corner post is solid too.
        float wall = 5f;
        RingProps.Solid("RopesLeft", new Vector3(HalfLength + 0.7f, 2.5f, 0), new Vector3(0.5f, wall, d + 1f), parent, GameLayers.Environment);
        RingProps.Solid("RopesRight", new Vector3(-HalfLength - 0.7f, 2.5f, 0), new Vector3(0.5f, wall, d + 1f), parent, GameLayers.Environment);
        RingProps.Solid("RopesBack", new Vector3(0, 2.5f, -HalfDepth - 0.7f), new Vector3(w + 1f, wall, 0.5f), parent, GameLayers.Environment);
        RingProps.Solid("RopesFront", new Vector3(0, 2.5f, HalfDepth + 0.7f), new Vector3(w + 1f, wall, 0.5f), parent, GameLayers.Environment);
        var corners = Corners;
        for (int i = 0; i < corners.Length; i++)
            RingProps.Solid("PostBody" + i, corners[i] + new Vector3(0, 1f, 0), new Vector3(0.5f, 2f, 0.5f), parent, GameLayers.Environment);
    }

    /// <summary>
    /// Listed in order round the ring, so neighbours in the array, and the last with the first,
    /// share a side. Ropes depends on that order and Posts pairs its pad colours by index. Each
    /// access builds a new array, hence the locals in the callers.
    /// </summary>
    static Vector3[] Corners => [new(HalfLength + 0.45f, 0, HalfDepth + 0.45f), new(-HalfLength - 0.45f, 0, HalfDepth + 0.45f),
        new(-HalfLength - 0.45f, 0, -HalfDepth - 0.45f), new(HalfLength + 0.45f, 0, -HalfDepth - 0.45f)];

    static void Posts(Transform parent)
    {
        // A red and a blue corner, the neutral ones white.
        Color[] pads = [Color.Hex("#D62F2B"), Color.Hex("#F1F1F1"), Color.Hex("#2456C8"), Color.Hex("#F1F1F1")];
        var corners = Corners;
        for (int i = 0; i < corners.Length; i++)
        {
            var c = corners[i];
            RingProps.Shape("Post" + i, PrimitiveType.Cylinder, c + new Vector3(0, 0.8f, 0), new Vector3(0.16f, 0.8f, 0.16f), Color.Hex("#C9CDD4"), parent);
            RingProps.Shape("PostCap" + i, PrimitiveType.Cylinder, c + new Vector3(0, 1.62f, 0), new Vector3(0.2f, 0.04f, 0.2f), Color.Hex("#2B2B33"), parent);
            // The quarter-diagonal turn makes a flat face of each pad look from the corner into
            // the ring.
            foreach (float h in RopeHeights)
                RingProps.Shape("Pad" + i, PrimitiveType.Cube, c + new Vector3(0, h, 0), new Vector3(0.3f, 0.26f, 0.3f), pads[i], parent,
                    Vec.Euler(0, 45, 0));
        }
    }

    /// <summary>
    /// Joins each corner to the next, wrapping from the last to the first. Side 0 runs from (5.05,
    /// 0, 3.05) to (-5.05, 0, 3.05), so its ropes are 10.1 long and centred at x = 0, z = 3.05.
    /// </summary>
    static void Ropes(Transform parent)
    {
        Color[] colors = [Color.Hex("#D62F2B"), Color.Hex("#F4F1E8"), Color.Hex("#2456C8")];
        var corners = Corners;
        for (int side = 0; side < 4; side++)
        {
            var a = corners[side];
            var b = corners[(side + 1) % 4];
            var mid = (a + b) * 0.5f;
            float length = Vector3.Distance(a, b);
            // Each side is parallel to x or z, so a cube stretched along that axis needs no
            // rotation; the tolerance only absorbs rounding.
            bool alongX = MathF.Abs(a.Z - b.Z) < 0.01f;
            for (int r = 0; r < RopeHeights.Length; r++)
            {
                var size = alongX ? new Vector3(length, 0.05f, 0.05f) : new Vector3(0.05f, 0.05f, length);
                RingProps.Shape($"Rope{side}_{r}", PrimitiveType.Cube, mid + new Vector3(0, RopeHeights[r], 0), size, colors[r], parent);
            }
        }
    }

    static void Hall(Transform parent)
    {
        // The far wall with the promotion's banners, and the darkness beyond the tiers.
        // It starts a little below the top of the last tier: lower down the tiers hide it.
        RingProps.Shape("BackWall", PrimitiveType.Cube, new Vector3(0, 8.2f, -19), new Vector3(60, 11.6f, 0.5f), Color.Hex("#16121D"), parent);
        Color[] banners = [Color.Hex("#D62F2B"), Color.Hex("#F2B134"), Color.Hex("#2456C8"), Color.Hex("#F2B134"), Color.Hex("#D62F2B")];
        for (int i = 0; i < banners.Length; i++)
        {
            float x = -12f + i * 6f;
            RingProps.Shape("Banner" + i, PrimitiveType.Cube, new Vector3(x, 9.2f, -18.6f), new Vector3(3.2f, 5f, 0.1f), banners[i] * 0.85f, parent);
            RingProps.Lit("BannerStar" + i, PrimitiveType.Sphere, new Vector3(x, 9.8f, -18.45f), new Vector3(1.1f, 1.1f, 0.1f), Color.Hex("#FFF4D0"), parent);
        }
        // The scoreboard over the far tiers.
        RingProps.Shape("Screen", PrimitiveType.Cube, new Vector3(0, 12.6f, -17.5f), new Vector3(9f, 3.4f, 0.3f), Color.Hex("#0B0B10"), parent);
        RingProps.Lit("ScreenGlow", PrimitiveType.Cube, new Vector3(0, 12.6f, -17.3f), new Vector3(8.4f, 2.9f, 0.05f), Color.Hex("#2E7BD6") * 0.9f, parent);
        // Aisle lamps along the floor in front of the front row.
        for (int i = 0; i < 9; i++)
            RingProps.Lit("AisleLamp" + i, PrimitiveType.Cube, new Vector3(-12f + i * 3f, -1.15f, -6.2f), new Vector3(0.6f, 0.08f, 0.2f), Color.Hex("#FFB347"), parent);
    }

    static void LightRig(Transform parent)
    {
        float y = 9.5f;
        var rig = new GameObject("LightRig").transform;
        rig.SetParent(parent, false);
        Color steel = Color.Hex("#2B2D36");
        RingProps.Shape("TrussFront", PrimitiveType.Cube, new Vector3(0, y, 4.2f), new Vector3(13, 0.3f, 0.3f), steel, rig);
        RingProps.Shape("TrussBack", PrimitiveType.Cube, new Vector3(0, y, -4.2f), new Vector3(13, 0.3f, 0.3f), steel, rig);
        // At 8.4 long, the side trusses end on the centre lines of the front and back ones at z =
        // ±4.2.
        RingProps.Shape("TrussLeft", PrimitiveType.Cube, new Vector3(6.5f, y, 0), new Vector3(0.3f, 0.3f, 8.4f), steel, rig);
        RingProps.Shape("TrussRight", PrimitiveType.Cube, new Vector3(-6.5f, y, 0), new Vector3(0.3f, 0.3f, 8.4f), steel, rig);

        // Beams from the rig's lamps to pools of light on the canvas.
        Color beam = new(1f, 0.93f, 0.78f, 1f);
        (Vector3 lamp, Vector3 pool)[] spots =
        [
            (new(5.8f, y - 0.3f, -4f), new(2.2f, 0.02f, -0.6f)),
            (new(-5.8f, y - 0.3f, -4f), new(-2.2f, 0.02f, -0.6f)),
            (new(4.5f, y - 0.3f, 4f), new(1.6f, 0.02f, 0.8f)),
            (new(-4.5f, y - 0.3f, 4f), new(-1.6f, 0.02f, 0.8f)),
        ];
        foreach (var (lamp, pool) in spots)
        {
            RingProps.Shape("Lamp", PrimitiveType.Cylinder, lamp, new Vector3(0.35f, 0.25f, 0.35f), steel, rig);
            RingProps.Lit("LampLens", PrimitiveType.Sphere, lamp - new Vector3(0, 0.25f, 0), new Vector3(0.4f, 0.15f, 0.4f), Color.Hex("#FFF6E0"), rig);
            // For the first spot this is (-3.6, -9.18, 3.4), a beam about 10.4 long.
            var dir = pool - lamp;
            float length = dir.Length();
            // The cone points along its local +y; it is laid along the beam, wide end at the canvas.
            var rot = FromTo(Vec.Down, Vector3.Normalize(dir));
            // The beam is centred halfway between lamp and pool. Its y scale is half the length,
            // which suits a cone mesh two units tall.
            RingProps.Glow("Beam", PrimitiveType.Cone, lamp + dir * 0.5f, new Vector3(2.6f, length * 0.5f, 2.6f), beam * 0.05f, rig, rot);
            RingProps.Glow("Pool", PrimitiveType.Cylinder, pool, new Vector3(3.2f, 0.01f, 2.4f), beam * 0.12f, rig);
        }
    }

    /// <summary>
    /// Gives the shortest rotation taking one direction to another; both must be unit vectors, or
    /// the dot product is not the cosine of the angle. Down to +x, for example, has a dot of 0 and
    /// a cross product of +z: a quarter turn about z. The clamp keeps rounding from pushing Acos
    /// outside its domain, which would yield NaN.
    /// </summary>
    static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        var axis = Vector3.Cross(from, to);
        float dot = Math.Clamp(Vector3.Dot(from, to), -1f, 1f);
        // Parallel vectors leave no axis to normalize: the same direction needs no turn, the
        // opposite one a half turn. Vec.Right serves as that axis because it is perpendicular to
        // Vec.Down, the direction LightRig passes in.
        if (axis.LengthSquared() < 1e-8f) return dot > 0 ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vec.Right, MathF.PI);
        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(dot));
    }
}
