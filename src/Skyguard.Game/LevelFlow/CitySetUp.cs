using Skyguard.Engine;
using Skyguard.Game.Shell;

namespace Skyguard.Game.LevelFlow;

/// <summary>
/// What both city set-ups do when their scene is created: switch on the stored level's
/// sub-level (its root holds everything the level places) and put the hero at its start point.
/// </summary>
public abstract class CitySetUp : Behaviour
{
    /// <summary>The hero.</summary>
    public GameObject? _player;
    /// <summary>One root per level, index = level − 1.</summary>
    public List<GameObject?> level = new();
    /// <summary>One start point per level, same index.</summary>
    public List<GameObject?> spPoint = new();
    public List<Material?> skyBox = new();
    public List<GameObject?> enviroment = new();
    public List<GameObject?> extraItem = new();
    public int tempLevelNo;
    public bool isLevelCompleteCall;

    protected abstract string LevelKey { get; }

    /// <summary>Takes the live slot for this kind of set-up when it is free.</summary>
    protected abstract void TakeInstance();

    protected override void Awake()
    {
        TakeInstance();
        Constants.IsGameStart = false;
        Constants._CarDestroyCount = 0;
        Constants._CarDestroyTotal = 0;
        // Out-of-range stored numbers open the nearest real level, as the controller reads them.
        tempLevelNo = CityLevels.Clamp(PlayerPrefs.GetInt(LevelKey, 1));
        isLevelCompleteCall = false;
        BeforeSceneValue();
        _SetSceneValue(tempLevelNo - 1);
    }

    /// <summary>A step of the set-up between reading the level and switching it on.</summary>
    protected virtual void BeforeSceneValue() { }

    /// <summary>Switches on sub-level <paramref name="val"/> (0-based) alone and puts the hero at its start.</summary>
    public virtual void _SetSceneValue(int val)
    {
        foreach (var root in level)
            if (root) root!.SetActive(false);
        if (val < 0 || val >= level.Count) return;
        level[val]?.SetActive(true);
        if (val < spPoint.Count && spPoint[val] is { } start && start && _player)
        {
            _player!.transform.position = start.transform.position;
            _player.transform.rotation = start.transform.rotation;
        }
    }

    /// <summary>For scene events: closes a challenge level from its rate step.</summary>
    public void CallLevelComplete()
    {
        if (GameController.Instance) GameController.Instance!.OnRateShown();
    }
}
