using System.Numerics;
using Skyguard.Engine;
using Skyguard.Game.Hero;

namespace Skyguard.Game.Content.CityPowers;

/// <summary>What <see cref="CityPowersBuilder.Install"/> made for one hero.</summary>
public sealed class CityPowersRig
{
    public required GameObject[] shields;
    public required GameObject[] effects;
    public required MagicBeamScript1 beam;
    public required GameObject speedVisual;
}

/// <summary>
/// The hero's powers for a city scene: the shields and their launch points, the fifteen magic
/// effects, the beam, the speed power's look, the magic button and panel on the HUD, the pick-up
/// notices, and the coins, shield pick-ups and target boards along the streets and roofs.
/// </summary>
public static class CityPowersBuilder
{
    /// <summary>Volleys overlap for as long as a shield lives: this many of each shield wait ready.</summary>
    public const int ShieldsReady = 4;
    const float ThrowReleaseAt = 0.4f;

    /// <summary>
    /// Gives <paramref name="player"/> its powers. <paramref name="hud"/> (the HUD's root) gets the
    /// magic button and panel, and <paramref name="gameManager"/> the pick-up notices it lacks
    /// and its shield and magic buttons wired.
    /// </summary>
    public static CityPowersRig Install(GameObject hero, PlayerScript player, GameObject mainCamera, GameObject? cameraX,
        RectTransform? hud = null, GameManager? gameManager = null)
    {
        var templates = new GameObject("PowerTemplates").transform;
        var shields = ShieldTemplates.Build(templates);
        player.spinner = shields[0];
        player.spinner2 = shields[1];
        player.spinner3 = shields[2];
        // Side by side ahead of the chest: clear of the hero's body and of each other.
        player.spinnerShooter = Point("ShieldLaunchLeft", hero.transform, new Vector3(-1.1f, 1.15f, 1.1f));
        player.spinnerShooter2 = Point("ShieldLaunchCentre", hero.transform, new Vector3(0f, 1.25f, 1.2f));
        player.spinnerShooter3 = Point("ShieldLaunchRight", hero.transform, new Vector3(1.1f, 1.15f, 1.1f));
        // The aim runs at head height, over the shields that have just left.
        player.rayCaster = Point("ShieldAim", hero.transform, new Vector3(0f, 1.95f, 0.6f));
        player.mainCam = mainCamera;
        player.playerCam = cameraX;
        foreach (var s in shields) SpinnerScript.Prewarm(s, ShieldsReady);

        var effects = MagicEffectLooks.Build(hero.transform);
        AssignEffects(player, effects);

        var hand = Point("BeamHand", hero.transform, new Vector3(0.35f, 1.35f, 0.55f));
        var beam = hand.AddComponent<MagicBeamScript1>();
        var (line, start, end) = BeamLook.Build(templates);
        beam.beamLineRendererPrefab = [line];
        beam.beamStartPrefab = [start];
        beam.beamEndPrefab = [end];

        var speed = player.flashEffect ?? SpeedAura.Build(hero.transform);
        player.flashEffect = speed;
        // Speed has no button: its held key drives it wherever the hero goes.
        if (!hero.GetComponent<PowerKeysInput>()) hero.AddComponent<PowerKeysInput>().player = player;

        if (hud is not null) PowersHud.BuildMagic(hud, player);
        if (gameManager is not null)
        {
            if (hud is not null && (gameManager._txtgetCoins is null || gameManager._txtgetShield is null))
            {
                var (coins, shield) = PowersHud.BuildNotices(hud);
                gameManager._txtgetCoins ??= coins;
                gameManager._txtgetShield ??= shield;
            }
            WireControls(gameManager, player);
        }
        return new CityPowersRig { shields = shields, effects = effects, beam = beam, speedVisual = speed };
    }

    /// <summary>Puts the shield and magic slots of the ground controls to work (they stand inert until the powers arrive).</summary>
    public static void WireControls(GameManager gm, PlayerScript player)
    {
        if (gm.spinnerButton?.GetComponent<Button>() is { } throwButton) throwButton.onClick.AddListener(player.animate);
        GameObject?[] slots = [gm.MagicDetectButton1, gm.MagicDetectButton2, gm.MagicDetectButton3, gm.MagicDetectButton4, gm.MagicDetectButton5];
        for (int i = 0; i < slots.Length; i++)
        {
            int attack = PowersHud.SlotAttacks[i];
            if (slots[i]?.GetComponent<Button>() is { } b) b.onClick.AddListener(() => player.MajicEffect1(attack));
        }
    }

