namespace Skyguard.Game.LevelFlow;

/// <summary>Why a city level was lost, as its fail panel tells the player.</summary>
public enum FailCause
{
    /// <summary>The level has not failed.</summary>
    None,
    /// <summary>The clock ran out.</summary>
    TimeUp,
    /// <summary>The hero went down: beaten, shot or caught by a gun's ray.</summary>
    KnockedOut,
}
