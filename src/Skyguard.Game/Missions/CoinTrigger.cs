using Skyguard.Engine;
using Skyguard.Game.Hero;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Missions;

/// <summary>A coin in the city streets: 15 cash, saved to disk the moment it is taken.</summary>
public sealed class CoinTrigger : PickupTrigger
{
    public const int Value = 15;

    protected override void Pay()
    {
        long cash = (long)PlayerPrefs.GetInt(PrefKeys.TotalCash, PrefKeys.DefaultCash) + Value;
        // A hoard at the top of the counter stays there instead of wrapping into debt.
        PlayerPrefs.SetInt(PrefKeys.TotalCash, (int)Math.Min(cash, int.MaxValue));
        PlayerPrefs.Save();
    }

    protected override Text? Notice(GameManager hud) => hud._txtgetCoins;
}
