namespace Skyguard.Game.Content.CityFolk;

/// <summary>
/// The enemy groups of the career's fight levels in "Level4": the bike gang on 2, robots on 4
/// and 8, gangsters on 6 and 10 (the levels with a victim to save), every kind mixed on 11 to 15.
/// The other career levels are rescues and deliveries, with no fight of their own.
/// </summary>
public static class CareerFights
{
    static readonly Dictionary<int, FolkGroup[]> Table = new()
    {
        [2] = [new(GangKind.Biker, 6)],
        [4] = [new(GangKind.Robot, 5)],
        [6] = [new(GangKind.Brawler, 5), new(GangKind.Gunman, 2)],
        [8] = [new(GangKind.Robot, 5), new(GangKind.Brute, 1)],
        [10] = [new(GangKind.Brawler, 6), new(GangKind.Gunman, 4), new(GangKind.Brute, 1)],
        [11] = [new(GangKind.Brawler, 6), new(GangKind.Biker, 4)],
        [12] = [new(GangKind.Gunman, 5), new(GangKind.Robot, 4), new(GangKind.Brawler, 3)],
        [13] = [new(GangKind.Biker, 5), new(GangKind.Gunman, 3), new(GangKind.Brute, 1)],
        [14] = [new(GangKind.Robot, 6), new(GangKind.Brawler, 6), new(GangKind.Brute, 2)],
        [15] = [new(GangKind.Brawler, 6), new(GangKind.Gunman, 5), new(GangKind.Biker, 4), new(GangKind.Robot, 3), new(GangKind.Brute, 2)],
    };

    /// <summary>The career levels that have a fight.</summary>
    public static IEnumerable<int> Levels => Table.Keys;

    /// <summary>The groups of career level <paramref name="level"/>; none for a level without a fight.</summary>
    public static IReadOnlyList<FolkGroup> Groups(int level) => Table.TryGetValue(level, out var g) ? g : [];
}
