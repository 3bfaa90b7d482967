/*
 * Yields the clips for movement on the ground, from idling and walking to jumping, rolling and
 * sitting, when PoseLibrary.All is enumerated to fill PoseTable. Poses start from Stand or from an
 * earlier local, and some locals serve several clips, so an edit can reach further than the clip
 * next to it. PoseTable keys its dictionary by clip name: a duplicate makes Add throw, and a name
 * that an alias points to must exist.
 */
namespace Skyguard.Engine;

internal static partial class PoseLibrary
{
    static IEnumerable<PoseClip> Locomotion()
    {
        var breatheIn = Stand.Spine(-2).Head(-2).Arms(0, 8).Elbows(10).Move(0, 0.006f).Cape(4);
        yield return Loop("Idle", 2.6f, K(0f, Stand.Cape(2)), K(0.5f, breatheIn));

        // A stride: left heel down, then the right leg passing underneath; the second half mirrors.
        var walkContact = Stand
            .LegL(26).KneeL(4).LegR(-18).KneeR(14)
            .ArmL(-18, 6).ArmR(20, 6).ElbowL(12).ElbowR(22)
            .Spine(4, -6).Head(-2, 4).Move(0, -0.025f).Cape(10);
        var walkPass = Stand
            .LegL(2).KneeL(6).LegR(12).KneeR(42)
            .ArmL(-4, 6).ArmR(4, 6).ElbowL(12).ElbowR(16)
            .Spine(4).Move(0, 0.012f).Cape(14);
        // Half a cycle, 0.525 s, is one step, and the mirrored keys at 0.5 and 0.75 give the other
        // leg its turn. There is no key at 1 because a loop wraps to the key at 0.
        yield return Loop("Walk", 1.05f,
            K(0f, walkContact), K(0.25f, walkPass), K(0.5f, walkContact.Mirror()), K(0.75f, walkPass.Mirror()));

        var runContact = Stand
            .LegL(46).KneeL(18).LegR(-32).KneeR(62)
            .ArmL(-48, 8).ElbowL(95).ArmR(52, 8).ElbowR(95)
            .Spine(16, -10).Head(-12, 8).Move(0, -0.05f).Cape(45);
        var runFlight = Stand
            .LegL(14).KneeL(12).LegR(22).KneeR(105)
            .ArmL(-10, 8).ElbowL(90).ArmR(14, 8).ElbowR(90)
            .Spine(14).Head(-10).Move(0, 0.035f).Cape(55);
        yield return Loop("Run", 0.66f,
            K(0f, runContact), K(0.25f, runFlight), K(0.5f, runContact.Mirror()), K(0.75f, runFlight.Mirror()));

        // Stepping round on the spot, shoulders leading the turn.
        var turnStep = Stand.Spine(2, 16).Head(0, 26).LegR(18, 8).KneeR(30).LegL(-6).Arms(0, 10).Elbows(14).Move(0, -0.01f);
        var turnPlant = Stand.Spine(2, 12).Head(0, 22).LegL(10, 4).KneeL(26).Arms(0, 8).Elbows(12).Move(0, -0.02f);
        var turnRight = Loop("TurnRight", 0.8f, K(0f, turnStep), K(0.5f, turnPlant));
        yield return turnRight;
        yield return Loop("TurnLeft", 0.8f, K(0f, turnStep.Mirror()), K(0.5f, turnPlant.Mirror()));

        var crouch = Stand.Legs(48, 6).Knees(86).Spine(24).Arms(-30, 14).Elbows(20).Move(0, -0.2f).Cape(10);
        var spring = Stand.Legs(-4).Knees(0).Arms(150, 18).Elbows(10).Spine(-6).Head(-10).Move(0, 0.04f).Cape(40);
        var tuck = Stand.LegL(58).KneeL(90).LegR(26).KneeR(60).Arms(70, 36).Elbows(40).Spine(10).Move(0, 0.02f).Cape(60);
        // Ends in the air rather than in Stand; Sample goes on returning this last pose for times
        // past 1.
        yield return Once("Jump", 0.85f, K(0f, Stand), K(0.16f, crouch), K(0.32f, spring), K(0.62f, tuck), K(1f, tuck.Arms(60, 45)));

        // Also the first key of Roll below, so a change here alters how a roll begins as well as
        // the landing.
        var absorb = Stand.Legs(50, 8).Knees(92).Spine(28).Head(-10).Arms(40, 35).Elbows(30).Move(0, -0.24f).Cape(25);
        yield return Once("Land", 0.45f, K(0f, absorb.Move(0, -0.12f)), K(0.35f, absorb), K(1f, Stand));

        var flailA = Stand.Arms(130, 60).Elbows(30).LegL(30).KneeL(50).LegR(-10).KneeR(30).Spine(-12).Head(-15).Cape(80);
        yield return Loop("Falling", 0.9f, K(0f, flailA), K(0.5f, flailA.Mirror().ArmL(110, 75).ArmR(150, 50)));

        var tucked = Stand.Legs(100).Knees(130).Arms(60, 20).Elbows(100).Spine(40).Head(30).Move(0, -0.5f).Cape(20);
        // Sample blends angles as plain numbers, so the hips must keep climbing, 110, 230, 330,
        // 360. Ending on 0 would spin the figure backwards from 330 in the last quarter.
        yield return Once("Roll", 0.75f,
            K(0f, absorb),
            K(0.25f, tucked.Hips(110)),
            K(0.5f, tucked.Hips(230)),
            K(0.75f, tucked.Hips(330).Move(0, -0.35f)),
            K(1f, Stand.Hips(360)));

        var low = Stand.Legs(70, 10).Knees(110).Spine(20).Arms(30, 20).Elbows(40).Move(0, -0.36f).Cape(5);
        yield return Loop("Crouch", 2f, K(0f, low), K(0.5f, low.Spine(23).Move(0, -0.365f)));

        var seated = Stand.Legs(88, 6).Knees(88).Spine(4).Arms(30, 8).Elbows(40).Move(0, -0.46f, -0.02f).Cape(0);
        yield return Loop("Sit", 3f, K(0f, seated), K(0.5f, seated.Spine(1).Head(-4, 8)));

        // Walking with someone held in both arms in front of the chest.
        var carryContact = walkContact.Arms(70, 14).Elbows(70).Spine(-6).Head(4).Move(0, -0.035f);
        var carryPass = walkPass.Arms(68, 14).Elbows(72).Spine(-6).Head(4);
        // The legs come from walkContact and walkPass, so changing Walk's stride changes this clip
        // too.
        yield return Loop("Carry", 1.2f,
            K(0f, carryContact), K(0.25f, carryPass), K(0.5f, carryContact.Mirror().Arms(70, 14).Elbows(70)),
            K(0.75f, carryPass.Mirror().Arms(68, 14).Elbows(72)));
    }
}
