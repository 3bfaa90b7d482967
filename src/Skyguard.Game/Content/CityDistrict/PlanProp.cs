using System.Numerics;

namespace Skyguard.Game.Content.CityDistrict;

/// <summary>
/// One placed prop: where it stands on the ground plane, which way it faces (degrees about the
/// vertical), a size factor and a variant (colour or shape).
/// </summary>
internal readonly record struct PlanProp(PropKind kind, Vector2 at, float yaw, float size, int variant)
{
    /// <summary>The ground it takes up, as far as walkers are concerned; lamps and hydrants are passed by.</summary>
    public PlanRect? Footprint() => kind switch
    {
        PropKind.Tree => PlanRect.Around(at, new Vector2(0.6f, 0.6f) * size),
        PropKind.Bench => PlanRect.Around(at, yaw % 180f == 0f ? new Vector2(2.0f, 0.8f) : new Vector2(0.8f, 2.0f)),
        PropKind.ParkedCar => PlanRect.Around(at, yaw % 180f == 0f ? new Vector2(2.0f, 4.4f) : new Vector2(4.4f, 2.0f)),
        PropKind.Fountain => PlanRect.Around(at, new Vector2(size, size)),
        PropKind.Kiosk => PlanRect.Around(at, new Vector2(3.2f, 3.2f)),
        PropKind.Planter => PlanRect.Around(at, new Vector2(1.6f, 1.6f)),
        PropKind.Boat => PlanRect.Around(at, yaw % 180f == 0f ? new Vector2(3.5f, 9f) * size : new Vector2(9f, 3.5f) * size),
        _ => null,
    };
}
