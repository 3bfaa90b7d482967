namespace Skyguard.Engine;

/// <summary>The listener's global pause and volume, kept by the running host's <see cref="AudioSystem"/>.</summary>
public static class AudioListener
{
    /// <summary>Holds every sound of the game until lifted; one-shots asked for meanwhile are dropped.</summary>
    public static bool pause
    {
        get => AudioSystem.Current.Paused;
        set => AudioSystem.Current.Paused = value;
    }

    /// <summary>The master volume, 0 to 1.</summary>
    public static float volume
    {
        get => AudioSystem.Current.MasterVolume;
        set => AudioSystem.Current.MasterVolume = value;
    }
}
