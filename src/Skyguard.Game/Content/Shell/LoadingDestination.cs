using Skyguard.Engine;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Content.Shell;

/// <summary>Says where the level loading screen is taking the player: the mode, and the level of the city modes.</summary>
public sealed class LoadingDestination : Behaviour
{
    protected override void Start()
    {
        if (GetComponent<Text>() is not { } t) return;
        t.text = PrefKeys.CurrentMode switch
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
