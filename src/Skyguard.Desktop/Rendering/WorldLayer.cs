using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Skyguard.Engine;

namespace Skyguard.Desktop.Rendering;

/// <summary>
/// Draws the 3D world: every enabled camera in order of depth, each with its sky or clear,
/// the solid meshes (culled to its view, instanced by shape), the sky where they left the
/// view empty, blob shadows, transparent meshes far to near, then lines and particles.
/// </summary>
public sealed class WorldLayer : IDesktopLayer
{
    // The view mirrors Z (see CameraMath), so the world's clockwise front faces reach GL as
    // counter-clockwise back faces: cull GL's "front" instead of its "back".
    const int CullWorldBackFaces = 0;
    const int CullGlBackFaces = 1;

    WorldShader? shader;
    readonly GpuCache cache = new();
    readonly InstanceBatches batches = new();
    // Small scenery that opens up round the line to the hero: drawn after the rest with the variant that may discard.
    readonly InstanceBatches openBatches = new();
    readonly EffectsPainter effects = new();
    readonly BackdropCache backdrop;
    readonly List<Camera> cameras = new();
    readonly List<RenderItem> opaque = new(512);
    readonly List<RenderItem> transparent = new(64);
    readonly List<BlobShadow> shadows = new(64);

    public WorldLayer() : this(new BackdropCache()) { }

    internal WorldLayer(BackdropCache backdrop) => this.backdrop = backdrop;

    public int Order => 0;

    /// <summary>Every frame starts with a clear (the cameras' own, or black under a camera that keeps what is there) or the kept backdrop.</summary>
    public bool CoversWindow => true;

    /// <summary>Instanced draws and instances of the last camera drawn (for the frame-rate overlay).</summary>
    public int LastDrawCalls { get; private set; }
    public int LastInstances { get; private set; }

    public void Init()
    {
        shader ??= new WorldShader();
    }

    public void Draw(GameHost host)
    {
        Init();
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        if (width > 0 && height > 0) Camera.screenSize = new Vector2(width, height);
        var world = RenderWorld.Of(host);
        world.CamerasInDrawOrder(cameras);
        if (cameras.Count == 0)
        {
            if (width > 0 && height > 0) backdrop.ShowBlank(width, height);
            else Raylib.ClearBackground(Raylib_cs.Color.Black);
            return;
        }
        if (cameras.Count == 1 && cameras[0].backdropRefreshRate > 0f && width > 0 && height > 0)
        {
            DrawBackdrop(world, cameras[0], width, height);
            return;
        }
        backdrop.Forget();
        if (cameras[0].clearFlags is not (CameraClearFlags.Skybox or CameraClearFlags.SolidColor)) Raylib.ClearBackground(Raylib_cs.Color.Black);
        DrawCameras(world, width, height);
    }

    void DrawCameras(RenderWorld world, int width, int height)
    {
        cache.BeginFrame();
        var light = world.MainLight();
        foreach (var camera in cameras) DrawCamera(world, camera, light, width, height);
    }

    /// <summary>A slow backdrop behind panels: drawn into its texture only when due, shown every frame.</summary>
    void DrawBackdrop(RenderWorld world, Camera camera, int width, int height)
    {
        double now = Raylib.GetTime();
        if (backdrop.Due(camera, width, height, now))
        {
            backdrop.Begin(camera, width, height, now);
            DrawCameras(world, width, height);
            BackdropCache.End();
        }
        backdrop.Show();
    }

    void DrawCamera(RenderWorld world, Camera camera, SceneLight light, int width, int height)
    {
        SkyPainter.Clear(camera);
        Rlgl.DrawRenderBatchActive();
        var savedProjection = Rlgl.GetMatrixProjection();
        var savedView = Rlgl.GetMatrixModelview();
        var view = camera.worldToCameraMatrix;
        var projection = camera.projectionMatrix;
        // raylib's own (immediate-mode) drawing reads these; they are column-vector matrices.
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullWorldBackFaces);

        var uniforms = new FrameUniforms
        {
            viewProjection = view * projection,
            toLight = -light.direction,
            lightColor = light.color.ToVector3(),
            ambient = light.ambient.ToVector3(),
            eye = camera.transform.position,
            fogColor = RenderSettings.fogColor.ToVector3(),
            fogRange = FogRange(camera),
            seeThrough = new Vector4(RenderSettings.seeThroughFocus, RenderSettings.seeThroughRadius),
        };
        eye = uniforms.eye;
        float fogStart = uniforms.fogRange.Y > uniforms.fogRange.X ? uniforms.fogRange.X : float.PositiveInfinity;
        batches.fogStart = openBatches.fogStart = fogStart;
        shader!.Begin(uniforms);
        world.CollectVisible(camera, opaque, transparent);
        DrawOpaque();
        WorldShader.End();
        SkyPainter.PaintBehind(camera, width, height);
        Rlgl.DisableDepthMask();
        DrawShadows(world, camera);
        DrawTransparent();
        WorldShader.End();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.SetCullFace(CullGlBackFaces);

