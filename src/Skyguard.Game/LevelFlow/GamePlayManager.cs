using Skyguard.Engine;
using Skyguard.Game.Shell;

namespace Skyguard.Game.LevelFlow;

/// <summary>
/// The challenge city's set-up: the stored level's sub-level, the hero at its start, and play
/// armed at once (challenge levels have no opening).
/// </summary>
public sealed class GamePlayManager : CitySetUp
{
    public static GamePlayManager? _Instance;

    protected override string LevelKey => PrefKeys.ChallengeLevelNo;

    protected override void TakeInstance()
    {
        if (!_Instance) _Instance = this;
    }

    protected override void BeforeSceneValue()
    {
        int i = tempLevelNo - 1;
        Constants._CarDestroyTotal = i < Constants.carDestroyArr.Length ? Constants.carDestroyArr[i] : 0;
    }

    public override void _SetSceneValue(int val)
    {
        base._SetSceneValue(val);
        Constants.IsGameStart = true;
    }

    /// <summary>The challenge city keeps one sky.</summary>
    public void _SetEnviroment(int val) => _ = val;

    [StaticReset]
    static void Reset() => _Instance = null;
}
