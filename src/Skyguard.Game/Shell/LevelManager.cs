using Skyguard.Engine;
using Skyguard.Game.Services;
using Skyguard.Game.Services.CameraFading;

namespace Skyguard.Game.Shell;

/// <summary>
/// The level selection of the two city modes: as many levels unlocked as the mode's progress
/// allows, the highest of them chosen at start, the choice stored for the level scene.
/// </summary>
public sealed class LevelManager : Behaviour
{
    public const float LeaveFade = 0.8f;

    public static LevelManager? _instance;

    /// <summary>The level buttons; only their number matters.</summary>
    public List<GameObject?> level = new();
    /// <summary>The lock of level n is element n - 1.</summary>
    public List<GameObject?> lockImg = new();
    /// <summary>The selection mark of level n is element n - 1.</summary>
    public List<GameObject?> replaceImage = new();
    public GameObject? _next;
    /// <summary>The four objects <see cref="LevelDisable"/> hides.</summary>
    public List<GameObject?> levelObj = new();
    public int unLockCount = 1;
    /// <summary>The chosen level.</summary>
    public int temVal;

    protected override void Awake()
    {
        _instance = this;
        Time.timeScale = 1f;
        unLockCount = 1;
    }

    protected override void Start()
    {
        string mode = PrefKeys.CurrentMode;
        if (mode == PrefKeys.ModeCareer)
        {
            unLockCount = PlayerPrefs.GetInt(PrefKeys.CarrierLevelCompleted, 1);
            Debug.Log("Carrier Level UnLock==" + unLockCount);
        }
        else if (mode == PrefKeys.ModeChallenge)
        {
            unLockCount = PlayerPrefs.GetInt(PrefKeys.ChallengeLevelCompleted, 1);
            Debug.Log("Challenge Level UnLock==" + unLockCount);
        }
        // A damaged count must still leave one level to play and cannot unlock more than exist.
        unLockCount = Math.Clamp(unLockCount, 1, Math.Max(1, level.Count));
        for (int n = 1; n <= unLockCount; n++)
        {
            At(lockImg, n)?.SetActive(false);
            At(replaceImage, n)?.SetActive(false);
        }
        OnClickLevel(unLockCount);
    }

    /// <summary>A level button: <paramref name="n"/> is its level number, from 1.</summary>
    public void OnClickLevel(int n)
    {
        for (int i = 1; i <= level.Count; i++) At(replaceImage, i)?.SetActive(false);
        if (n > unLockCount || n < 1)
        {
            Debug.Log("Next Button is Inactive");
            return;
        }
        temVal = n;
        Sfx.Button1();
        At(replaceImage, n)?.SetActive(true);
        if (_next is not null)
        {
            _next.SetActive(true);
            if (_next.GetComponent<Button>() is { } b) b.interactable = true;
        }
        string mode = PrefKeys.CurrentMode;
        if (mode == PrefKeys.ModeCareer) PlayerPrefs.SetInt(PrefKeys.CarrierLevelNo, n);
        else if (mode == PrefKeys.ModeChallenge) PlayerPrefs.SetInt(PrefKeys.ChallengeLevelNo, n);
    }

    public void NextButton()
    {
        Sfx.Button();
        CameraFadeNew.Out(LeaveFade);
        Invoke(nameof(LoadNext), LeaveFade);
    }

    public void BackButton()
    {
        Sfx.Button();
        CameraFadeNew.Out(LeaveFade);
        Invoke(nameof(LoadBack), LeaveFade);
    }

    void LoadNext() => SceneManager.LoadScene(ShellScenes.LoadingLevel);

    void LoadBack() => SceneManager.LoadScene(ShellScenes.ModeSelection);

    public void LevelDisable()
    {
        foreach (var o in levelObj) o?.SetActive(false);
    }

    public void loadScene() => SceneManager.LoadScene(ShellScenes.ChallengeCity);

    static GameObject? At(List<GameObject?> list, int levelNumber) =>
        levelNumber >= 1 && levelNumber <= list.Count ? list[levelNumber - 1] : null;

    [StaticReset]
    static void Reset() => _instance = null;
}
