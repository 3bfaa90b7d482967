/*
 * Sets up the levels in which hurt or stranded people are carried to another place. Each level
 * builder hides the root's beacon, settles where people wait, asks Destination for the drop-offs
 * and dresses the scene. RescuePeople.Make then returns a list of objects per person, which goes
 * into the level script's fields together with the pick-up and drop-off points. The figure at the
 * far end and the drop point are both derived from the same destination vector, so they stay
 * together when it changes. Levels 1 and 3 also give their script a cut-scene set.
 */
using System.Numerics;
using Skyguard.Engine;
using Skyguard.Game.Missions;

namespace Skyguard.Game.Content.CityMissions;

// The rescue levels: who waits where, where they are taken, and the openings of levels 1 and 3.
public static partial class CareerMissions
{
    /// <summary>Level 1: two cars have crashed at the crossing; a girl lies hurt beside them.</summary>
    static void Accident(Context c)
    {
        HideBeacon(c);
        var at = c.Place;
        var scene = Holder(c, "AccidentScene");
        CareerProps.Wreck(scene, "CrashedCar", at + new Vector3(2.5f, 0, 1f), 35f, Color.Hex("#1D3557"), 0f, new Vector3(1.9f, 0.8f, 4.3f));
        CareerProps.Wreck(scene, "OverturnedCar", at + new Vector3(-2.5f, 0, 3.5f), 110f, Color.Hex("#BC4749"), 88f, new Vector3(1.9f, 0.8f, 4.3f));
        CareerProps.Smoke(scene, at + new Vector3(2.5f, 1.2f, 3f));
        for (int i = 0; i < 4; i++) CareerProps.Cone(scene, at + new Vector3(-5f + i * 3.2f, 0, -3.5f));

        // Used for both the figure and the pick-up point below, so the two cannot drift apart.
        var girlAt = at + new Vector3(0.5f, 0, -1.5f);
        var hospital = c.Destination(at, 0);
        // The far position is 1.5 to the +X side of the drop-off, so the rescued girl does not
        // stand on the point itself; the nurse stands on the other side.
        var girl = RescuePeople.Make(c.root, "Girl", RescueLooks.Girl(), girlAt, 200f, hospital + new Vector3(1.5f, 0, 0), YawTo(hospital, at));
        HospitalStaff(c, hospital);
        // The list from Make is read by position: 0 is the injured girl, 1 the saved one, 2 the
        // idle one. The order matters here and in BombBlast.
        var script = Script<Level1Script>(c);
        (script._injuriedGirl, script._saveGirl, script.idleGirl) = (girl[0], girl[1], girl[2]);
        script._pickupPoint = RescuePoint.Pickup(c.root, "PickupPoint", girlAt).gameObject;
        script._dropPoint = RescuePoint.Drop(c.root, "DropPoint", hospital).gameObject;
        // A slow crane down onto the wreck, ending low beside the girl.
        script._cutSceneItem = CutSceneSet.Build(c.root, "AccidentCutScene",
            at + new Vector3(-16f, 14f, -18f), at + new Vector3(-5f, 2.4f, -7f), at + new Vector3(0, 0.8f, 0), 9.3f);
    }

