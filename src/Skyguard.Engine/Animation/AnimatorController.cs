using System.Numerics;

namespace Skyguard.Engine;

public enum AnimatorParameterType { Trigger, Bool, Float, Int }

public enum AnimatorConditionMode { If, IfNot, Greater, Less, Equals, NotEqual }

/// <summary>A condition on a parameter that a transition needs.</summary>
[Serializable]
public readonly record struct AnimatorCondition(string parameter, AnimatorConditionMode mode, float threshold = 0f)
{
    /// <summary>The bool or trigger is set.</summary>
    public static AnimatorCondition If(string parameter) => new(parameter, AnimatorConditionMode.If);
    /// <summary>The bool is clear.</summary>
    public static AnimatorCondition IfNot(string parameter) => new(parameter, AnimatorConditionMode.IfNot);
    public static AnimatorCondition Greater(string parameter, float threshold) => new(parameter, AnimatorConditionMode.Greater, threshold);
    public static AnimatorCondition Less(string parameter, float threshold) => new(parameter, AnimatorConditionMode.Less, threshold);
    public static AnimatorCondition Equal(string parameter, int value) => new(parameter, AnimatorConditionMode.Equals, value);
    public static AnimatorCondition NotEqual(string parameter, int value) => new(parameter, AnimatorConditionMode.NotEqual, value);
}

/// <summary>A state of a controller: a clip played at a speed.</summary>
[Serializable]
public sealed class AnimatorState
{
    public string name = "";
    public AnimationClip clip = new();
    public float speed = 1f;
    /// <summary>A tag the game can test (several states may share one).</summary>
    public string tag = "";
    /// <summary>
    /// Movement the state carries, in the object's local axes per second of clip time. The
    /// animator moves its object by it only when <see cref="Animator.applyRootMotion"/> is on.
    /// </summary>
    public Vector3 rootVelocity;
    public List<AnimatorTransition> transitions = new();

    public AnimatorState Tag(string value)
    {
        tag = value;
        return this;
    }

    public AnimatorState Cue(float time, string functionName, object? parameter = null)
    {
        clip.AddEvent(time, functionName, parameter);
        return this;
    }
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

    /// <summary>Waits until the source state has played <paramref name="normalizedTime"/> of its clip (1 = to its end).</summary>
    public AnimatorTransition ExitTime(float normalizedTime = 1f)
    {
        hasExitTime = true;
        exitTime = normalizedTime;
        return this;
    }

    public AnimatorTransition ToSelf(bool allowed = true)
    {
        canTransitionToSelf = allowed;
        return this;
    }
}

/// <summary>A state machine built in code: parameters, states and transitions, shared by every animator that uses it.</summary>
public sealed class AnimatorController
{
    public readonly Dictionary<string, AnimatorParameterType> parameters = new();
    /// <summary>Starting values of bool (0 or 1), float and int parameters; missing ones start at 0.</summary>
    public readonly Dictionary<string, float> parameterDefaults = new();
    public readonly Dictionary<string, AnimatorState> states = new();
    public readonly List<AnimatorTransition> anyStateTransitions = new();
    public string defaultState = "";
    public string name = "";

    ParameterLayout? layout;
    HashSet<string>? warned;

    public AnimatorController Parameter(string name, AnimatorParameterType type)
    {
        parameters[name] = type;
        return this;
    }

    public AnimatorController Parameter(string name, AnimatorParameterType type, float defaultValue)
    {
        parameters[name] = type;
        parameterDefaults[name] = defaultValue;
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
        if (!states.TryGetValue(from, out var source))
            throw new ArgumentException($"Animator controller '{name}' has no state '{from}'");
        var t = new AnimatorTransition { destination = to, conditions = new(conditions) };
        source.transitions.Add(t);
        return t;
    }

    public AnimatorTransition AnyState(string to, params AnimatorCondition[] conditions)
    {
        var t = new AnimatorTransition { destination = to, conditions = new(conditions) };
        anyStateTransitions.Add(t);
        return t;
    }

    /// <summary>The state called <paramref name="stateName"/>, also when given as "Layer.State".</summary>
    public AnimatorState? FindState(string stateName)
    {
        if (states.TryGetValue(stateName, out var s)) return s;
        int dot = stateName.LastIndexOf('.');
        return dot >= 0 && states.TryGetValue(stateName[(dot + 1)..], out s) ? s : null;
    }

    /// <summary>Parameter slots shared by every animator of this controller; rebuilt when parameters were added.</summary>
    internal ParameterLayout Layout()
    {
        if (layout is null || layout.count != parameters.Count) layout = new ParameterLayout(this);
        return layout;
    }

    /// <summary>True the first time a wrong name is used, so a name set every frame logs once, not every frame.</summary>
    internal bool ShouldWarn(string key)
    {
        warned ??= new HashSet<string>();
        return warned.Add(key);
    }
}

/// <summary>Where each parameter of a controller lives in an animator's value array.</summary>
internal sealed class ParameterLayout
{
    public readonly int count;
    public readonly Dictionary<string, int> index;
    public readonly AnimatorParameterType[] types;
    public readonly float[] defaults;

    public ParameterLayout(AnimatorController controller)
    {
        count = controller.parameters.Count;
        index = new Dictionary<string, int>(count);
        types = new AnimatorParameterType[count];
        defaults = new float[count];
        int i = 0;
        foreach (var (name, type) in controller.parameters)
        {
            index[name] = i;
            types[i] = type;
            defaults[i] = type != AnimatorParameterType.Trigger && controller.parameterDefaults.TryGetValue(name, out var d) ? d : 0f;
            i++;
        }
    }
}
