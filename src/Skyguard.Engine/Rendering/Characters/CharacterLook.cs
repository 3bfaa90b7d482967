namespace Skyguard.Engine;

public enum HairStyle { None, Short, Long, Spiky }

/// <summary>What a figure wears on its head, over its hair.</summary>
public enum Headwear { None, Helmet, Hat, Cap }

/// <summary>
/// How a figure looks: its colours and proportions. Everything is a plain value so a look can
/// be kept in a table of characters and copied with a template.
/// </summary>
[Serializable]
public sealed class CharacterLook
{
    public Color skin = Color.Hex("#E8B48F");
    /// <summary>Shirt, sleeves and suit.</summary>
    public Color suit = Color.Hex("#2F5FD0");
    /// <summary>Trousers; the suit's colour for a one-piece costume.</summary>
    public Color legs = Color.Hex("#2F5FD0");
    /// <summary>Belt, gloves, boots and the chest emblem.</summary>
    public Color trim = Color.Hex("#D8312F");
    public Color hair = Color.Hex("#3A2A1E");
    public HairStyle hairStyle = HairStyle.Short;
    public bool cape;
    public Color capeColor = Color.Hex("#C62828");
    /// <summary>A band across the eyes.</summary>
    public bool mask;
    public Color maskColor = Color.Hex("#1B1B2F");
    public bool emblem;
    /// <summary>Gloves in the trim colour instead of bare hands.</summary>
    public bool gloves;
    /// <summary>Boots in the trim colour instead of dark shoes.</summary>
    public bool boots;
    /// <summary>Short sleeves: skin from the elbows down.</summary>
    public bool bareArms;
    /// <summary>Breadth of shoulders and limbs: 0.8 slight, 1 average, 1.5 a heavyweight.</summary>
    public float build = 1f;
    /// <summary>Overall size: 1 is about 1.85 m.</summary>
    public float height = 1f;
    /// <summary>Width of the shoulders against the build: above 1 a wedge-shaped fighter, below 1 narrow.</summary>
    public float shoulders = 1f;
    /// <summary>A round gut: 0 none, 1 a big one.</summary>
    public float belly;
    public Headwear headwear;
    public Color headwearColor = Color.Hex("#2B2B2B");
    /// <summary>A long coat whose skirts hang to the knees and swing with the legs.</summary>
    public bool coat;
    /// <summary>A machine: boxy head, trunk and limbs, and an aerial.</summary>
    public bool robot;

    public CharacterLook Clone() => (CharacterLook)MemberwiseClone();

    /// <summary>True when every colour, option and proportion matches.</summary>
    public bool SameAs(CharacterLook other) =>
        skin == other.skin && suit == other.suit && legs == other.legs && trim == other.trim && hair == other.hair
        && hairStyle == other.hairStyle && cape == other.cape && capeColor == other.capeColor && mask == other.mask
        && maskColor == other.maskColor && emblem == other.emblem && gloves == other.gloves && boots == other.boots
        && bareArms == other.bareArms && build == other.build && height == other.height && shoulders == other.shoulders
        && belly == other.belly && headwear == other.headwear && headwearColor == other.headwearColor && coat == other.coat
        && robot == other.robot;

    /// <summary>The caped hero: midnight-blue suit, amber trim and cape, a bright chest badge.</summary>
    public static CharacterLook Hero() => new()
    {
        suit = Color.Hex("#22407A"),
        legs = Color.Hex("#22407A"),
        trim = Color.Hex("#F2B134"),
        cape = true,
        capeColor = Color.Hex("#E0982A"),
        emblem = true,
        gloves = true,
        boots = true,
        hair = Color.Hex("#1E1A17"),
        build = 1.1f,
        height = 1.02f,
    };

    /// <summary>A street thug: leather jacket, jeans, a beanie-short crop.</summary>
    public static CharacterLook Gangster(int variant = 0)
    {
        Color[] jackets = [Color.Hex("#3B3B3B"), Color.Hex("#5B3A29"), Color.Hex("#2E4A3A"), Color.Hex("#4A2E4F")];
        Color[] skins = [Color.Hex("#E0AC89"), Color.Hex("#B97A57"), Color.Hex("#8D5A3B"), Color.Hex("#F1C7A5")];
        int v = Math.Abs(variant);
        return new CharacterLook
        {
            skin = skins[v % skins.Length],
            suit = jackets[v % jackets.Length],
            legs = Color.Hex("#34466B"),
            trim = Color.Hex("#1A1A1A"),
            hair = Color.Hex("#151311"),
            hairStyle = v % 2 == 0 ? HairStyle.Short : HairStyle.Spiky,
            mask = v % 3 == 1,
            maskColor = Color.Hex("#101010"),
            build = 1f + v % 3 * 0.05f,
        };
    }

    /// <summary>The brute: a shaven giant in a red vest and work trousers, arms like tree trunks.</summary>
    public static CharacterLook Brute() => new()
    {
        skin = Color.Hex("#C98E66"),
        suit = Color.Hex("#A3312A"),
        bareArms = true,
        legs = Color.Hex("#4A4F3A"),
        trim = Color.Hex("#2B2B2B"),
        hairStyle = HairStyle.None,
        build = 1.6f,
        height = 1.25f,
        shoulders = 1.3f,
        belly = 0.55f,
    };

    /// <summary>An ordinary passer-by in everyday colours.</summary>
    public static CharacterLook Civilian(int variant = 0)
    {
        Color[] shirts = [Color.Hex("#E9C46A"), Color.Hex("#F4A261"), Color.Hex("#8ECAE6"), Color.Hex("#E76F51"), Color.Hex("#90BE6D"), Color.Hex("#F1FAEE")];
        Color[] trousers = [Color.Hex("#264653"), Color.Hex("#6D597A"), Color.Hex("#3D405B"), Color.Hex("#A8A29E")];
        Color[] hairs = [Color.Hex("#3A2A1E"), Color.Hex("#C8A165"), Color.Hex("#111111"), Color.Hex("#8C3B1F")];
        Color[] skins = [Color.Hex("#F1C7A5"), Color.Hex("#D9A07A"), Color.Hex("#9C6644"), Color.Hex("#6F4530")];
        int v = Math.Abs(variant);
        return new CharacterLook
        {
            skin = skins[v % skins.Length],
            suit = shirts[v % shirts.Length],
            legs = trousers[(v / 2) % trousers.Length],
            trim = Color.Hex("#4A4A4A"),
            bareArms = v % 2 == 0,
            hair = hairs[(v / 3) % hairs.Length],
            hairStyle = v % 3 == 2 ? HairStyle.Long : HairStyle.Short,
            build = 0.9f + v % 4 * 0.06f,
            height = 0.92f + v % 5 * 0.03f,
        };
    }
}
