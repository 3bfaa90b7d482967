/*
 * Turns a camera's visible line renderers and particle systems into textured quads, lines first
 * and particles after them. Draw sets the depth and culling state, then Line and Particles choose
 * blending and texture for each object and pass corners through Corner into rlgl's batch. Queued
 * quads are drawn with whatever state holds when the batch is flushed, so state changes have to be
 * ordered around flushes. The blend field mirrors the mode last set through SetBlend, and Draw
 * returns it to alpha, which it also expects on entry.
 */
using System.Numerics;
using Raylib_cs;
using Skyguard.Engine;
using Color = Skyguard.Engine.Color;

namespace Skyguard.Desktop.Rendering;

/// <summary>
/// Lines (camera-facing ribbons with a scrolling pattern) and particles (soft camera-facing
/// sprites or small cubes), drawn through raylib's batched immediate mode after the meshes.
/// </summary>
internal sealed class EffectsPainter
{
    /// <summary>
    /// One instance is kept because GpuCache keys pictures by reference; a new picture each frame
    /// would be uploaded each frame.
    /// </summary>
    readonly Picture softDot = SoftDot();
    BlendMode blend = BlendMode.Alpha;

    public void Draw(RenderWorld world, Camera camera, GpuCache cache)
    {
        var eye = camera.transform.position;
        var right = camera.transform.right;
        var up = camera.transform.up;
        int mask = camera.cullingMask;
        Rlgl.DisableBackfaceCulling();
        // Effects are still tested against depth but don't write it, so overlapping translucent
        // quads don't cut holes in one another.
        Rlgl.DisableDepthMask();
        var lines = world.Lines;
        for (int i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            if (Live(line, mask)) Line(line, eye, cache);
        }
        uint dot = cache.Texture(softDot).id;
        var systems = world.ParticleSystems;
        for (int i = 0; i < systems.Count; i++)
        {
            var ps = systems[i];
            if (ps.particleCount > 0 && Live(ps, mask)) Particles(ps, right, up, dot);
        }
        // Flushed while depth writing is still off; enabling it first would let the waiting quads
        // write depth.
        Rlgl.DrawRenderBatchActive();
        SetBlend(BlendMode.Alpha);
        Rlgl.SetTexture(0);
        Rlgl.EnableDepthMask();
    }

    /// <summary>
    /// The layer number selects one bit of the camera's mask: layer 3 tests the bit worth 8.
    /// </summary>
    static bool Live(Behaviour b, int mask) =>
        b.enabled && b.gameObject.activeInHierarchy && (mask & (1 << b.gameObject.layer)) != 0;

    void SetBlend(BlendMode mode)
    {
        if (mode == blend) return;
        // Quads already queued belong to the old mode, so they are drawn before it changes.
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendMode(mode);
        blend = mode;
    }

    void Line(LineRenderer line, Vector3 eye, GpuCache cache)
    {
        int n = line.positionCount;
        if (n < 2) return;
        var m = line.material;
        // Blending is set before the texture because a flush resets the batch's current texture.
        SetBlend(m.additive ? BlendMode.Additive : BlendMode.Alpha);
        Rlgl.SetTexture(cache.Texture(m.texture).id);

        float total = 0f;
        for (int i = 1; i < n; i++) total += Vector3.Distance(line.GetWorldPosition(i - 1), line.GetWorldPosition(i));
        // Rejects a line whose points all coincide, since the total is a divisor below.
        if (total <= 1e-5f) return;

        float along = 0f;
        var a = line.GetWorldPosition(0);
        for (int i = 1; i < n; i++)
        {
            var b = line.GetWorldPosition(i);
            float seg = Vector3.Distance(a, b);
            // Width, colour and pattern run over the whole length, not per segment: segments of 1
            // and 3 units span 0 to 0.25 and 0.25 to 1.
            float t0 = along / total, t1 = (along + seg) / total;
            // Repeated points give a segment no direction, so a fixed one stands in and avoids
            // dividing by zero.
            var dir = seg > 1e-6f ? (b - a) / seg : Vector3.UnitZ;
            // Perpendicular to both the segment and the line from its middle to the eye, which
            // turns the ribbon's flat side to the camera.
            var side = Vec.Normalized(Vector3.Cross(dir, eye - (a + b) * 0.5f));
            var w0 = side * (Mathf.LerpUnclamped(line.startWidth, line.endWidth, t0) * 0.5f);
            var w1 = side * (Mathf.LerpUnclamped(line.startWidth, line.endWidth, t1) * 0.5f);
            var c0 = Tint(Color.Lerp(line.startColor, line.endColor, t0), m.color);
            var c1 = Tint(Color.Lerp(line.startColor, line.endColor, t1), m.color);
            float u0 = t0 * m.mainTextureScale.X + m.mainTextureOffset.X;
            float u1 = t1 * m.mainTextureScale.X + m.mainTextureOffset.X;
            float v0 = m.mainTextureOffset.Y, v1 = m.mainTextureScale.Y + m.mainTextureOffset.Y;
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.Begin(DrawMode.Quads);
            Corner(a - w0, u0, v0, c0);
            Corner(b - w1, u1, v0, c1);
            Corner(b + w1, u1, v1, c1);
            Corner(a + w0, u0, v1, c0);
            Rlgl.End();
            along += seg;
            a = b;
        }
    }

