using System.Numerics;
using Skyguard.Engine;
using Skyguard.Game.LevelFlow;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Tests;

/// <summary>Nothing of any map stands between the fight camera and the fighters' lane.</summary>
public class StreetFightViewTests
{
    [Fact]
    public void No_foreground_prop_of_any_map_rises_into_the_view_of_the_nearest_fighters_feet()
    {
        using var f = new ShellFixture();
        f.Load(ShellScenes.StreetFight);
        f.Host.Step();
        var cam = Camera.main!.transform.position;
        // The nearest a fighter's feet come to the camera in the lane.
        const float NearLane = 2.5f;
        var blocking = new List<string>();
        foreach (var map in f.Find<LevelManagerStreetFight>().maps)
            foreach (var r in map!.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
                foreach (var v in r.mesh?.vertices ?? [])
                {
                    var p = r.transform.TransformPoint(v);
                    // Above the camera (a subway ceiling) is out of the way down to the fighters.
                    if (p.Z <= 4f || p.Z >= cam.Z || p.Y >= cam.Y) continue;
                    float sight = cam.Y * (1f - (cam.Z - p.Z) / (cam.Z - NearLane));
                    if (p.Y > sight + 0.01f) blocking.Add($"{map.name}/{r.gameObject.name} at {p}");
                }
        Assert.True(blocking.Count == 0, string.Join("\n", blocking.Distinct().Take(10)));
    }
}
