namespace Skyguard.Game.Content.CityDistrict;

/// <summary>One building of the plan: its footprint, roof height, style and colours.</summary>
internal sealed class PlanBuilding(PlanRect footprint, float height, BuildingStyle style, int seed)
{
    public readonly PlanRect footprint = footprint;
    public readonly float height = height;
    public readonly BuildingStyle style = style;
    /// <summary>Picks the colours and which windows are lit, so a building looks the same each time.</summary>
    public readonly int seed = seed;
    /// <summary>Huts, plant and tanks on the roof, with their heights above it; kept off the roof's middle.</summary>
    public readonly List<(PlanRect area, float height)> roofProps = new();
    /// <summary>Faces that touch a neighbour and so show no windows: −X, +X, −Z, +Z.</summary>
    public readonly bool[] blindSide = new bool[4];
    public bool outskirts;

    public float roofArea => footprint.width * footprint.depth;

    /// <summary>Where a tower's narrower crown starts, as a share of its height.</summary>
    public const float CrownFrom = 0.78f;

    /// <summary>The top of the main body: the roof, or for a tower the ledge its crown stands on.</summary>
    public float bodyTop => style == BuildingStyle.Tower ? MathF.Round(height * CrownFrom / CityPlan.FloorHeight) * CityPlan.FloorHeight + 1.2f : height;

    /// <summary>The tower's crown, narrower than its body.</summary>
    public PlanRect crown => footprint.Grown(-MathF.Min(4f, MathF.Min(footprint.width, footprint.depth) * 0.18f));

    /// <summary>The roof a visitor stands on: the crown's for a tower.</summary>
    public PlanRect roof => style == BuildingStyle.Tower ? crown : footprint;
}
