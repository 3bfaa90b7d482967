/*
 * Holds two fixed sets of district colours, light and fog values, one for day and one for dusk,
 * and hands out the one that fits a style. Both sets are built once, when the type is initialised,
 * and For returns the same shared object on every call. The fields are required but not read-only,
 * so the compiler rejects a palette that leaves one out, while a caller that writes to a field or
 * an array element changes it for every later reader.
 */
using Skyguard.Engine;

namespace Skyguard.Game.Content.CityDistrict;

/// <summary>
/// The colours and air of a district: the harbour at noon is bright stone and brick under a
/// clear sky; downtown at dusk is dark glass and lit windows under an orange horizon.
/// </summary>
internal sealed class CityPalette
{
    /// <summary>
    /// Both palettes give fog and skyGround the same colour, #B7CCDC by day and #9A626A at dusk.
    /// Changing one alone breaks that match.
    /// </summary>
    public required Color skyTop, skyHorizon, skyGround, fog, ambient, sun;
    /// <summary>
    /// fogStart lies below fogEnd in both palettes, and detailDistance is kept 10 past fogStart:
    /// 110 and 120 by day, 90 and 100 at dusk. Nothing computes this, so move them together.
    /// </summary>
    public required float sunIntensity, fogStart, fogEnd;
    /// <summary>How far from the camera a block keeps its full detail: a little past where the fog begins.</summary>
    public required float detailDistance;
    public required (float pitch, float yaw) sunAngles;
    public required Color asphalt, asphaltPatch, laneLine, centreLine, pavement, pavementJoint, kerb, lawn, path, plaza, water, quay, deck;
    /// <summary>
    /// The lengths differ between palettes: shops has 6 entries by day and 5 at dusk, brick 5 and
    /// 4, ribbon 4 and 3. An index must be bounded by the length of the array in hand, not by a
    /// number that suits the other palette.
    /// </summary>
    public required Color[] shops, brick, ribbon, office, tower;
    public required Color roof, parapet, roofPlant, glass, glassLit, glassBright, awningA, awningB, awningC, lampPost, lampHead;
    /// <summary>
    /// These two have equal lengths in both palettes, 8 cars and 3 leaves, so an index picks the
    /// same slot day or dusk.
    /// </summary>
    public required Color[] cars, leaves;
    public required Color trunk, bench, stone, planter, boat;
    /// <summary>Share of windows lit (glowing) after dark; none in the day.</summary>
    public required float litShare;
    /// <summary>Whether the lamp heads glow.</summary>
    public required bool lampsLit;


    /// <summary>
    /// Keeps the tables below short; ambient is the one colour given as plain floats instead.
    /// </summary>
    static Color C(string hex) => Color.Hex(hex);

    /// <summary>
    /// Tests only for Day, so any other style value, including one added later, gets the dusk
    /// palette.
    /// </summary>
    public static CityPalette For(CityStyle style) => style == CityStyle.Day ? Day : Dusk;

