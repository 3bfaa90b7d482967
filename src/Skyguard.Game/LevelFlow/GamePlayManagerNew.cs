using Skyguard.Engine;
using Skyguard.Game.Shell;

namespace Skyguard.Game.LevelFlow;

/// <summary>
/// The career city's set-up. Play stays unarmed: the level script arms levels 1-10 after its
/// opening, the controller arms 11-15. The level scripts reach the hero, its camera and the
/// HUD through it.
/// </summary>
public sealed class GamePlayManagerNew : CitySetUp
{
    public static GamePlayManagerNew? _Instance;

    /// <summary>The hero's camera; level 1 switches on its smooth follow.</summary>
    public GameObject? _playerCamera;
    /// <summary>The play HUD; the first two are hidden during cut-scenes.</summary>
    public List<GameObject?> UIElement = new();

    protected override string LevelKey => PrefKeys.CarrierLevelNo;

    protected override void TakeInstance()
    {
        if (!_Instance) _Instance = this;
    }

    /// <summary>The scene's sky for one of its environments.</summary>
    public void _SetEnviroment(int val)
    {
        if (val >= 0 && val < skyBox.Count && skyBox[val] is { } sky) RenderSettings.skyTopColor = sky.color;
    }

    [StaticReset]
    static void Reset() => _Instance = null;
}
