namespace Skyguard.Engine;

/// <summary>Swings of a weapon held in the right hand; each blow lands at about 45–50% of its clip.</summary>
internal static partial class PoseLibrary
{
    static IEnumerable<PoseClip> Weapons()
    {
        var ready = Guard.ArmR(50, 30).ElbowR(70);

        // Flat slash from the right across the body.
        var slashLoad = ready.Spine(4, 40).ArmR(75, 80).ElbowR(45).Head(0, -20);
        var slashHit = ready.Spine(12, -42).ArmR(90, -25).ElbowR(8).Head(0, 15).LegR(-22, 4).Move(0, -0.06f, 0.05f);
        yield return Once("Swing1", 0.6f, K(0f, ready), K(0.28f, slashLoad), K(0.46f, slashHit), K(0.66f, slashHit), K(1f, ready));

        // Two-handed chop from overhead.
        var chopLoad = ready.Spine(-16).Head(-10).Arms(170, 12).Elbows(70).Move(0, 0.03f);
        var chopHit = ready.Spine(32).Head(14).Arms(62, 6).Elbows(4).Knees(40).Legs(24, 6).Move(0, -0.12f, 0.06f);
        yield return Once("Swing2", 0.7f, K(0f, ready), K(0.3f, chopLoad), K(0.48f, chopHit), K(0.68f, chopHit), K(1f, ready));

        // A full spin with the weapon held out.
        var spinOut = ready.ArmR(90, 80).ElbowR(4).ArmL(60, 60).ElbowL(30).Spine(6);
        yield return Once("Swing3", 0.8f,
            K(0f, ready), K(0.2f, spinOut.Hips(0, -40)), K(0.4f, spinOut.Hips(0, 120)),
            K(0.55f, spinOut.Hips(0, 250)), K(0.75f, spinOut.Hips(0, 330)), K(1f, ready.Hips(0, 360)));
    }
}
