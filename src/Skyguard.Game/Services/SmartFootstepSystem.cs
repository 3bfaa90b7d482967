using Skyguard.Engine;

namespace Skyguard.Game.Services;

/// <summary>
/// Plays a footstep from an animation cue.
/// Used by no scene: kept as one of the game's rules, so it has no callers outside the tests.
/// </summary>
public sealed class SmartFootstepSystem : Behaviour
{
    public AudioClip? _footSound;
    public AudioSource? audioSource;

    public void OnFootSound()
    {
        if (_footSound is null || GetComponent<AudioSource>() is null) return;
        if (audioSource) audioSource!.PlayOneShot(_footSound);
    }
}
