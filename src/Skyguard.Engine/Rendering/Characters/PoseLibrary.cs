namespace Skyguard.Engine;

/// <summary>The figure's movements, written as key poses. Each part of the library is one family of moves.</summary>
internal static partial class PoseLibrary
{
    /// <summary>Standing at ease.</summary>
    static Pose Stand => Pose.Stand;

    /// <summary>A fighter's guard: fists up, left foot forward, knees soft.</summary>
    static Pose Guard => Pose.Stand
        .Spine(6).Head(-3)
        .ArmL(55, 12).ElbowL(115).ArmR(45, 14).ElbowR(120)
        .LegL(14, 4).KneeL(18).LegR(-12, 4).KneeR(24)
        .Move(0, -0.04f);

    /// <summary>Lying flat on the back, arms out.</summary>
    static Pose OnBack => Pose.Stand
        .Hips(-90).Move(0, -0.86f, 0)
        .Arms(10, 70).Elbows(20).Head(-10)
        .LegL(4, 6).LegR(2, 4).Knees(12);

    static (float, Pose) K(float t, Pose p) => (t, p);

    static PoseClip Loop(string name, float length, params (float, Pose)[] keys) => new(name, true, length, keys);

    static PoseClip Once(string name, float length, params (float, Pose)[] keys) => new(name, false, length, keys);

    public static IEnumerable<PoseClip> All() =>
        Locomotion().Concat(Flight()).Concat(Strikes()).Concat(Weapons()).Concat(Reactions()).Concat(Actions());
}
