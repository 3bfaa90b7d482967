using Skyguard.Engine;

namespace Skyguard.Game.Content.StreetFight;

/// <summary>
/// The waves of any street-fight level, made from its number: more waves and more enemies as
/// the levels rise, stronger and warier enemies map by map, and on every fifth level a boss
/// with an escort in the last wave. The gangs stop growing in number after level 20 and in
/// strength a little past level 100, so every level the player can reach can be won by
/// fighting well. The same number always gives the same level.
/// </summary>
public static class StreetFightPlan
{
    public const int MaxWaves = 6;
    /// <summary>At most this many enemies fight in one wave (eight fighters on screen with the player).</summary>
    public const int MaxPerWave = 7;

    public static bool IsBossLevel(int level) => level % 5 == 0;

    /// <summary>How hard the gangs hit and how much they take: 0 on the first map, +1 every ten levels.</summary>
    public static int Tier(int level) => Math.Min((Math.Max(level, 1) - 1) / 10, 30);

    public static int WaveCount(int level) => 2 + Math.Min(MaxWaves - 2, (Math.Max(level, 1) - 1) / 8);

    /// <summary>The enemies of each wave of <paramref name="level"/>, first wave first.</summary>
    public static List<List<EnemyKind>> For(int level, int map)
    {
        level = Math.Max(level, 1);
        var rng = new Random(unchecked(level * 7919 + 17));
        int tier = Tier(level);
        int waves = WaveCount(level);
        // Past level 20 the gangs grow no bigger, only a little stronger (see Make).
        int growth = Math.Min(2, (level - 1) / 10);
        var plan = new List<List<EnemyKind>>();
        for (int w = 0; w < waves; w++)
        {
            bool last = w == waves - 1;
            bool boss = last && IsBossLevel(level);
            int count = Math.Min(MaxPerWave, 2 + growth + w / 2 + (boss ? 1 : 0));
            var wave = new List<EnemyKind>();
            for (int i = 0; i < count; i++)
            {
                string role = boss && i == 0 ? "Boss" : RoleOf(level, w, i, rng);
                wave.Add(Make(role, tier, map, rng));
            }
            plan.Add(wave);
        }
        return plan;
    }

    static string RoleOf(int level, int wave, int index, Random rng)
    {
        // One heavy in each wave from level 8, two in the later waves past level 30.
        if (level >= 8 && (index == 1 || (level > 30 && wave >= 2 && index == 3))) return "Bruiser";
        if (level >= 3 && rng.Next(3) == 0) return "Kicker";
        return "Thug";
    }

    /// <summary>
    /// How much of the tier the gangs feel: in full up to the fourth map, then a quarter of each
    /// further tier, up to four, so a level past the seventieth is a hard fight and never a lost cause.
    /// </summary>
    public static float Felt(int tier) => tier <= 3 ? tier : MathF.Min(4f, 3f + (tier - 3) / 4f);

    static EnemyKind Make(string role, int rawTier, int map, Random rng)
    {
        float tier = Felt(rawTier);
        float strength = 1f + 0.07f * tier;
        float toughness = 1f + 0.12f * tier;
        float pace = MathF.Min(1.3f, 1f + 0.02f * tier);
        float quick = MathF.Max(0.65f, 1f - 0.03f * tier);
        float guard = MathF.Min(0.4f, 0.02f * tier);
        int variant = rng.Next(16);
        return role switch
        {
            "Boss" => new EnemyKind
            {
                role = role,
                boss = true,
                enemyName = GangLooks.BossNames[(map - 1 + rawTier) % GangLooks.BossNames.Length],
                look = GangLooks.Boss(map),
                maxHp = (int)(220 * toughness),
                attacks = EnemyAttacks.Boss(strength),
                randomAttacks = true,
                walkSpeed = 1.7f * pace,
                attackInterval = 1.5f * quick,
                defendChance = 0.25f + guard,
                reach = 1.55f,
                groundTime = 0.6f,
            },
            "Bruiser" => new EnemyKind
            {
                role = role,
                look = GangLooks.Bruiser(map, variant),
                maxHp = (int)(85 * toughness),
                attacks = EnemyAttacks.Bruiser(strength),
                walkSpeed = 1.5f * pace,
                attackInterval = 1.9f * quick,
                defendChance = 0.12f + guard,
                reach = 1.5f,
                groundTime = 0.8f,
            },
            "Kicker" => new EnemyKind
            {
                role = role,
                look = GangLooks.Kicker(map, variant),
                maxHp = (int)(45 * toughness),
                attacks = EnemyAttacks.Kicker(strength),
                randomAttacks = true,
                walkSpeed = 2.1f * pace,
                attackInterval = 1.5f * quick,
                defendChance = 0.06f + guard,
                reach = 1.6f,
            },
            _ => new EnemyKind
            {
                role = "Thug",
                look = GangLooks.Thug(map, variant),
                maxHp = (int)(40 * toughness),
                attacks = EnemyAttacks.Thug(strength),
                walkSpeed = 1.95f * pace,
                attackInterval = 1.3f * quick,
                defendChance = 0.04f + guard,
            },
        };
    }
}
