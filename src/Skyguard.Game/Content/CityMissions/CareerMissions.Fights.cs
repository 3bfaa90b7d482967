using System.Numerics;
using Skyguard.Engine;
using Skyguard.Game.Content.City;
using Skyguard.Game.Content.CityFolk;
using Skyguard.Game.Missions;

namespace Skyguard.Game.Content.CityMissions;

// The fight levels: their enemies from the inhabitants' tables, the openings of levels 2, 4 and 8,
// the gangsters guarding a girl on 6 and 10, and the mixed levels 11 to 15.
public static partial class CareerMissions
{
    /// <summary>Levels 2 and 8: a cut-scene shows the gang at its place, then the real gang comes alive.</summary>
    static void GangOpening(Context c, GangKind shown)
    {
        var at = c.Place;
        // From over the hero's start, where the street is open, closing in on the gang.
        var start = c.site.start;
        var toward = Vector3.Normalize(new Vector3(at.X - start.X, 0, at.Z - start.Z) + new Vector3(1e-4f, 0, 0));
        var set = CutSceneSet.Build(c.root, shown == GangKind.Biker ? "BikeGangCutScene" : "RobotCutScene",
            start - toward * 10f + new Vector3(0, 12f, 0), start + new Vector3(toward.Z, 0, -toward.X) * 3f + new Vector3(0, 3.5f, 0), at + new Vector3(0, 1f, 0), 10f);
        // Stand-ins pose for the camera where the gang will stand; they go with the set.
        for (int i = 0; i < 4; i++)
            RescuePeople.Figure(set.transform, "Poser " + (i + 1), FolkLooks.For(shown, i), c.Spot(i), YawTo(c.Spot(i), at + new Vector3(-9f, 0, -8f)), "Taunt");
        var enemies = Holder(c, "Enemies", active: false);
        Gang(c, enemies, CareerFights.Groups(c.level), SpotsOf(c, Count(CareerFights.Groups(c.level))));
        var s = Script<Level2Script>(c);
        s._cutSceneObj = set;
        s.enemyObj = enemies.gameObject;
    }

    /// <summary>Level 4: the robots stand about the plaza from the start; the level fader opens on them.</summary>
    static void RobotFade(Context c)
    {
        Gang(c, Holder(c, "Enemies"), CareerFights.Groups(c.level), SpotsOf(c, Count(CareerFights.Groups(c.level))));
        Script<Level4Script>(c);
    }

    /// <summary>Levels 6 and 10: gangsters hold the street; beating them frees the girl, who is then taken home.</summary>
    static void GangstersAndGirl(Context c)
    {
        HideBeacon(c);
        Gang(c, Holder(c, "Enemies"), CareerFights.Groups(c.level), SpotsOf(c, Count(CareerFights.Groups(c.level))));
        var girlAt = c.Place;
        var home = c.Destination(girlAt, 0);
        var girl = RescuePeople.Make(c.root, "Girl", c.level == 6 ? RescueLooks.Girl() : RescueLooks.Woman(2), girlAt, 0f,
            home + new Vector3(1.5f, 0, 0), YawTo(home, girlAt), RescuePeople.Stunned, RescuePeople.Waving);
        HomeFront(c, home);
        var s = Script<Level6Script>(c);
        s._vicitm = girl;
        s._pickupPoint1 = RescuePoint.Pickup(c.root, "PickupPoint", girlAt).gameObject;
        s._dropPoint1 = RescuePoint.Drop(c.root, "DropPoint", home).gameObject;
    }

    /// <summary>
    /// Levels 11 to 15: the street gang of the level's table, and its last group holed up at a
    /// hideout elsewhere in the city. The hideout's red column counts as one enemy on the minimap
    /// and in the level's count until the hero steps in and the shot shows the gang coming out.
    /// </summary>
    static void Mixed(Context c)
    {
        var groups = CareerFights.Groups(c.level);
        var street = groups.Count > 1 ? groups.Take(groups.Count - 1).ToList() : groups.ToList();
        Gang(c, Holder(c, "Enemies"), street, SpotsOf(c, Count(street), c.StreetSpots));
        if (groups.Count > 1) Hideout(c, groups[^1]);
        if (c.level is 12 or 14) BusRoute.Build(c.root, c.city, c.site.centre);
    }

