using System.Numerics;

namespace Skyguard.Engine;

/// <summary>
/// A strip through points (beams, trails, ropes), drawn as a ribbon that faces the camera.
/// The material's pattern runs along the strip: its texture scale and offset in X stretch
/// and scroll it.
/// </summary>
public sealed class LineRenderer : Behaviour
{
    public Vector3[] positions = new Vector3[2];
    public float startWidth = 0.1f;
    public float endWidth = 0.1f;
    public Color startColor = Color.white;
    public Color endColor = Color.white;
    public Material material = new() { unlit = true };
    public bool useWorldSpace = true;

    public Material sharedMaterial { get => material; set => material = value; }

    public int positionCount
    {
        get => positions.Length;
        set { if (value != positions.Length) Array.Resize(ref positions, Math.Max(0, value)); }
    }

    public float widthMultiplier
    {
        get => MathF.Max(startWidth, endWidth);
        set { startWidth = value; endWidth = value; }
    }

    public void SetPosition(int index, Vector3 p) { if ((uint)index < positions.Length) positions[index] = p; }
    public Vector3 GetPosition(int index) => positions[index];

    public void SetPositions(Vector3[] points)
    {
        positionCount = points.Length;
        Array.Copy(points, positions, points.Length);
    }

    /// <summary>Point <paramref name="index"/> in world space, whichever space the points are kept in.</summary>
    public Vector3 GetWorldPosition(int index) =>
        useWorldSpace ? positions[index] : transform.TransformPoint(positions[index]);
}
