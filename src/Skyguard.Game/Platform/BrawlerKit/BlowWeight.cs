namespace Skyguard.Game.Platform.BrawlerKit;

/// <summary>How hard a landed blow tells: how long the game holds on it, how big its spark is, whether the camera jolts.</summary>
public enum BlowWeight
{
    /// <summary>A jab or a quick punch.</summary>
    Light,
    /// <summary>A kick, a weapon blow or anything that knocks down.</summary>
    Heavy,
    /// <summary>The blow that puts a fighter down for good.</summary>
    Finishing,
}