    /// <summary>
    /// Coins along the streets (a shield pick-up at every fifth spot) and, for the hero who
    /// flies up there, shields and coins taking turns on the roofs. Returns what it placed.
    /// </summary>
    public static IReadOnlyList<GameObject> PlacePickups(Transform parent, IReadOnlyList<Vector3> streetSpots, IReadOnlyList<Vector3> roofSpots)
    {
        var coins = new List<Vector3>();
        var shields = new List<Vector3>();
        for (int i = 0; i < streetSpots.Count; i++) (i % 5 == 4 ? shields : coins).Add(streetSpots[i]);
        for (int i = 0; i < roofSpots.Count; i++) (i % 2 == 0 ? shields : coins).Add(roofSpots[i]);
        return PlacePickups(parent, coins, shields, "Pickups");
    }

    /// <summary>
    /// Coins at <paramref name="coinSpots"/> and shield pick-ups at <paramref name="shieldSpots"/>
    /// (points on the ground or a roof), under one holder named <paramref name="holderName"/>,
    /// each with its dot on the minimap until it is taken. Returns what it placed.
    /// </summary>
    public static IReadOnlyList<GameObject> PlacePickups(Transform parent, IReadOnlyList<Vector3> coinSpots, IReadOnlyList<Vector3> shieldSpots, string holderName)
    {
        var holder = new GameObject(holderName).transform;
        holder.SetParent(parent, false);
        var coin = PickupLooks.Coin(holder);
        var shield = PickupLooks.ShieldToken(holder);
        var placed = new List<GameObject>(coinSpots.Count + shieldSpots.Count);
        foreach (var at in coinSpots) placed.Add(Place(coin, holder, at));
        foreach (var at in shieldSpots) placed.Add(Place(shield, holder, at));
        EngineObject.Destroy(coin);
        EngineObject.Destroy(shield);
        return placed;
    }

    /// <summary>Target boards at <paramref name="spots"/>, each turned to face <paramref name="facing"/>.</summary>
    public static IReadOnlyList<GameObject> PlaceTargets(Transform parent, IReadOnlyList<Vector3> spots, Vector3 facing)
    {
        var holder = new GameObject("Targets").transform;
        holder.SetParent(parent, false);
        var board = PickupLooks.TargetBoard(holder);
        var placed = new List<GameObject>(spots.Count);
        foreach (var at in spots)
        {
            var go = EngineObject.Instantiate(board, at, Quaternion.Identity, holder);
            var look = new Vector3(facing.X, at.Y, facing.Z);
            if (Vector3.DistanceSquared(look, at) > 0.01f) go.transform.LookAt(look);
            go.SetActive(true);
            placed.Add(go);
        }
        EngineObject.Destroy(board);
        return placed;
    }

    /// <summary>
    /// The throw's release cue and the twelve magic attack states, for the hero's animator: a
    /// controller that already has a "Throw" state keeps it and gets the cue; the states it lacks
    /// are added, each returning to <paramref name="returnState"/> when it ends.
    /// </summary>
    public static void AddPowerStates(AnimatorController controller, string returnState)
    {
        controller.Parameter("Throw", AnimatorParameterType.Trigger);
        var throwState = controller.FindState("Throw");
        if (throwState is null)
        {
            throwState = controller.State("Throw", PoseTable.Resolve("Throw").length);
            controller.AnyState("Throw", AnimatorCondition.If("Throw"));
            controller.Transition("Throw", returnState).ExitTime();
        }
        throwState.Cue(throwState.clip.length * ThrowReleaseAt, nameof(PlayerScript.Throw));
        for (int i = 1; i <= 12; i++)
        {
            string name = "Attack" + i;
            if (controller.FindState(name) is not null) continue;
            controller.State(name, PoseTable.Resolve(name).length);
            controller.Transition(name, returnState).ExitTime();
        }
    }

    static GameObject Place(GameObject template, Transform holder, Vector3 spot)
    {
        var go = EngineObject.Instantiate(template, spot + new Vector3(0, PickupLooks.Height, 0), template.transform.rotation, holder);
        go.SetActive(true);
        return go;
    }

    static GameObject Point(string name, Transform parent, Vector3 local)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = local;
        return go;
    }

    static void AssignEffects(PlayerScript p, GameObject[] e)
    {
        p.Effect1 = e[0]; p.Effect2 = e[1]; p.Effect3 = e[2]; p.Effect4 = e[3]; p.Effect5 = e[4];
        p.Effect6 = e[5]; p.Effect7 = e[6]; p.Effect8 = e[7]; p.Effect9 = e[8]; p.Effect10 = e[9];
        p.Effect11 = e[10]; p.Effect12 = e[11]; p.Effect13 = e[12]; p.Effect14 = e[13]; p.Effect15 = e[14];
    }
}
