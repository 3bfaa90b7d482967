using Skyguard.Engine;
using Skyguard.Game.LevelFlow;

namespace Skyguard.Game.Content.City;

/// <summary>
/// Lets the pointer go whenever one of the level's panels is up. The camera rig holds the
/// pointer while game time runs, but the rate dialog, the loading screen and a fail panel
/// shown again after cancelling come with time running: their buttons must take the mouse.
/// </summary>
public sealed class CityPointerLock : Behaviour
{
    public CityLevelController? controller;
    /// <summary>The hero's magic panel: its four choices are clicked, so it needs the pointer too.</summary>
    public GameObject? magicPanel;

    /// <summary>Whether one of the level's panels is in front of the play.</summary>
    public bool PanelShown()
    {
        if (Shown(magicPanel)) return true;
        if (controller is not { } c) return false;
        return Shown(c.pausePanel) || Shown(c.gFailPanel) || Shown(c.gCompletePanel) || Shown(c.RateDialog) || Shown(c.loadingPanel);
    }

    static bool Shown(GameObject? panel) => panel is { activeInHierarchy: true };

    // After the camera rig's Update, which takes the pointer each frame it sees time running.
    protected override void LateUpdate()
    {
        if (PanelShown()) Cursor.locked = false;
    }

    protected override void OnDestroy() => Cursor.locked = false;
}
