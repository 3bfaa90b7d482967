using Skyguard.Engine;

namespace Skyguard.Game.Content.StreetFight;

/// <summary>
/// The gangs of the five maps, each in its own colours: the street crews in leather, the dock
/// hands in hi-vis orange, the rooftop runners in sun-faded reds, the subway gang in night
/// blues with masks, the market toughs in olive and mustard.
/// </summary>
public static class GangLooks
{
    public static readonly string[] BossNames = ["Big Vinnie", "Harbour Hank", "Red Sol", "Shade", "Don Mango", "Iron Mira"];

    /// <summary>
    /// One row per map in map order, read through M. Boss takes the entry at index 3, so each row
    /// needs at least four.
    /// </summary>
    static readonly string[][] Jackets =
    [
        ["#3B3B3B", "#5B3A29", "#2E3F5C", "#4A2E4F"],
        ["#E07A1F", "#F2A541", "#2F4858", "#C8553D"],
        ["#B23A48", "#8C2F39", "#E8A33D", "#6D3B47"],
        ["#1F2A44", "#283C63", "#3A2E5C", "#14213D"],
        ["#6B7F3A", "#C9A227", "#8A5A44", "#4F6D3A"],
    ];

    static readonly string[] Trousers = ["#34466B", "#2B2B2B", "#4A4F3A", "#5C4B3B", "#26324A"];
    static readonly string[] Skins = ["#E0AC89", "#B97A57", "#8D5A3B", "#F1C7A5", "#6F4530", "#D9A07A"];
    static readonly string[] Hair = ["#151311", "#3A2A1E", "#8C3B1F", "#C8A165", "#222222"];

    /// <summary>
    /// Maps count from 1, rows from 0. Numbers out of range use the nearest map: 0 gives row 0 and
    /// 9 gives row 4.
    /// </summary>
    static int M(int map) => Math.Clamp(map, 1, 5) - 1;

    static Color Pick(string[] hexes, int i) => Color.Hex(hexes[Math.Abs(i) % hexes.Length]);

    public static CharacterLook Thug(int map, int v) => new()
    {
        skin = Pick(Skins, v),
        suit = Pick(Jackets[M(map)], v),
        legs = Pick(Trousers, v / 2),
        trim = Color.Hex("#1A1A1A"),
        hair = Pick(Hair, v / 3),
        hairStyle = v % 3 == 0 ? HairStyle.Spiky : HairStyle.Short,
        mask = M(map) == 3 && v % 2 == 0,
        maskColor = Color.Hex("#0D0D12"),
        build = 1f + v % 3 * 0.05f,
        shoulders = 1.2f,
    };

    public static CharacterLook Kicker(int map, int v) => new()
    {
        skin = Pick(Skins, v + 2),
        suit = Pick(Jackets[M(map)], v + 1),
        legs = Pick(Jackets[M(map)], v + 1),
        trim = Color.Hex("#F1F1F1"),
        hair = Pick(Hair, v),
        hairStyle = v % 2 == 0 ? HairStyle.Long : HairStyle.None,
        bareArms = true,
        boots = true,
        // Lean and long-legged, in a cap: the quick ones.
        build = 0.82f,
        height = 0.99f,
        shoulders = 0.95f,
        headwear = v % 2 == 1 ? Headwear.Cap : Headwear.None,
        headwearColor = Pick(Jackets[M(map)], v + 3),
    };

    public static CharacterLook Bruiser(int map, int v)
    {
        var look = CharacterLook.Brute();
        look.skin = Pick(Skins, v + 1);
        look.suit = Pick(Jackets[M(map)], v + 2);
        look.build = 1.45f;
        look.height = 1.12f;
        look.belly = 0.45f;
        return look;
    }

    public static CharacterLook Boss(int map) => new()
    {
        skin = Pick(Skins, map),
        suit = Pick(Jackets[M(map)], 3),
        legs = Color.Hex("#1B1B1F"),
        trim = Color.Hex("#E8C547"),
        hair = Color.Hex("#101010"),
        hairStyle = HairStyle.Spiky,
        mask = true,
        maskColor = Color.Hex("#7A0E16"),
        gloves = true,
        boots = true,
        emblem = true,
        // A long coat over a giant's shoulders: the boss is known before the name shows.
        coat = true,
        build = 1.6f,
        height = 1.22f,
        shoulders = 1.3f,
    };
}
