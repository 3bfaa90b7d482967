using Skyguard.Engine;
using Skyguard.Game.Services.CameraFading;

namespace Skyguard.Game.Content.Shell;

/// <summary>Opens a menu scene out of black: the scene's fade starts opaque and clears quickly.</summary>
public sealed class FadeInOnStart : Behaviour
{
    public float duration = 0.35f;

    protected override void Start() => CameraFadeNew.In(duration);
}
