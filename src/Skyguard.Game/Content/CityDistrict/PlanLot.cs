namespace Skyguard.Game.Content.CityDistrict;

/// <summary>One block of the grid: where it lies, what stands on it, and its alley if it has one.</summary>
internal sealed class PlanLot(int col, int row, PlanRect area, LotUse use)
{
    public readonly int col = col;
    public readonly int row = row;
    public readonly PlanRect area = area;
    public LotUse use = use;
    public readonly List<PlanBuilding> buildings = new();
    /// <summary>The alley through the block, if it has one.</summary>
    public PlanRect? alley;
}
