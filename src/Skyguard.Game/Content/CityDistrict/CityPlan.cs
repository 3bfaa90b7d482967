using System.Numerics;

namespace Skyguard.Game.Content.CityDistrict;

/// <summary>
/// The district on paper: a grid of blocks between streets, what stands on each block, the
/// waterfront on one side and every prop, all as plain numbers from a fixed seed. The meshes,
/// colliders, navigation grid and sites are all made from it, so they always agree.
/// </summary>
/// <remarks>
/// Street <c>i</c> along Z (an avenue) runs between block columns <c>i − 1</c> and <c>i</c>;
/// street <c>j</c> along X runs between block rows <c>j − 1</c> and <c>j</c>. Each street is a
/// carriageway of one driving lane a way between two parking lanes, with a pavement each side.
/// </remarks>
internal sealed partial class CityPlan
{
    public const float Kerb = 0.15f;
    public const float LawnTop = 0.2f;
    public const float WaterLevel = -1.4f;
    public const float DrivingLane = 3.5f;
    public const float ParkingLane = 2.5f;
    public const float Road = 2f * (DrivingLane + ParkingLane);
    public const float Sidewalk = 4f;
    public const float Street = Road + 2f * Sidewalk;
    /// <summary>From a street's centre line to the middle of its driving lane on the right.</summary>
    public const float LaneOffset = DrivingLane * 0.5f;
    public const float ParkingOffset = DrivingLane + ParkingLane * 0.5f;
    public const float Promenade = 18f;
    public const float FloorHeight = 3.6f;

    public readonly CityStyle style;
    public readonly int cols, rows;
    public readonly float lot;
    public readonly float pitch;
    /// <summary>The lower corner of block (0, 0).</summary>
    public readonly Vector2 origin;
    /// <summary>The side of the district the water lies on: +1 east (X), −1 south (Z).</summary>
    public readonly bool waterEast;
    public readonly List<PlanLot> lots = new();
    public readonly List<PlanBuilding> buildings = new();
    public readonly List<PlanProp> props = new();
    /// <summary>The paved waterfront walk, between the outer street and the quay edge.</summary>
    public readonly PlanRect promenade;
    /// <summary>Piers standing out into the water.</summary>
    public readonly List<PlanRect> piers = new();
    public readonly PlanRect water;
    public readonly string[] avenueNames;
    public readonly string[] streetNames;

    CityPlan(CityStyle style)
    {
        this.style = style;
        if (style == CityStyle.Day)
        {
            cols = 7; rows = 5; lot = 56f; waterEast = false;
            avenueNames = ["Quay Avenue", "Mill Avenue", "Baker Avenue", "Grand Avenue", "Hill Avenue", "Cedar Avenue", "Fort Avenue", "Bell Avenue"];
            streetNames = ["Harbour Street", "Rope Street", "Market Street", "Union Street", "Garden Street", "North Street"];
        }
        else
        {
            cols = 6; rows = 6; lot = 50f; waterEast = true;
            avenueNames = ["West Avenue", "Lantern Avenue", "Foundry Avenue", "Crown Avenue", "Canal Avenue", "Pier Avenue", "River Avenue"];
            streetNames = ["Ash Street", "Tenth Street", "Opera Street", "Bank Street", "Neon Street", "Dock Street", "Vine Street"];
        }
        pitch = lot + Street;
        origin = new Vector2(-(cols * pitch - Street) * 0.5f, -(rows * pitch - Street) * 0.5f);
        var outer = streetsArea;
        if (waterEast)
        {
            promenade = new PlanRect(outer.x1, outer.z0 - lot, outer.x1 + Promenade, outer.z1 + lot);
            water = new PlanRect(promenade.x1, outer.z0 - 600f, promenade.x1 + 700f, outer.z1 + 600f);
        }
        else
        {
            promenade = new PlanRect(outer.x0 - lot, outer.z0 - Promenade, outer.x1 + lot, outer.z0);
            water = new PlanRect(outer.x0 - 600f, promenade.z0 - 700f, outer.x1 + 600f, promenade.z0);
        }
    }

    public static CityPlan Make(CityStyle style)
    {
        var plan = new CityPlan(style);
        plan.LayOut();
        return plan;
    }

    /// <summary>The area of block (col, row) without its pavements.</summary>
    public PlanRect LotArea(int col, int row) =>
        new(origin.X + col * pitch, origin.Y + row * pitch, origin.X + col * pitch + lot, origin.Y + row * pitch + lot);

    /// <summary>The centre line of avenue <paramref name="i"/> (along Z), 0..cols.</summary>
    public float AvenueX(int i) => origin.X + i * pitch - Street * 0.5f;

