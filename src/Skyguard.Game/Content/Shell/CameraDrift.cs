using System.Numerics;
using Skyguard.Engine;

namespace Skyguard.Game.Content.Shell;

/// <summary>A slow sway of a menu camera, so the city behind the menu never looks frozen.</summary>
public sealed class CameraDrift : Behaviour
{
    /// <summary>Degrees either way about the vertical.</summary>
    public float yawAmplitude = 2.5f;
    /// <summary>Metres up and down.</summary>
    public float bob = 0.08f;
    /// <summary>Seconds of one sway there and back.</summary>
    public float period = 26f;
    /// <summary>
    /// Pictures a second the window need draw of the view: the sway moves it well under a pixel
    /// between two of them, so the menus' city is drawn afresh this often rather than every frame.
    /// </summary>
    public float redrawRate = 20f;
    Vector3 restPosition;
    Quaternion restRotation;

    protected override void Start()
    {
        restPosition = transform.position;
        restRotation = transform.rotation;
        if (GetComponent<Camera>() is { } view) view.backdropRefreshRate = redrawRate;
    }

    protected override void Update()
    {
        float phase = Time.unscaledTime / period * MathF.Tau;
        transform.rotation = Vec.Euler(0, MathF.Sin(phase) * yawAmplitude, 0) * restRotation;
        transform.position = restPosition + new Vector3(0, MathF.Sin(phase * 2f) * bob, 0);
    }
}
