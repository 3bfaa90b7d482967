using Skyguard.Engine;

namespace Skyguard.Game.Missions;

/// <summary>
/// A mission point that, when its gang is beaten, brings out the people it protected.
/// Used by no scene: kept as one of the game's rules, so it has no callers outside the tests.
/// </summary>
public sealed class MissionPointScript : MissionPoint
{
    public GameObject? Civi2;
    public GameObject? Capsule;

    protected override void OnGangBeaten()
    {
        CareerStage.SetActive(Civi2, true);
        CareerStage.SetActive(Capsule, true);
    }
}