    /// <summary>The centre line of street <paramref name="j"/> (along X), 0..rows.</summary>
    public float StreetZ(int j) => origin.Y + j * pitch - Street * 0.5f;

    /// <summary>Where the street grid ends: the outer edges of the outer streets.</summary>
    public PlanRect streetsArea => new(AvenueX(0) - Street * 0.5f, StreetZ(0) - Street * 0.5f, AvenueX(cols) + Street * 0.5f, StreetZ(rows) + Street * 0.5f);

    /// <summary>The district as the minimap frames it: the streets, the outskirts' first blocks and the waterfront.</summary>
    public CityBounds bounds
    {
        get
        {
            var s = streetsArea;
            var b = new PlanRect(s.x0 - lot, s.z0 - lot, s.x1 + lot, s.z1 + lot);
            b = waterEast ? b with { x1 = promenade.x1 + 40f } : b with { z0 = promenade.z0 - 40f };
            return new CityBounds(b.x0, b.z0, b.x1, b.z1);
        }
    }

    /// <summary>The block a point of the ground plane belongs to (pavements and half the streets included).</summary>
    public (int col, int row) CellOf(float x, float z) =>
        ((int)MathF.Floor((x - origin.X + Street * 0.5f) / pitch), (int)MathF.Floor((z - origin.Y + Street * 0.5f) / pitch));

    public PlanLot? LotAt(int col, int row)
    {
        foreach (var l in lots)
            if (l.col == col && l.row == row) return l;
        return null;
    }

    /// <summary>The height of the walkable surface at a point: street, kerb or lawn.</summary>
    public float SurfaceHeight(float x, float z)
    {
        if (IsWater(x, z)) return WaterLevel;
        var (c, r) = CellOf(x, z);
        var l = LotAt(c, r);
        if (l is not null && l.area.Grown(Sidewalk).Contains(x, z))
            return l.use == LotUse.Park && IsLawn(l, x, z) ? LawnTop : Kerb;
        if (promenade.Contains(x, z)) return Kerb;
        foreach (var p in piers)
            if (p.Contains(x, z)) return Kerb;
        return 0f;
    }

    public bool IsWater(float x, float z)
    {
        if (!water.Contains(x, z)) return false;
        foreach (var p in piers)
            if (p.Contains(x, z)) return false;
        return true;
    }

    /// <summary>
    /// True when a walker of <paramref name="radius"/> can stand at the point: on the district's
    /// ground, not in the water, clear of buildings and props.
    /// </summary>
    public bool IsFreeGround(Vector3 p, float radius)
    {
        var b = bounds;
        if (p.X < b.xMin + radius || p.X > b.xMax - radius || p.Z < b.zMin + radius || p.Z > b.zMax - radius) return false;
        if (IsWater(p.X, p.Z) || WaterWithin(p, radius)) return false;
        foreach (var o in Obstacles())
            if (o.Grown(radius).Contains(p)) return false;
        return true;
    }

    bool WaterWithin(Vector3 p, float r) =>
        IsWater(p.X + r, p.Z) || IsWater(p.X - r, p.Z) || IsWater(p.X, p.Z + r) || IsWater(p.X, p.Z - r);

    List<PlanRect>? obstacles;

    /// <summary>Everything a walker goes round: buildings and the props that take up ground (made once, after the layout).</summary>
    public IReadOnlyList<PlanRect> Obstacles()
    {
        if (obstacles is not null) return obstacles;
        // Filled before it is shared: a plan is read by more than one district build at once in the tests.
        var list = new List<PlanRect>(buildings.Count + props.Count);
        foreach (var b in buildings) list.Add(b.footprint);
        foreach (var p in props)
            if (p.Footprint() is { } f) list.Add(f);
        obstacles = list;
        return list;
    }

    static bool IsLawn(PlanLot park, float x, float z)
    {
        foreach (var q in ParkLawns(park))
            if (q.Contains(x, z)) return true;
        return false;
    }

    /// <summary>The four lawns of a park, between its cross paths and its edge walk.</summary>
    public static IEnumerable<PlanRect> ParkLawns(PlanLot park)
    {
        var a = park.area.Grown(-2.5f);
        var c = a.centre;
        const float half = 2.5f;
        yield return new PlanRect(a.x0, a.z0, c.X - half, c.Y - half);
        yield return new PlanRect(c.X + half, a.z0, a.x1, c.Y - half);
        yield return new PlanRect(a.x0, c.Y + half, c.X - half, a.z1);
        yield return new PlanRect(c.X + half, c.Y + half, a.x1, a.z1);
    }
}
