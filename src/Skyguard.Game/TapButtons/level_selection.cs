using System.Collections;
using Skyguard.Engine;
using Skyguard.Game.Services;
using Skyguard.Game.Shell;

#pragma warning disable CS8981 // the component keeps its lower-case name

namespace Skyguard.Game.TapButtons;

/// <summary>
/// A tile of the older level list: a tap stores its level, highlights it and enables select.
/// Used by no scene: kept as one of the game's rules, so it has no callers outside the tests.
/// </summary>
public sealed class level_selection : TapButton
{
    public string levelname = "";

    public override void Tap()
    {
        Sfx.Button();
        StartCoroutine(Choose());
    }

    IEnumerator Choose()
    {
        yield return null;
        PlayerPrefs.SetString(PrefKeys.LevelToLoad, levelname);
        if (level_manage._instance is not { } list || !list) yield break;
        list.SetSelectable(true);
        foreach (var i in list.img)
            if (i) i!.SetActive(false);
        // "Level3" gives 3 and lights img[2]; "Level11" gives 0, so all highlights stay off.
        int n = level_manage.LevelNumber(levelname, 1, 10);
        if (n > 0 && n - 1 < list.img.Length && list.img[n - 1] is { } highlight && highlight) highlight.SetActive(true);
    }
}
