using Skyguard.Engine;
using Skyguard.Game.Brawler;
using Skyguard.Game.Content.StreetFight;
using S = Skyguard.Game.Brawler.BrawlerSounds;

namespace Skyguard.Game.Content.RingFight;

/// <summary>One fighter of the ring's roster: how it looks, how tough and quick it is, and what it throws.</summary>
public sealed record RingOpponent(
    string name, string nickname, CharacterLook look, int hp, float walkSpeed, float attackInterval,
    float defendChance, Func<DamageObject[]> attacks, bool randomOrder = false);

/// <summary>
/// The ring's roster, in the order the first matches meet them: each tougher than the last,
/// each with a style of its own. The last one, the champion, is the eleventh match's title
/// fight and is not drawn at random after it.
/// </summary>
public static class RingOpponents
{
    /// <summary>
    /// Funnels every ring move through the player's move builder, so both sides' attacks are made
    /// the same way. The guard override is not passed to Move, so it is set on the result
    /// afterwards, for each move, whether true or false.
    /// </summary>
    static DamageObject Blow(string trigger, int damage, float duration, float size, float reach, float height, string sfx,
        float forward = 0f, bool knockDown = false, bool overrideGuard = false)
    {
        var d = PlayerMoveSet.Move(trigger, damage, duration, 0.2f, size, reach, height, sfx, forward, knockDown);
        d.DefenceOverride = overrideGuard;
        return d;
    }

    /// <summary>
    /// In these helpers d is damage and t is duration, while size, reach, height and sound stay
    /// fixed per move. The roster only passes damage, so Jab(4) hits for 4 and keeps the 0.55
    /// duration.
    /// </summary>
    static DamageObject Jab(int d = 5, float t = 0.55f) => Blow("Jab", d, t, 1.0f, 0.8f, 1.4f, S.PunchLight);
    static DamageObject Cross(int d = 7, float t = 0.6f) => Blow("Punch2", d, t, 1.1f, 0.85f, 1.35f, S.PunchLight, 0.3f);
    static DamageObject Hook(int d = 9, float t = 0.7f) => Blow("Hook", d, t, 1.1f, 0.85f, 1.35f, S.PunchHeavy, 0.4f);
    /// <summary>
    /// The knock-down flag is passed by name because it follows forward in Blow's optional
    /// parameters; a bare true in the next place would work, but one place later it would set the
    /// guard override instead.
    /// </summary>
    static DamageObject Uppercut(int d = 12, float t = 0.9f) => Blow("Uppercut", d, t, 1.2f, 0.9f, 1.3f, S.PunchHeavy, 0.6f, knockDown: true);
    static DamageObject LowKick(int d = 7, float t = 0.7f) => Blow("Kick1", d, t, 1.3f, 0.95f, 0.8f, S.Kick, 0.3f);
    static DamageObject Roundhouse(int d = 10, float t = 0.85f) => Blow("Roundhouse", d, t, 1.4f, 1.0f, 1.2f, S.Kick, 0.5f);
    static DamageObject SpinKick(int d = 13, float t = 1.0f) => Blow("SpinKick", d, t, 1.5f, 1.05f, 1.2f, S.Kick, 0.8f, knockDown: true);
    /// <summary>
    /// Carries the largest forward value of the set, 2.2 against 0.8 or less for the others.
    /// </summary>
    static DamageObject FlyingKick(int d = 14, float t = 1.1f) => Blow("FlyingKick", d, t, 1.5f, 1.1f, 1.1f, S.Kick, 2.2f, knockDown: true);
    static DamageObject Haymaker(int d = 16, float t = 1.2f) => Blow("Punch3", d, t, 1.3f, 0.95f, 1.3f, S.PunchHeavy, 0.8f, knockDown: true);
    /// <summary>
    /// The only move here that sets the guard override. Tuna Tavita and Goran Vuk are the two who
    /// throw it.
    /// </summary>
    static DamageObject Slam(int d = 18, float t = 1.3f) => Blow("GroundPunch", d, t, 1.8f, 0.9f, 0.9f, S.Hammer, 0.3f, knockDown: true, overrideGuard: true);

