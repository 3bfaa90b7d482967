namespace Skyguard.Engine;

/// <summary>Taking blows, blocking, going down, getting up and dying.</summary>
internal static partial class PoseLibrary
{
    static IEnumerable<PoseClip> Reactions()
    {
        // Struck in front: head snaps back, arms thrown up.
        var recoil = Guard.Spine(-26, 8).Head(-24, 10).Arms(30, 42).Elbows(30).LegR(-16, 6).KneeL(30).Move(0, -0.06f, -0.07f).Cape(30);
        yield return Once("HitFront", 0.5f, K(0f, Guard), K(0.18f, recoil), K(0.45f, recoil.Spine(-12).Head(-10)), K(1f, Guard));

        // Struck from behind: lurching forward.
        var lurch = Guard.Spine(32).Head(24).Arms(-30, 24).Elbows(20).LegL(30).KneeL(40).Move(0, -0.08f, 0.07f).Cape(5);
        yield return Once("HitBack", 0.5f, K(0f, Guard), K(0.18f, lurch), K(0.45f, lurch.Spine(16).Head(10)), K(1f, Guard));

        var block = Guard.Spine(12).Head(10).ArmL(88, -16).ElbowL(128).ArmR(80, -12).ElbowR(132).Knees(30).Legs(18, 6).Move(0, -0.08f);
        yield return Loop("Defend", 1.2f, K(0f, block), K(0.5f, block.Move(0, -0.095f).Head(12)));

        // Knocked off the feet: flung up and back, falling, landing flat.
        var flung = Stand.Hips(-40).Arms(110, 80).Elbows(20).LegL(40).KneeL(40).LegR(20).KneeR(20).Head(-30).Move(0, 0.1f, -0.1f).Cape(80);
        yield return Once("KnockDown_Up", 0.5f, K(0f, recoil), K(0.5f, flung), K(1f, flung.Hips(-62)));
        var falling = flung.Hips(-82).Move(0, -0.45f, -0.15f).Arms(60, 85);
        yield return Once("KnockDown_Down", 0.4f, K(0f, flung.Hips(-62)), K(1f, falling));
        yield return Once("KnockDown_End", 0.6f, K(0f, falling), K(0.35f, OnBack.Move(0, -0.8f)), K(0.6f, OnBack), K(1f, OnBack));

        // From flat on the back to sitting, to a crouch, to standing.
        var sitUp = Stand.Legs(88, 8).Knees(20).Spine(20).Arms(-40, 20).Elbows(10).Move(0, -0.82f, -0.1f);
        var kneelUp = Stand.LegL(70, 6).KneeL(100).LegR(20).KneeR(110).Spine(36).Arms(20, 20).Move(0, -0.42f);
        yield return Once("StandUp", 1.1f, K(0f, OnBack), K(0.3f, sitUp), K(0.65f, kneelUp), K(1f, Guard));

        // Staggering, knees giving way, falling back.
        var stagger = Stand.Knees(40).Legs(24).Spine(-22).Head(-28).Arms(30, 45).Elbows(30).Move(0, -0.12f, -0.05f);
        var toppling = stagger.Hips(-58).Move(0, -0.5f, -0.15f).Arms(70, 80);
        yield return Once("Death", 1.3f, K(0f, Stand), K(0.25f, stagger), K(0.6f, toppling), K(0.82f, OnBack.Move(0, -0.82f)), K(1f, OnBack));
        yield return Loop("Dead", 4f, K(0f, OnBack));

        // Knocked over by a shove (civilians): backwards onto the ground.
        var shoved = Stand.Hips(-30).Arms(100, 70).Elbows(30).LegL(40).KneeL(30).Head(-30).Move(0, -0.1f, -0.1f);
        yield return Once("Fall", 0.8f, K(0f, Stand), K(0.3f, shoved), K(0.7f, OnBack.Move(0, -0.8f)), K(1f, OnBack));

        // Hurt on the ground, propped up on one arm and waving for help with the other.
        var hurt = Stand.Legs(86, 4).KneeL(20).KneeR(50).Spine(-24).Head(-4, 10).ArmL(-40, 30).ElbowL(10).ArmR(20, 140).ElbowR(30).Move(0, -0.8f, -0.05f);
        yield return Loop("Injured", 1.6f, K(0f, hurt), K(0.5f, hurt.ArmR(30, 120).ElbowR(60).Head(-8, -6)));
    }
}