    /// <summary>Level 3: a bomb goes off beside the bomb-squad man working on it.</summary>
    static void BombBlast(Context c)
    {
        HideBeacon(c);
        var at = c.Place;
        var scene = Holder(c, "BombScene");
        var bombAt = at + new Vector3(1.2f, 0, 0.6f);
        CareerProps.Bomb(scene, bombAt);
        for (int i = 0; i < 6; i++)
        {
            // Six cones 60 degrees apart on a circle of radius 9; i = 1 lands at about (4.5, 7.8)
            // from the centre.
            float a = i * MathF.Tau / 6f;
            CareerProps.Cone(scene, at + new Vector3(MathF.Cos(a), 0, MathF.Sin(a)) * 9f);
        }
        CareerProps.Box(scene, "SquadVan", at + new Vector3(-8f, 1.2f, 5f), new Vector3(2.3f, 2.4f, 5.5f), Color.Hex("#2F3E46"), 20f);
        // The stripe is 0.05 wider and longer than the van, so it shows just outside the van's
        // faces instead of being hidden within them. Both need the same 20 degree turn.
        CareerProps.Box(scene, "VanStripe", at + new Vector3(-8f, 1.3f, 5f), new Vector3(2.35f, 0.4f, 5.55f), Color.Hex("#F4D03F"), 20f, Color.Hex("#6A5A10"));

        var manAt = at;
        var hospital = c.Destination(at, 0);
        // He faces the bomb: its offset of (1.2, 0.6) gives a yaw of about 63 degrees.
        var man = RescuePeople.Make(c.root, "BombSquad", RescueLooks.BombSquad(), manAt, YawTo(manAt, bombAt), hospital + new Vector3(1.5f, 0, 0), YawTo(hospital, at),
            waitPose: "Crouch", safePose: RescuePeople.Stunned);
        // Working on the bomb until "IsDeath" throws him down; then he lies hurt.
        var anim = man[0]!.AddComponent<Animator>();
        anim.runtimeAnimatorController = InjuredMachine();
        // The figure, taken as the first child of the waiting object, is tied to this animator.
        // The script receives the same one, so the state machine it drives is the one the figure
        // shows.
        man[0]!.transform.GetChild(0).GetComponent<CharacterFigure>()!.animator = anim;
        HospitalStaff(c, hospital);

        var script = Script<Level3Script>(c);
        (script._injuriedBoy, script._saveBoy, script.idleBoy, script.anim) = (man[0], man[1], man[2], anim);
        script._bombBlast = CareerProps.Blast(scene, bombAt);
        script._pickupPoint = RescuePoint.Pickup(c.root, "PickupPoint", manAt).gameObject;
        script._dropPoint = RescuePoint.Drop(c.root, "DropPoint", hospital).gameObject;
        script._cutSceneItem = CutSceneSet.Build(c.root, "BombCutScene",
            at + new Vector3(-12f, 4f, -10f), at + new Vector3(-7f, 2.2f, -6f), at + new Vector3(0.5f, 0.6f, 0.3f), 11f);
    }

    /// <summary>Level 5: a woman stranded by a punctured bike, then a second hurt in an accident.</summary>
    static void TwoWomen(Context c)
    {
        HideBeacon(c);
        var firstAt = c.Spot(0);
        var home = c.Destination(firstAt, 0);
        PuncturedBike(c, firstAt + new Vector3(1.6f, 0, 0.5f));
        var first = RescuePeople.Make(c.root, "Woman 1", RescueLooks.Woman(0), firstAt, 30f, home + new Vector3(1.5f, 0, 0), YawTo(home, firstAt), RescuePeople.Waving);
        HomeFront(c, home);

        // The trips are chained. The second woman waits at the second-nearest place that is at
        // least MinTrip from the first one's home, and the hospital is then measured from where
        // she waits.
        var secondAt = c.Destination(home, 1);
        var hospital = c.Destination(secondAt, 0);
        var second = RescuePeople.Make(c.root, "Woman 2", RescueLooks.Woman(1), secondAt, 120f, hospital + new Vector3(1.5f, 0, 0), YawTo(hospital, secondAt));
        var wreck = Holder(c, "SecondAccident");
        CareerProps.Wreck(wreck, "CrashedCar", secondAt + new Vector3(2.5f, 0, 1.5f), 70f, Color.Hex("#6A994E"), 0f, new Vector3(1.9f, 0.8f, 4.3f));
        CareerProps.Smoke(wreck, secondAt + new Vector3(2.5f, 1.2f, 3f));
        HospitalStaff(c, hospital);

        var s = Script<Level5Script>(c);
        (s._girl1, s._girl2) = (first, second);
        s._pickupPoint1 = RescuePoint.Pickup(c.root, "PickupPoint 1", firstAt).gameObject;
        s._dropPoint1 = RescuePoint.Drop(c.root, "DropPoint 1", home).gameObject;
        s._pickupPoint2 = RescuePoint.Pickup(c.root, "PickupPoint 2", secondAt).gameObject;
        s._dropPoint2 = RescuePoint.Drop(c.root, "DropPoint 2", hospital).gameObject;
    }