    /// <summary>
    /// With litShare 0 and lampsLit false nothing is meant to glow, yet glassLit and glassBright
    /// still need values and are pale blues here.
    /// </summary>
    static readonly CityPalette Day = new()
    {
        skyTop = C("#2F74D0"),
        skyHorizon = C("#C4DCEE"),
        skyGround = C("#B7CCDC"),
        fog = C("#B7CCDC"),
        ambient = new Color(0.43f, 0.45f, 0.52f),
        sun = C("#FFF4DE"),
        sunIntensity = 0.98f,
        sunAngles = (52f, -35f),
        fogStart = 110f,
        fogEnd = 330f,
        detailDistance = 120f,
        asphalt = C("#4A4E56"),
        asphaltPatch = C("#43474F"),
        laneLine = C("#F2F2EE"),
        centreLine = C("#F2C744"),
        pavement = C("#8E8A83"),
        pavementJoint = C("#7A766F"),
        kerb = C("#ABA79E"),
        lawn = C("#5A9843"),
        path = C("#B5A584"),
        plaza = C("#A89A82"),
        water = C("#2F6E93"),
        quay = C("#7D786F"),
        deck = C("#8A6446"),
        shops = [C("#D9A05B"), C("#C8735A"), C("#E3CFA6"), C("#9DB7A4"), C("#D98E8E"), C("#B7A6CF")],
        brick = [C("#A9553F"), C("#B8664A"), C("#8E4B3C"), C("#C27C58"), C("#9A6250")],
        ribbon = [C("#E7E2D6"), C("#CDD5DA"), C("#D9CBB3"), C("#B9C4C9")],
        office = [C("#C9C3B6"), C("#ABB4BC"), C("#D6CCBA"), C("#9FA9AF")],
        tower = [C("#7E93A8"), C("#9AA8B4"), C("#6D879C"), C("#B0B8BE")],
        roof = C("#6E6E6C"),
        parapet = C("#8F8B84"),
        roofPlant = C("#A3A7AB"),
        glass = C("#31506D"),
        glassLit = C("#6F9CC0"),
        glassBright = C("#9CC7E4"),
        awningA = C("#C9372C"),
        awningB = C("#2E7D4F"),
        awningC = C("#2D5FA8"),
        lampPost = C("#3A4048"),
        lampHead = C("#E8EAE6"),
        cars = [C("#C0392B"), C("#2E86C1"), C("#F1C40F"), C("#ECF0F1"), C("#1C2833"), C("#27AE60"), C("#7F8C8D"), C("#E67E22")],
        leaves = [C("#4C8F3A"), C("#3E7D35"), C("#6AA84F")],
        trunk = C("#6B4A32"),
        bench = C("#8A5A36"),
        stone = C("#C9C1B1"),
        planter = C("#9C8F7E"),
        boat = C("#F3F1EA"),
        litShare = 0f,
        lampsLit = false,
    };

    /// <summary>
    /// The sun's pitch drops from 52 to 14 and the fog closes in, ending at 290 instead of 330.
    /// glassLit and glassBright turn to warm yellows, with half the windows lit.
    /// </summary>
    static readonly CityPalette Dusk = new()
    {
        skyTop = C("#1D1E4F"),
        skyHorizon = C("#F08A5D"),
        skyGround = C("#9A626A"),
        fog = C("#9A626A"),
        ambient = new Color(0.36f, 0.34f, 0.48f),
        sun = C("#FFB27A"),
        sunIntensity = 0.9f,
        sunAngles = (14f, 120f),
        fogStart = 90f,
        fogEnd = 290f,
        detailDistance = 100f,
        asphalt = C("#2E3038"),
        asphaltPatch = C("#292B32"),
        laneLine = C("#D9D9D2"),
        centreLine = C("#E0B040"),
        pavement = C("#7C7A80"),
        pavementJoint = C("#6C6A70"),
        kerb = C("#9A98A0"),
        lawn = C("#3D6B3A"),
        path = C("#8A7D6A"),
        plaza = C("#8C8279"),
        water = C("#3C4C6C"),
        quay = C("#5D5A60"),
        deck = C("#5E4635"),
        shops = [C("#8A5A4A"), C("#6E5C7A"), C("#7A6A52"), C("#5A6E6A"), C("#8A4E5E")],
        brick = [C("#6E3B33"), C("#7C4537"), C("#5E352F"), C("#83513F")],
        ribbon = [C("#7D7F8C"), C("#6A6E7E"), C("#8C8478")],
        office = [C("#5A6275"), C("#4C5466"), C("#6A6F80"), C("#575B68")],
        tower = [C("#3C4A66"), C("#2F3B55"), C("#46506A"), C("#333E52")],
        roof = C("#3A3A40"),
        parapet = C("#55545C"),
        roofPlant = C("#6A6E78"),
        glass = C("#1A2436"),
        glassLit = C("#FFD27A"),
        glassBright = C("#FFE9B0"),
        awningA = C("#B8322C"),
        awningB = C("#2F7A58"),
        awningC = C("#5A3C9A"),
        lampPost = C("#23262C"),
        lampHead = C("#FFE2A0"),
        cars = [C("#A93226"), C("#21618C"), C("#B7950B"), C("#BDC3C7"), C("#17202A"), C("#1E8449"), C("#616A6B"), C("#AF601A")],
        leaves = [C("#2F5E2E"), C("#284F2A"), C("#3F6E36")],
        trunk = C("#4A3526"),
        bench = C("#5E4030"),
        stone = C("#8A8278"),
        planter = C("#6A6058"),
        boat = C("#D8D2C8"),
        litShare = 0.5f,
        lampsLit = true,
    };
}
