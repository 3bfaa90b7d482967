namespace Skyguard.Engine;

/// <summary>
/// Advances every animator and panel animation of a host once a frame, after Update and the
/// due timed calls and before LateUpdate, so parameters set in Update take effect the same
/// frame and LateUpdate sees the new state.
/// </summary>
internal sealed class AnimationSystem : IEngineSystem
{
    readonly GameHost host;
    readonly List<Animator> animators = new(64);
    readonly List<Animation> animations = new(16);
    bool stepping, holes;

    AnimationSystem(GameHost host) => this.host = host;

    public static AnimationSystem For(GameHost host) => host.GetService(static h => new AnimationSystem(h));

    public int Order => 100;

    public int AnimatorCount => animators.Count;

    public void Add(Animator a) => animators.Add(a);
    public void Add(Animation a) => animations.Add(a);
    public void Remove(Animator a) => Drop(animators, a);
    public void Remove(Animation a) => Drop(animations, a);

    void Drop<T>(List<T> list, T item) where T : class
    {
        int i = list.IndexOf(item);
        if (i < 0) return;
        // While stepping, leave a hole so the loop's indexes stay valid.
        if (stepping) { list[i] = null!; holes = true; }
        else list.RemoveAt(i);
    }

    public void AfterUpdate(float dt)
    {
        stepping = true;
        try
        {
            // Counts are read each pass: an animator created by a cue this frame also runs.
            for (int i = 0; i < animators.Count; i++)
            {
                var a = animators[i];
                if (a is not null && a.isActiveAndEnabled) a.Tick(dt);
            }
            float unscaled = host.Clock.unscaledDeltaTime;
            for (int i = 0; i < animations.Count; i++)
            {
                var a = animations[i];
                if (a is not null && a.isActiveAndEnabled) a.Tick(dt, unscaled);
            }
        }
        finally
        {
            stepping = false;
            if (holes)
            {
                animators.RemoveAll(static a => a is null);
                animations.RemoveAll(static a => a is null);
                holes = false;
            }
        }
    }
}
