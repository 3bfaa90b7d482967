namespace Skyguard.Engine;

/// <summary>
/// Plays a controller's states on its object and sends the clips' cues as messages to the
/// object's components. Every animator advances once a frame, after Update and the due timed
/// calls and before LateUpdate: first the transitions are checked against the parameters set
/// so far, then the state's clip time moves on by the scaled frame time × <see cref="speed"/>
/// × the state's speed and the cues it passed are sent. There is no blending: a state change
/// is immediate, and the renderer may ease between <see cref="previousStateName"/> and the
/// current state over <see cref="timeSinceStateChange"/> if it likes.
/// </summary>
public sealed partial class Animator : Behaviour
{
    public AnimatorController? runtimeAnimatorController;
    /// <summary>Playback rate; 0 (or less) freezes the animator, transitions included.</summary>
    public float speed = 1f;
    /// <summary>Moves the object by the states' <see cref="AnimatorState.rootVelocity"/>.</summary>
    public bool applyRootMotion;

    AnimatorController? bound;
    ParameterLayout? layout;
    float[] values = [];
    AnimatorState? current;
    // Clip seconds since the state began; keeps counting past the clip's end.
    double stateTime;
    // The next advance also sends the cues that lie exactly at its start time.
    bool cuesFromStart;
    // Changes with every state change, so a cue that switches state stops the old clip's cues.
    int generation;
    AnimatorState? previous;
    float previousPose;
    float sinceChange;
    AnimationSystem? system;

    protected override void Awake()
    {
        system = AnimationSystem.For(GameHost.Require());
        system.Add(this);
    }

    protected override void OnDestroy() => system?.Remove(this);

    // ---- parameters --------------------------------------------------------------------

