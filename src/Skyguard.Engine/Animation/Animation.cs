using System.Collections;
using System.Numerics;

namespace Skyguard.Engine;

/// <summary>
/// The legacy one-clip animation of panels: plays its clip forwards or backwards (set the
/// state's speed to ±1, and its time to the length to start from the end), moving, scaling or
/// fading its object. The offset goes on the transform's local position, which the UI adds to
/// a panel's anchored place. Panels animate on unscaled time by default, so a panel opened
/// while the game is paused still slides in. A fading clip drives the object's CanvasGroup
/// (adding one if needed); its alpha is also readable as <see cref="currentAlpha"/>.
/// </summary>
public sealed class Animation : Behaviour, IEnumerable<AnimationState>
{
    public PanelClip clip = new();
    /// <summary>Plays the clip whenever the component is switched on.</summary>
    public bool playAutomatically;
    /// <summary>Run on real time, unaffected by pauses and slow motion.</summary>
    public bool ignoreTimeScale = true;

    /// <summary>The alpha the clip currently gives its object (1 when it does not fade).</summary>
    public float currentAlpha { get; private set; } = 1f;

    AnimationState? state;
    Dictionary<string, AnimationState>? others;
    bool playing;
    bool hasRest;
    Vector3 restPosition, restScale;
    CanvasGroup? group;
    AnimationSystem? system;

    protected override void Awake()
    {
        system = AnimationSystem.For(GameHost.Require());
        system.Add(this);
    }

    protected override void OnEnable()
    {
        if (playAutomatically) Play();
    }

    protected override void OnDestroy() => system?.Remove(this);

    /// <summary>The state of the clip called <paramref name="name"/>; an unknown name gets a state of its own that plays nothing.</summary>
    public AnimationState this[string name]
    {
        get
        {
            var s = State;
            if (name == s.name) return s;
            others ??= new Dictionary<string, AnimationState>();
            if (!others.TryGetValue(name, out var o)) others[name] = o = new AnimationState { name = name };
            return o;
        }
    }

    public bool isPlaying => playing;
    /// <summary>Playing backwards: the panel is on its way out and answers no input from the first frame of it.</summary>
    public bool isClosing => playing && State.speed < 0f;
    public bool IsPlaying(string name) => playing && name == clip.name;
    public int GetClipCount() => 1;

    /// <summary>Plays the clip from where its state stands; from the start (or, backwards, the end) once it has finished.</summary>
    public bool Play()
    {
        var s = State;
        if (!gameObject.activeInHierarchy) return false;
        if (!hasRest) CaptureRestPose();
        if (clip.fromAlpha != 1f && group is not { destroyed: false }) group = Ui.FadeGroup(this);
        if (s.speed > 0f && s.time >= s.length) s.time = 0f;
        else if (s.speed < 0f && s.time <= 0f) s.time = s.length;
        playing = true;
        Apply(s.time);
        return true;
    }

    public bool Play(string name) => name == clip.name && Play();

    /// <summary>Stops and rewinds; the object keeps its current pose.</summary>
    public void Stop()
    {
        playing = false;
        State.time = 0f;
    }

    public void Stop(string name)
    {
        if (name == clip.name) Stop();
    }

    public void Rewind() => State.time = 0f;

    /// <summary>Poses the object at the state's current time without playing.</summary>
    public void Sample()
    {
        if (!hasRest) CaptureRestPose();
        Apply(State.time);
    }

    /// <summary>Takes the object's present position and scale as the pose the clip ends in.</summary>
    public void CaptureRestPose()
    {
        restPosition = transform.localPosition;
        restScale = transform.localScale;
        hasRest = true;
    }

    internal void Tick(float scaledDt, float unscaledDt)
    {
        if (!playing) return;
        var s = State;
        s.time += (ignoreTimeScale ? unscaledDt : scaledDt) * s.speed;
        float len = s.length;
        switch (clip.wrapMode)
        {
            case WrapMode.Loop:
                Apply(len > 0f ? s.time - MathF.Floor(s.time / len) * len : 0f);
                break;
            case WrapMode.PingPong:
                Apply(len > 0f ? Mathf.PingPong(s.time, len) : 0f);
                break;
            default:
                // Frame times rarely add up exactly to the length: a hair short counts as the end.
                if (s.speed > 0f && s.time >= len - EndTolerance) Finish(len);
                else if (s.speed < 0f && s.time <= EndTolerance) Finish(0f);
                else Apply(s.time);
                break;
        }
    }

    const float EndTolerance = 1e-5f;

    void Finish(float at)
    {
        Apply(at);
        playing = false;
        State.time = 0f;
    }

    void Apply(float time)
    {
        var c = clip;
        float p = c.Progress(c.length > 0f ? time / c.length : 1f);
        if (c.fromOffset != Vector3.Zero) transform.localPosition = restPosition + c.fromOffset * (1f - p);
        if (c.fromScale != Vector3.One)
            transform.localScale = restScale * Vector3.Lerp(c.fromScale, Vector3.One, p);
        if (c.fromAlpha != 1f)
        {
            currentAlpha = Math.Clamp(c.fromAlpha + (1f - c.fromAlpha) * p, 0f, 1f);
            if (group is { destroyed: false }) group.alpha = currentAlpha;
        }
    }

    AnimationState State
    {
        get
        {
            state ??= new AnimationState();
            state.name = clip.name;
            state.length = clip.length;
            return state;
        }
    }

    public IEnumerator<AnimationState> GetEnumerator()
    {
        yield return State;
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
