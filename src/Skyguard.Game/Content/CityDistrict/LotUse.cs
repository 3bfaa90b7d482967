namespace Skyguard.Game.Content.CityDistrict;

/// <summary>What stands on one block of the district grid.</summary>
internal enum LotUse
{
    Buildings,
    Park,
    Plaza,
    /// <summary>A block past the outer streets: buildings seen from the district, simpler inside.</summary>
    Outskirts,
}
