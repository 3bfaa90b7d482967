using Skyguard.Engine;
using Skyguard.Game.Services;

namespace Skyguard.Game.Shell;

/// <summary>
/// The privacy notice of the first launch: it opens 0.8 s after the scene starts and must be
/// accepted once ("PolicyShown"). After that the screen goes straight to loading the main menu
/// behind a progress count of 15 % a second, which lets the menu in at 90 %.
/// </summary>
public sealed class GamePolicy : HeldSceneLoad
{
    public const float NoticeDelay = 0.8f;
    const float CountStepPercent = 15f;
    const float ActivateAtPercent = 90f;

    /// <summary>The privacy-notice panel (with a one-clip panel animation).</summary>
    public GameObject? policy;
    /// <summary>The loading view shown while the main menu loads.</summary>
    public GameObject? loading;
    /// <summary>The background music, switched on when loading starts.</summary>
    public GameObject? soundBg;
    public Text? loadingTxt;
    public Image? bar;

    protected override void Start()
    {
        PrefKeys.EnsureString(PrefKeys.PolicyShown, PrefKeys.No);
        string shown = PlayerPrefs.GetString(PrefKeys.PolicyShown);
        if (shown == PrefKeys.No)
        {
            loading?.SetActive(false);
            Invoke(nameof(Wait), NoticeDelay);
        }
        else
        {
            BeginLoading();
        }
        Debug.Log("Player Policy===" + shown);
        if (loadingTxt is not null) loadingTxt.text = "0%";
    }

    /// <summary>Opens the notice.</summary>
    public void Wait() => PanelAnimation.FarwordAnimateObject(policy);

    /// <summary>The notice's accept button.</summary>
    public void OnAccept()
    {
        Sfx.Button();
        PanelAnimation.ReverseAnimateObject(policy);
        BeginLoading();
        PlayerPrefs.SetString(PrefKeys.PolicyShown, PrefKeys.Yes);
    }

    void BeginLoading()
    {
        loading?.SetActive(true);
        sceneName = ShellScenes.MainMenu;
        StartHeldLoad();
        soundBg?.SetActive(true);
    }

    public void SwitchScene()
    {
        Debug.Log("switching");
        ActivateScene();
    }

    protected override void CountStep()
    {
        perx += CountStepPercent;
        if (loadingTxt is not null) loadingTxt.text = perx + "%";
        if (perx == ActivateAtPercent)
        {
            // The count ends here: the menu swaps in as soon as it has loaded.
            CancelInvoke(nameof(CountStep));
            ActivateScene();
        }
    }
}
