using System.Collections;
using Skyguard.Engine;
using Skyguard.Game.LevelFlow;
using Skyguard.Game.Services;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Missions;

/// <summary>
/// The steps every career opening is made of: hiding and showing the hero with its camera and
/// HUD, hiding the on-screen buttons the controller lists, typing the objective and arming play.
/// Each step skips what the scene does not have, so a level without a HUD or a hero still opens.
/// </summary>
public static class CareerStage
{
    static GamePlayManagerNew? SetUp => GamePlayManagerNew._Instance ? GamePlayManagerNew._Instance : null;
    static GameControllerNew? Controller => GameControllerNew.Instance ? GameControllerNew.Instance : null;

    /// <summary>The hero, its camera and the first two HUD pieces off, for a cut-scene.</summary>
    public static void HideHero() => SetHero(false, includePlayer: true);

    /// <summary>The hero's camera and HUD back on, and the hero itself when asked.</summary>
    public static void ShowHero(bool includePlayer) => SetHero(true, includePlayer);

    /// <summary>The hero's camera and first two HUD pieces on or off, with the hero itself when asked.</summary>
    public static void SetHero(bool on, bool includePlayer)
    {
        if (SetUp is not { } s) return;
        if (includePlayer) SetActive(s._player, on);
        SetActive(s._playerCamera, on);
        for (int i = 0; i < 2 && i < s.UIElement.Count; i++) SetActive(s.UIElement[i], on);
    }

    /// <summary>Switches off every button the career controller lists for the openings to hide.</summary>
    public static void HideButtons()
    {
        if (Controller is not { } c) return;
        foreach (var b in c.UiButton)
            if (b) b!.gameObject.SetActive(false);
    }

    /// <summary>Types the objective through the career controller (an empty text clears it).</summary>
    public static void Type(string text) => Controller?.OnObjectiveDisplay(text);

    /// <summary>Play starts: the controller's completion watch and the inhabitants wake up.</summary>
    public static void Arm() => Constants.IsGameStart = true;

    public static void SetActive(GameObject? go, bool on)
    {
        if (go) go!.SetActive(on);
    }

    /// <summary>A rescued person's three stages: 0 waiting, 1 carried, 2 delivered.</summary>
    public static void SetStages(IReadOnlyList<GameObject?> person, bool waiting, bool carried, bool delivered)
    {
        if (person.Count > 0) SetActive(person[0], waiting);
        if (person.Count > 1) SetActive(person[1], carried);
        if (person.Count > 2) SetActive(person[2], delivered);
    }

    /// <summary>
    /// The short opening of the levels without a cut-scene: the level fader clears over 1 s,
    /// 2.2 s later the buttons go and play is armed (<paramref name="onArm"/> picks the first
    /// person), and a second after that the objective is typed.
    /// </summary>
    public static IEnumerator FadeInAndArm(string objective, Action? onArm = null)
    {
        LevelFader.In(1f, true);
        yield return new WaitForSeconds(2.2f);
        HideButtons();
        Arm();
        onArm?.Invoke();
        yield return new WaitForSeconds(1f);
        Type(objective);
    }
}
