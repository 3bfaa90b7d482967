using System.Numerics;
using Skyguard.Engine;

namespace Skyguard.Game.Content.CityDistrict;

/// <summary>
/// Carries its camera round a closed path at a steady speed, looking a little ahead along the
/// path and down by <see cref="lookDown"/> degrees: a tour of the district from the air or the
/// street for the preview scenes and their benchmarks.
/// </summary>
public sealed class CityFlyover : Behaviour
{
    public Vector3[] path = [];
    public float speed = 14f;
    public float lookDown = 12f;
    public float lookAhead = 30f;

    float travelled;
    float length = -1f;

    protected override void Start()
    {
        length = 0f;
        for (int i = 0; i < path.Length; i++) length += Vector3.Distance(path[i], path[(i + 1) % path.Length]);
        Place();
    }

    protected override void LateUpdate()
    {
        travelled += speed * Time.deltaTime;
        Place();
    }

    void Place()
    {
        if (path.Length < 2 || length <= 0f) return;
        var here = PointAt(travelled);
        var ahead = PointAt(travelled + lookAhead);
        var flat = new Vector3(ahead.X - here.X, 0f, ahead.Z - here.Z);
        transform.position = here;
        if (flat.LengthSquared() < 1e-6f) return;
        float yaw = MathF.Atan2(flat.X, flat.Z) * Mathf.Rad2Deg;
        transform.rotation = Vec.Euler(lookDown, yaw, 0f);
    }

    /// <summary>The point <paramref name="distance"/> along the closed path.</summary>
    public Vector3 PointAt(float distance)
    {
        if (length <= 0f) return path.Length > 0 ? path[0] : Vector3.Zero;
        float d = distance % length;
        if (d < 0f) d += length;
        for (int i = 0; i < path.Length; i++)
        {
            var a = path[i];
            var b = path[(i + 1) % path.Length];
            float seg = Vector3.Distance(a, b);
            if (d <= seg) return seg > 0f ? Vector3.Lerp(a, b, d / seg) : a;
            d -= seg;
        }
        return path[0];
    }
}