    /// <summary>Levels 7 and 9: three people one after another, from a crashed school bus or a burning house.</summary>
    static void ThreeInTurn(Context c, bool fire)
    {
        HideBeacon(c);
        // On a rooftop level this moves the scene down to the nearest street-level site, if the
        // city has one.
        var at = c.StreetPlace;
        var scene = Holder(c, fire ? "HouseFire" : "BusCrash");
        if (fire)
        {
            CareerProps.Box(scene, "BurningHouse", at + new Vector3(0, 3f, 7f), new Vector3(8f, 6f, 6f), Color.Hex("#6D4C41"));
            CareerProps.Box(scene, "Roof", at + new Vector3(0, 6.6f, 7f), new Vector3(8.6f, 1.2f, 6.6f), Color.Hex("#3E2723"));
            // The fires sit at -2.5, 0 and 2.5 across the 8 wide house, at roof height.
            for (int i = 0; i < 3; i++) CareerProps.Smoke(scene, at + new Vector3(-2.5f + i * 2.5f, 6.5f, 7f), fire: true, size: 1.4f);
            CareerProps.Smoke(scene, at + new Vector3(0, 8f, 7f), size: 2f);
        }
        else
        {
            CareerProps.Wreck(scene, "SchoolBus", at + new Vector3(0, 0, 5f), 75f, Color.Hex("#FFC300"), 80f, new Vector3(2.5f, 1.6f, 9f));
            CareerProps.Smoke(scene, at + new Vector3(2f, 1.5f, 5f), size: 1.3f);
        }
        var person = new List<GameObject?>[3];
        var drops = new Vector3[3];
        for (int i = 0; i < 3; i++)
        {
            // People stand 3 apart. In the fire they are 2.5 forward of the centre, short of the
            // house front at 7 - 3 = 4.
            var waitAt = at + new Vector3(-3f + i * 3f, 0, fire ? 2.5f : 1.5f);
            // Passing i as the rank gives each person a different drop-off while three places are
            // far enough away. Destination wraps the rank, so with two such places the third
            // person shares the first one's.
            drops[i] = c.Destination(at, i);
            var look = fire && i == 2 ? RescueLooks.Woman(3) : RescueLooks.Child(i);
            // The middle person is stunned in both scenes; the other two wave at the fire and lie
            // hurt at the bus crash.
            var pose = i == 1 ? RescuePeople.Stunned : fire ? RescuePeople.Waving : RescuePeople.Hurt;
            person[i] = RescuePeople.Make(c.root, (fire && i == 2 ? "Mother" : "Child " + (i + 1)), look, waitAt, 180f,
                drops[i] + new Vector3(1.5f, 0, 0), YawTo(drops[i], at), pose, RescuePeople.Cheering);
            HomeFront(c, drops[i]);
        }
        var s = Script<Level7Script>(c);
        (s._child1, s._child2, s._child3) = (person[0], person[1], person[2]);
        // The pick-up points are read back from the waiting figures, entry 0 of each list, so
        // moving waitAt moves both.
        s._pickupPoint1 = RescuePoint.Pickup(c.root, "PickupPoint 1", person[0][0]!.transform.position).gameObject;
        s._pickupPoint2 = RescuePoint.Pickup(c.root, "PickupPoint 2", person[1][0]!.transform.position).gameObject;
        s._pickupPoint3 = RescuePoint.Pickup(c.root, "PickupPoint 3", person[2][0]!.transform.position).gameObject;
        s._dropPoint1 = RescuePoint.Drop(c.root, "DropPoint 1", drops[0]).gameObject;
        s._dropPoint2 = RescuePoint.Drop(c.root, "DropPoint 2", drops[1]).gameObject;
        s._dropPoint3 = RescuePoint.Drop(c.root, "DropPoint 3", drops[2]).gameObject;
    }

    static void HospitalStaff(Context c, Vector3 hospital)
    {
        CareerProps.Sign(c.root, hospital, Color.Hex("#F8F9FA"), cross: true);
        RescuePeople.Figure(c.root, "Nurse", RescueLooks.Nurse(), hospital + new Vector3(-1.8f, 0, 1f), 0f, "Idle");
    }

    static void HomeFront(Context c, Vector3 home) => CareerProps.Sign(c.root, home, Color.Hex("#2A9D8F"), cross: false);

    static void PuncturedBike(Context c, Vector3 at)
    {
        // The punctured bike lies on its side.
        var bike = CareerProps.Box(c.root, "PuncturedBike", at + new Vector3(0, 0.35f, 0), new Vector3(0.4f, 0.6f, 1.9f), Color.Hex("#C1121F"), 40f);
        // This replaces the whole rotation, so the 40 degree yaw passed to Box is repeated here
        // beside the 75 degree roll that lays the bike down.
        bike.transform.rotation = Vec.Euler(0, 40f, 75f);
    }

    /// <summary>The injured bomb-squad man: at work, thrown down by the blast, then lying hurt.</summary>
    static AnimatorController InjuredMachine()
    {
        var c = new AnimatorController { name = "BombSquad" };
        c.Parameter("IsDeath", AnimatorParameterType.Bool);
        c.State("Crouch", 2f, loop: true);
        c.State("Death", 1.3f);
        c.State(RescuePeople.Hurt, 1.6f, loop: true);
        // Crouch loops until IsDeath is set; the name must match the parameter declared above.
        c.Transition("Crouch", "Death", AnimatorCondition.If("IsDeath"));
        // This step waits for Death to play out rather than for a parameter. No transition leaves
        // the hurt state, so clearing IsDeath later does not put him back to work.
        c.Transition("Death", RescuePeople.Hurt).ExitTime();
        return c;
    }
}
