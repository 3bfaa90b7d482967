using Skyguard.Engine;
using Skyguard.Game.LevelFlow;

namespace Skyguard.Game.Content.City;

/// <summary>
/// Holds the pointer in the window while the city is being played, so the mouse turns the
/// camera; frees it whenever a panel is up (pause, fail, complete, rate, loading) or time is
/// frozen, and when the scene goes.
/// </summary>
public sealed class CityPointerLock : Behaviour
{
    public CityLevelController? controller;

    /// <summary>Whether the level is being played right now, with nothing in front of it.</summary>
    public bool Playing()
    {
        if (controller is not { } c || Time.timeScale <= 0f) return false;
        return !Shown(c.pausePanel) && !Shown(c.gFailPanel) && !Shown(c.gCompletePanel) && !Shown(c.RateDialog) && !Shown(c.loadingPanel);
    }

    static bool Shown(GameObject? panel) => panel is { activeInHierarchy: true };

    protected override void LateUpdate() => Set(Playing());

    protected override void OnDisable() => Set(false);

    protected override void OnDestroy() => Set(false);

    static void Set(bool locked)
    {
        if (GameHost.Current is { } host) host.Input.pointerLocked = locked;
    }
}