    public static readonly RingOpponent[] All =
    [
        new("Rex Rowdy", "The Rookie", Look("#E0AC89", "#6C8EAD", "#2F3E46", "#F2F2F2", "#6B4226", HairStyle.Short, build: 0.95f),
            80, 1.7f, 1.25f, 0.0f, () => [Jab(8), Cross(9), LowKick(11)]),
        new("Brick Malone", "The Wall", Look("#C98E66", "#8C5A3C", "#3B3B3B", "#1A1A1A", "#1E1A17", HairStyle.None, bareArms: true, build: 1.35f, height: 1.08f, shoulders: 1.1f, belly: 0.3f),
            85, 1.4f, 1.6f, 0.05f, () => [Jab(7), Hook(10), Haymaker(14)]),
        new("Lola Vega", "Quick Feet", Look("#D9A07A", "#E63946", "#1D3557", "#F1FAEE", "#2B1B17", HairStyle.Long, boots: true, build: 0.8f, height: 0.96f, shoulders: 0.9f),
            90, 2.1f, 1.4f, 0.1f, () => [LowKick(8), Roundhouse(11), Jab(7), SpinKick(14)]),
        new("Ivan Petrov", "Iron Ivan", Look("#F1C7A5", "#7D8597", "#2B2D42", "#EDF2F4", "#C8A165", HairStyle.Short, gloves: true, build: 1.4f, height: 1.1f, shoulders: 1.35f),
            100, 1.6f, 1.6f, 0.12f, () => [Cross(7), Hook(10), Uppercut(13)]),
        new("Vic Serra", "The Viper", Look("#B97A57", "#2D6A4F", "#081C15", "#95D5B2", "#111111", HairStyle.Spiky, mask: "#081C15", gloves: true),
            100, 2.2f, 1.3f, 0.25f, () => [Jab(5), Jab(5), Cross(7), Hook(9)], randomOrder: true),
        new("Kenji Arai", "Kid Tornado", Look("#E8B48F", "#FFB703", "#023047", "#FB8500", "#151311", HairStyle.Spiky, boots: true, bareArms: true, build: 0.85f, height: 0.93f),
            105, 2.3f, 1.3f, 0.15f, () => [Roundhouse(9), SpinKick(12), LowKick(7), FlyingKick(13)]),
        new("Tuna Tavita", "Big Tuna", Look("#8D5A3B", "#264653", "#2A9D8F", "#E9C46A", "#111111", HairStyle.None, bareArms: true, build: 1.65f, height: 1.15f, belly: 0.85f),
            140, 1.3f, 1.9f, 0.1f, () => [Haymaker(15), Slam(17), Hook(11)]),
        new("Jin Kuro", "The Shadow", Look("#F1C7A5", "#1B1B2F", "#162447", "#E43F5A", "#0B0B10", HairStyle.Long, mask: "#E43F5A", gloves: true, boots: true, build: 0.9f, height: 1.04f),
            115, 2.4f, 1.2f, 0.3f, () => [FlyingKick(13), Jab(6), Roundhouse(10), SpinKick(13)], randomOrder: true),
        new("Marla Steel", "The Anvil", Look("#D9A07A", "#6A4C93", "#1C1C1C", "#FFCA3A", "#8C3B1F", HairStyle.Short, gloves: true, boots: true, build: 1.15f, shoulders: 1.2f),
            125, 2.0f, 1.2f, 0.35f, () => [Cross(8), Hook(11), Roundhouse(11), Uppercut(14)]),
        new("Diego Fuentes", "El Diablo", Look("#B97A57", "#9D0208", "#370617", "#FFBA08", "#111111", HairStyle.Spiky, mask: "#370617", gloves: true, boots: true, build: 1.15f),
            140, 2.3f, 1.1f, 0.35f, () => [Jab(7), Hook(12), SpinKick(14), Haymaker(16), FlyingKick(15)], randomOrder: true),
        new("Goran Vuk", "The Colossus", Look("#C98E66", "#F4F1E8", "#3D405B", "#E0B84B", "#3A2A1E", HairStyle.Short, bareArms: true, gloves: true, build: 1.7f, height: 1.22f, shoulders: 1.35f, belly: 0.2f),
            190, 1.8f, 1.2f, 0.3f, () => [Hook(13), Uppercut(16), Slam(19), Haymaker(18)]),
    ];

    static CharacterLook Look(string skin, string suit, string legs, string trim, string hair, HairStyle style,
        string? mask = null, bool gloves = false, bool boots = false, bool bareArms = false, float build = 1f, float height = 1f,
        float shoulders = 1f, float belly = 0f) => new()
        {
            skin = Color.Hex(skin),
            suit = Color.Hex(suit),
            legs = Color.Hex(legs),
            trim = Color.Hex(trim),
            hair = Color.Hex(hair),
            hairStyle = style,
            mask = mask is not null,
            maskColor = mask is null ? Color.black : Color.Hex(mask),
            gloves = gloves,
            boots = boots,
            bareArms = bareArms,
            build = build,
            height = height,
            shoulders = shoulders,
            belly = belly,
        };

    /// <summary>Blows in a row an opponent takes before its guard comes up and it hits back.</summary>
    public static int GuardAfterHits(int index) => index < 4 ? 2 : 1;

    /// <summary>
    /// One on one there is nobody else to watch, so a ring opponent is made of more than a
    /// street thug of its list numbers: this much more health, harder blows and a shorter wait.
    /// </summary>
    public const float Toughness = 1.7f, Strength = 1.25f, Pace = 0.85f;

    static DamageObject[] Stronger(DamageObject[] blows)
    {
        foreach (var b in blows) b.damage = (int)MathF.Round(b.damage * Strength);
        return blows;
    }

    /// <summary>The templates of the roster, switched off, in list order.</summary>
    public static GameObject[] Templates(Transform parent)
    {
        var templates = new GameObject[All.Length];
        for (int i = 0; i < All.Length; i++)
        {
            var o = All[i];
            var kind = new EnemyKind
            {
                role = o.nickname,
                enemyName = o.name,
                look = o.look.Clone(),
                maxHp = (int)(o.hp * Toughness),
                attacks = Stronger(o.attacks()),
                randomAttacks = o.randomOrder,
                walkSpeed = o.walkSpeed,
                attackInterval = o.attackInterval * Pace,
                defendChance = o.defendChance,
                boss = i == All.Length - 1,
            };
            var ai = StreetFighters.Enemy(parent, "Opponent" + i, default, kind);
            // One on one: the opponent sees the whole ring, and its health is on the HUD, not over its head.
            ai.sightDistance = 30f;
            // Hammering one button breaks on every opponent's guard; the later ones cut it shorter.
            ai.guardAfterHits = GuardAfterHits(i);
            ai.steadyInAttack = true;
            ai.transform.Find("HealthBar")?.gameObject.SetActive(false);
            templates[i] = ai.gameObject;
        }
        return templates;
    }
}
