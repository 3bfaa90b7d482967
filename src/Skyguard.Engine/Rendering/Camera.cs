using System.Numerics;

namespace Skyguard.Engine;

public enum CameraClearFlags { Skybox, SolidColor, Depth, Nothing }

/// <summary>A view of the scene. Enabled cameras are drawn in order of depth.</summary>
public sealed class Camera : Behaviour
{
    public float fieldOfView = 60f;
    public float nearClipPlane = 0.3f;
    public float farClipPlane = 1000f;
    public float depth;
    public CameraClearFlags clearFlags = CameraClearFlags.Skybox;
    public Color backgroundColor = new(0.19f, 0.3f, 0.47f);
    public bool orthographic;
    public float orthographicSize = 5f;
    /// <summary>Only objects whose layer is in this mask are drawn.</summary>
    public int cullingMask = ~0;
    /// <summary>
    /// How many times a second the window need draw what this camera sees afresh; 0 draws it
    /// every frame. A camera that only drifts slowly over a still scene behind panels sets it,
    /// and the window shows its last picture again in between.
    /// </summary>
    public float backdropRefreshRate;

    /// <summary>The enabled camera tagged "MainCamera" on an active object, if any.</summary>
    public static Camera? main
    {
        get
        {
            var cams = RenderWorld.Of(GameHost.Require()).Cameras;
            for (int i = 0; i < cams.Count; i++)
            {
                var c = cams[i];
                if (c.enabled && !c.destroyed && c.gameObject.activeInHierarchy && c.gameObject.tag == "MainCamera") return c;
            }
            return null;
        }
    }

    /// <summary>Window size in pixels the desktop reports (the reference size headless).</summary>
    public static Vector2 screenSize = new(1280, 720);

    public float aspect => screenSize.Y > 0 ? screenSize.X / screenSize.Y : 16f / 9f;

    /// <summary>World to eye space (the eye looks down −Z there, as the graphics library expects).</summary>
    public Matrix4x4 worldToCameraMatrix => CameraMath.View(transform.position, transform.rotation);

    public Matrix4x4 projectionMatrix => CameraMath.Projection(this, aspect);

    /// <summary>The six planes of what this camera sees.</summary>
    public Frustum CalculateFrustum() => Frustum.FromMatrix(worldToCameraMatrix * projectionMatrix);

    /// <summary>A ray from the camera through a window pixel (origin top left).</summary>
    public Ray ScreenPointToRay(Vector2 screen) =>
        ViewportPointToRay(new Vector2(screen.X / screenSize.X, 1f - screen.Y / screenSize.Y));

    /// <summary>A ray through a viewport point (0,0 bottom left to 1,1 top right).</summary>
    public Ray ViewportPointToRay(Vector2 viewport)
    {
        float nx = viewport.X * 2f - 1f;
        float ny = viewport.Y * 2f - 1f;
        var rot = transform.rotation;
        if (orthographic)
        {
            var offset = new Vector3(nx * orthographicSize * aspect, ny * orthographicSize, 0f);
            var origin = transform.position + Vector3.Transform(offset, rot) + Vector3.Transform(Vector3.UnitZ, rot) * nearClipPlane;
            return new Ray(origin, Vector3.Transform(Vector3.UnitZ, rot));
        }
        float tan = MathF.Tan(fieldOfView * 0.5f * Mathf.Deg2Rad);
        var local = new Vector3(nx * tan * aspect, ny * tan, 1f);
        return new Ray(transform.position, Vec.Normalized(Vector3.Transform(local, rot)));
    }

    /// <summary>Window pixel (origin top left) and depth in front of the camera of a world point.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        return new Vector3(v.X * screenSize.X, (1f - v.Y) * screenSize.Y, v.Z);
    }

    /// <summary>Viewport position (0,0 bottom left to 1,1 top right) and depth in front of the camera.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var local = Vector3.Transform(world - transform.position, Quaternion.Inverse(transform.rotation));
        float nx, ny;
        if (orthographic)
        {
            nx = local.X / (orthographicSize * aspect);
            ny = local.Y / orthographicSize;
        }
        else
        {
            float tan = MathF.Tan(fieldOfView * 0.5f * Mathf.Deg2Rad);
            float z = MathF.Abs(local.Z) < 1e-5f ? 1e-5f : local.Z;
            nx = local.X / (z * tan * aspect);
            ny = local.Y / (z * tan);
        }
        return new Vector3((nx + 1f) * 0.5f, (ny + 1f) * 0.5f, local.Z);
    }

    /// <summary>The world point at a window pixel (origin top left) and a depth in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var ray = ScreenPointToRay(new Vector2(screen.X, screen.Y));
        if (orthographic) return ray.origin + ray.direction * (screen.Z - nearClipPlane);
        var fwd = transform.forward;
        float along = Vector3.Dot(ray.direction, fwd);
        return ray.origin + ray.direction * (along > 1e-6f ? screen.Z / along : screen.Z);
    }
}
