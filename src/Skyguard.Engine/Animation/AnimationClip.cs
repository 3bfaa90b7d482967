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
    /// <summary>Cues in time order (<see cref="AddEvent"/> keeps them sorted).</summary>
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
        SortEvents();
        return this;
    }

    /// <summary>Puts the cues back in time order after the list was edited directly.</summary>
    internal void SortEvents()
    {
        for (int i = 1; i < events.Count; i++)
        {
            if (events[i - 1].time <= events[i].time) continue;
            // A stable sort, so cues at the same time keep the order they were added in.
            var ordered = events.OrderBy(e => e.time).ToList();
            events.Clear();
            events.AddRange(ordered);
            return;
        }
    }
}
