using System.Collections;
using Skyguard.Engine;
using Skyguard.Game.Services;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Hero;

/// <summary>
/// How the hero reaches the level controller of the mode being played (the career controller
/// in "Carrier", the challenge controller otherwise) without holding a reference to it: the
/// controllers register themselves in <see cref="LevelControllerLinks"/>, and the hero asks the
/// live one to fail by its operation's name and reads its list of extra HUD objects.
/// </summary>
public static class CityLevelLink
{
    public const string FailMessage = "OnFail";
    public const string ExtraUIField = "extraUI";

    /// <summary>The live controller of the current mode, if any.</summary>
    public static Component? Controller()
    {
        var c = Constants._gameModeName == PrefKeys.ModeCareer ? LevelControllerLinks.career : LevelControllerLinks.challenge;
        return LevelControllerLinks.Live(c) as Component;
    }

    public static void Fail() => Controller()?.SendMessage(FailMessage);

    /// <summary>Hides every extra HUD object the controller lists.</summary>
    public static void HideExtraUI()
    {
        var c = Controller();
        if (c?.GetType().GetField(ExtraUIField)?.GetValue(c) is not IEnumerable list) return;
        foreach (var item in list)
            if (item is GameObject go && go) go.SetActive(false);
    }
}
