using Skyguard.Engine;

namespace Skyguard.Engine.Tests;

/// <summary>Records the cues an animator sends to its object, with the clip state at that moment.</summary>
public sealed class CueLog : Behaviour
{
    public readonly List<string> calls = new();
    public Action<string>? onCue;

    void Hit() => Note("Hit");
    void End() => Note("End");
    void A() => Note("A");
    void B() => Note("B");
    void C() => Note("C");
    void Step() => Note("Step");
    void Say(string text) => Note("Say:" + text);
    void Count(int n) => Note("Count:" + n);

    void Note(string what)
    {
        calls.Add(what);
        onCue?.Invoke(what);
    }
}

internal static class AnimFixture
{
    /// <summary>A host running at the given frame time and an object with an animator on <paramref name="controller"/>.</summary>
    public static (GameHost host, Animator anim, CueLog log) Make(AnimatorController controller, float stepTime = 0.01f)
    {
        var host = new GameHost(new HostOptions { RethrowExceptions = true, StepTime = stepTime, Log = new MemoryLog() });
        var go = new GameObject("Fighter");
        var anim = go.AddComponent<Animator>();
        anim.runtimeAnimatorController = controller;
        var log = go.AddComponent<CueLog>();
        return (host, anim, log);
    }
}
