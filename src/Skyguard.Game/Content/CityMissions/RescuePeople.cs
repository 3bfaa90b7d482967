using System.Numerics;
using Skyguard.Engine;
using Skyguard.Game.Content.City;

namespace Skyguard.Game.Content.CityMissions;

/// <summary>
/// A person to rescue in the three forms the pick-up and drop-off points switch between:
/// waiting and hurt where the hero finds them, carried in his arms, and safe at the destination.
/// </summary>
public static class RescuePeople
{
    /// <summary>What the waiting form does: lie hurt, wave for help, or sit stunned.</summary>
    public const string Hurt = "Injured", Waving = "Wave", Stunned = "Sit", Lying = "Dead", Cheering = "Victory";

    /// <summary>The three forms, in the order 0 waiting, 1 carried, 2 safe; only the waiting one is on.</summary>
    public static List<GameObject?> Make(Transform parent, string name, CharacterLook look, Vector3 waitAt, float waitYaw,
        Vector3 safeAt, float safeYaw, string waitPose = Hurt, string safePose = Waving)
    {
        var waiting = Figure(parent, name + " (waiting)", look, waitAt, waitYaw, waitPose);
        MinimapIcon.On(waiting, MinimapIconKind.Person);
        var carried = Figure(parent, name + " (carried)", look, waitAt, 0f, Lying);
        carried.AddComponent<CarriedByHero>();
        carried.SetActive(false);
        var safe = Figure(parent, name + " (safe)", look, safeAt, safeYaw, safePose);
        safe.SetActive(false);
        return [waiting, carried, safe];
    }

    /// <summary>A figure that holds one pose, with no body to bump into.</summary>
    public static GameObject Figure(Transform parent, string name, CharacterLook look, Vector3 at, float yaw, string pose)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.position = at;
        go.transform.rotation = Vec.Euler(0, yaw, 0);
        var body = new GameObject("Body");
        body.transform.SetParent(go.transform, false);
        var figure = body.AddComponent<CharacterFigure>();
        figure.look = look;
        figure.defaultState = pose;
        return go;
    }
}
