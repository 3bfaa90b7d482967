/*
 * Converts engine colours to raylib's bytes or a plain vector without alpha.
 */
using System.Numerics;

namespace Skyguard.Desktop.Rendering;

/// <summary>Conversions from the engine's colours to raylib's.</summary>
internal static class RenderColor
{
    public static Raylib_cs.Color ToRaylib(this Skyguard.Engine.Color c) =>
        new(Byte(c.r), Byte(c.g), Byte(c.b), Byte(c.a));

    public static Vector3 ToVector3(this Skyguard.Engine.Color c) => new(c.r, c.g, c.b);

    /// <summary>
    /// Adding 0.5 rounds instead of truncating: 0.5 becomes 128.
    /// </summary>
    static byte Byte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
}
