using System.Numerics;

namespace Skyguard.Engine;

/// <summary>How a renderer's surface looks. Shared between renderers only when assigned as the same object.</summary>
[Serializable]
public sealed class Material
{
    public Color color = Color.white;
    public Color emission = Color.black;
    /// <summary>Offset and scale of the surface pattern (scrolling beams, road stripes).</summary>
    public Vector2 mainTextureOffset;
    public Vector2 mainTextureScale = Vector2.One;
    /// <summary>A generated pattern drawn over the colour, if any.</summary>
    public Picture? texture;
    /// <summary>Unlit materials ignore the light (effects, sky props).</summary>
    public bool unlit;

    public Material() { }
    public Material(Color color) => this.color = color;

    public void SetColor(string property, Color value)
    {
        if (property is "_Color" or "_BaseColor") color = value;
        else if (property == "_EmissionColor") emission = value;
    }

    public Color GetColor(string property) => property == "_EmissionColor" ? emission : color;
    public bool HasProperty(string property) => property is "_Color" or "_BaseColor" or "_EmissionColor";
}

/// <summary>A small picture made in code (icons, map thumbnails, patterns), RGBA8, top row first.</summary>
public sealed class Picture(int width, int height)
{
    public readonly int width = width;
    public readonly int height = height;
    public readonly byte[] pixels = new byte[width * height * 4];
    /// <summary>Increases when the pixels change, so the desktop re-uploads the texture.</summary>
    public int version;

    public void SetPixel(int x, int y, Color c)
    {
        if ((uint)x >= width || (uint)y >= height) return;
        int i = (y * width + x) * 4;
        pixels[i] = (byte)(Mathf.Clamp01(c.r) * 255);
        pixels[i + 1] = (byte)(Mathf.Clamp01(c.g) * 255);
        pixels[i + 2] = (byte)(Mathf.Clamp01(c.b) * 255);
        pixels[i + 3] = (byte)(Mathf.Clamp01(c.a) * 255);
    }
}

/// <summary>An indexed triangle mesh made in code.</summary>
public sealed class Mesh
{
    public string name = "mesh";
    public Vector3[] vertices = [];
    public Vector3[] normals = [];
    public Color[]? colors;
    public Vector2[]? uv;
    public ushort[] indices = [];
    /// <summary>Increases when the data changes, so the desktop re-uploads it.</summary>
    public int version;
    public Bounds bounds;

    public void RecalculateBounds()
    {
        if (vertices.Length == 0) { bounds = default; return; }
        var lo = vertices[0];
        var hi = vertices[0];
        foreach (var v in vertices) { lo = Vector3.Min(lo, v); hi = Vector3.Max(hi, v); }
        bounds = new Bounds((lo + hi) * 0.5f, hi - lo);
    }
}

/// <summary>Draws a shape (a primitive or a mesh) with a material.</summary>
public sealed class MeshRenderer : Behaviour
{
    public PrimitiveType shape = PrimitiveType.Cube;
    /// <summary>A mesh made in code; when set it is drawn instead of <see cref="shape"/>.</summary>
    public Mesh? mesh;
    public Material material = new();
    /// <summary>Draws a soft round shadow on the ground below.</summary>
    public bool blobShadow;

    /// <summary>Alias kept for code that reads the material as shared.</summary>
    public Material sharedMaterial { get => material; set => material = value; }
}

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

    /// <summary>The enabled camera tagged "MainCamera", if any.</summary>
    public static Camera? main
    {
        get
        {
            foreach (var go in GameHost.Require().World.Objects)
            {
                if (go.destroyed || !go.activeInHierarchy || go.tag != "MainCamera") continue;
                var c = go.GetComponent<Camera>();
                if (c is not null && c.enabled) return c;
            }
            return null;
        }
    }

    /// <summary>Window size in pixels the desktop reports (the reference size headless).</summary>
    public static Vector2 screenSize = new(1280, 720);

    public float aspect => screenSize.Y > 0 ? screenSize.X / screenSize.Y : 16f / 9f;

    /// <summary>A ray from the camera through a window pixel (origin top left).</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        float nx = screen.X / screenSize.X * 2f - 1f;
        float ny = 1f - screen.Y / screenSize.Y * 2f;
        float tan = MathF.Tan(fieldOfView * 0.5f * Mathf.Deg2Rad);
        var local = new Vector3(nx * tan * aspect, ny * tan, 1f);
        return new Ray(transform.position, Vec.Normalized(transform.TransformDirection(local)));
    }

    /// <summary>Window pixel (origin top left) and depth in front of the camera of a world point.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var local = transform.InverseTransformPoint(world);
        var s = transform.lossyScale;
        local = new Vector3(local.X * s.X, local.Y * s.Y, local.Z * s.Z);
        float tan = MathF.Tan(fieldOfView * 0.5f * Mathf.Deg2Rad);
        if (MathF.Abs(local.Z) < 1e-5f) local.Z = 1e-5f;
        float nx = local.X / (local.Z * tan * aspect);
        float ny = local.Y / (local.Z * tan);
        return new Vector3((nx + 1f) * 0.5f * screenSize.X, (1f - ny) * 0.5f * screenSize.Y, local.Z);
    }
}

