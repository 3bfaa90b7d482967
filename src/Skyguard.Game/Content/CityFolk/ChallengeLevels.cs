namespace Skyguard.Game.Content.CityFolk;

/// <summary>
/// The fifteen challenge fights of "Level1": brawlers first, then gunmen join, then the brute,
/// then the bike gang and robots, until the last levels throw every kind at once.
/// </summary>
public static class ChallengeLevels
{
    public const int Count = 15;

    static readonly FolkGroup[][] Table =
    [
        [new(GangKind.Brawler, 3)],
        [new(GangKind.Brawler, 6)],
        [new(GangKind.Brawler, 5), new(GangKind.Gunman, 2)],
        [new(GangKind.Brawler, 4), new(GangKind.Gunman, 4)],
        [new(GangKind.Gunman, 6), new(GangKind.Brawler, 3)],
        [new(GangKind.Brute, 1), new(GangKind.Brawler, 6), new(GangKind.Gunman, 2)],
        [new(GangKind.Brute, 1), new(GangKind.Gunman, 5), new(GangKind.Brawler, 4)],
        [new(GangKind.Brawler, 6), new(GangKind.Gunman, 4), new(GangKind.Brute, 1)],
        [new(GangKind.Biker, 7), new(GangKind.Gunman, 4)],
        [new(GangKind.Robot, 5), new(GangKind.Brawler, 5), new(GangKind.Gunman, 2)],
        [new(GangKind.Brawler, 8), new(GangKind.Gunman, 4), new(GangKind.Brute, 2)],
        [new(GangKind.Biker, 7), new(GangKind.Robot, 5), new(GangKind.Brute, 2)],
        [new(GangKind.Gunman, 8), new(GangKind.Robot, 5), new(GangKind.Brute, 2)],
        [new(GangKind.Brawler, 8), new(GangKind.Gunman, 6), new(GangKind.Biker, 4), new(GangKind.Brute, 2)],
        [new(GangKind.Brawler, 8), new(GangKind.Gunman, 6), new(GangKind.Robot, 5), new(GangKind.Biker, 4), new(GangKind.Brute, 3)],
    ];

    /// <summary>The groups of challenge level <paramref name="level"/> (1 to 15); a level outside the table has none.</summary>
    public static IReadOnlyList<FolkGroup> Groups(int level) => level is >= 1 and <= Count ? Table[level - 1] : [];

    /// <summary>Every enemy of the level.</summary>
    public static int Enemies(int level) => Groups(level).Sum(g => g.count);
}
