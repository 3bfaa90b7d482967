namespace Skyguard.Game.Content.CityDistrict;

/// <summary>The kinds of building a block is made of; each has its own facade and roof.</summary>
internal enum BuildingStyle
{
    /// <summary>Two or three floors over a glass shopfront and an awning.</summary>
    Shops,
    /// <summary>Brick flats with small windows and a water tank on the roof.</summary>
    Brick,
    /// <summary>Ribbon windows, one long band a floor.</summary>
    Ribbon,
    /// <summary>A grid of tall glass panes between stone piers.</summary>
    Office,
    /// <summary>A tall tower with a narrower crown on top.</summary>
    Tower,
}