    void Particles(ParticleSystem ps, Vector3 right, Vector3 up, uint dot)
    {
        SetBlend(ps.additive ? BlendMode.Additive : BlendMode.Alpha);
        bool cubes = ps.renderMode == ParticleRenderMode.Cube;
        // Cubes use the plain white default texture, so only their shaded vertex colour shows.
        Rlgl.SetTexture(cubes ? Rlgl.GetTextureIdDefault() : dot);
        var all = ps.particles;
        for (int i = 0; i < all.Length; i++)
        {
            ref readonly var p = ref all[i];
            var c = ps.ColorAt(p);
            float half = ps.SizeAt(p) * 0.5f;
            if (cubes) Cube(p.position, half, c);
            else
            {
                var r = right * half;
                var u = up * half;
                // Makes room for a whole quad before Begin, so a full batch is flushed between
                // quads and not inside one.
                Rlgl.CheckRenderBatchLimit(4);
                Rlgl.Begin(DrawMode.Quads);
                Corner(p.position - r - u, 0, 1, c);
                Corner(p.position + r - u, 1, 1, c);
                Corner(p.position + r + u, 1, 0, c);
                Corner(p.position - r + u, 0, 0, c);
                Rlgl.End();
            }
        }
    }

    static void Cube(Vector3 center, float h, Color c)
    {
        Rlgl.CheckRenderBatchLimit(24);
        Rlgl.Begin(DrawMode.Quads);
        for (int axis = 0; axis < 3; axis++)
            for (int sign = -1; sign <= 1; sign += 2)
            {
                // Faces lit by a fixed rule (top brightest) so small cubes read as solid without a light.
                float shade = axis == 1 ? (sign > 0 ? 1f : 0.55f) : axis == 0 ? 0.8f : 0.7f;
                var col = new Color(c.r * shade, c.g * shade, c.b * shade, c.a);
                // The face's offset from the centre, with the other two axes spanning it: for axis
                // 1 these are Z and X. Corner order isn't reversed for sign -1, so opposite faces
                // wind opposite ways and rely on Draw having turned culling off.
                var n = Axis(axis) * (sign * h);
                var u = Axis((axis + 1) % 3) * h;
                var v = Axis((axis + 2) % 3) * h;
                Corner(center + n - u - v, 0, 0, col);
                Corner(center + n + u - v, 1, 0, col);
                Corner(center + n + u + v, 1, 1, col);
                Corner(center + n - u + v, 0, 1, col);
            }
        Rlgl.End();
    }

    static Vector3 Axis(int i) => i == 0 ? Vector3.UnitX : i == 1 ? Vector3.UnitY : Vector3.UnitZ;

    static Color Tint(Color a, Color b) => new(a.r * b.r, a.g * b.g, a.b * b.b, a.a * b.a);

    static void Corner(Vector3 p, float u, float v, Color c)
    {
        // Colour and texture coordinate must precede the position, because Vertex3f stores the
        // vertex with the current values of both.
        Rlgl.Color4f(c.r, c.g, c.b, c.a);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    /// <summary>A round sprite that fades from a bright middle to a clear edge.</summary>
    static Picture SoftDot()
    {
        const int size = 32;
        var pic = new Picture(size, size) { repeat = false };
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // Samples pixel centres in a -1 to 1 square, so x runs from -0.96875 to 0.96875
                // and the dot is symmetrical.
                float dx = (x + 0.5f) / size * 2f - 1f, dy = (y + 0.5f) / size * 2f - 1f;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                float a = Math.Clamp(1f - d, 0f, 1f);
                // Smooths the linear fade so it flattens at both ends: 0.25 becomes about 0.16 and
                // 0.5 stays 0.5. White lets the particle's own colour tint it.
                pic.SetPixel(x, y, new Color(1, 1, 1, a * a * (3 - 2 * a)));
            }
        return pic;
    }
}
