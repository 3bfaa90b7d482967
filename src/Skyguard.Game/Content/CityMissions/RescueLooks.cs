using Skyguard.Engine;

namespace Skyguard.Game.Content.CityMissions;

/// <summary>
/// The people the hero rescues, each told apart at a glance from the street and the sky: a girl
/// in a bright red dress with long hair, the bomb-squad man bulky in olive armour with a visor,
/// women in long coats, small children in primary colours, and passers-by in everyday clothes.
/// </summary>
public static class RescueLooks
{
    public static CharacterLook Girl() => new()
    {
        skin = Color.Hex("#F1C7A5"),
        suit = Color.Hex("#E63946"),
        legs = Color.Hex("#E63946"),
        trim = Color.Hex("#FFFFFF"),
        hair = Color.Hex("#8C3B1F"),
        hairStyle = HairStyle.Long,
        bareArms = true,
        build = 0.78f,
        height = 0.86f,
    };

    /// <summary>The bomb-squad man: heavy olive armour, bright stripes, a dark visor.</summary>
    public static CharacterLook BombSquad() => new()
    {
        skin = Color.Hex("#D9A07A"),
        suit = Color.Hex("#556B2F"),
        legs = Color.Hex("#3F4F25"),
        trim = Color.Hex("#F4D03F"),
        hair = Color.Hex("#1B1B1B"),
        hairStyle = HairStyle.None,
        mask = true,
        maskColor = Color.Hex("#1C2833"),
        gloves = true,
        boots = true,
        build = 1.45f,
        height = 1.02f,
    };

    /// <summary>A grown woman in a long coat; <paramref name="variant"/> changes coat and hair.</summary>
    public static CharacterLook Woman(int variant)
    {
        Color[] coats = [Color.Hex("#7B2CBF"), Color.Hex("#0096C7"), Color.Hex("#D62828"), Color.Hex("#2A9D8F")];
        Color[] hairs = [Color.Hex("#111111"), Color.Hex("#C8A165"), Color.Hex("#6F1D1B")];
        int v = Math.Abs(variant);
        return new CharacterLook
        {
            skin = v % 2 == 0 ? Color.Hex("#E8B48F") : Color.Hex("#8D5A3B"),
            suit = coats[v % coats.Length],
            legs = coats[v % coats.Length],
            trim = Color.Hex("#F1FAEE"),
            hair = hairs[v % hairs.Length],
            hairStyle = HairStyle.Long,
            build = 0.85f,
            height = 0.95f,
        };
    }

    /// <summary>A child: small, slight, a school jumper in a primary colour and a cap of hair.</summary>
    public static CharacterLook Child(int variant)
    {
        Color[] jumpers = [Color.Hex("#FFB703"), Color.Hex("#219EBC"), Color.Hex("#FB8500"), Color.Hex("#8AC926")];
        int v = Math.Abs(variant);
        return new CharacterLook
        {
            skin = v % 3 == 1 ? Color.Hex("#9C6644") : Color.Hex("#F1C7A5"),
            suit = jumpers[v % jumpers.Length],
            legs = Color.Hex("#1D3557"),
            trim = Color.Hex("#FFFFFF"),
            hair = v % 2 == 0 ? Color.Hex("#3A2A1E") : Color.Hex("#E9C46A"),
            hairStyle = v % 2 == 0 ? HairStyle.Short : HairStyle.Long,
            bareArms = true,
            build = 0.7f,
            height = 0.62f,
        };
    }

    /// <summary>An everyday passer-by, as the city's walkers dress.</summary>
    public static CharacterLook Passerby(int variant) => CharacterLook.Civilian(variant + 3);

    /// <summary>A nurse who waits at the hospital to take over the injured.</summary>
    public static CharacterLook Nurse() => new()
    {
        skin = Color.Hex("#E0AC89"),
        suit = Color.Hex("#F8F9FA"),
        legs = Color.Hex("#F8F9FA"),
        trim = Color.Hex("#2A9D8F"),
        hair = Color.Hex("#3A2A1E"),
        hairStyle = HairStyle.Short,
        build = 0.9f,
    };
}
