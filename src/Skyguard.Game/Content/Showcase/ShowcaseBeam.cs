/*
 * Lays the line's points out again each frame between the two transforms, so the beam follows its
 * ends, then stretches and scrolls the texture along it.
 */
using System.Numerics;
using Skyguard.Engine;

namespace Skyguard.Game.Content.Showcase;

/// <summary>A crackling energy beam between two points: the pattern scrolls and the middle wavers.</summary>
public sealed class ShowcaseBeam : Behaviour
{
    public LineRenderer? line;
    public Transform? from;
    public Transform? to;
    public float scrollSpeed = 3f;
    public float textureLengthScale = 1.5f;
    public float waver = 0.12f;

    protected override void Update()
    {
        if (line is null || from is null || to is null) return;
        var a = from.position;
        var b = to.position;
        int n = line.positionCount;
        float t = Time.time;
        for (int i = 0; i < n; i++)
        {
            float k = n > 1 ? (float)i / (n - 1) : 0f;
            // The half sine is 0 at both ends and 1 halfway, so the ends stay pinned while the
            // middle moves by up to the waver on each axis.
            float bulge = MathF.Sin(k * MathF.PI) * waver;
            var wobble = new Vector3(MathF.Sin(t * 13f + i * 1.7f), MathF.Cos(t * 11f + i * 2.3f), 0) * bulge;
            line.SetPosition(i, Vector3.Lerp(a, b, k) + wobble);
        }
        var m = line.material;
        // Repeats grow with distance: 13 units over 1.5 gives about 8.7.
        m.mainTextureScale = new Vector2(Vector3.Distance(a, b) / textureLengthScale, 1f);
        m.mainTextureOffset = new Vector2(m.mainTextureOffset.X - Time.deltaTime * scrollSpeed, 0f);
    }
}