        effects.Draw(world, camera, cache);

        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedView);
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableDepthTest();
    }

    /// <summary>The fog's start and end for this camera: it recedes as the camera climbs.</summary>
    static Vector2 FogRange(Camera camera)
    {
        if (!RenderSettings.fog) return Vector2.Zero;
        var (start, end) = RenderSettings.FogRangeAt(camera.transform.position.Y);
        return new Vector2(start, end);
    }

    void DrawOpaque()
    {
        batches.Clear();
        openBatches.Clear();
        // Near to far: the depth test then spares the shading of what nearer walls hide, which
        // is most of a street view under software GL. Batches draw in the order of their first item.
        CollectionsMarshal.AsSpan(opaque).Sort(NearFirst);
        foreach (var item in opaque)
        {
            var m = item.renderer.material;
            bool opens = m.seeThrough && OpensUp(item);
            (opens ? openBatches : batches).Add(cache.Mesh(item.mesh), cache.Texture(m.texture), item, opens);
        }
        batches.DrawAll(shader!, solid: true);
        LastDrawCalls = batches.DrawCalls;
        LastInstances = batches.Instances;
        batches.Clear();
        if (openBatches.Count == 0) return;
        openBatches.DrawAll(shader!, solid: true);
        LastDrawCalls += openBatches.DrawCalls;
        LastInstances += openBatches.Instances;
        openBatches.Clear();
    }

    void DrawShadows(RenderWorld world, Camera camera)
    {
        world.CollectShadows(camera, shadows);
        if (shadows.Count == 0) return;
        Rlgl.SetBlendMode(BlendMode.Alpha);
        var batch = batches.For(cache.Mesh(PrimitiveMeshes.ShadowDisc), GpuTexture.Plain);
        foreach (var s in shadows)
        {
            var m = Matrix4x4.CreateScale(s.radius * 2f, 1f, s.radius * 2f) * Matrix4x4.CreateTranslation(s.position + new Vector3(0, 0.025f, 0));
            batch.Add(m, new Engine.Color(0.02f, 0.03f, 0.06f, s.strength), Engine.Color.black,
                WorldShader.FlagUnlit | WorldShader.FlagFogFades, Vector2.One, Vector2.Zero, Vector3.Distance(s.position, eye), s.radius);
        }
        batches.DrawAll(shader!, solid: false);
        LastDrawCalls += batches.DrawCalls;
        batches.Clear();
    }

    void DrawTransparent()
    {
        // Far to near, one instanced draw for each run of the same shape, pattern, blending and shader.
        bool? additive = null;
        InstanceBatches.Batch? run = null;
        foreach (var item in transparent)
        {
            var m = item.renderer.material;
            var mesh = cache.Mesh(item.mesh);
            var tex = cache.Texture(m.texture);
            bool opens = m.seeThrough && OpensUp(item);
            if (run is null || run.mesh != mesh || run.texture != tex.id || additive != m.additive || run.opensUp != opens)
            {
                batches.DrawAll(shader!, solid: false);
                batches.Clear();
                // A blend-mode change flushes raylib's batch, which unbinds the shader; each draw binds its own.
                if (additive != m.additive) Rlgl.SetBlendMode(m.additive ? BlendMode.Additive : BlendMode.Alpha);
                additive = m.additive;
                run = batches.For(mesh, tex, opens);
            }
            int flags = (m.unlit ? WorldShader.FlagUnlit : 0) | (m.additive ? WorldShader.FlagFogFades : 0) | (opens ? WorldShader.FlagSeeThrough : 0);
            run.Add(item.world, m.color, m.emission, flags, m.mainTextureScale, m.mainTextureOffset, MathF.Sqrt(item.distanceSq), item.radius);
        }
        batches.DrawAll(shader!, solid: false);
        batches.Clear();
    }

    Vector3 eye;

    /// <summary>Small scenery near enough the line to the hero to need the shader that opens up.</summary>
    bool OpensUp(in RenderItem item) => RenderSettings.OpensUp(item.bounds, eye);

    // A cached Comparison over the span: List.Sort with an IComparer wraps it in a new delegate every call.
    static readonly Comparison<RenderItem> NearFirst = (a, b) => a.distanceSq.CompareTo(b.distanceSq);

    public void Dispose()
    {
        backdrop.Dispose();
        cache.Dispose();
        shader?.Dispose();
        shader = null;
    }
}
