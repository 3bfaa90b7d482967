namespace Skyguard.Engine;

/// <summary>Punches and kicks. Every strike lands at 40–50% of its clip, where the hit cue belongs.</summary>
internal static partial class PoseLibrary
{
    static IEnumerable<PoseClip> Strikes()
    {
        // Jab with the right: shoulder back, then the fist straight out.
        var jabLoad = Guard.Spine(6, -18).ArmR(30, 10).ElbowR(125);
        var jabHit = Guard.Spine(10, 28).Head(-3, -18).ArmR(88, 2).ElbowR(2).ArmL(50, 16).ElbowL(120).LegR(-18, 4).Move(0, -0.05f, 0.05f);
        yield return Once("Punch1", 0.45f, K(0f, Guard), K(0.25f, jabLoad), K(0.42f, jabHit), K(0.62f, jabHit), K(1f, Guard));

        // Hook with the left, swinging round from the side.
        var hookLoad = Guard.Spine(4, 22).ArmL(40, 55).ElbowL(80);
        var hookHit = Guard.Spine(10, -30).Head(-3, 16).ArmL(85, -10, 20).ElbowL(70).ArmR(40, 16).ElbowR(120).Move(0, -0.05f, 0.04f);
        yield return Once("Punch2", 0.5f, K(0f, Guard), K(0.25f, hookLoad), K(0.45f, hookHit), K(0.65f, hookHit), K(1f, Guard));

        // Uppercut: dip, then drive up through the fist.
        var cutLoad = Guard.Knees(55).Legs(30, 6).Spine(22, -12).ArmR(10, 12).ElbowR(100).Move(0, -0.14f);
        var cutHit = Guard.Knees(6).Legs(4, 4).Spine(-10, 18).Head(-14).ArmR(165, 6).ElbowR(40).Move(0, 0.04f, 0.04f).Cape(30);
        yield return Once("Punch3", 0.6f, K(0f, Guard), K(0.3f, cutLoad), K(0.48f, cutHit), K(0.66f, cutHit), K(1f, Guard));

        // Front kick with the right: knee up, snap the foot out, back to guard.
        var kickChamber = Guard.LegR(85, 2).KneeR(110).Spine(-8).KneeL(10).Move(0, 0.01f);
        var kickOut = Guard.LegR(92, 2).KneeR(2).Spine(-18).Head(8).KneeL(8).ArmL(40, 30).ArmR(30, 34).Move(0, 0.02f, -0.03f);
        yield return Once("Kick1", 0.55f, K(0f, Guard), K(0.25f, kickChamber), K(0.45f, kickOut), K(0.62f, kickChamber), K(1f, Guard));

        // Roundhouse: the hips open and the right shin swings round at head height.
        var roundLoad = Guard.Hips(0, 30).LegR(60, 40).KneeR(100).Spine(-6, -10, 16);
        var roundHit = Guard.Hips(0, 70).LegR(70, 78).KneeR(6).Spine(-14, -30, 28).ArmL(30, 50).ArmR(10, 60).KneeL(6).Head(0, -40);
        yield return Once("Kick2", 0.6f, K(0f, Guard), K(0.25f, roundLoad), K(0.45f, roundHit), K(0.65f, roundLoad), K(1f, Guard));

        // Spinning back kick: a full turn with the leg out behind at the end of it.
        var spin1 = Guard.Hips(0, 120).LegR(20, 20).KneeR(60).Spine(4, 10);
        var spinHit = Guard.Hips(0, 200).LegR(-70, 10).KneeR(4).Spine(40).Head(-30).KneeL(10).Arms(20, 40);
        yield return Once("Kick3", 0.7f, K(0f, Guard), K(0.25f, spin1), K(0.45f, spinHit), K(0.65f, spinHit.Hips(0, 260)), K(1f, Guard.Hips(0, 360)));

        // Flying kick: off the ground, lead leg straight out, rear leg tucked.
        var leap = Guard.Legs(40).Knees(70).Spine(16).Move(0, -0.12f);
        var flying = Stand.Hips(-18).LegR(92).KneeR(0).LegL(30).KneeL(115).Arms(20, 70).Elbows(20).Head(12).Move(0, 0.32f, 0.1f).Cape(70);
        yield return Once("FlyingKick", 0.8f, K(0f, Guard), K(0.2f, leap), K(0.45f, flying), K(0.7f, flying.Move(0, 0.22f, 0.12f)), K(1f, Guard));

        var airKick = Stand.Hips(-10).LegR(75, 18).KneeR(4).LegL(40).KneeL(110).Arms(40, 60).Elbows(30).Head(8).Move(0, 0.12f).Cape(60);
        yield return Once("JumpKick", 0.6f, K(0f, Stand.Legs(30).Knees(50).Move(0, 0.05f)), K(0.4f, airKick), K(0.75f, airKick), K(1f, Guard));

        // A lunging punch through the air.
        var lunge = Stand.Hips(28).ArmR(64, 4).ElbowR(0).ArmL(-30, 20).ElbowL(30).LegL(40).KneeL(60).LegR(-40).KneeR(30).Head(-24).Move(0, 0.16f, 0.12f).Cape(65);
        yield return Once("FlyingPunch", 0.7f, K(0f, Guard), K(0.2f, leap), K(0.45f, lunge), K(0.7f, lunge), K(1f, Guard));

        // Stamping down on a fallen opponent.
        var stampUp = Guard.LegR(62).KneeR(95).Spine(24).Head(20).Move(0, 0.02f);
        var stampDown = Guard.LegR(28).KneeR(12).Spine(30).Head(28).KneeL(30).Move(0, -0.08f, 0.04f);
        yield return Once("GroundKick", 0.55f, K(0f, Guard), K(0.25f, stampUp), K(0.45f, stampDown), K(0.65f, stampDown), K(1f, Guard));

        // Dropping to a knee to hammer a fist down.
        var kneel = Stand.LegL(80).KneeL(85).LegR(-20).KneeR(110).Spine(30).Head(30).Move(0, -0.42f);
        var hammer = kneel.ArmR(150, 10).ElbowR(40);
        var pound = kneel.Spine(45).ArmR(40, 6).ElbowR(0).ArmL(20, 30).Move(0, -0.46f);
        yield return Once("GroundPunch", 0.6f, K(0f, Guard), K(0.25f, hammer), K(0.45f, pound), K(0.65f, pound), K(1f, Guard));
    }
}
