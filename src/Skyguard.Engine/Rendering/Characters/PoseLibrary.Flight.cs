/*
 * Yields the looping clips for flying and hovering to PoseLibrary.All, each with keys only at 0
 * and 0.5, so that PoseClip curves the second half of the cycle back to the first key.
 */
namespace Skyguard.Engine;

internal static partial class PoseLibrary
{
    static IEnumerable<PoseClip> Flight()
    {
        // Flat out, one fist leading, cape streaming behind.
        var glide = Stand
            .Hips(78).Head(-62)
            .ArmR(172, 4).ElbowR(4).ArmL(-8, 14).ElbowL(10)
            .LegL(-4, 3).LegR(-10, 3).KneeL(4).KneeR(22)
            .Cape(6).Move(0, 0.05f);
        yield return Loop("Fly", 1.4f,
            K(0f, glide),
            K(0.5f, glide.Hips(80, 0, 3).KneeL(18).KneeR(8).Cape(12).Move(0, 0.07f)));

        // Upright in the air, legs hanging loose, a slow bob.
        var hang = Stand.Arms(10, 28).Elbows(24).LegL(10, 4).KneeL(18).LegR(-4, 4).KneeR(34).Spine(2).Cape(18);
        // Each key has the other as both its neighbours, so its slope comes out zero and the bob
        // between 0.03 and -0.03 eases to rest at either end.
        yield return Loop("Hover", 2f,
            K(0f, hang.Move(0, 0.03f)),
            K(0.5f, hang.Arms(14, 34).KneeR(26).KneeL(24).Cape(26).Move(0, -0.03f)));

        var rise = Stand.ArmR(176, 6).ElbowR(4).ArmL(-6, 12).Legs(-6, 2).Knees(6).Head(-24).Spine(-4).Cape(8);
        yield return Loop("FlyUp", 1f, K(0f, rise), K(0.5f, rise.Cape(14).KneeR(14)));

        var sink = Stand.Arms(30, 55).Elbows(20).LegL(18).KneeL(30).LegR(6).KneeR(14).Spine(14).Head(18).Cape(45);
        yield return Loop("FlyDown", 1f, K(0f, sink), K(0.5f, sink.Arms(34, 62).Cape(55)));
    }
}
