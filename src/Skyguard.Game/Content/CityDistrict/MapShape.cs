using System.Numerics;

namespace Skyguard.Game.Content.CityDistrict;

/// <summary>
/// One rectangle of the minimap on the ground plane: <see cref="min"/> and <see cref="max"/>
/// are X and Z, <see cref="colour"/> is the district's own tint for it.
/// </summary>
public readonly record struct MapShape(MapShapeKind kind, Vector2 min, Vector2 max, Engine.Color colour)
{
    public Vector2 size => max - min;
    public Vector2 centre => (min + max) * 0.5f;
}
