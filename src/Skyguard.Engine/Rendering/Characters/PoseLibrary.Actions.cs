namespace Skyguard.Engine;

/// <summary>Throwing, picking up, magic, celebrating and the gestures of bystanders.</summary>
internal static partial class PoseLibrary
{
    static IEnumerable<PoseClip> Actions()
    {
        // A backhand throw: the arm winds across the chest and whips out to the right.
        var windUp = Guard.Spine(6, -34).ArmR(86, -62).ElbowR(105).Head(0, 10);
        var release = Guard.Spine(10, 26).ArmR(88, 36).ElbowR(0).LegR(-20, 4).Head(0, -6).Move(0, -0.05f, 0.04f);
        yield return Once("Throw", 0.6f, K(0f, Guard), K(0.32f, windUp), K(0.5f, release), K(0.7f, release), K(1f, Guard));

        var reach = Stand.Spine(58).Head(20).Legs(44, 8).Knees(62).ArmR(84, 6).ElbowR(6).ArmL(60, 10).ElbowL(20).Move(0, -0.24f, -0.04f);
        yield return Once("Pickup", 0.7f, K(0f, Stand), K(0.45f, reach), K(0.6f, reach), K(1f, Stand.ArmR(30, 8).ElbowR(70)));

        // Fist in the air, other hand on the hip, a bounce on every pump.
        var pump = Stand.ArmR(172, 10).ElbowR(12).ArmL(10, 42, -30).ElbowL(105).LegR(0, 10).Head(-12).Spine(-6).Cape(20);
        yield return Loop("Victory", 1.2f, K(0f, pump), K(0.5f, pump.ElbowR(50).ArmR(160, 12).Move(0, -0.04f).Knees(14)));

        var waveUp = Stand.ArmR(10, 150, 20).ElbowR(30).Head(-4, 6);
        yield return Loop("Wave", 1f, K(0f, waveUp), K(0.5f, waveUp.ArmR(10, 135, 20).ElbowR(70)));

        // "Come on": chest out, both hands beckoning.
        var beckon = Stand.Spine(-10).Head(-8).Arms(48, 22).Elbows(60).LegL(12, 6).LegR(-6, 6).Cape(8);
        yield return Loop("Taunt", 1.3f, K(0f, beckon), K(0.5f, beckon.Elbows(118).Spine(-6).Head(-12)));

        // Gun arm out at shoulder height, a kick of recoil at the start of each cycle.
        var aim = Stand.Spine(2, 14).Head(0, -10).ArmR(88, 4).ElbowR(2).ArmL(40, -10).ElbowL(80).LegL(14).LegR(-10).Move(0, -0.02f);
        yield return Loop("Shoot", 1f, K(0f, aim.ArmR(104, 4).ElbowR(18)), K(0.15f, aim), K(0.6f, aim));

        // Magic blast: gather at the chest, thrust both palms out.
        var gather = Guard.Arms(60, -22).Elbows(110).Spine(-6).Knees(30).Move(0, -0.07f);
        var blast = Guard.Arms(88, -4).Elbows(0).Spine(12).LegR(-26).KneeL(24).Head(-6).Move(0, -0.06f, 0.06f).Cape(50);
        yield return Once("Magic1", 1f, K(0f, Guard), K(0.3f, gather), K(0.45f, blast), K(0.8f, blast), K(1f, Guard));

        // Summoning: crouch low, then rise with both arms raised to the sky.
        var low = Stand.Arms(-10, 22).Elbows(20).Knees(60).Legs(36, 10).Spine(26).Head(20).Move(0, -0.18f);
        var raised = Stand.Arms(166, 32).Elbows(10).Spine(-12).Head(-28).LegL(0, 12).LegR(0, 12).Move(0, 0.05f).Cape(60);
        yield return Once("Magic2", 1.2f, K(0f, Stand), K(0.3f, low), K(0.52f, raised), K(0.8f, raised), K(1f, Stand));

        // Ground slam: spring up with the fists together, come down on one knee.
        var lift = Stand.Arms(170, 4).Elbows(40).Legs(-4).Head(-20).Move(0, 0.12f).Cape(30);
        var slam = Stand.LegL(88, 4).KneeL(88).LegR(-24).KneeR(112).Spine(40).Head(30).ArmR(44, 6).ElbowR(0).ArmL(30, 40).ElbowL(20).Move(0, -0.44f).Cape(30);
        yield return Once("Magic3", 1.2f, K(0f, Stand), K(0.3f, lift), K(0.46f, slam), K(0.8f, slam), K(1f, Stand));
    }
}
