/*
 * Each frame carries a bus toward the current route point, wrapping from the last to the first,
 * while entering a trigger tagged Target sets holdUntil, the time before which Update leaves the
 * bus standing.
 */
using System.Numerics;
using Skyguard.Engine;

namespace Skyguard.Game.Content.CityMissions;

/// <summary>Drives a bus round its lane loop and holds it at each stop (a "Target" volume) a few seconds.</summary>
public sealed class BusDriver : Behaviour
{
    public Vector3[] route = [];
    public int next;
    public float speed = 7f;
    public float stopSeconds = 6f;
    float holdUntil;

    protected override void Update()
    {
        if (route.Length < 2 || Time.time < holdUntil) return;
        var to = route[next];
        var here = transform.position;
        var flat = new Vector3(to.X - here.X, 0, to.Z - here.Z);
        float step = speed * Time.deltaTime;
        // Snapping onto the point once it lies within one step prevents overshooting and keeps a
        // zero-length vector from reaching Normalize below.
        if (flat.Length() <= step)
        {
            transform.position = new Vector3(to.X, here.Y, to.Z);
            next = (next + 1) % route.Length;
            return;
        }
        var dir = Vector3.Normalize(flat);
        transform.position = here + dir * step;
        transform.rotation = Quaternion.Slerp(transform.rotation, Vec.LookRotation(dir), Math.Min(1f, Time.deltaTime * 4f));
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("Target")) holdUntil = Time.time + stopSeconds;
    }
}
