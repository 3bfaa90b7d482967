using System.Numerics;
using Skyguard.Engine;
using Skyguard.Game.City;

namespace Skyguard.Game.Content.CityFolk;

/// <summary>
/// Puts the city's inhabitants into the current scene: enemy gangs at a site's spots, traffic on
/// the lane loops, passers-by on the sidewalk loops, and props to knock about. Each call copies
/// the scene's shared templates; bad input (no spots, empty or one-point loops, a count of zero
/// or less) places nothing rather than failing.
/// </summary>
public static class Inhabitants
{
    /// <summary>Spacing of the waypoints cars and walkers follow along a loop.</summary>
    const float WaypointSpacing = 8f;

    /// <summary><paramref name="count"/> enemies of one kind at <paramref name="spots"/>, in turn (rings around them when there are more enemies than spots).</summary>
    public static IReadOnlyList<GameObject> SpawnGang(Transform parent, GangKind kind, IReadOnlyList<Vector3> spots, int count)
    {
        var made = new List<GameObject>();
        if (spots.Count == 0 || count <= 0) return made;
        var templates = FolkTemplates.Current;
        var template = templates.Gang(kind);
        for (int i = 0; i < count; i++)
        {
            var at = Spot(spots, i);
            var go = Copy(template, parent, at, Rng.Range(0f, 360f), FolkLooks.For(kind, i));
            made.Add(go);
            if (kind == GangKind.Biker && i % 2 == 0)
            {
                var bike = EngineObject.Instantiate(templates.motorbike, parent);
                bike.transform.position = at + new Vector3(1.6f, 0, 0.4f);
                bike.transform.rotation = Vec.Euler(0, Rng.Range(0f, 360f), 0);
                bike.SetActive(true);
            }
        }
        return made;
    }

    /// <summary>A level's whole fight: each group in turn over the same spots.</summary>
    public static IReadOnlyList<GameObject> SpawnGroups(Transform parent, IReadOnlyList<FolkGroup> groups, IReadOnlyList<Vector3> spots)
    {
        var made = new List<GameObject>();
        int used = 0;
        foreach (var g in groups)
        {
            var rotated = Rotate(spots, used);
            made.AddRange(SpawnGang(parent, g.kind, rotated, g.count));
            used += Math.Max(0, g.count);
        }
        return made;
    }

    /// <summary>
    /// A level's whole fight as <see cref="SpawnGroups"/> places it, except that with a brute about,
    /// he and the guns hold the spots farthest from <paramref name="start"/>, behind the gang: the
    /// hero fights his way through the fists first and meets the heavies last, rather than standing
    /// under fire from all of them while he is at the first.
    /// </summary>
    public static IReadOnlyList<GameObject> Muster(Transform parent, IReadOnlyList<FolkGroup> groups, IReadOnlyList<Vector3> spots, Vector3 start)
    {
        bool brute = groups.Any(g => g.kind == GangKind.Brute && g.count > 0);
        var back = brute ? groups.Where(g => g.kind is GangKind.Brute or GangKind.Gunman or GangKind.Robot).ToList() : [];
        int behind = Math.Min(back.Sum(g => Math.Max(0, g.count)), spots.Count - 1);
        if (behind <= 0) return SpawnGroups(parent, groups, spots);
        var far = spots.OrderByDescending(s => Vector3.Distance(s, start)).Take(behind).ToList();
        return [.. SpawnGroups(parent, groups.Except(back).ToList(), spots.Except(far).ToList()), .. SpawnGroups(parent, back, far)];
    }

    /// <summary><paramref name="cars"/> cars of mixed kinds spread over the lane loops, each driving its loop.</summary>
    public static IReadOnlyList<GameObject> SpawnTraffic(Transform parent, IReadOnlyList<IReadOnlyList<Vector3>> laneLoops, int cars)
    {
        var made = new List<GameObject>();
        var loops = Usable(laneLoops);
        if (loops.Count == 0 || cars <= 0) return made;
        var templates = FolkTemplates.Current;
        var lanes = new GameObject("Lanes").transform;
        lanes.SetParent(parent, false);
        var paths = new List<GameObject>();
        for (int l = 0; l < loops.Count; l++)
        {
            var lane = new GameObject("Lane " + (l + 1));
            lane.transform.SetParent(lanes, false);
            for (int w = 0; w < loops[l].Length; w++)
            {
                var wp = new GameObject("WP " + w);
                wp.transform.SetParent(lane.transform, false);
                wp.transform.position = loops[l][w];
            }
            paths.Add(lane);
        }
        for (int i = 0; i < cars; i++)
        {
            int l = i % loops.Count, k = i / loops.Count;
            int onLoop = cars / loops.Count + (l < cars % loops.Count ? 1 : 0);
            var points = loops[l];
            int start = k * points.Length / Math.Max(1, onLoop) % points.Length;
            var kind = CarMix[i % CarMix.Length];
            var go = EngineObject.Instantiate(templates.Car(kind, i / CarMix.Length, driving: true), parent);
            var to = points[(start + 1) % points.Length] - points[start];
            go.transform.position = points[start];
            if (Vec.Flat(to).LengthSquared() > 1e-4f) go.transform.rotation = Vec.LookRotation(Vector3.Normalize(Vec.Flat(to)));
            var traffic = go.GetComponent<NavMeshTrafficAI>()!;
            traffic.wpp = paths[l];
            traffic.spawnIndex = start;
            go.SetActive(true);
            made.Add(go);
        }
        return made;
    }

