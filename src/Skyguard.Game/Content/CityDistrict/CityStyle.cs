namespace Skyguard.Game.Content.CityDistrict;

/// <summary>
/// Which district is built: the career's harbour district under a high noon sun, or the
/// challenges' downtown on the river at dusk, its windows and street lamps lit.
/// </summary>
public enum CityStyle
{
    Day,
    Dusk,
}
