using Skyguard.Engine;

namespace Skyguard.Game.Services;

/// <summary>
/// The level fader: the same fade as the screen fade, with its own live instance, so a level
/// controller's closing fade and a cut-scene's fade never act on each other's component.
/// </summary>
public sealed class LevelFader : ScreenFade<LevelFader>
{
    [StaticReset]
    static void Reset() => ResetInstance();
}
