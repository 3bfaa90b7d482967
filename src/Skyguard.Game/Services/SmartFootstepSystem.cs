/*
 * Plays the assigned clip when OnFootSound is called, and stays silent without a clip or an
 * AudioSource on this object.
 */
using Skyguard.Engine;

namespace Skyguard.Game.Services;

/// <summary>Plays a footstep from an animation cue.</summary>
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
