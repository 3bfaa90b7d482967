using Skyguard.Engine;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Content.Shell;

/// <summary>
/// Names the stored mode on its label when the screen starts: over the level grid ("Career  •
/// choose a level") or on the loading screen, with the chosen level of a city mode.
/// </summary>
public sealed class ModeCaption : Behaviour
{
    /// <summary>Show the chosen level of the city modes rather than the invitation to choose one.</summary>
    public bool withLevel;

    protected override void Start()
    {
        if (GetComponent<Text>() is not { } t) return;
        string mode = PrefKeys.CurrentMode;
        string? city = mode switch
        {
            PrefKeys.ModeCareer => "Career",
            PrefKeys.ModeChallenge => "Challenge",
            _ => null,
        };
        if (!withLevel)
        {
            t.text = city is null ? "Choose a level" : city + "  \u2022  choose a level";
            return;
        }
        t.text = mode switch
        {
            PrefKeys.ModeCareer => "Career  \u2022  Level " + Level(PrefKeys.CarrierLevelNo),
            PrefKeys.ModeChallenge => "Challenge  \u2022  Level " + Level(PrefKeys.ChallengeLevelNo),
            PrefKeys.ModeStreetFight => "Street Fight",
            PrefKeys.ModeRingFight => "Ring Fight",
            _ => "Into the city",
        };
    }

    static int Level(string key) => Math.Clamp(PlayerPrefs.GetInt(key, 1), 1, Constants.CityLevelCount);
}
