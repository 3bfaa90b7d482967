using Skyguard.Engine;
using Skyguard.Game.LevelFlow;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Content.Shell;

/// <summary>
/// The extras of a level tile: a star once the level is beaten, and its best time (the records)
/// or, before it was won, its time limit. While the tile's lock shows, only the lock shows.
/// </summary>
public sealed class LevelTile : Behaviour
{
    public int levelNumber;
    public GameObject? star;
    public Text? timeLabel;
    public GameObject? number;
    public GameObject? lockCover;

    protected override void Start()
    {
        string mode = PrefKeys.CurrentMode;
        bool career = mode == PrefKeys.ModeCareer;
        bool city = career || mode == PrefKeys.ModeChallenge;
        // A damaged or hand-edited store may hold any number: the highest level is one of the fifteen.
        int unlocked = !city ? 1 : CityLevels.Clamp(PlayerPrefs.GetInt(career ? PrefKeys.CarrierLevelCompleted : PrefKeys.ChallengeLevelCompleted, 1));
        // Every unlocked level below the highest one has been beaten.
        star?.SetActive(city && levelNumber < unlocked);
        var times = career ? Constants.timeArr1 : Constants.timeArr;
        if (timeLabel is null || levelNumber < 1 || levelNumber > times.Length) return;
        // A level played to the end shows its best time; one not yet won, the time it gives.
        if (city && LevelRecords.current.BestTime(mode, levelNumber) is { } best)
        {
            timeLabel.text = "Best " + LevelRecords.RecordTime(best);
            timeLabel.color = ShellStyle.Gold;
        }
        else timeLabel.text = LevelRecords.Clock(times[levelNumber - 1]);
    }

    protected override void LateUpdate()
    {
        bool open = lockCover is null || !lockCover.activeSelf;
        number?.SetActive(open);
        timeLabel?.gameObject.SetActive(open);
    }
}
