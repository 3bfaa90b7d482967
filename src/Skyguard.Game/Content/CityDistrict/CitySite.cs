using System.Numerics;

namespace Skyguard.Game.Content.CityDistrict;

/// <summary>
/// A place in the district worth a sub-level: a crossing, the plaza, the park, the waterfront,
/// a rooftop or an alley. The hero starts at <see cref="start"/> facing <see cref="startYaw"/>
/// (degrees about the vertical, 0 looking along +Z); <see cref="spots"/> are free points on
/// the ground (or the roof) round <see cref="centre"/> where enemies, people, pick-ups and
/// objective points can stand.
/// </summary>
public sealed class CitySite(string name, CitySiteKind kind, Vector3 start, float startYaw, Vector3 centre, IReadOnlyList<Vector3> spots)
{
    public readonly string name = name;
    public readonly CitySiteKind kind = kind;
    public readonly Vector3 start = start;
    public readonly float startYaw = startYaw;
    public readonly Vector3 centre = centre;
    public readonly IReadOnlyList<Vector3> spots = spots;

    public override string ToString() => name;
}