    /// <summary>Sets a trigger; it stays set until a transition that needs it fires or it is reset.</summary>
    public void SetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 1f);
    public void ResetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 0f);
    public void SetBool(string name, bool value) => Set(name, AnimatorParameterType.Bool, value ? 1f : 0f);
    public bool GetBool(string name) => Get(name) != 0f;
    public void SetFloat(string name, float value) => Set(name, AnimatorParameterType.Float, value);
    public float GetFloat(string name) => Get(name);
    public void SetInteger(string name, int value) => Set(name, AnimatorParameterType.Int, value);
    public int GetInteger(string name) => (int)Get(name);

    public bool HasParameter(string name)
    {
        EnsureBound();
        return layout is not null && layout.index.ContainsKey(name);
    }

    void Set(string name, AnimatorParameterType type, float value)
    {
        EnsureBound();
        if (layout is null) return;
        if (!layout.index.TryGetValue(name, out int i))
        {
            if (bound!.ShouldWarn(name)) Debug.LogWarning($"Animator on '{this.name}': controller '{bound.name}' has no parameter '{name}'");
            return;
        }
        if (layout.types[i] != type)
        {
            if (bound!.ShouldWarn(name)) Debug.LogWarning($"Animator on '{this.name}': parameter '{name}' is a {layout.types[i]}, not a {type}");
            return;
        }
        values[i] = value;
    }

    /// <summary>A parameter's value (bools and triggers as 0 or 1); 0 for an unknown name.</summary>
    float Get(string name)
    {
        EnsureBound();
        return layout is not null && layout.index.TryGetValue(name, out int i) ? values[i] : 0f;
    }

    // ---- states ------------------------------------------------------------------------

    /// <summary>
    /// Switches to a state at once, at <paramref name="normalizedTime"/> of its clip (from its
    /// start by default; negative infinity keeps a state that is already playing where it is).
    /// An unknown state is ignored.
    /// </summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = 0f)
    {
        _ = layer;
        EnsureBound();
        if (bound is null) return;
        var s = bound.FindState(stateName);
        if (s is null)
        {
            if (bound.ShouldWarn(stateName)) Debug.LogWarning($"Animator on '{name}': controller '{bound.name}' has no state '{stateName}'");
            return;
        }
        if (float.IsNegativeInfinity(normalizedTime))
        {
            if (s == current) return;
            normalizedTime = 0f;
        }
        Enter(s, float.IsFinite(normalizedTime) ? normalizedTime : 0f);
    }

    /// <summary>Without blending a cross-fade is a plain <see cref="Play"/>.</summary>
    public void CrossFade(string stateName, float transitionDuration) => Play(stateName);
    public void CrossFade(string stateName, float transitionDuration, int layer, float normalizedTime = 0f) =>
        Play(stateName, layer, normalizedTime);

    public bool HasState(string stateName) => runtimeAnimatorController?.FindState(stateName) is not null;
    public bool HasState(int layer, string stateName) => HasState(stateName);

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer = 0)
    {
        _ = layer;
        EnsureBound();
        return current is null
            ? AnimatorStateInfo.None
            : new AnimatorStateInfo(current.name, current.tag, normalizedTime, current.clip.length, current.clip.loop);
    }

    /// <summary>State changes are immediate, so there is never a next state.</summary>
    public AnimatorStateInfo GetNextAnimatorStateInfo(int layer = 0) => AnimatorStateInfo.None;
    public bool IsInTransition(int layer) => false;
    public int layerCount => 1;

    /// <summary>Back to the default state with every parameter at its starting value.</summary>
    public void Rebind() => Bind(runtimeAnimatorController);

    // ---- what the renderer reads -------------------------------------------------------

    public AnimatorState? currentState
    {
        get { EnsureBound(); return current; }
    }

    public string currentStateName => currentState?.name ?? "";

    /// <summary>Clip lengths played in the current state (see <see cref="AnimatorStateInfo.normalizedTime"/>).</summary>
    public float normalizedTime
    {
        get
        {
            EnsureBound();
            return current is null ? 0f : (float)(stateTime / Length(current));
        }
    }

    /// <summary>Where in its clip the current state stands, 0 to 1: wrapped for loops, held at 1 for finished one-shots.</summary>
    public float poseNormalizedTime
    {
        get
        {
            float n = normalizedTime;
            if (current is null) return 0f;
            return current.clip.loop ? n - MathF.Floor(n) : Math.Clamp(n, 0f, 1f);
        }
    }

    /// <summary>The state before the last change ("" before any change) and where its clip stood then.</summary>
    public string previousStateName => previous?.name ?? "";
    public float previousPoseNormalizedTime => previousPose;
    /// <summary>Scaled game seconds since the current state began.</summary>
    public float timeSinceStateChange => sinceChange;

    // ---- binding -----------------------------------------------------------------------

    void EnsureBound()
    {
        var c = runtimeAnimatorController;
        if (!ReferenceEquals(c, bound)) Bind(c);
        else if (c is not null && !ReferenceEquals(layout, c.Layout())) Relayout(c.Layout());
    }

    void Bind(AnimatorController? c)
    {
        bound = c;
        layout = c?.Layout();
        values = layout is null ? [] : (float[])layout.defaults.Clone();
        current = null;
        previous = null;
        previousPose = 0f;
        var start = c is null ? null : c.FindState(c.defaultState);
        if (start is null && c is not null)
            foreach (var s in c.states.Values) { start = s; break; }
        if (start is not null) Enter(start, 0f);
        previous = null;
        generation++;
    }

    // Parameters were added to the controller after this animator bound to it: keep what was set.
    void Relayout(ParameterLayout next)
    {
        var old = layout!;
        var kept = values;
        layout = next;
        values = (float[])next.defaults.Clone();
        foreach (var (name, i) in old.index)
            if (next.index.TryGetValue(name, out int j)) values[j] = kept[i];
    }

    void Enter(AnimatorState s, float normalizedStart)
    {
        if (current is not null)
        {
            previous = current;
            previousPose = poseNormalizedTime;
        }
        current = s;
        stateTime = normalizedStart * Length(s);
        cuesFromStart = true;
        sinceChange = 0f;
        generation++;
    }

    static double Length(AnimatorState s) => Math.Max(s.clip.length, MinimumLength);

    const double MinimumLength = 1e-4;
}
