namespace Skyguard.Game.Content.CityDistrict;

/// <summary>What sort of place a <see cref="CitySite"/> is.</summary>
public enum CitySiteKind
{
    Crossing,
    Plaza,
    Park,
    Waterfront,
    Rooftop,
    Alley,
}
