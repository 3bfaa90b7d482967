namespace Skyguard.Game.Content.CityFolk;

/// <summary>
/// The fifteen challenge fights of "Level1": brawlers first, then gunmen join, then the bike gang
/// and robots, the brute once a player has his footing, and at the end big mixed crowds. The
/// shooters stay few even late: each gun or laser in range wears the hero down whatever he does,
/// where brawlers take turns to punch, so the later levels grow by fists and wheels.
/// </summary>
public static class ChallengeLevels
{
    public const int Count = 15;

    static readonly FolkGroup[][] Table =
    [
        [new(GangKind.Brawler, 3)],
        [new(GangKind.Brawler, 4)],
        [new(GangKind.Brawler, 3), new(GangKind.Gunman, 1)],
        [new(GangKind.Brawler, 2), new(GangKind.Gunman, 2)],
        [new(GangKind.Brute, 1), new(GangKind.Brawler, 3)],
        [new(GangKind.Biker, 5), new(GangKind.Gunman, 2)],
        [new(GangKind.Brawler, 4), new(GangKind.Gunman, 2), new(GangKind.Robot, 3)],
        [new(GangKind.Brawler, 3), new(GangKind.Gunman, 6)],
        [new(GangKind.Brawler, 8), new(GangKind.Gunman, 4), new(GangKind.Biker, 2)],
        [new(GangKind.Brawler, 6), new(GangKind.Gunman, 3), new(GangKind.Robot, 2), new(GangKind.Biker, 3)],
        [new(GangKind.Brawler, 4), new(GangKind.Biker, 6), new(GangKind.Gunman, 3), new(GangKind.Robot, 2)],
        [new(GangKind.Brawler, 8), new(GangKind.Gunman, 4), new(GangKind.Biker, 4)],
        [new(GangKind.Brawler, 8), new(GangKind.Gunman, 4), new(GangKind.Biker, 5)],
        [new(GangKind.Brawler, 8), new(GangKind.Gunman, 4), new(GangKind.Biker, 4), new(GangKind.Robot, 1)],
        [new(GangKind.Brute, 1), new(GangKind.Brawler, 9), new(GangKind.Biker, 5), new(GangKind.Robot, 1), new(GangKind.Gunman, 1)],
    ];

    /// <summary>The groups of challenge level <paramref name="level"/> (1 to 15); a level outside the table has none.</summary>
    public static IReadOnlyList<FolkGroup> Groups(int level) => level is >= 1 and <= Count ? Table[level - 1] : [];

    /// <summary>Every enemy of the level.</summary>
    public static int Enemies(int level) => Groups(level).Sum(g => g.count);
}
