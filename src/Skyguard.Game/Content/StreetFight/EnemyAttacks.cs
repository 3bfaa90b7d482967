using Skyguard.Game.Brawler;
using S = Skyguard.Game.Brawler.BrawlerSounds;

namespace Skyguard.Game.Content.StreetFight;

/// <summary>
/// The blows of the street gangs, scaled by a level's strength. Every enemy gets records of its
/// own: a record is shared by reference, and its inflictor is the enemy that swings it.
/// </summary>
public static class EnemyAttacks
{
    static DamageObject Blow(string trigger, float damage, float duration, float size, float reach, float height, string sfx,
        float forward = 0f, bool knockDown = false) =>
        PlayerMoveSet.Move(trigger, (int)MathF.Round(damage), duration, 0.2f, size, reach, height, sfx, forward, knockDown);

    /// <summary>A street thug: jabs, a low kick and a hook that knocks down (the kit's set, scaled).</summary>
    public static DamageObject[] Thug(float strength)
    {
        var set = PlayerMoveSet.ThugAttacks();
        foreach (var d in set) d.damage = (int)MathF.Round(d.damage * strength);
        return set;
    }

    /// <summary>A kick-boxer: quick long kicks, a spinning kick that knocks down.</summary>
    public static DamageObject[] Kicker(float strength) =>
    [
        Blow("Kick1", 6 * strength, 0.6f, 1.3f, 1.05f, 0.95f, S.Kick, forward: 0.4f),
        Blow("Kick2", 8 * strength, 0.7f, 1.4f, 1.15f, 1.1f, S.Kick, forward: 0.6f),
        Blow("Punch2", 5 * strength, 0.5f, 1.0f, 0.85f, 1.35f, S.PunchLight),
        Blow("SpinKick3", 11 * strength, 0.95f, 1.5f, 1.2f, 1.0f, S.Kick, forward: 0.8f, knockDown: true),
    ];

    /// <summary>A bruiser: slow, heavy haymakers; the third floors whoever it lands on.</summary>
    public static DamageObject[] Bruiser(float strength) =>
    [
        Blow("HeavyPunch1", 10 * strength, 0.9f, 1.3f, 1.0f, 1.4f, S.PunchHeavy, forward: 0.5f),
        Blow("HeavyPunch2", 12 * strength, 1.0f, 1.3f, 1.05f, 1.35f, S.PunchHeavy, forward: 0.6f),
        Blow("Uppercut", 16 * strength, 1.2f, 1.4f, 1.0f, 1.3f, S.Hammer, forward: 0.9f, knockDown: true),
    ];

    /// <summary>A gang boss: a fast jab, a body blow, a flying knee and a ground-shaking slam.</summary>
    public static DamageObject[] Boss(float strength) =>
    [
        Blow("Punch1", 9 * strength, 0.55f, 1.2f, 0.95f, 1.45f, S.PunchLight, forward: 0.4f),
        Blow("HeavyPunch2", 13 * strength, 0.8f, 1.4f, 1.1f, 1.35f, S.PunchHeavy, forward: 0.7f),
        Blow("FlyingKick", 16 * strength, 1.0f, 1.5f, 1.25f, 1.1f, S.Kick, forward: 2.4f, knockDown: true),
        Blow("Swing3", 20 * strength, 1.25f, 2.4f, 0.6f, 1.0f, S.Hammer, knockDown: true),
    ];
}
