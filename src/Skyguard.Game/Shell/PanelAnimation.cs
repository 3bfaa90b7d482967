using Skyguard.Engine;

namespace Skyguard.Game.Shell;

/// <summary>
/// Opens and closes a menu panel with its one legacy clip: forwards to open it, backwards from
/// the end to close it. Closing leaves the panel active, so a clip that fades the panel out is
/// what makes it disappear.
/// </summary>
public static class PanelAnimation
{
    /// <summary>Activates the panel and plays its clip forwards.</summary>
    public static void FarwordAnimateObject(GameObject? panel)
    {
        if (panel is null || !panel) return;
        panel.SetActive(true);
        if (panel.GetComponent<Animation>() is not { } anim) return;
        string clip = LastStateName(anim);
        anim[clip].speed = 1f;
        anim.Play(clip);
    }

    /// <summary>Plays the panel's clip backwards from its end; the panel stays active.</summary>
    public static void ReverseAnimateObject(GameObject? panel)
    {
        if (panel is null || !panel || panel.GetComponent<Animation>() is not { } anim) return;
        string clip = LastStateName(anim);
        var state = anim[clip];
        state.speed = -1f;
        state.time = state.length;
        anim.Play(clip);
    }

    static string LastStateName(Animation anim)
    {
        string name = anim.clip.name;
        foreach (var state in anim) name = state.name;
        return name;
    }
}
