using Skyguard.Engine;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Services;

/// <summary>
/// A rate panel: it records the player's answer and hands back to the level controller. Once the
/// player rated or declined for good it never shows again.
/// </summary>
public abstract class RatePanel : Behaviour
{
    protected override void Start()
    {
        if (PlayerPrefs.GetString(PrefKeys.RateUs, PrefKeys.RateNo) != PrefKeys.RateNo) gameObject.SetActive(false);
    }

    public void Rate()
    {
        PlayerPrefs.SetString(PrefKeys.RateUs, PrefKeys.RateYes);
        Application.OpenURL(UserPreferences.rateUsLink);
        Invoke(nameof(_callLevel), 0.2f);
    }

    public void Later()
    {
        Sfx.Button();
        _callLevel();
    }

    public void Never()
    {
        PlayerPrefs.SetString(PrefKeys.RateUs, PrefKeys.RateYes);
        Sfx.Button();
        _callLevel();
    }

    /// <summary>Hands back to the level controller and hides the panel.</summary>
    public abstract void _callLevel();
}
