namespace Skyguard.Game.Content.CityFolk;

/// <summary>The cars of the city's traffic.</summary>
public enum CarKind { Sedan, Taxi, Van, Pickup, Sports }
