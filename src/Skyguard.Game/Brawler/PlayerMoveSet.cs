using Skyguard.Engine;
using S = Skyguard.Game.Brawler.BrawlerSounds;

namespace Skyguard.Game.Brawler;

/// <summary>
/// The player fighter's attacks. Light blows chain quickly and open the way to a heavy
/// finisher that knocks down; specials are slow, reach far and knock down; weapons hit harder
/// and wider than fists. Hit boxes sit in front of the chest (punches) or the hips (kicks).
/// </summary>
public static class PlayerMoveSet
{
    internal static DamageObject Move(string trigger, int damage, float duration, float reset, float size, float reach, float height,
        string sfx, float forward = 0f, bool knockDown = false, bool slowMotion = false) =>
        new(damage, null)
        {
            animTrigger = trigger,
            duration = duration,
            comboResetTime = reset,
            CollSize = size,
            collDistance = reach,
            collHeight = height,
            hitSFX = sfx,
            forwardForce = forward,
            knockDown = knockDown,
            slowMotionEffect = slowMotion,
            effectHeightf = height,
        };

    public static void ApplyTo(PlayerCombat p)
    {
        p.PunchCombo =
        [
            Move("Punch1", 8, 0.30f, 0.30f, 1.1f, 0.8f, 1.35f, S.PunchLight, forward: 0.5f),
            Move("Punch2", 10, 0.34f, 0.30f, 1.1f, 0.85f, 1.35f, S.PunchLight, forward: 0.6f),
            Move("Punch3", 18, 0.55f, 0.20f, 1.3f, 0.95f, 1.3f, S.PunchHeavy, forward: 1.2f, knockDown: true, slowMotion: true),
        ];
        p.Punch1Combo =
        [
            Move("Jab1", 6, 0.24f, 0.30f, 1.0f, 0.75f, 1.4f, S.PunchLight),
            Move("Jab2", 8, 0.28f, 0.30f, 1.0f, 0.8f, 1.4f, S.PunchLight, forward: 0.4f),
        ];
        p.KickCombo =
        [
            Move("Kick1", 12, 0.42f, 0.30f, 1.4f, 1.0f, 0.95f, S.Kick, forward: 0.6f),
            Move("Kick2", 16, 0.55f, 0.20f, 1.5f, 1.05f, 1.1f, S.Kick, forward: 1.0f, knockDown: true),
        ];

        p.JumpKickData = Move("JumpKick", 15, 0.6f, 0.2f, 1.2f, 0.75f, 0.9f, S.Kick, knockDown: true);
        p.GroundKickData = Move("GroundKick", 9, 0.45f, 0.2f, 1.1f, 0.9f, 0.3f, S.Kick);
        p.GroundKickData.isGroundAttack = true;
        p.RunningKick = Move("RunningKick", 20, 0.7f, 0.2f, 1.5f, 1.0f, 1.0f, S.Kick, forward: 3f, knockDown: true);
        p.SwingAttack = Move("Swing", 16, 0.8f, 0.2f, 3.2f, 0f, 1.1f, S.Whoosh, knockDown: true);
        p.SwingAttack.DefenceOverride = true;
        p.FlyingPunch = Move("FlyingPunch", 22, 0.75f, 0.2f, 1.4f, 1.0f, 1.3f, S.PunchHeavy, forward: 3.5f, knockDown: true, slowMotion: true);

        // Bat and crowbar: a three-swing chain, a lunge and a low sweep.
        p.SwordCombo1 =
        [
            Move("SwordAttack1", 14, 0.42f, 0.2f, 1.6f, 1.1f, 1.3f, S.Sword, forward: 0.6f),
            Move("SwordAttack2", 16, 0.46f, 0.2f, 1.6f, 1.1f, 1.2f, S.Sword, forward: 0.6f),
            Move("SwordAttack3", 24, 0.65f, 0.2f, 1.8f, 1.2f, 1.2f, S.Sword, forward: 1.2f, knockDown: true, slowMotion: true),
        ];
        p.SwordCombo2 = [Move("SwordSpecial", 28, 0.8f, 0.2f, 1.8f, 1.2f, 1.2f, S.Sword, forward: 3f, knockDown: true)];
        p.SwordCombo3 = [Move("SwordKick", 14, 0.5f, 0.2f, 1.5f, 1.0f, 0.9f, S.Kick, forward: 0.6f)];

        // Dual swords and axes: quick double cuts.
        p.DualSwordComb1 = [Move("DualAttack", 18, 0.45f, 0.2f, 1.7f, 1.1f, 1.25f, S.Sword, forward: 0.8f)];
        p.DualSwordComb2 = [Move("DualSpecial", 30, 0.85f, 0.2f, 2.0f, 1.2f, 1.2f, S.Sword, forward: 3.2f, knockDown: true, slowMotion: true)];
        p.DualSwordComb3 = [Move("DualKick", 15, 0.5f, 0.2f, 1.5f, 1.0f, 0.9f, S.Kick, forward: 0.6f)];

        // The hammer: slow, heavy, every blow a knock-down.
        p.HammerComb1 = [Move("HammerAttack", 26, 0.7f, 0.2f, 1.9f, 1.2f, 1.1f, S.Hammer, forward: 0.5f, knockDown: true)];
        p.HammerComb2 = [Move("HammerSpecial", 36, 1.0f, 0.2f, 2.2f, 1.3f, 1.0f, S.Hammer, forward: 2.5f, knockDown: true, slowMotion: true)];
        p.HammerComb3 = [Move("HammerKick", 16, 0.55f, 0.2f, 1.5f, 1.0f, 0.9f, S.Kick, forward: 0.6f)];
        p.HammerComb4 = [Move("HammerSwing", 30, 1.1f, 0.2f, 3.6f, 0f, 1.1f, S.Hammer, knockDown: true)];
        p.HammerComb4[0].DefenceOverride = true;

        p.defenceHitSFX = S.Block;
        p.dropSFX = S.BodyFall;
    }

    /// <summary>A street thug: two jabs, a low kick and a hook that knocks down.</summary>
    public static DamageObject[] ThugAttacks() =>
    [
        Move("Punch1", 5, 0.6f, 0.2f, 1.0f, 0.8f, 1.35f, S.PunchLight),
        Move("Punch2", 6, 0.6f, 0.2f, 1.0f, 0.85f, 1.35f, S.PunchLight),
        Move("Kick1", 8, 0.8f, 0.2f, 1.3f, 0.95f, 0.9f, S.Kick, forward: 0.4f),
        Move("Punch3", 10, 1.0f, 0.2f, 1.2f, 0.9f, 1.3f, S.PunchHeavy, forward: 0.8f, knockDown: true),
    ];
}
