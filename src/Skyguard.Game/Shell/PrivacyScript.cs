using Skyguard.Engine;

namespace Skyguard.Game.Shell;

/// <summary>
/// The other consent screen: a pop-up with accept and later ("CountPolicy"), offered again at
/// every launch until accepted. The main menu loads behind a bar that fills 20 % a second.
/// Used by no scene: kept as one of the game's rules, so it has no callers outside the tests.
/// </summary>
public sealed class PrivacyScript : HeldSceneLoad
{
    const float CountStepPercent = 20f;
    const float ActivateAtPercent = 80f;
    const float FullPercent = 100f;

    public GameObject? popup;
    public Image? bar;

    protected override float FirstStepDelay => 1f;

    protected override void Start()
    {
        sceneName = ShellScenes.MainMenu;
        PrefKeys.EnsureInt(PrefKeys.CountPolicy, 0);
        bool ask = PlayerPrefs.GetInt(PrefKeys.CountPolicy) == 0;
        popup?.SetActive(ask);
        if (!ask) StartHeldLoad();
    }

    public void onAccept() => Answer(1);

    /// <summary>Closes the pop-up for now; it comes back at the next launch.</summary>
    public void onLater() => Answer(0);

    void Answer(int accepted)
    {
        popup?.SetActive(false);
        PlayerPrefs.SetInt(PrefKeys.CountPolicy, accepted);
        StartHeldLoad();
    }

    protected override void CountStep()
    {
        perx += CountStepPercent;
        if (bar is not null) bar.fillAmount = perx / 100f;
        if (perx == ActivateAtPercent) ActivateScene();
        if (perx >= FullPercent) CancelInvoke(nameof(CountStep));
    }
}
