using Skyguard.Engine;
using Skyguard.Game.Services;
using Skyguard.Game.Shell;

#pragma warning disable CS8981 // the component keeps its lower-case name

namespace Skyguard.Game.TapButtons;

/// <summary>
/// The older level list: the locks of every level up to the stored "savedlevel" are hidden, and
/// the select button stays off until a tile is tapped.
/// Used by no scene: kept as one of the game's rules, so it has no callers outside the tests.
/// </summary>
public sealed class level_manage : Behaviour
{
    public static level_manage? _instance;

    public GameObject? SelectButton;
    /// <summary>The highlight images of the tiles "Level1" to "Level10".</summary>
    public GameObject?[] img = [];
    public GameObject? level2, level3, level4, level5, level6, level7, level8, level9, level10, level11, level12, level13, level14, level15;

    [NonSerializedState] public string levelreached = "";

    protected override void Start()
    {
        _instance = this;
        levelreached = PlayerPrefs.GetString(PrefKeys.SavedLevel);
        SetSelectable(false);
    }

    protected override void Update()
    {
        int reached = LevelNumber(levelreached, 2, 10);
        if (reached == 0) return;
        var locks = Locks();
        for (int n = 2; n <= reached; n++)
            if (locks[n - 2] is { } l && l) l.SetActive(false);
    }

    GameObject?[] Locks() => [level2, level3, level4, level5, level6, level7, level8, level9, level10, level11, level12, level13, level14, level15];

    /// <summary>Switches the select button on or off.</summary>
    public void SetSelectable(bool on)
    {
        if (SelectButton && SelectButton!.GetComponent<Button>() is { } b) b.interactable = on;
    }

    public void nextButton()
    {
        Sfx.Button();
        SceneManager.LoadScene(TapScenes.LoadingLevel);
    }

    public void backButton()
    {
        Sfx.Button();
        SceneManager.LoadScene(TapScenes.MainMenu);
    }

    /// <summary>n for "Level"n with n from <paramref name="min"/> to <paramref name="max"/>, otherwise 0.</summary>
    public static int LevelNumber(string? name, int min, int max)
    {
        if (name is null || !name.StartsWith("Level", StringComparison.Ordinal)) return 0;
        var digits = name.AsSpan(5);
        if (digits.Length is 0 or > 2 || digits[0] == '0') return 0;
        foreach (char c in digits) if (c is < '0' or > '9') return 0;
        int n = int.Parse(digits);
        return n >= min && n <= max ? n : 0;
    }

    [StaticReset]
    static void Reset() => _instance = null;
}
