using System.Numerics;
using Skyguard.Engine;

namespace Skyguard.Game.Content.CityPowers;

/// <summary>The building blocks of the powers' looks: glowing shapes and particle bursts and streams.</summary>
internal static class PowerLooks
{
    /// <summary>
    /// A shape without a collider, lit by nothing but its own glow when <paramref name="glowing"/>
    /// (see-through by its colour's alpha: the world's meshes blend by alpha, only particles and
    /// lines add their light).
    /// </summary>
    public static GameObject Shape(string name, PrimitiveType type, Transform parent, Vector3 localPosition, Vector3 scale, Color color, bool glowing = true)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = localPosition;
        go.transform.localScale = scale;
        var r = go.AddComponent<MeshRenderer>();
        r.shape = type;
        r.material = glowing
            ? new Material(color) { unlit = true, emission = color * 0.5f }
            : new Material(color) { emission = color * 0.25f };
        return go;
    }

    /// <summary>A burst that comes out all at once when played and fades as it falls.</summary>
    public static ParticleSystem Burst(string name, Transform parent, Vector3 localPosition, int count, float speed, float lifetime, float size, Color start, Color end,
        ParticleShape shape = ParticleShape.Sphere, float gravity = 0.3f)
    {
        var ps = Particles(name, parent, localPosition, start, end, size, lifetime, speed, shape);
        ps.burstCount = count;
        ps.maxParticles = count;
        ps.gravityModifier = gravity;
        ps.duration = lifetime;
        return ps;
    }

    /// <summary>A steady stream while the object shows.</summary>
    public static ParticleSystem Stream(string name, Transform parent, Vector3 localPosition, float rate, float speed, float lifetime, float size, Color start, Color end,
        ParticleShape shape = ParticleShape.Sphere)
    {
        var ps = Particles(name, parent, localPosition, start, end, size, lifetime, speed, shape);
        ps.loop = true;
        ps.burstCount = 0;
        ps.emissionRate = rate;
        // Room for every particle a stream can have alive, made once.
        ps.maxParticles = (int)MathF.Ceiling(rate * lifetime * 1.6f) + 4;
        return ps;
    }

    static ParticleSystem Particles(string name, Transform parent, Vector3 localPosition, Color start, Color end, float size, float lifetime, float speed, ParticleShape shape)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = localPosition;
        var ps = go.AddComponent<ParticleSystem>();
        ps.startColor = start;
        ps.endColor = end;
        ps.startSize = size;
        ps.startLifetime = lifetime;
        ps.startSpeed = speed;
        ps.shape = shape;
        ps.drag = 1.2f;
        ps.endSizeScale = 0.4f;
        return ps;
    }

    /// <summary>A stripe pattern that scrolls along a beam: bright cores with soft gaps.</summary>
    public static Picture BeamPattern()
    {
        var p = new Picture(64, 16) { repeat = true };
        for (int x = 0; x < p.width; x++)
        {
            float stripe = 0.55f + 0.45f * MathF.Pow(MathF.Sin(x / (float)p.width * MathF.PI * 2f) * 0.5f + 0.5f, 2f);
            for (int y = 0; y < p.height; y++)
            {
                float across = 1f - MathF.Abs(y - (p.height - 1) * 0.5f) / (p.height * 0.5f);
                float v = Math.Clamp(across * across * stripe * 1.2f, 0f, 1f);
                p.SetPixel(x, y, new Color(v, v, v, v));
            }
        }
        p.Apply();
        return p;
    }
}
