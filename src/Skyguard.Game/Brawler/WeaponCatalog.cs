using Skyguard.Engine;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Brawler;

/// <summary>The weapons of the brawler modes, by store index: names, prices and ownership keys.</summary>
public static class WeaponCatalog
{
    public const string Unarm = "Unarm";
    public const string BaseballBat = "BaseballBat";
    public const string DualSword = "DualSword";
    public const string Hammer = "Hammer";
    public const string Axis = "Axis";
    public const string CrowBar = "CrowBar";

    public static readonly string[] Names = [Unarm, BaseballBat, DualSword, Hammer, Axis, CrowBar];

    /// <summary>What the store asks for each weapon.</summary>
    public static int[] Prices() => [0, 300, 600, 850, 950, 1600];

    /// <summary>Names shown to the player.</summary>
    public static readonly string[] Titles = ["Fists", "Baseball Bat", "Dual Swords", "Hammer", "Twin Axes", "Crowbar"];

    public const int Count = 6;

    /// <summary>"FWeapon0" to "FWeapon6" exist; only 0 to 5 name weapons.</summary>
    public const int OwnershipKeys = 7;

    /// <summary>The store index of a weapon name, or −1 for any other name.</summary>
    public static int IndexOf(string? name) => name is null ? -1 : Array.IndexOf(Names, name);

    /// <summary>Weapons carried one in each hand.</summary>
    public static bool TwoHanded(string? name) => name is DualSword or Axis;

    public static bool Owned(int index) => PlayerPrefs.GetString(PrefKeys.Weapon(index), PrefKeys.No) == PrefKeys.Yes;
}
