namespace Skyguard.Game.City;

/// <summary>
/// The tags the city's blows, bodies and markers are recognised by. The hero's volumes carry
/// "HPunch"/"HKick" for ordinary blows and "Punch"/"Kick" for knock-outs; a thrown shield is
/// "Spinner"; enemy fists are "EPunch"; every living enemy has a "Surrender" child.
/// </summary>
public static class CityTags
{
    public const string Player = "Player";
    public const string EPunch = "EPunch";
    public const string EKick = "EKick";
    public const string Bullet = "Bullet";
    public const string HPunch = "HPunch";
    public const string HKick = "HKick";
    public const string Punch = "Punch";
    public const string Kick = "Kick";
    public const string Spinner = "Spinner";
    public const string Surrender = "Surrender";
    public const string Enemy = "Enemy";
    public const string Traffic = "Traffic";
    public const string Passenger = "Passenger";
    public const string Civilian = "Civilian";
}
