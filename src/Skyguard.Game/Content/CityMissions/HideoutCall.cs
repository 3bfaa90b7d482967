using Skyguard.Engine;
using Skyguard.Game.Content.City;
using Skyguard.Game.LevelFlow;
using Skyguard.Game.Missions;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Content.CityMissions;

/// <summary>
/// The word to the player once the street gang of a mixed level is down and only its hideout
/// still stands: the objective panel types where to go and the hideout gains the objective's
/// marker, so the level never just stops short of its end without saying why. Both go again
/// when the hero steps in and the gang comes out.
/// </summary>
public sealed class HideoutCall : Behaviour
{
    public const string Objective = "The rest of the gang is holed up in its hideout. Follow the red beam and flush them out!";

    /// <summary>The hideout's own alive marker; it goes when the gang comes out.</summary>
    public GameObject? mark;
    /// <summary>Carries the objective's marker while the call stands.</summary>
    public GameObject? pointer;
    /// <summary>The level's beacon over the street fight, which would point the wrong way now.</summary>
    public GameObject? beacon;
    public bool called;

    protected override void Update()
    {
        if (!mark || !mark!.activeInHierarchy)
        {
            if (called) Answered();
            return;
        }
        if (called || !Constants.IsGameStart) return;
        // Only the hideout's own marker is left standing.
        if (GameObject.CountWithTag(CityLevelController.AliveMarkerTag) > 1) return;
        called = true;
        CareerStage.SetActive(pointer, true);
        CareerStage.SetActive(beacon, false);
        if (GameControllerNew.Instance is { } c && c)
        {
            CareerStage.SetActive(c._objectivePanel, true);
            c.OnObjectiveDisplay(Objective);
        }
    }

    void Answered()
    {
        called = false;
        CareerStage.SetActive(pointer, false);
        if (GameControllerNew.Instance is { } c && c) CareerStage.SetActive(c._objectivePanel, false);
        enabled = false;
    }
}
