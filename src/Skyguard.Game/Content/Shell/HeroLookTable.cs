using Skyguard.Engine;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Content.Shell;

/// <summary>The hero's five looks, in the order of the character screen (look 0 is free).</summary>
internal static class HeroLookTable
{
    public static List<HeroLook?> All() =>
    [
        new HeroLook { title = "Skyguard", suit = Color.Hex("#2456C8"), legs = Color.Hex("#2456C8"), trim = Color.Hex("#D62F2B"), cape = Color.Hex("#C8231F"), hair = Color.Hex("#1E1A17") },
        new HeroLook { title = "Nightwatch", suit = Color.Hex("#2B2D3A"), legs = Color.Hex("#1E2030"), trim = Color.Hex("#F2B632"), cape = Color.Hex("#151622"), hair = Color.Hex("#0E0E12"), mask = true, maskColor = Color.Hex("#0B0B10") },
        new HeroLook { title = "Crimson Comet", suit = Color.Hex("#C62839"), legs = Color.Hex("#8E1B2A"), trim = Color.Hex("#FFD166"), cape = Color.Hex("#F4F1E8"), hair = Color.Hex("#5A2E1A") },
        new HeroLook { title = "Emerald Storm", suit = Color.Hex("#1F8A5B"), legs = Color.Hex("#14553A"), trim = Color.Hex("#D9E2EC"), cape = Color.Hex("#0F3D2B"), hair = Color.Hex("#222222"), mask = true, maskColor = Color.Hex("#0F3D2B") },
        new HeroLook { title = "Solar Titan", suit = Color.Hex("#F4F1E8"), legs = Color.Hex("#E0B84B"), trim = Color.Hex("#FF8C1A"), cape = Color.Hex("#E0B84B"), hair = Color.Hex("#C8A165") },
    ];
}
