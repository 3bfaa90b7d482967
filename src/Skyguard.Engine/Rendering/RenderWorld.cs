using System.Numerics;
using System.Runtime.InteropServices;

namespace Skyguard.Engine;

/// <summary>A mesh to draw this frame with its world matrix.</summary>
public struct RenderItem
{
    public MeshRenderer renderer;
    public Mesh mesh;
    public Matrix4x4 world;
    /// <summary>Squared distance from the camera (transparent items are drawn far to near).</summary>
    public float distanceSq;
    /// <summary>The item's box in the world, as culled.</summary>
    public Bounds bounds;
    /// <summary>Half the diagonal of the item's world box: how far it reaches from its centre.</summary>
    public float radius;

    /// <summary>The farthest any of it can be from the camera.</summary>
    public readonly float Farthest => MathF.Sqrt(distanceSq) + radius;
}

/// <summary>What the scene's light is this frame.</summary>
public readonly record struct SceneLight(Vector3 direction, Color color, Color ambient);

/// <summary>
/// The renderer's view of a host's scene: every camera, mesh, light, line, particle system and
/// character figure, kept up to date from the world's component events, and the per-camera
/// questions a renderer asks (what is visible, where the shadows fall).
/// </summary>
public sealed partial class RenderWorld
{
    readonly SlotList<MeshRenderer> renderers = new();
    readonly SlotList<LineRenderer> lines = new();
    readonly SlotList<ParticleSystem> particleSystems = new();
    readonly SlotList<CharacterFigure> figures = new();
    readonly List<Camera> cameras = new();
    readonly List<Light> lights = new();

    RenderWorld(GameHost host)
    {
        host.World.ComponentAdded += Added;
        host.World.ComponentRemoved += Removed;
        foreach (var go in host.World.Objects)
            foreach (var c in go.components)
                if (!c.destroyed) Added(c);
    }

    /// <summary>The render registry of a host, made on first use.</summary>
    public static RenderWorld Of(GameHost host) => host.GetService(static h => new RenderWorld(h));

    public IReadOnlyList<Camera> Cameras => cameras;
    public IReadOnlyList<MeshRenderer> Renderers => renderers.Items;
    public IReadOnlyList<LineRenderer> Lines => lines.Items;
    public IReadOnlyList<ParticleSystem> ParticleSystems => particleSystems.Items;
    public IReadOnlyList<CharacterFigure> Figures => figures.Items;

    void Added(Component c)
    {
        switch (c)
        {
            case MeshRenderer r: renderers.Add(r); break;
            case Camera cam: if (!cameras.Contains(cam)) cameras.Add(cam); break;
            case Light l: if (!lights.Contains(l)) lights.Add(l); break;
            case LineRenderer line: lines.Add(line); break;
            case ParticleSystem ps: particleSystems.Add(ps); break;
            case CharacterFigure f: figures.Add(f); break;
        }
    }

    void Removed(Component c)
    {
        switch (c)
        {
            case MeshRenderer r: renderers.Remove(r); break;
            case Camera cam: cameras.Remove(cam); break;
            case Light l: lights.Remove(l); break;
            case LineRenderer line: lines.Remove(line); break;
            case ParticleSystem ps: particleSystems.Remove(ps); break;
            case CharacterFigure f: figures.Remove(f); break;
        }
    }

    static bool Live(Behaviour b) => b.enabled && !b.destroyed && b.gameObject.activeInHierarchy;

    /// <summary>The enabled cameras, lowest depth first (equal depths keep creation order).</summary>
    public void CamerasInDrawOrder(List<Camera> output)
    {
        output.Clear();
        foreach (var c in cameras)
        {
            if (!Live(c)) continue;
            int i = output.Count;
            while (i > 0 && output[i - 1].depth > c.depth) i--;
            output.Insert(i, c);
        }
    }

    /// <summary>
    /// The brightest enabled directional light, shining along its forward direction. Without
    /// one, a soft light from above keeps the scene readable instead of flat.
    /// </summary>
    public SceneLight MainLight()
    {
        Light? best = null;
        float bestPower = -1f;
        foreach (var l in lights)
        {
            if (l.type != LightType.Directional || !Live(l)) continue;
            float power = l.intensity * (l.color.r + l.color.g + l.color.b);
            if (power > bestPower) { best = l; bestPower = power; }
        }
        if (best is null)
            return new SceneLight(Vector3.Normalize(new Vector3(0.3f, -1f, 0.45f)), new Color(0.6f, 0.6f, 0.6f), RenderSettings.ambientLight);
        var c = best.color * best.intensity;
        return new SceneLight(Vec.Normalized(best.transform.forward), c, RenderSettings.ambientLight);
    }

    /// <summary>
    /// The meshes a camera sees: live, on a layer in its mask, inside its frustum and, with fog
    /// on, nearer than the fog's end. Transparent ones come back sorted far to near.
    /// </summary>
    public void CollectVisible(Camera camera, List<RenderItem> opaque, List<RenderItem> transparent)
    {
        opaque.Clear();
        transparent.Clear();
        var frustum = camera.CalculateFrustum();
        var eye = camera.transform.position;
        float fogReach = RenderSettings.fog ? MathF.Max(RenderSettings.FogRangeAt(eye.Y).end, 1f) : float.PositiveInfinity;
        int mask = camera.cullingMask;
        var items = renderers.Items;
        for (int i = 0; i < items.Count; i++)
        {
            var r = items[i];
            if (!r.isVisible || (mask & (1 << r.gameObject.layer)) == 0) continue;
            var mesh = r.drawnMesh;
            if (mesh.vertices.Length == 0) continue;
            var world = r.transform.localToWorldMatrix;
            var b = RenderMath.TransformBounds(mesh.bounds, world);
            if (!frustum.Intersects(b)) continue;
            float d2 = Vector3.DistanceSquared(b.center, eye);
            float radius = b.extents.Length();
            if (!float.IsPositiveInfinity(fogReach))
            {
                float reach = fogReach + radius;
                if (d2 > reach * reach) continue;
            }
            var item = new RenderItem { renderer = r, mesh = mesh, world = world, distanceSq = d2, bounds = b, radius = radius };
            if (r.material.isTransparent) transparent.Add(item);
            else opaque.Add(item);
        }
        CollectionsMarshal.AsSpan(transparent).Sort(FarFirst);
    }

    // A cached Comparison over the span: List.Sort with an IComparer wraps it in a new delegate every call.
    static readonly Comparison<RenderItem> FarFirst = (a, b) => b.distanceSq.CompareTo(a.distanceSq);
}
