using Skyguard.Engine;

namespace Skyguard.Game.Shell;

/// <summary>
/// The player's stored cash. Every reward goes through here: at the top of what the save can
/// hold, cash stops instead of wrapping round to a huge debt.
/// </summary>
public static class Wallet
{
    public static int Stored => PlayerPrefs.GetInt(PrefKeys.TotalCash, PrefKeys.DefaultCash);

    /// <summary><paramref name="cash"/> and <paramref name="amount"/> together, held within the range of the save.</summary>
    public static int Plus(int cash, int amount) => (int)Math.Clamp((long)cash + amount, int.MinValue, int.MaxValue);

    /// <summary>Adds <paramref name="amount"/> to the stored cash.</summary>
    public static void Earn(int amount) => PlayerPrefs.SetInt(PrefKeys.TotalCash, Plus(Stored, amount));
}
