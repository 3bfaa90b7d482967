using System.Collections;
using Skyguard.Engine;
using Skyguard.Game.Services;

namespace Skyguard.Game.Shell;

/// <summary>
/// A loading screen: the next scene loads in the background, held back, while a bar fills at
/// 15 % a second and a spinner turns until the bar is full; after 7 s the caption offers "Tap To
/// Continue.". Each tip stays up long enough to read (<see cref="TipInterval"/>); on a view with a
/// line of its own for them they go on changing while the screen waits. The two screens differ in
/// what they load and how they let it in.
/// </summary>
public abstract class LoadingScreen : Behaviour
{
    public const string TapToContinue = "Tap To Continue.";
    /// <summary>Seconds each tip stays up: long enough to read one.</summary>
    public const float TipInterval = 4.5f;
    /// <summary>When the caption offers to continue: as long as the ten quick tips of old took to show.</summary>
    public const float ContinueAfter = 7f;
    public const float LoadDelay = 0.1f;
    const int InterstitialAt = 75;

    public string sceneName = ShellScenes.ChallengeCity;
    public Image? bar;
    public Text? ProgressText;
    /// <summary>The tips (unless <see cref="tipText"/> is set) and finally "Tap To Continue."; its object carries the continue button.</summary>
    public Text? txt;
    /// <summary>A line of its own for the tips, so they stay when the caption offers to continue.</summary>
    public Text? tipText;
    public List<string> strloading = new();
    public Transform? LoadingCircle;
    /// <summary>Degrees per second, clockwise.</summary>
    public float LoadingCircleSpeed = 300f;
    /// <summary>Spin with game time (true) or real time (false).</summary>
    public bool useTimeScale;
    public float currentAmount;
    public float speed = 30f;
    public bool isActiveScene;
    public bool isAdsShown;
    public int count;
    [NonSerializedState] public AsyncOperation? async;
    /// <summary>Shown instead of the count when the scene to load is not in the game: says so and offers the way back.</summary>
    public GameObject? missingPanel;
    public Text? missingText;
    /// <summary>Where the way back from a scene that cannot load leads.</summary>
    public string backScene = ShellScenes.ModeSelection;

    protected Button? ContinueButton => txt is not null ? txt.GetComponent<Button>() : null;

    protected override void Start()
    {
        currentAmount = 0f;
        speed = 15f;
        Time.timeScale = 1f;
        isActiveScene = false;
        isAdsShown = false;
        ChooseScene();
        if (bar is not null) bar.fillAmount = 0f;
        if (ContinueButton is { } b) b.interactable = false;
        StartCoroutine(LoadHeldBack());
        InvokeRepeating(nameof(loadingDataFun), 0f, TipInterval);
        Invoke(nameof(OfferContinue), ContinueAfter);
        ShowBannerAtStart();
    }

    /// <summary>Sets <see cref="sceneName"/> before the load begins.</summary>
    protected virtual void ChooseScene() { }

    protected abstract void ShowBannerAtStart();

    /// <summary>The progress reached 75 for the first time this visit.</summary>
    protected abstract void OnThreeQuarters();

    /// <summary>The progress reached 100.</summary>
    protected virtual void OnFull() { }

    /// <summary>The tips ran out and the continue button is usable.</summary>
    protected virtual void OnTipsDone() { }

    IEnumerator LoadHeldBack()
    {
        yield return new WaitForSeconds(LoadDelay);
        async = SceneManager.LoadSceneAsync(sceneName);
        async.allowSceneActivation = false;
        if (async.failed) ShowMissing();
    }

    /// <summary>The scene cannot load: the count stops and the screen offers the way back instead of waiting forever.</summary>
    void ShowMissing()
    {
        isActiveScene = true;
        CancelInvoke(nameof(loadingDataFun));
        CancelInvoke(nameof(OfferContinue));
        if (ContinueButton is { } b) b.interactable = false;
        SetCaption("");
        if (tipText is not null) tipText.text = "";
        // A bar stuck part-way would suggest it might still get there.
        if (bar is not null) (bar.transform.parent ?? bar.transform).gameObject.SetActive(false);
        if (LoadingCircle is not null && LoadingCircle) LoadingCircle.gameObject.SetActive(false);
        if (missingText is not null) missingText.text = $"\"{sceneName}\" could not be found in this copy of the game.";
        missingPanel?.SetActive(true);
    }

    /// <summary>The missing scene's way back.</summary>
    public void OnBack()
    {
        Sfx.Button();
        SceneManager.LoadScene(backScene);
    }

    /// <summary>The tip step: the next tip, round the list again on a view with a tip line of its own.</summary>
    public void loadingDataFun()
    {
        if (strloading.Count > 0)
        {
            if (tipText is not null) tipText.text = strloading[count % strloading.Count];
            else if (count < strloading.Count) SetCaption(strloading[count]);
        }
        count++;
    }

    /// <summary>The caption offers to continue; tips sharing its line stop there.</summary>
    public void OfferContinue()
    {
        SetCaption(TapToContinue);
        if (ContinueButton is { } b) b.interactable = true;
        OnTipsDone();
        if (tipText is null) CancelInvoke(nameof(loadingDataFun));
    }

    void SetCaption(string s)
    {
        if (txt is not null) txt.text = s;
    }

    protected override void LateUpdate()
    {
        if (currentAmount < 100f && !isActiveScene)
        {
            currentAmount += speed * Time.deltaTime;
            int shown = (int)MathF.Round(currentAmount, MidpointRounding.ToEven);
            if (shown == InterstitialAt && !isAdsShown)
            {
                isAdsShown = true;
                OnThreeQuarters();
            }
            if (bar is not null) bar.fillAmount = currentAmount / 100f;
            if (ProgressText is not null) ProgressText.text = ShellText.Number(shown);
        }
        if (currentAmount >= 100f && !isActiveScene)
        {
            if (bar is not null) bar.fillAmount = 1f;
            if (ProgressText is not null) ProgressText.text = "100";
            isActiveScene = true;
            OnFull();
        }
        Spin();
    }

    void Spin()
    {
        // A full bar has nothing left to wait for: the spinner stops with it.
        if (LoadingCircle is null || !LoadingCircle || currentAmount >= 100f) return;
        float dt = useTimeScale ? Time.deltaTime : Time.unscaledDeltaTime;
        LoadingCircle.Rotate(0f, 0f, -LoadingCircleSpeed * dt);
    }

    /// <summary>Lets the loaded scene replace this one.</summary>
    protected void AllowActivation()
    {
        if (async is not null) async.allowSceneActivation = true;
    }

    /// <summary>The continue button (on <see cref="txt"/>).</summary>
    public virtual void OnTapButtonFun()
    {
        Sfx.Button1();
        AllowActivation();
    }
}
