namespace Skyguard.Game.LevelFlow;

/// <summary>The brawler modes' global settings, read by the brawler kit.</summary>
[Serializable]
public sealed class GameSettings
{
    public float timeScale = 1f;
    public int framerate = 60;
    public bool showFPSCounter;
    public float MusicVolume = 0.7f;
    public float SFXVolume = 0.9f;
}
