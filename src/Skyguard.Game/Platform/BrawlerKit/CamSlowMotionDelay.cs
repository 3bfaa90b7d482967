using System.Collections;
using Skyguard.Engine;

namespace Skyguard.Game.Platform.BrawlerKit;

/// <summary>Slows the whole game for a moment of real time (a heavy hit landing).</summary>
public sealed class CamSlowMotionDelay : Behaviour
{
    public float slowMotionTimeScale = 0.25f;

    Coroutine? running;
    bool slowed;
    float scaleBefore = 1f;

    public void StartSlowMotionDelay(float duration)
    {
        if (!slowed) scaleBefore = Time.timeScale;
        StopCoroutine(running);
        running = StartCoroutine(SlowMotion(duration));
    }

    IEnumerator SlowMotion(float duration)
    {
        slowed = true;
        Time.timeScale = slowMotionTimeScale;
        yield return new WaitForSecondsRealtime(duration);
        Restore();
    }

    void Restore()
    {
        if (!slowed) return;
        slowed = false;
        // A pause taken meanwhile owns the time scale now; leave it alone.
        if (Time.timeScale == slowMotionTimeScale) Time.timeScale = scaleBefore;
    }

    // A scene change or a switched-off camera must not leave the next scene in slow motion.
    protected override void OnDisable() => Restore();
}