public enum LightType { Directional, Point, Spot }

public sealed class Light : Behaviour
{
    public LightType type = LightType.Directional;
    public Color color = Color.white;
    public float intensity = 1f;
    public float range = 10f;
}

/// <summary>Scene-wide look: fog, ambient light and the sky's gradient.</summary>
public static class RenderSettings
{
    public static bool fog;
    public static Color fogColor = new(0.5f, 0.5f, 0.5f);
    public static float fogStartDistance = 20f;
    public static float fogEndDistance = 300f;
    public static Color ambientLight = new(0.35f, 0.35f, 0.4f);
    public static Color skyTopColor = new(0.25f, 0.45f, 0.8f);
    public static Color skyHorizonColor = new(0.75f, 0.85f, 0.95f);

    [StaticReset]
    internal static void Reset()
    {
        fog = false;
        fogColor = new(0.5f, 0.5f, 0.5f);
        fogStartDistance = 20f;
        fogEndDistance = 300f;
        ambientLight = new(0.35f, 0.35f, 0.4f);
        skyTopColor = new(0.25f, 0.45f, 0.8f);
        skyHorizonColor = new(0.75f, 0.85f, 0.95f);
    }
}

/// <summary>A strip through points (beams, trails, ropes).</summary>
public sealed class LineRenderer : Behaviour
{
    public Vector3[] positions = new Vector3[2];
    public float startWidth = 0.1f;
    public float endWidth = 0.1f;
    public Color startColor = Color.white;
    public Color endColor = Color.white;
    public Material material = new() { unlit = true };
    public bool useWorldSpace = true;

    public int positionCount
    {
        get => positions.Length;
        set { if (value != positions.Length) Array.Resize(ref positions, Math.Max(0, value)); }
    }

    public void SetPosition(int index, Vector3 p) { if ((uint)index < positions.Length) positions[index] = p; }
    public Vector3 GetPosition(int index) => positions[index];
}

/// <summary>Bursts and streams of small coloured particles (sparks, dust, smoke).</summary>
public sealed class ParticleSystem : Behaviour
{
    public int burstCount = 20;
    public float emissionRate;
    public float startSpeed = 3f;
    public float startLifetime = 0.8f;
    public float startSize = 0.15f;
    public Color startColor = Color.white;
    public Color endColor = new(1, 1, 1, 0);
    public float gravityModifier;
    public bool loop;
    public bool playOnAwake = true;
    public float duration = 1f;

    public bool isPlaying { get; internal set; }

    public void Play() => isPlaying = true;
    public void Stop() => isPlaying = false;
    public void Emit(int count) { }
    public void Clear() { }
    public int particleCount => 0;
}

/// <summary>
/// Full-screen colour quads drawn over the 3D view (fades). Components call
/// <see cref="FullScreen"/> from OnPostRender; the desktop draws and clears them each frame.
/// </summary>
public static class ScreenOverlay
{
    internal static readonly List<Color> quads = new();

    public static void FullScreen(Color color)
    {
        if (color.a > 0.001f) quads.Add(color);
    }

    /// <summary>This frame's quads, in call order.</summary>
    public static IReadOnlyList<Color> Quads => quads;

    public static void Clear() => quads.Clear();

    [StaticReset]
    internal static void Reset() => quads.Clear();
}
