namespace Skyguard.Game.Content.CityFolk;

/// <summary>Who a city enemy is: the look, the weapon and the way it fights.</summary>
public enum GangKind
{
    /// <summary>Street brawlers in leather: run at the hero and punch.</summary>
    Brawler,
    /// <summary>Gunmen in long coats: close in, then stand and fire bullets.</summary>
    Gunman,
    /// <summary>A bike gang in riding leathers and helmets, with their motorbikes parked by them.</summary>
    Biker,
    /// <summary>Steel robots with red visors that fire a laser ray.</summary>
    Robot,
    /// <summary>The brute: a giant who follows the hero through the streets and pounds without rest.</summary>
    Brute,
}
