namespace Skyguard.Game.Services;

/// <summary>Store pages of the studio's other games that the promotion pictures and buttons open.</summary>
public static class StoreLinks
{
    /// <summary>Link A.</summary>
    public const string SkyRacer = "https://skyguard.example.org/games/sky-racer";
    /// <summary>Link B.</summary>
    public const string HarbourHeist = "https://skyguard.example.org/games/harbour-heist";
    /// <summary>Link C.</summary>
    public const string TowerTitans = "https://skyguard.example.org/games/tower-titans";
}
