using System.Collections;
using Skyguard.Engine;

namespace Skyguard.Game.Missions;

/// <summary>Career level 4: robots in the streets; a short fade, then the fight.</summary>
public sealed class Level4Script : Behaviour
{
    public const string Objective = "Clean the city through dirty Robots.";

    protected override void Start() => StartCoroutine(Opening());

    /// <summary>Only hides the on-screen buttons; the flag is not used.</summary>
    public void HidePlayerController(bool val) => CareerStage.HideButtons();

    IEnumerator Opening()
    {
        // The buttons go before the fade as well as with the arming.
        HidePlayerController(false);
        return CareerStage.FadeInAndArm(Objective);
    }
}
