namespace Skyguard.Engine;

/// <summary>
/// The one pause of the level being played. The level's controller registers its own pause;
/// from then on P, Escape and pad Start (<see cref="keys"/>, <see cref="pads"/>) pause and
/// resume it, and the window losing focus, being minimised or the pad being unplugged pause
/// it. Nothing resumes by itself: only the player does, by key or by the panel's button.
/// <para>
/// A level controller registers from its Awake or Start and the registration ends with the
/// controller (it is dropped once the controller is destroyed, or by <see cref="Unregister"/>):
/// <code>
/// // in Awake:
/// LevelPause.current.Register(this, pause: OnPause, resume: OnResume,
///     isPaused: () => pausePanel.activeSelf, canPause: () => !levelOver);
/// </code>
/// The pause button of the HUD simply calls the same <c>OnPause</c>; it needs no key shortcuts.
/// <c>pause</c> opens the level's pause panel and stops its time, <c>resume</c> undoes it;
/// <c>canPause</c> (optional) says no while a result screen or a start panel is up;
/// <c>canResume</c> (optional) says no while a panel over the pause panel should take the key.
/// </para>
/// </summary>
public sealed class LevelPause
{
    /// <summary>Keys that pause and resume; the game fills them from its bindings.</summary>
    public readonly List<KeyCode> keys = [KeyCode.P, KeyCode.Escape];
    /// <summary>Pad buttons that pause and resume.</summary>
    public readonly List<GamepadButton> pads = [GamepadButton.Start];

    Component? owner;
    Action? pause, resume;
    Func<bool>? paused, allowed, resumable;
    bool wasFocused = true, padWasConnected;

    /// <summary>The level pause of the running game.</summary>
    public static LevelPause current => GameHost.Require().LevelPause;

    /// <summary>True while a level that is still alive has registered its pause.</summary>
    public bool hasLevel => owner is not null && owner;

    public bool isPaused => hasLevel && paused!();

    /// <summary>Why the level paused last ("key", "focus", "pad", "call"): the log and tests read it.</summary>
    public string? lastReason { get; private set; }

    /// <summary>Makes <paramref name="level"/>'s pause the one all pause keys and window events reach.</summary>
    /// <param name="canResume">False while a panel over the pause panel (a shop) should get the key instead.</param>
    public void Register(Component level, Action pause, Action resume, Func<bool> isPaused, Func<bool>? canPause = null, Func<bool>? canResume = null)
    {
        resumable = canResume;
        owner = level;
        this.pause = pause;
        this.resume = resume;
        paused = isPaused;
        allowed = canPause;
    }

    public void Unregister(Component level)
    {
        if (owner != level) return;
        owner = null;
        pause = resume = null;
        paused = allowed = resumable = null;
    }

    /// <summary>Pauses the level if it can be paused now; a paused level stays paused.</summary>
    public bool Pause(string reason = "call")
    {
        if (!hasLevel || paused!() || allowed?.Invoke() == false) return false;
        lastReason = reason;
        if (reason is "focus" or "pad") Debug.Log(reason == "focus" ? "Paused: the window lost the focus" : "Paused: the gamepad was unplugged");
        pause!();
        return true;
    }

    public void Resume()
    {
        if (isPaused) resume!();
    }

    public void Toggle()
    {
        if (isPaused) Resume();
        else Pause("key");
    }

    /// <summary>Once a frame, before anything else reads the input.</summary>
    internal void Update(InputState input)
    {
        bool lostFocus = wasFocused && !input.windowFocused;
        bool padGone = padWasConnected && !input.gamepadConnected;
        wasFocused = input.windowFocused;
        padWasConnected = input.gamepadConnected;
        if (!hasLevel) return;
        if (lostFocus) Pause("focus");
        if (padGone) Pause("pad");
        if (!TogglePressed(input)) return;
        bool acted = isPaused ? resumable?.Invoke() != false && ResumeNow() : Pause("key");
        // The press that paused or resumed must not also reach a button of the panel it opened or
        // closed; one the level refused (a result screen's Escape) goes on to the screen.
        if (acted) SwallowToggle(input);
    }

    bool ResumeNow()
    {
        resume!();
        return true;
    }

    // Plain loops: a method group handed to List.Exists is a new delegate every frame.
    bool TogglePressed(InputState input)
    {
        foreach (var k in keys)
            if (input.GetKeyDown(k)) return true;
        foreach (var p in pads)
            if (input.GetButtonDown(p)) return true;
        return false;
    }

    void SwallowToggle(InputState input)
    {
        foreach (var k in keys) input.Swallow(k);
        foreach (var p in pads) input.Swallow(p);
    }
}
