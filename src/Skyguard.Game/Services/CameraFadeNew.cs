using Skyguard.Engine;
using Skyguard.Game.Services;

namespace Skyguard.Game.Services.CameraFading;

/// <summary>
/// The screen fade of menus and cut-scenes: <c>CameraFadeNew.Out(0.8f)</c> before a scene change,
/// <c>CameraFadeNew.In(1f, true)</c> when a cut-scene opens.
/// </summary>
public sealed class CameraFadeNew : ScreenFade<CameraFadeNew>
{
    [StaticReset]
    static void Reset() => ResetInstance();
}
