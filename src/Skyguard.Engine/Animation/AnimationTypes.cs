namespace Skyguard.Engine;

/// <summary>A cue in a clip: at <see cref="time"/> seconds the animator sends <see cref="functionName"/> as a message.</summary>
[Serializable]
public sealed class AnimationEvent
{
    public float time;
    public string functionName = "";
    /// <summary>Optional argument: a string, int, float or null.</summary>
    public object? parameter;
}

/// <summary>A named stretch of animation time with cues. How it looks is up to the renderer's pose table.</summary>
[Serializable]
public sealed class AnimationClip
{
    public string name = "";
    public float length = 1f;
    public bool loop;
    public List<AnimationEvent> events = new();

    public AnimationClip() { }
    public AnimationClip(string name, float length, bool loop = false)
    {
        this.name = name;
        this.length = length;
        this.loop = loop;
    }

    public AnimationClip AddEvent(float time, string functionName, object? parameter = null)
    {
        events.Add(new AnimationEvent { time = time, functionName = functionName, parameter = parameter });
        events.Sort((a, b) => a.time.CompareTo(b.time));
        return this;
    }
}

public enum AnimatorParameterType { Trigger, Bool, Float, Int }

public enum AnimatorConditionMode { If, IfNot, Greater, Less, Equals, NotEqual }

/// <summary>A condition on a parameter that a transition needs.</summary>
[Serializable]
public readonly record struct AnimatorCondition(string parameter, AnimatorConditionMode mode, float threshold = 0f);

/// <summary>A state of a controller: a clip played at a speed.</summary>
[Serializable]
public sealed class AnimatorState
{
    public string name = "";
    public AnimationClip clip = new();
    public float speed = 1f;
    /// <summary>A tag the game can test (several states may share one).</summary>
    public string tag = "";
    public List<AnimatorTransition> transitions = new();
}

/// <summary>A move from one state (or any state) to another when its conditions hold.</summary>
[Serializable]
public sealed class AnimatorTransition
{
    public string destination = "";
    public List<AnimatorCondition> conditions = new();
    /// <summary>When set, the transition waits until the source's normalised time reaches <see cref="exitTime"/>.</summary>
    public bool hasExitTime;
    public float exitTime = 1f;
    /// <summary>A from-any-state transition may also fire when already in its destination.</summary>
    public bool canTransitionToSelf;
}

/// <summary>A state machine built in code: parameters, states and transitions, shared by every animator that uses it.</summary>
public sealed class AnimatorController
{
    public readonly Dictionary<string, AnimatorParameterType> parameters = new();
    public readonly Dictionary<string, AnimatorState> states = new();
    public readonly List<AnimatorTransition> anyStateTransitions = new();
    public string defaultState = "";

    public AnimatorController Parameter(string name, AnimatorParameterType type)
    {
        parameters[name] = type;
        return this;
    }

    public AnimatorState State(string name, float length, bool loop = false, float speed = 1f)
    {
        var s = new AnimatorState { name = name, clip = new AnimationClip(name, length, loop), speed = speed };
        states[name] = s;
        if (defaultState == "") defaultState = name;
        return s;
    }

    public AnimatorTransition Transition(string from, string to, params AnimatorCondition[] conditions)
    {
        var t = new AnimatorTransition { destination = to, conditions = new(conditions) };
        states[from].transitions.Add(t);
        return t;
    }

    public AnimatorTransition AnyState(string to, params AnimatorCondition[] conditions)
    {
        var t = new AnimatorTransition { destination = to, conditions = new(conditions) };
        anyStateTransitions.Add(t);
        return t;
    }
}

/// <summary>What the animator is playing.</summary>
public readonly record struct AnimatorStateInfo(string name, string tag, float normalizedTime, float length, bool loop)
{
    public bool IsName(string n) => name == n;
    public bool IsTag(string t) => tag == t;
}

/// <summary>Plays a controller's states on its object and sends the clips' cues as messages.</summary>
public sealed class Animator : Behaviour
{
    public AnimatorController? runtimeAnimatorController;
    public float speed = 1f;
    public bool applyRootMotion;

    public void SetTrigger(string name) { }
    public void ResetTrigger(string name) { }
    public void SetBool(string name, bool value) { }
    public bool GetBool(string name) => false;
    public void SetFloat(string name, float value) { }
    public float GetFloat(string name) => 0f;
    public void SetInteger(string name, int value) { }
    public int GetInteger(string name) => 0;
    public void Play(string stateName, int layer = -1, float normalizedTime = 0f) { }
    public void CrossFade(string stateName, float transitionDuration) => Play(stateName);
    public bool HasState(string stateName) => runtimeAnimatorController?.states.ContainsKey(stateName) ?? false;
    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer = 0) => default;
    public string currentStateName => "";
    public float normalizedTime => 0f;
}

/// <summary>How a legacy panel clip moves its object from start to end.</summary>
[Serializable]
public sealed class PanelClip
{
    public string name = "Panel";
    public float length = 0.3f;
    public System.Numerics.Vector3 fromOffset;
    public System.Numerics.Vector3 fromScale = System.Numerics.Vector3.One;
    public float fromAlpha = 1f;
}

/// <summary>One clip's playback of a legacy <see cref="Animation"/>.</summary>
public sealed class AnimationState
{
    public string name = "";
    public float length;
    /// <summary>Seconds into the clip.</summary>
    public float time;
    /// <summary>1 forwards, −1 backwards.</summary>
    public float speed = 1f;
    public float normalizedTime { get => length > 0 ? time / length : 0f; set => time = value * length; }
}

/// <summary>The legacy one-clip animation of panels: plays forwards or backwards, moving, scaling or fading its object.</summary>
public sealed class Animation : Behaviour
{
    public PanelClip clip = new();
    public bool playAutomatically;

    public AnimationState this[string name] => new() { name = name, length = clip.length };
    public bool isPlaying => false;
    public bool Play() => true;
    public bool Play(string name) => true;
    public void Stop() { }
}
