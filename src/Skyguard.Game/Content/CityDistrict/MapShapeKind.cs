namespace Skyguard.Game.Content.CityDistrict;

/// <summary>What a minimap outline stands for, drawn from the ground up in this order.</summary>
public enum MapShapeKind
{
    Water,
    Street,
    Block,
    Park,
    Plaza,
    Building,
}
