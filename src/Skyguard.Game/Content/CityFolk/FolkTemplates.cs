using Skyguard.Engine;

namespace Skyguard.Game.Content.CityFolk;

/// <summary>
/// The templates of the current scene, built on first use under one switched-off object and
/// copied from then on, so a hundred gangsters share one set of machines and parts lists.
/// </summary>
internal sealed class FolkTemplates
{
    public readonly GameObject root;
    public readonly GameObject bullet, brute, civilian, motorbike, hydrant, crate;
    readonly Dictionary<GangKind, GameObject> gangs = new();
    readonly Dictionary<(CarKind, int, bool), GameObject> cars = new();

    static FolkTemplates? current;

    FolkTemplates()
    {
        root = new GameObject("FolkTemplates");
        root.SetActive(false);
        var t = root.transform;
        bullet = GangTemplates.Bullet(t);
        brute = GangTemplates.Brute(t);
        civilian = StreetTemplates.Civilian(t);
        motorbike = StreetTemplates.Motorbike(t);
        hydrant = StreetTemplates.Hydrant(t);
        crate = StreetTemplates.Crate(t);
    }

    /// <summary>The scene's templates; a new scene builds its own.</summary>
    public static FolkTemplates Current => current is { root: var r } && r ? current : current = new FolkTemplates();

    public GameObject Gang(GangKind kind)
    {
        if (kind == GangKind.Brute) return brute;
        if (!gangs.TryGetValue(kind, out var t)) gangs[kind] = t = GangTemplates.Gangster(root.transform, kind, bullet);
        return t;
    }

    public GameObject Car(CarKind kind, int paint, bool driving)
    {
        var key = (kind, paint, driving);
        if (!cars.TryGetValue(key, out var t)) cars[key] = t = StreetTemplates.Car(root.transform, kind, paint, driving);
        return t;
    }

    [StaticReset]
    static void ResetStatics() => current = null;
}
