using Skyguard.Engine;
using Skyguard.Game.Services;
using Skyguard.Game.Shell;

namespace Skyguard.Game.LevelFlow;

/// <summary>
/// The street-fight scene's level selector: from the stored level it picks the map (ten levels
/// to a map, the five maps repeating every fifty levels), dresses it with its fog and light,
/// and when the start panel's button is pressed shows the level and the fight controls.
/// </summary>
public sealed class LevelManagerStreetFight : Behaviour
{
    public const int MapCount = 5;

    /// <summary>Fog colour of the scene and colour of the map's light, map 1 to 5.</summary>
    public static readonly (string fog, string light)[] MapColours =
    [
        ("#49C8D9", "#FFFFFF"),
        ("#49C8D9", "#FFFFFF"),
        ("#CAC864", "#E9BC3F"),
        ("#49C8D9", "#333341"),
        ("#66B2BF", "#FFFFFF"),
    ];

    /// <summary>Element n − 1 holds level n.</summary>
    public List<GameObject?> levels = new();
    /// <summary>Element m − 1 holds map m; each map's first child carries its light.</summary>
    public List<GameObject?> maps = new();
    public int tempLevelId;
    public int tempMaplId;

    protected override void Awake()
    {
        foreach (var l in levels) l?.SetActive(false);
        foreach (var m in maps) m?.SetActive(false);
        PrefKeys.EnsureInt(PrefKeys.SFLevelId, 1);
        PrefKeys.EnsureInt(PrefKeys.SFMaplId, 1);
        // A level below 1 names no level at all; it is put right before the start panel reads it.
        if (PlayerPrefs.GetInt(PrefKeys.SFLevelId, 1) < 1) PlayerPrefs.SetInt(PrefKeys.SFLevelId, 1);
    }

    protected override void Start()
    {
        tempLevelId = PlayerPrefs.GetInt(PrefKeys.SFLevelId, 1);
        OnMapSet(tempLevelId);
        tempMaplId = PlayerPrefs.GetInt(PrefKeys.SFMaplId, 1);
        OnSetLevels(tempLevelId, tempMaplId);
    }

    /// <summary>The map of a level: blocks of ten, the five maps repeating every fifty levels; none above 100.</summary>
    public static int? MapOf(int level) => level is >= 1 and <= 100 ? (level - 1) / 10 % MapCount + 1 : null;

    /// <summary>Stores the map of <paramref name="level"/>; above level 100 the stored map stays.</summary>
    public void OnMapSet(int level)
    {
        if (MapOf(level) is { } map) PlayerPrefs.SetInt(PrefKeys.SFMaplId, map);
    }

    /// <summary>Shows map <paramref name="map"/> with its fog and light; the level number is not used.</summary>
    public void OnSetLevels(int levelId, int map)
    {
        bool known = map is >= 1 and <= MapCount;
        // A map number of no map still needs ground to fight on: the first map stands in, in the scene's own colours.
        var shown = Item(maps, known ? map - 1 : 0);
        shown?.SetActive(true);
        if (!known) return;
        RenderSettings.fog = true;
        RenderSettings.fogColor = Color.Hex(MapColours[map - 1].fog);
        if (shown is not null && shown.transform.childCount > 0 && shown.transform.GetChild(0).gameObject.GetComponent<Light>() is { } light)
            light.color = Color.Hex(MapColours[map - 1].light);
    }

    /// <summary>The start panel's button: the panel animates away and the fight begins 0.3 s later.</summary>
    public void OnButtonClick()
    {
        Sfx.Button();
        ReverseAnimateObject(GamePlayControllerF.Instance?.gameStartPanel);
        Invoke(nameof(ShowLevel), 0.3f);
    }

    public void ShowLevel()
    {
        GamePlayControllerF.Instance?.gameControllerUI?.SetActive(true);
        LevelRecords.current.StartClock();
        LevelObject(tempLevelId)?.SetActive(true);
    }

    /// <summary>
    /// The object of a level. A level past the last prepared one is played by the last, made
    /// for the stored number, so every level the result screen leads to can be played.
    /// </summary>
    public GameObject? LevelObject(int levelId)
    {
        if (levels.Count == 0) return null;
        if (levelId >= 1 && levelId <= levels.Count) return levels[levelId - 1];
        var last = levels[^1];
        var level = last?.GetComponent<StreetFightLevel>();
        if (level is not null && !level.built) level.levelNumber = Math.Max(1, levelId);
        return last;
    }

    public void OnBack()
    {
        Sfx.Button();
        SceneManager.LoadScene(ShellScenes.ModeSelection);
        AdsManager.ShowInterstitialAd();
    }

    public void FarwordAnimateObject(GameObject? obj) => PanelAnimation.FarwordAnimateObject(obj);

    public void ReverseAnimateObject(GameObject? obj) => PanelAnimation.ReverseAnimateObject(obj);

    static GameObject? Item(List<GameObject?> list, int i) => i >= 0 && i < list.Count && list[i] ? list[i] : null;
}
