namespace Skyguard.Game.Missions;

/// <summary>The last mission point of a run: its caption goes when the shot ends.</summary>
public sealed class LastMissionScript : MissionPoint
{
    protected override void OnShotEnds() => CareerStage.SetActive(Image, false);
}
