using System.Collections;
using Skyguard.Engine;
using Skyguard.Game.Services;
using Skyguard.Game.Services.CameraFading;

#pragma warning disable CS8981 // the component keeps its lower-case name

namespace Skyguard.Game.Shell;

/// <summary>
/// The main menu: writes the defaults of missing progress keys, keeps the two volume sliders
/// in the store, and switches between its five panels through a fade. Every button of the menu
/// calls <see cref="OnButtonPress"/>, which acts on the button's name.
/// </summary>
public sealed class mmManager : Behaviour
{
    public const float PanelFade = 1f;
    public const float PlayFade = 0.8f;

    public GameObject? mainPanel, exitPanel, privacyPanel, settingPanel, storePanel;
    /// <summary>The settings' controls panel: its own Done answers the back key while it is open.</summary>
    public GameObject? controlsPanel;
    /// <summary>A decorative effect shown with the main panel.</summary>
    public GameObject? _particle;
    /// <summary>Shown by "Play"; its loading screen leads on to the character screen.</summary>
    public GameObject? loadingPanel;
    public Slider? soundSlider, musicSlider;

    protected override void Awake()
    {
        ConstantsNew.AdsCound = 0;
        PrefKeys.EnsureInt(PrefKeys.CarrierLevelCompleted, 1);
        PrefKeys.EnsureInt(PrefKeys.CarrierLevelNo, 1);
        if (!PlayerPrefs.HasKey(PrefKeys.SoundPref))
        {
            PlayerPrefs.SetFloat(PrefKeys.SoundPref, 1f);
            soundSlider?.SetValueWithoutNotify(1f);
        }
        if (!PlayerPrefs.HasKey(PrefKeys.MusicPref))
        {
            PlayerPrefs.SetFloat(PrefKeys.MusicPref, 1f);
            musicSlider?.SetValueWithoutNotify(1f);
        }
        PrefKeys.EnsureInt(PrefKeys.ChallengeLevelCompleted, 1);
        PrefKeys.EnsureInt(PrefKeys.ChallengeLevelNo, 1);
        PrefKeys.EnsureString(PrefKeys.GameMode, PrefKeys.ModeStreetFight);
        PrefKeys.EnsureInt(PrefKeys.EnemyNumber, 0);
    }

    protected override void Start()
    {
        Time.timeScale = 1f;
        HideAllPanels();
        mainPanel?.SetActive(true);
        musicSlider?.SetValueWithoutNotify(PlayerPrefs.GetFloat(PrefKeys.MusicPref, 1f));
        soundSlider?.SetValueWithoutNotify(PlayerPrefs.GetFloat(PrefKeys.SoundPref, 1f));
    }

    protected override void Update()
    {
        // Stored every frame: the audio manager reads them back every frame too.
        if (musicSlider is not null) PlayerPrefs.SetFloat(PrefKeys.MusicPref, musicSlider.value);
        if (soundSlider is not null) PlayerPrefs.SetFloat(PrefKeys.SoundPref, soundSlider.value);

        bool exitShown = exitPanel is not null && exitPanel.activeSelf;
        // A second back press during the fade would only run the same display again.
        if (Input.backPressed && !exitShown && controlsPanel is not { activeInHierarchy: true } && !IsInvoking(nameof(ExitDisplay)))
        {
            CameraFadeNew.Out(PanelFade);
            Invoke(nameof(ExitDisplay), PanelFade);
        }
    }

    void ExitDisplay()
    {
        HideAllPanels();
        _particle?.SetActive(false);
        exitPanel?.SetActive(true);
        CameraFadeNew.In(0.0001f);
    }

    /// <summary>The handler of every main-menu button: the pressed button's name picks the action.</summary>
    public void OnButtonPress(GameObject button)
    {
        switch (button.name)
        {
            case "Play":
                Sfx.Button();
                CameraFadeNew.Out(PlayFade);
                loadingPanel?.SetActive(true);
                break;
            case "Rate":
                Sfx.Button();
                Application.OpenURL(UserPreferences.rateUsLink);
                break;
            case "More":
                Sfx.Button();
                Application.OpenURL(UserPreferences.moreAppsLink);
                break;
            case "FreeCoins":
                Sfx.Button();
                break;
            case "Exit":
                Sfx.Button();
                SwitchTo(exitPanel);
                break;
            case "Yes":
                Sfx.Button();
                Application.Quit();
                break;
            case "No":
                SwitchTo(mainPanel);
                Sfx.Button();
                _particle?.SetActive(true);
                break;
            case "Accept":
                Sfx.Button();
                SwitchTo(mainPanel);
                break;
            case "CrossBtn":
                SwitchTo(mainPanel);
                Sfx.Button();
                break;
            case "Store":
                OpenSubPanel(storePanel);
                break;
            case "Setting":
                OpenSubPanel(settingPanel);
                break;
            case "Privacy":
                OpenSubPanel(privacyPanel);
                break;
            case "StoreBack":
            case "SettingBack":
            case "Later":
                Sfx.Button();
                SwitchTo(mainPanel);
                _particle?.SetActive(true);
                break;
        }
    }

    void OpenSubPanel(GameObject? panel)
    {
        Sfx.Button();
        SwitchTo(panel);
        _particle?.SetActive(false);
    }

    void SwitchTo(GameObject? target) => StartCoroutine(HideObject(target, PanelFade));

    /// <summary>The panel switch: fade out, swap the panels, and clear the screen at once.</summary>
    IEnumerator HideObject(GameObject? target, float t)
    {
        CameraFadeNew.Out(t);
        yield return new WaitForSeconds(t);
        HideAllPanels();
        target?.SetActive(true);
        CameraFadeNew.In(0.001f);
    }

    void HideAllPanels()
    {
        mainPanel?.SetActive(false);
        exitPanel?.SetActive(false);
        privacyPanel?.SetActive(false);
        settingPanel?.SetActive(false);
        storePanel?.SetActive(false);
    }

    /// <summary>Loads the character screen at once.</summary>
    public void LoadNewScene() => SceneManager.LoadScene(ShellScenes.CharacterSelection);

    public void LoadMainPenel() => mainPanel?.SetActive(true);

    public void FarwordAnimateObject(GameObject panel) => PanelAnimation.FarwordAnimateObject(panel);

    public void ReverseAnimateObject(GameObject panel) => PanelAnimation.ReverseAnimateObject(panel);
}