    static readonly CarKind[] CarMix =
        [CarKind.Sedan, CarKind.Taxi, CarKind.Sedan, CarKind.Van, CarKind.Pickup, CarKind.Sedan, CarKind.Sports, CarKind.Taxi, CarKind.Sedan, CarKind.Van];

    /// <summary><paramref name="count"/> passers-by of many looks on the sidewalk loops, some walking each way round.</summary>
    public static IReadOnlyList<GameObject> SpawnCivilians(Transform parent, IReadOnlyList<IReadOnlyList<Vector3>> sidewalkLoops, int count)
    {
        var made = new List<GameObject>();
        var loops = Usable(sidewalkLoops);
        if (loops.Count == 0 || count <= 0) return made;
        var backwards = loops.Select(p => p.Reverse().ToArray()).ToList();
        var template = FolkTemplates.Current.civilian;
        for (int i = 0; i < count; i++)
        {
            int l = i % loops.Count, k = i / loops.Count;
            var points = k % 2 == 0 ? loops[l] : backwards[l];
            int start = (k * 7 + l * 3) % points.Length;
            var go = Copy(template, parent, points[start], 0f, FolkLooks.Civilian(i), activate: false);
            var walker = go.GetComponent<LoopWalker>()!;
            walker.points = points;
            walker.next = (start + 1) % points.Length;
            walker.speed = 1.3f + (i * 37 % 7) * 0.1f;
            go.SetActive(true);
            made.Add(go);
        }
        return made;
    }

    /// <summary>Things to knock about at <paramref name="spots"/>: hydrants and crates a shield bursts, parked cars and bikes that fly.</summary>
    public static IReadOnlyList<GameObject> SpawnProps(Transform parent, IReadOnlyList<Vector3> spots, int count)
    {
        var made = new List<GameObject>();
        if (spots.Count == 0 || count <= 0) return made;
        var t = FolkTemplates.Current;
        for (int i = 0; i < count; i++)
        {
            var template = (i % 4) switch
            {
                0 => t.hydrant,
                1 => t.crate,
                2 => t.Car(CarMix[i / 4 % CarMix.Length], i, driving: false),
                _ => t.motorbike,
            };
            var go = EngineObject.Instantiate(template, parent);
            go.transform.position = Spot(spots, i);
            go.transform.rotation = Vec.Euler(0, i * 67f % 360f, 0);
            go.SetActive(true);
            made.Add(go);
        }
        return made;
    }

    static GameObject Copy(GameObject template, Transform parent, Vector3 at, float yaw, CharacterLook look, bool activate = true)
    {
        var go = EngineObject.Instantiate(template, parent);
        go.transform.position = at;
        go.transform.rotation = Vec.Euler(0, yaw, 0);
        var figure = go.GetComponentInChildren<CharacterFigure>(true);
        if (figure is not null)
        {
            figure.look = look;
            CrowdDetail.Register(figure);
        }
        if (activate) go.SetActive(true);
        return go;
    }

    /// <summary>Spot <paramref name="i"/>: the spots in turn, then widening rings round each, a golden turn apart.</summary>
    static Vector3 Spot(IReadOnlyList<Vector3> spots, int i)
    {
        var at = spots[i % spots.Count];
        int ring = i / spots.Count;
        if (ring == 0) return Clear(at);
        float angle = ring * 2.4f + i % spots.Count * 1.1f;
        return Clear(at + new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle)) * (1.5f * ring));
    }

    /// <summary>
    /// A street-level spot moved out of any wall it falls in (a spot shared by a crowd is spread
    /// round it, and the spread can reach into the house beside the pavement) onto the nearest
    /// walkable ground. A body made inside a building is pushed out the shortest way, which for a
    /// house standing on the street is down through the street. Roof spots are left as they are.
    /// </summary>
    static Vector3 Clear(Vector3 at)
    {
        if (at.Y > StreetLevel || NavGrid.Current is not { } grid || grid.IsWalkable(at)) return at;
        return grid.SamplePosition(at, ClearWithin, out var free) ? free : at;
    }

    /// <summary>Spots up to this high stand on the street or a pavement, not on a roof.</summary>
    const float StreetLevel = 1f;
    const float ClearWithin = 12f;

    static IReadOnlyList<Vector3> Rotate(IReadOnlyList<Vector3> spots, int by)
    {
        if (spots.Count == 0) return spots;
        var list = new Vector3[spots.Count];
        for (int i = 0; i < spots.Count; i++) list[i] = spots[(i + by) % spots.Count];
        return list;
    }

    /// <summary>The loops with at least two distinct points, each cut into waypoints about <see cref="WaypointSpacing"/> apart.</summary>
    static List<Vector3[]> Usable(IReadOnlyList<IReadOnlyList<Vector3>> loops)
    {
        var usable = new List<Vector3[]>();
        foreach (var loop in loops)
        {
            if (loop is null || loop.Count < 2) continue;
            var points = new List<Vector3>();
            for (int i = 0; i < loop.Count; i++)
            {
                var a = loop[i];
                var b = loop[(i + 1) % loop.Count];
                if (!float.IsFinite(a.X + a.Y + a.Z)) continue;
                float length = Vector3.Distance(a, b);
                int steps = Math.Max(1, (int)MathF.Ceiling(length / WaypointSpacing));
                for (int s = 0; s < steps; s++) points.Add(Vector3.Lerp(a, b, s / (float)steps));
            }
            if (points.Count >= 2) usable.Add(points.ToArray());
        }
        return usable;
    }
}
