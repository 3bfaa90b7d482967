using System.Collections;
using Skyguard.Engine;
using Skyguard.Game.Services;

namespace Skyguard.Game.Shell;

/// <summary>
/// A loading screen: the next scene loads in the background, held back, while a bar fills at
/// 15 % a second, tips change every 0.7 s and a spinner turns; after the tenth tip the caption
/// offers "Tap To Continue.". The two screens differ in what they load and how they let it in.
/// </summary>
public abstract class LoadingScreen : Behaviour
{
    public const string TapToContinue = "Tap To Continue.";
    public const float TipInterval = 0.7f;
    public const float LoadDelay = 0.1f;
    const int TipCount = 10;
    const int InterstitialAt = 75;

    public string sceneName = ShellScenes.ChallengeCity;
    public Image? bar;
    public Text? ProgressText;
    /// <summary>The tips and finally "Tap To Continue."; its object carries the continue button.</summary>
    public Text? txt;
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
        if (ContinueButton is { } b) b.interactable = false;
        SetCaption("");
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

    /// <summary>The tip step: the next tip, or once they are all shown, the offer to continue.</summary>
    public void loadingDataFun()
    {
        if (count > TipCount - 1)
        {
            SetCaption(TapToContinue);
            if (ContinueButton is { } b) b.interactable = true;
            OnTipsDone();
            CancelInvoke(nameof(loadingDataFun));
        }
        else if (count < strloading.Count)
        {
            SetCaption(strloading[count]);
        }
        count++;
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
        if (LoadingCircle is null || !LoadingCircle) return;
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
