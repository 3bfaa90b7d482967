using System.Numerics;
using Skyguard.Engine;

namespace Skyguard.Game.Content.Shell;

/// <summary>
/// Draws a loading spinner as a ring of dots that follows its object's turn about the forward
/// axis (the UI does not rotate pictures, so the dots are placed instead).
/// </summary>
public sealed class SpinnerDots : Behaviour
{
    public List<RectTransform> dots = new();
    public float radius = 26f;

    protected override void LateUpdate()
    {
        var q = transform.localRotation;
        float turn = 2f * MathF.Atan2(q.Z, q.W);
        for (int i = 0; i < dots.Count; i++)
        {
            // The first dot leads; the others trail behind it, clockwise.
            float a = turn + i * MathF.Tau / dots.Count;
            dots[i].anchoredPosition = new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
        }
    }
}
