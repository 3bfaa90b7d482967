using Skyguard.Engine;

namespace Skyguard.Game.Shell;

/// <summary>
/// Sits in the first scene and publishes the two store links every more-games and rate
/// button opens.
/// </summary>
public sealed class UserPreferences : Behaviour
{
    public static string moreAppsLink = "";
    public static string rateUsLink = "";

    public string moreAppsLink_Android_Qel = "https://skyguard.example.org/more-games";
    public string rateUsLink_Android_Qel = "https://skyguard.example.org/rate";

    protected override void Awake()
    {
        moreAppsLink = moreAppsLink_Android_Qel;
        rateUsLink = rateUsLink_Android_Qel;
    }

    [StaticReset]
    static void Reset()
    {
        moreAppsLink = "";
        rateUsLink = "";
    }
}
