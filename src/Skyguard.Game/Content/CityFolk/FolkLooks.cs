using Skyguard.Engine;

namespace Skyguard.Game.Content.CityFolk;

/// <summary>
/// How the city's people look, so a player tells them apart across a street: brawlers in
/// scuffed leather and bright bandanas, gunmen in long dark coats with gold trim, bikers in
/// black riding leathers and coloured helmets, robots in brushed steel with red visors, the brute
/// huge and bare-armed in warning orange, and passers-by in everyday colours.
/// </summary>
public static class FolkLooks
{
    static readonly string[] Skins = ["#E0AC89", "#B97A57", "#8D5A3B", "#F1C7A5", "#6F4530", "#D9A07A"];
    static readonly string[] Hair = ["#151311", "#3A2A1E", "#8C3B1F", "#C8A165", "#222222"];
    static readonly string[] BrawlerJackets = ["#5B3A29", "#3B3B3B", "#7A2E2E", "#2E4A3A", "#4A2E4F"];
    static readonly string[] Bandanas = ["#D62828", "#F77F00", "#2A9D8F", "#E9C46A"];
    static readonly string[] Coats = ["#1F1F24", "#2B2D42", "#3D2B1F", "#232F3E"];
    static readonly string[] Helmets = ["#D62828", "#1D3557", "#F4A261", "#E9ECEF", "#6A4C93"];
    static readonly string[] RobotShells = ["#9AA5B1", "#7D8A96", "#B8C2CC"];

    static Color Pick(string[] hexes, int i) => Color.Hex(hexes[Math.Abs(i) % hexes.Length]);

    public static CharacterLook For(GangKind kind, int variant) => kind switch
    {
        GangKind.Gunman => Gunman(variant),
        GangKind.Biker => Biker(variant),
        GangKind.Robot => Robot(variant),
        GangKind.Brute => Brute(variant),
        _ => Brawler(variant),
    };

    public static CharacterLook Brawler(int v) => new()
    {
        skin = Pick(Skins, v),
        suit = Pick(BrawlerJackets, v),
        legs = Color.Hex(v % 2 == 0 ? "#34466B" : "#4A4F3A"),
        trim = Color.Hex("#1A1A1A"),
        hair = Pick(Hair, v / 2),
        hairStyle = v % 3 == 0 ? HairStyle.Spiky : HairStyle.Short,
        // A bandana over the face: the gang's colour, read from a block away.
        mask = true,
        maskColor = Pick(Bandanas, v),
        bareArms = v % 2 == 1,
        // Wedge-shaped street fighters: broad shoulders over a narrow waist.
        build = 1.05f + v % 3 * 0.05f,
        shoulders = 1.25f,
    };

    public static CharacterLook Gunman(int v) => new()
    {
        skin = Pick(Skins, v + 3),
        suit = Pick(Coats, v),
        legs = Color.Hex("#16161A"),
        trim = Color.Hex("#D4A017"),
        hair = Pick(Hair, v),
        hairStyle = v % 2 == 0 ? HairStyle.Short : HairStyle.None,
        mask = v % 3 == 2,
        maskColor = Color.Hex("#0E0E10"),
        gloves = true,
        // Tall and thin in a long coat and a brimmed hat: a narrow, tall shape with a flat top.
        build = 0.9f,
        height = 1.06f,
        shoulders = 0.95f,
        coat = true,
        headwear = Headwear.Hat,
        headwearColor = Pick(Coats, v + 1),
    };

    public static CharacterLook Biker(int v) => new()
    {
        skin = Pick(Skins, v + 1),
        suit = Color.Hex("#141414"),
        legs = Color.Hex("#23232A"),
        trim = Pick(Helmets, v),
        // The helmet: a big round head of the gang colour with a dark visor, on a stocky body.
        hair = Pick(Helmets, v),
        headwear = Headwear.Helmet,
        headwearColor = Pick(Helmets, v),
        mask = true,
        maskColor = Color.Hex("#0A0A0A"),
        gloves = true,
        boots = true,
        build = 1.2f,
        shoulders = 1.1f,
        belly = 0.35f,
        height = 0.97f,
    };

    public static CharacterLook Robot(int v) => new()
    {
        skin = Pick(RobotShells, v),
        suit = Pick(RobotShells, v + 1),
        legs = Color.Hex("#5C6670"),
        trim = Color.Hex("#FF3B30"),
        hair = Color.Hex("#5C6670"),
        hairStyle = HairStyle.None,
        mask = true,
        maskColor = Color.Hex("#FF2A1A"),
        emblem = true,
        gloves = true,
        boots = true,
        // Built of boxes, square-shouldered, with an aerial: nobody mistakes it for a man.
        robot = true,
        build = 1.25f,
        height = 1.1f,
        shoulders = 1.35f,
    };

    public static CharacterLook Brute(int v)
    {
        var look = CharacterLook.Brute();
        look.skin = Pick(Skins, v + 2);
        look.suit = Color.Hex(v % 2 == 0 ? "#E76F1A" : "#C0392B");
        look.trim = Color.Hex("#222222");
        look.build = 1.7f;
        look.height = 1.3f;
        look.shoulders = 1.35f;
        look.belly = 0.6f;
        return look;
    }

    /// <summary>
    /// A passer-by: the engine's everyday looks, with coats and dresses mixed in, and bodies of
    /// every build: tall and thin, short and round, broad, slight, some in caps.
    /// </summary>
    public static CharacterLook Civilian(int v)
    {
        var look = CharacterLook.Civilian(v);
        if (v % 5 == 3)
        {
            // A business suit.
            look.suit = Color.Hex("#3A4A5E");
            look.legs = look.suit;
            look.trim = Color.Hex("#B22222");
            look.bareArms = false;
        }
        else if (v % 5 == 4)
        {
            // A summer dress.
            look.suit = Color.Hex(v % 2 == 0 ? "#E56B6F" : "#6D9DC5");
            look.legs = look.skin;
            look.hairStyle = HairStyle.Long;
        }
        switch (v % 4)
        {
            case 0: // tall and thin
                look.build = 0.82f;
                look.height = 1.06f;
                look.shoulders = 0.95f;
                break;
            case 1: // short and round
                look.build = 1.15f;
                look.height = 0.86f;
                look.belly = 0.75f;
                look.shoulders = 0.9f;
                break;
            case 2: // broad
                look.build = 1.2f;
                look.shoulders = 1.15f;
                look.belly = 0.2f;
                break;
            default: // slight
                look.build = 0.85f;
                look.height = 0.92f;
                break;
        }
        if (v % 3 == 1)
        {
            look.headwear = Headwear.Cap;
            look.headwearColor = Color.Hex(v % 2 == 0 ? "#D62828" : "#1D3557");
        }
        return look;
    }
}
