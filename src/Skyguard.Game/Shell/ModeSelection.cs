using System.Numerics;
using Skyguard.Engine;
using Skyguard.Game.Services;
using Skyguard.Game.Services.CameraFading;

namespace Skyguard.Game.Shell;

/// <summary>
/// The mode screen: four mode cards, one chosen at a time (highlighted and a little larger) and
/// stored as "GameMode". Next opens the level selection of the city modes or the loading screen
/// of the fight modes; back returns to the character screen.
/// </summary>
public sealed class ModeSelection : Behaviour
{
    public const float LeaveFade = 0.8f;
    public const float ChosenScale = 0.7f;
    public const float OtherScale = 0.6f;

    public const int RingFight = 1, Career = 2, Challenge = 3, StreetFight = 4;

    public Button? _next;
    /// <summary>The highlight of each mode card, a child of the card: ring fight, career, challenge, street fight.</summary>
    public List<GameObject?> glow = new();
    public GameObject? loading;
    /// <summary>The chosen mode: 1 ring fight, 2 career, 3 challenge, 4 street fight.</summary>
    public int Count;
    public string tempModeSet = "";

    protected override void Awake()
    {
        Time.timeScale = 1f;
        tempModeSet = "";
    }

    protected override void Start()
    {
        if (_next is not null) _next.interactable = false;
        foreach (var g in glow) g?.SetActive(false);
        loading?.SetActive(false);
        ConstantsNew.EnemyID = 0;
        ConstantsNew.ResetRoundCounters();

        tempModeSet = PlayerPrefs.GetString(PrefKeys.GameMode, PrefKeys.ModeStreetFight);
        switch (tempModeSet)
        {
            case PrefKeys.ModeCareer: onCareerMode(); break;
            case PrefKeys.ModeChallenge: onChallengeMode(); break;
            case PrefKeys.ModeStreetFight: onStreetFightMode(); break;
            default: onRingFightMode(); break;
        }
    }

    public void onCareerMode()
    {
        Constants._gameModeName = PrefKeys.ModeCareer;
        Choose(Career, PrefKeys.ModeCareer);
    }

    public void onChallengeMode()
    {
        Constants._gameModeName = PrefKeys.ModeChallenge;
        Choose(Challenge, PrefKeys.ModeChallenge);
    }

    public void onStreetFightMode() => Choose(StreetFight, PrefKeys.ModeStreetFight);

    public void onRingFightMode() => Choose(RingFight, PrefKeys.ModeRingFight);

    // The highlights are listed in mode order, so mode n lights highlight n - 1.
    void Choose(int mode, string storedMode)
    {
        for (int i = 0; i < glow.Count; i++) glow[i]?.SetActive(i == mode - 1);
        if (_next is not null) _next.interactable = true;
        Count = mode;
        Sfx.Button();
        PlayerPrefs.SetString(PrefKeys.GameMode, storedMode);
        for (int i = 1; i <= glow.Count; i++)
        {
            if (glow[i - 1]?.transform.parent is not { } card) continue;
            card.localScale = Vector3.One * (i == Count ? ChosenScale : OtherScale);
        }
    }

    public void onNext()
    {
        Sfx.Button1();
        CameraFadeNew.Out(LeaveFade);
        Invoke(nameof(LoadChosen), LeaveFade);
    }

    void LoadChosen()
    {
        switch (Count)
        {
            case RingFight or StreetFight: SceneManager.LoadScene(ShellScenes.LoadingLevel); break;
            case Career or Challenge: SceneManager.LoadScene(ShellScenes.LevelSelection); break;
        }
    }

    public void onBack()
    {
        Sfx.Button1();
        CameraFadeNew.Out(LeaveFade);
        Invoke(nameof(LoadBack), LeaveFade);
    }

    void LoadBack()
    {
        AdsManager.ShowInterstitialAd();
        SceneManager.LoadScene(ShellScenes.CharacterSelection);
    }
}
