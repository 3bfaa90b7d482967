/*
 * Holds the hero's colour sets as plain data. Each entry gives a title with suit, legs, trim, cape
 * and hair colours, and two entries also turn on a mask whose colour repeats their legs or cape.
 */
using Skyguard.Engine;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Content.Shell;

/// <summary>The hero's five looks, in the order of the character screen (look 0 is free).</summary>
internal static class HeroLookTable
{
    /// <summary>
    /// Makes a new list on every call, so adding or removing entries in one leaves the next
    /// untouched. Position is the look's number, 0 to 4, so reordering entries changes what an
    /// index picks.
    /// </summary>
    public static List<HeroLook?> All() =>
    [
        new HeroLook { title = "Skyguard", suit = Color.Hex("#1F7A8C"), legs = Color.Hex("#1C3553"), trim = Color.Hex("#F2B134"), cape = Color.Hex("#E0862A"), hair = Color.Hex("#1E1A17") },
        new HeroLook { title = "Nightwatch", suit = Color.Hex("#4B2C6F"), legs = Color.Hex("#2E1B45"), trim = Color.Hex("#C9D1D9"), cape = Color.Hex("#6E4A9E"), hair = Color.Hex("#0E0E12"), mask = true, maskColor = Color.Hex("#2E1B45") },
        new HeroLook { title = "Crimson Comet", suit = Color.Hex("#C62839"), legs = Color.Hex("#8E1B2A"), trim = Color.Hex("#FFD166"), cape = Color.Hex("#F4F1E8"), hair = Color.Hex("#5A2E1A") },
        new HeroLook { title = "Emerald Storm", suit = Color.Hex("#1F8A5B"), legs = Color.Hex("#14553A"), trim = Color.Hex("#D9E2EC"), cape = Color.Hex("#0F3D2B"), hair = Color.Hex("#222222"), mask = true, maskColor = Color.Hex("#0F3D2B") },
        new HeroLook { title = "Solar Titan", suit = Color.Hex("#F4F1E8"), legs = Color.Hex("#E0B84B"), trim = Color.Hex("#FF8C1A"), cape = Color.Hex("#E0B84B"), hair = Color.Hex("#C8A165") },
    ];
}