    static void Hideout(Context c, FolkGroup group)
    {
        var at = c.Destination(c.site.centre, 1);
        var point = new GameObject("Hideout");
        point.transform.SetParent(c.root, false);
        point.transform.position = at;
        var box = point.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(6f, 14f, 6f);
        box.center = new Vector3(0, 6.5f, 0);

        // The gang's mark: seen from afar, on the minimap, and counted until the gang is out.
        var mark = new GameObject("HideoutMark");
        mark.transform.SetParent(point.transform, false);
        var seal = MinimapIcon.AliveMarker(mark);
        // The HUD's counter counts the gang inside, not the mark that holds their place.
        seal.AddComponent<GangStandIn>();
        seal.transform.localPosition = new Vector3(0, 1f, 0);
        var beam = GameObject.CreatePrimitive(PrimitiveType.Cylinder, "Beam");
        EngineObject.Destroy(beam.GetComponent<Collider>());
        beam.transform.SetParent(mark.transform, false);
        beam.transform.localPosition = new Vector3(0, 40f, 0);
        beam.transform.localScale = new Vector3(2.4f, 40f, 2.4f);
        beam.GetComponent<MeshRenderer>()!.sharedMaterial = new Material(Color.Hex("#FF3B30").WithAlpha(0.3f)) { unlit = true, additive = true, seeThrough = true };
        // With the colour-safe palette the gang's column is square, unlike the round ones of goals.
        var square = GameObject.CreatePrimitive(PrimitiveType.Cube, "SquareBeam");
        EngineObject.Destroy(square.GetComponent<Collider>());
        square.transform.SetParent(mark.transform, false);
        square.transform.localPosition = beam.transform.localPosition;
        square.transform.localScale = new Vector3(2.2f, 80f, 2.2f);
        square.GetComponent<MeshRenderer>()!.sharedMaterial = new Material(Color.Hex("#FF3B30").WithAlpha(0.3f)) { unlit = true, additive = true, seeThrough = true };
        square.SetActive(false);
        var look = mark.AddComponent<City.MarkerLook>();
        look.kind = City.MinimapIconKind.Enemy;
        look.tinted.AddRange([beam.GetComponent<MeshRenderer>()!, square.GetComponent<MeshRenderer>()!]);
        look.safeOnly.Add(square);
        look.plainOnly.Add(beam);

        var gangSpots = Enumerable.Range(0, 6).Select(i => at + new Vector3(MathF.Cos(i * 1.05f), 0, MathF.Sin(i * 1.05f)) * 7f).ToList();
        var gang = Holder(c, "HideoutGang", active: false);
        Gang(c, gang, [group], gangSpots);

        var cleared = new GameObject("Cleared");
        cleared.SetActive(false);
        cleared.transform.SetParent(point.transform, false);
        CareerProps.Smoke(cleared.transform, at + new Vector3(0, 0.5f, 0), fire: true, size: 0.5f).startColor = Color.Hex("#3DDC84");

        var m = point.AddComponent<LastMissionScript>();
        m.mainCam = c.heroCamera;
        m.npcCam = CutSceneSet.ShotCamera(point.transform, at + new Vector3(-14f, 10f, -14f), at + new Vector3(-9f, 4f, -9f), at + new Vector3(0, 1f, 0));
        m.Image = mark;
        m.enemies = [gang.gameObject];
        m.youWin = cleared;

        // Once the street is clear, the hideout becomes the objective.
        var pointer = new GameObject("HideoutObjective");
        pointer.SetActive(false);
        pointer.transform.SetParent(point.transform, false);
        MinimapIcon.On(pointer, MinimapIconKind.Objective);
        var call = point.AddComponent<HideoutCall>();
        call.mark = seal;
        call.pointer = pointer;
        call.beacon = c.root.Find("Objective")?.gameObject;
    }

    /// <summary>
    /// Where the level's enemies stand: the site's spots picked far apart, so a gang is met a few
    /// at a time across the place rather than all in one heap; the more enemies, the closer.
    /// </summary>
    static IReadOnlyList<Vector3> SpotsOf(Context c, int count = 8, IReadOnlyList<Vector3>? from = null)
    {
        var spots = from ?? c.Spots;
        var all = spots.Count > 0 ? spots : Enumerable.Range(0, 8).Select(c.Spot).ToList();
        float gap = Math.Clamp(130f / Math.Max(1, count), 6f, 24f);
        var picked = new List<Vector3> { all[0] };
        foreach (var s in all)
        {
            if (picked.Count >= count) break;
            if (picked.All(p => Vector3.Distance(p, s) >= gap)) picked.Add(s);
        }
        return picked;
    }

    static int Count(IReadOnlyList<FolkGroup> groups) => groups.Sum(g => Math.Max(0, g.count));
}
