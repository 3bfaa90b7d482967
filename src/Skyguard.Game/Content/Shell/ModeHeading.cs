/*
 * Writes the stored mode into the Text on its own object once, at Start; without a Text it does
 * nothing, and other modes get the plain invitation.
 */
using Skyguard.Engine;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Content.Shell;

/// <summary>Names the stored mode over the level grid.</summary>
public sealed class ModeHeading : Behaviour
{
    protected override void Start()
    {
        if (GetComponent<Text>() is not { } t) return;
        t.text = PrefKeys.CurrentMode switch
        {
            PrefKeys.ModeCareer => "Career  \u2022  choose a level",
            PrefKeys.ModeChallenge => "Challenge  \u2022  choose a level",
            _ => "Choose a level",
        };
    }
}
