using Skyguard.Engine;
using Skyguard.Game.Platform.BrawlerKit;

namespace Skyguard.Game.Brawler;

/// <summary>What the end of a ring round does on both sides: the fade to black and the reload that starts the next round.</summary>
public static class RingRounds
{
    /// <summary>Fades the UI manager's fader to black; <paramref name="switchOn"/> first shows its object.</summary>
    public static void FadeOut(UIManager? ui, float duration, bool switchOn)
    {
        if (ui is null || !ui || ui.UI_fader is not { } fader || !fader) return;
        if (switchOn) fader.gameObject.SetActive(true);
        fader.Fade(UIFader.FADE.FadeOut, duration);
    }

    /// <summary>The next round: the ring scene loads again, and the tallies carry over.</summary>
    public static void ReloadRound() => SceneManager.LoadScene(SceneManager.GetActiveScene().name);
}
