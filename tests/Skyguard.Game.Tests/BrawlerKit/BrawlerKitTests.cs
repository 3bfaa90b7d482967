/*
 * Exercises the brawler kit piece by piece: strikes and health, sound, input, slow motion, the
 * animated body, pooled effects and the enemy registry. Each test starts its own GameHost, builds
 * a few objects in it, and moves time on only by calling Step or RunFor, so durations are counted
 * in frames of a known length. Much of the kit is reached through static events and lists, so
 * handlers are attached before the input that should raise them. Small Behaviour classes stand in
 * as receivers and record the calls that reach them.
 */
using System.Numerics;
using Skyguard.Engine;
using Skyguard.Game.Brawler;
using Skyguard.Game.Platform.BrawlerKit;

namespace Skyguard.Game.Tests;

public class BrawlerKitTests
{
    /// <summary>
    /// No test calls Death itself; the count rises only when the HealthSystem on the same object
    /// causes the call, so it shows how often a death was announced.
    /// </summary>
    sealed class DeathCounter : Behaviour
    {
        public int deaths;
        public void Death() => deaths++;
    }

    sealed class Dummy : Behaviour, IDamageable
    {
        public int hits;
        public void Hit(DamageObject d) => hits++;
    }

    // A crowd bigger than any buffer the strike starts with: nobody in the box is left out.
    [Theory]
    [InlineData(3)]
    [InlineData(40)]
    public void A_strike_reaches_every_damageable_object_in_its_box(int crowd)
    {
        using var host = new GameHost(new HostOptions { RethrowExceptions = true });
        // The layers are defined first because both the objects' layer numbers and the strike's
        // mask below depend on them.
        Skyguard.Game.Shell.GameLayers.Define();
        var dummies = new List<Dummy>();
        for (int i = 0; i < crowd; i++)
        {
            var go = new GameObject("Dummy" + i) { layer = Skyguard.Game.Shell.GameLayers.Enemy };
            // Spacing of 0.05 with boxes 0.2 wide makes neighbours overlap. With a crowd of 40 the
            // last one stands at x = 1.95, only 0.95 from the strike's centre at x = 1, so the
            // whole crowd is within its reach.
            go.transform.position = new Vector3(i * 0.05f, 1f, 0f);
            go.AddComponent<BoxCollider>().size = new Vector3(0.2f, 0.2f, 0.2f);
            dummies.Add(go.AddComponent<Dummy>());
        }
        var outside = new GameObject("Far") { layer = Skyguard.Game.Shell.GameLayers.Enemy };
        outside.transform.position = new Vector3(50f, 1f, 0f);
        outside.AddComponent<BoxCollider>();
        var far = outside.AddComponent<Dummy>();
        host.Step();

        // Found and struck are separate counts; here both must equal the crowd, since each object
        // in the box carries one collider and one damageable component.
        var (found, struck) = FighterQueries.Strike(new Vector3(1f, 1f, 0f), new Vector3(3f, 1f, 1f),
            LayerMask.GetMask(Skyguard.Game.Shell.GameLayers.EnemyName), new DamageObject(1, null));

        Assert.Equal((crowd, crowd), (found, struck));
        Assert.All(dummies, d => Assert.Equal(1, d.hits));
        Assert.Equal(0, far.hits);
    }

    /// <summary>
    /// Health starts at 100 here. 100 - 30 leaves 70; 130 would give -30 but stops at 0;
    /// subtracting -50 would give 150 but stops at 100.
    /// </summary>
    [Theory]
    [InlineData(30, 70, 0)]
    [InlineData(100, 0, 1)]
    [InlineData(130, 0, 1)]
    [InlineData(-50, 100, 0)]
    public void Health_stays_in_range_and_dies_once_on_reaching_zero(int damage, int expectedHp, int expectedDeaths)
    {
        using var host = new GameHost(new HostOptions { RethrowExceptions = true });
        var go = new GameObject("Fighter");
        var counter = go.AddComponent<DeathCounter>();
        var health = go.AddComponent<HealthSystem>();
        var seen = new List<float>();
        // The event is static and reports for whichever object changed, so the handler keeps only
        // the values that belong to this fighter.
        HealthSystem.onHealthChange += (p, owner) => { if (owner == go) seen.Add(p); };

        health.SubtractHealth(damage);
        int hpAfterFirst = health.CurrentHp;
        // A second blow on a fighter already at zero must not announce another death: the counter
        // is still expected to read 1.
        if (hpAfterFirst == 0) health.SubtractHealth(10);

        Assert.Equal(expectedHp, hpAfterFirst);
        Assert.Equal(expectedDeaths, counter.deaths);
        // The event carries a fraction, so 70 health arrives as 0.7. Reading the first entry also
        // demands that a change was announced, even in the -50 case where health stays at 100.
        Assert.Equal(expectedHp / 100f, seen[0]);
    }

    [Fact]
    public void Sound_effects_play_once_by_name_at_the_effects_volume_and_unknown_names_stay_silent()
    {
        using var host = new GameHost(new HostOptions { RethrowExceptions = true });
        // The volume comes from this stored preference, so it has to be set before the first sound
        // plays.
        PlayerPrefs.SetFloat("SoundPref", 0.5f);

        GlobalAudioPlayer.PlaySFXAtPosition(BrawlerSounds.PunchHeavy, Vector3.One);
        GlobalAudioPlayer.PlaySFXAtPosition("", Vector3.One);
        GlobalAudioPlayer.PlaySFX("no such sound");

        // Single fails on none as well as on several, so this one record also shows that the other
        // calls played nothing.
        var played = Assert.Single(host.AudioRecorder()!.Played);
        Assert.Equal((BrawlerSounds.PunchHeavy, 0.5f, true), (played.clip, played.volume, played.oneShot));
    }

    [Fact]
    public void Keys_and_pad_buttons_raise_press_hold_and_release_and_hold_the_defend_flag()
    {
        using var host = new GameHost(new HostOptions { RethrowExceptions = true });
        var events = new List<string>();
        InputManager.onInputEvent += (a, s) => events.Add($"{a} {s}");
        var manager = new GameObject("Input").AddComponent<InputManager>();

        host.Input.SetKey(KeyCode.J, true);
        // Two frames with the key down give one PRESS and then one HOLD.
        host.Step(2);
        host.Input.SetKey(KeyCode.J, false);
        // The punch key goes up and the bumper goes down within the same frame; the expected list
        // has the release ahead of the new press.
        host.Input.SetButton(GamepadButton.RightBumper, true);
        host.Step();
        Assert.True(InputManager.defendKeyDown);
        // The reported input type follows the device used last, so the bumper moves it to JOYPAD
        // after the key.
        Assert.Equal(INPUTTYPE.JOYPAD, manager.inputType);
        host.Input.SetButton(GamepadButton.RightBumper, false);
        // The bumper was down for a single frame, which is why the list below has no HOLD for
        // Defend.
        host.Step();

        Assert.False(InputManager.defendKeyDown);
        Assert.Equal(["Punch PRESS", "Punch HOLD", "Punch RELEASE", "Defend PRESS", "Defend RELEASE"], events);
    }

    // Two pushes the same way within 0.25 s (16 frames of 1/64 s) make a run.
    [Theory]
    [InlineData(15, true)]
    [InlineData(16, true)]
    [InlineData(17, false)]
    public void A_second_push_soon_after_the_first_is_a_double_tap(int framesBetween, bool doubleTap)
    {
        // 1/64 is a power of two, so sixteen frames add up to exactly 0.25 and the middle case
        // sits on the limit without rounding. Fifteen frames make about 0.234 s and seventeen
        // about 0.266 s.
        using var host = new GameHost(new HostOptions { RethrowExceptions = true, StepTime = 1f / 64f });
        var flags = new List<bool>();
        InputManager.onDirectionInputEvent += (v, dt) => flags.Add(dt);
        new GameObject("Input").AddComponent<InputManager>().doubleTapSpeed = 0.25f;

        host.Input.SetKey(KeyCode.RightArrow, true);
        host.Step(2);
        host.Input.SetKey(KeyCode.RightArrow, false);
        // The two frames already spent holding the key are taken off, so framesBetween runs from
        // one push to the next and not from the release.
        host.Step(framesBetween - 2);
        host.Input.SetKey(KeyCode.RightArrow, true);
        host.Step(3);

        // The last flag comes from the third frame of the second push, so the double tap must
        // still be reported while the key stays down.
        Assert.Equal(doubleTap, flags[^1]);
        // With one event a frame, the first framesBetween flags are those from before the second
        // push, where a double tap would be false.
        Assert.DoesNotContain(true, flags.Take(framesBetween));
    }

    [Fact]
    public void On_screen_buttons_raise_the_same_events_and_steer_the_fighter()
    {
        using var host = new GameHost(new HostOptions { RethrowExceptions = true });
        var events = new List<string>();
        var dirs = new List<Vector2>();
        InputManager.onInputEvent += (a, s) => events.Add($"{a} {s}");
        InputManager.onDirectionInputEvent += (v, _) => dirs.Add(v);
        var manager = new GameObject("Input").AddComponent<InputManager>();
        var go = new GameObject("DefendButton");
        var button = go.AddComponent<Button>();
        // The action name ties this button to the defend action, so its presses must reach the
        // same flag and events as a key would.
        go.AddComponent<TouchActionButton>().actionName = InputManager.DefendAction;

        button.onPress.Invoke();
        InputManager.OnTouchScreenJoystickEvent(new Vector2(-0.5f, 0f));
        // The button stays pressed over this frame, which adds the HOLD. The bumper in the key
        // test is pressed and let go around one frame and gets none.
        host.Step();
        Assert.True(InputManager.defendKeyDown);
        Assert.Equal(INPUTTYPE.TOUCHSCREEN, manager.inputType);
        // The stick's vector must come through unchanged, half strength included, and not be
        // rounded to a full push.
        Assert.Equal(new Vector2(-0.5f, 0f), dirs[^1]);
        button.onRelease.Invoke();
        host.Step();

        Assert.False(InputManager.defendKeyDown);
        Assert.Equal(["Defend PRESS", "Defend HOLD", "Defend RELEASE"], events);
    }

    [Fact]
    public void Slow_motion_lasts_its_real_time_gives_way_to_a_pause_and_never_outlives_the_camera()
    {
        using var host = new GameHost(new HostOptions { RethrowExceptions = true, StepTime = 0.05f });
        var cam = new GameObject("Camera").AddComponent<CamSlowMotionDelay>();

        // At 0.05 s a frame, 0.2 s is four frames: still slow after three, back to normal after
        // five. Counted in slowed time, at a quarter of the speed, it would take sixteen frames
        // and the second check would fail.
        cam.StartSlowMotionDelay(0.2f);
        Assert.Equal(0.25f, Time.timeScale);
        host.Step(3);
        Assert.Equal(0.25f, Time.timeScale);
        host.Step(2);
        Assert.Equal(1f, Time.timeScale);

        cam.StartSlowMotionDelay(0.2f);
        Time.timeScale = 0.0009f; // the fight's pause
        // Ten frames make 0.5 s, well past the 0.2 s asked for. The ending delay must leave the
        // time scale alone once something else has changed it, or it would undo the pause.
        host.Step(10);
        Assert.Equal(0.0009f, Time.timeScale);

        Time.timeScale = 1f;
        cam.StartSlowMotionDelay(5f);
        // The camera goes with nearly all of the 5 s left and no frame runs afterwards, so
        // destroying it has to restore the time scale by itself.
        EngineObject.DestroyImmediate(cam.gameObject);
        Assert.Equal(1f, Time.timeScale);
    }

    /// <summary>
    /// Sits on the fighter, not on the body, and keeps the relayed cues in the order they came. Hit
    /// is empty because only the interface asks for it.
    /// </summary>
    sealed class CueFighter : Behaviour, IDamageable
    {
        public readonly List<string> calls = new();
        public void Hit(DamageObject d) { }
        public void CheckForHit() => calls.Add("CheckForHit");
        public void Ready() => calls.Add("Ready");
    }

    /// <summary>
    /// Builds the two-level shape the animator tests need: a turned fighter with the rigid body,
    /// and a child with the renderer and UnitAnimator. The UnitAnimator is added last, when the
    /// parent, its components and the renderer are already in place. Callers must have a GameHost
    /// running first.
    /// </summary>
    static (GameObject fighter, UnitAnimator body) Fighter(DIRECTION facing)
    {
        var fighter = new GameObject("Fighter");
        fighter.transform.rotation = FighterQueries.LookAlong(facing);
        fighter.AddComponent<CueFighter>();
        fighter.AddComponent<Rigidbody>();
        var body = new GameObject("Body");
        body.transform.SetParent(fighter.transform, false);
        body.AddComponent<MeshRenderer>();
        return (fighter, body.AddComponent<UnitAnimator>());
    }

    [Fact]
    public void The_body_relays_its_clip_cues_to_the_fighter()
    {
        using var host = new GameHost(new HostOptions { RethrowExceptions = true });
        var (fighter, body) = Fighter(DIRECTION.Right);

        // The cues go to the body's own object, which has no CueFighter, so they can only reach
        // the list by being passed up to the parent.
        body.gameObject.SendMessage(UnitAnimator.HitCueName);
        body.gameObject.SendMessage(UnitAnimator.EndCueName);

        Assert.Same(fighter, body.Fighter);
        Assert.Equal(["CheckForHit", "Ready"], fighter.GetComponent<CueFighter>()!.calls);
    }

    /// <summary>
    /// Facing right means towards minus x, so a push of 2 gives a negative velocity there and a
    /// positive one facing left. A negative force pushes backwards: facing left with -1.5 ends up
    /// at minus x again.
    /// </summary>
    [Theory]
    [InlineData(DIRECTION.Right, 2f, -1)]
    [InlineData(DIRECTION.Left, 2f, 1)]
    [InlineData(DIRECTION.Left, -1.5f, -1)]
    public void A_push_moves_the_body_along_its_facing_and_fades_out(DIRECTION facing, float force, int sign)
    {
        using var host = new GameHost(new HostOptions { RethrowExceptions = true, StepTime = 0.02f });
        var (fighter, body) = Fighter(facing);
        var rb = fighter.GetComponent<Rigidbody>()!;
        Assert.Equal(facing, body.FacingDirection);

        body.AddForce(force);
        host.Step();
        float early = rb.velocity.X;
        // The first velocity is taken after one frame; fifteen more make 0.3 s, by which time the
        // push must have weakened.
        host.Step(15);

        Assert.Equal(sign, MathF.Sign(early));
        Assert.True(MathF.Abs(rb.velocity.X) < MathF.Abs(early));
    }

    // Every blow shoves someone: a new push takes over the running one without another
    // sequence, and a body whose sequences were stopped (a knock-down) still takes the next push.
    [Fact]
    public void A_new_push_replaces_the_running_one_and_pushes_survive_a_stop()
    {
        using var host = new GameHost(new HostOptions { RethrowExceptions = true, StepTime = 0.02f });
        var (fighter, body) = Fighter(DIRECTION.Right);
        var rb = fighter.GetComponent<Rigidbody>()!;
        var scheduler = host.World.Scheduler;
        // Other sequences may already be running, so the later check compares with this count and
        // not with zero.
        int before = scheduler.RunningSequences;

        body.AddForce(2f);
        host.Step(3);
        // The fighter faces right, so the first push drives it towards minus x and this one
        // towards plus x. The next check comes before any frame has run, so the velocity must turn
        // at once.
        body.AddForce(-2f);
        Assert.True(rb.velocity.X > 0f);
        host.Step();
        Assert.True(rb.velocity.X > 0f);
        // One more than before the pushes, not two: the second push reuses the sequence the first
        // one started.
        Assert.Equal(before + 1, scheduler.RunningSequences);

        // Stopping ends the running push from outside. The velocity set to zero must then stay
        // zero through a frame, which shows nothing is still writing to it.
        body.StopAllCoroutines();
        rb.velocity = Vector3.Zero;
        host.Step();
        Assert.Equal(0f, rb.velocity.X);
        // If the animator still believed its stopped sequence was running, this push would only be
        // handed to it and the fighter would never move.
        body.AddForce(2f);
        host.Step();
        Assert.True(rb.velocity.X < 0f);
        host.Step(20);
        Assert.True(MathF.Abs(rb.velocity.X) < 0.5f);
    }

    [Fact]
    public void Projectiles_leave_from_the_marker_with_the_fighters_facing()
    {
        using var host = new GameHost(new HostOptions { RethrowExceptions = true });
        var (fighter, body) = Fighter(DIRECTION.Left);
        fighter.transform.position = new Vector3(3, 0, 0);
        var marker = new GameObject("Muzzle");
        marker.transform.SetParent(fighter.transform, false);
        // The marker sits straight above the fighter's origin, so turning left does not shift it:
        // (3, 0, 0) plus 1.4 up gives the expected (3, 1.4, 0).
        marker.transform.localPosition = new Vector3(0, 1.4f, 0);
        marker.AddComponent<ProjectileSpawnPos>();
        var template = new GameObject("Fireball");
        template.AddComponent<DirectionTaker>();
        // The template stays switched off so that it takes no part in the scene; the spawned shot
        // must be switched on all the same.
        template.SetActive(false);
        body.projectiles.Add(template);

        var shot = body.SpawnProjectile("Fireball")!;

        Assert.True(shot.activeSelf);
        Assert.Equal(new Vector3(3, 1.4f, 0), shot.transform.position);
        Assert.Equal(DIRECTION.Left, shot.GetComponent<DirectionTaker>()!.direction);
        // A name that matches no template gives null and does not throw, so callers have to check
        // the result.
        Assert.Null(body.SpawnProjectile("Nothing"));
    }

    sealed class DirectionTaker : Behaviour
    {
        /// <summary>
        /// Nullable, so a direction that was never set cannot be mistaken for a real one.
        /// </summary>
        public DIRECTION? direction;
        public void SetDirection(DIRECTION d) => direction = d;
    }

    [Fact]
    public void A_flicker_hides_and_shows_the_body_then_removes_the_fighter()
    {
        using var host = new GameHost(new HostOptions { RethrowExceptions = true, StepTime = 0.02f });
        var (fighter, body) = Fighter(DIRECTION.Right);
        var renderer = body.GetComponent<MeshRenderer>()!;
        var seenHidden = false;

        body.StartFlicker(2f);
        // The argument is a delay before the flicker: 1.98 s is one frame short of 2 s, so the
        // body must still be visible.
        host.RunFor(1.98f);
        Assert.True(renderer.enabled);
        // A fighter converts to false once destroyed, which ends the loop early; the limit of 70
        // frames, 1.4 s, keeps a flicker that never ends from hanging the test.
        for (int i = 0; i < 70 && fighter; i++)
        {
            host.Step();
            // The body blinks, so one hidden frame is remembered here whatever the renderer shows
            // later.
            seenHidden |= !renderer.enabled;
        }

        Assert.True(seenHidden);
        Assert.False(fighter);
    }

    // Sparks come with nearly every blow: finished ones are shown again rather than remade,
    // and ones a scene change destroyed are never handed out.
    [Fact]
    public void Finished_effects_are_shown_again_instead_of_being_remade()
    {
        using var host = new GameHost(new HostOptions { RethrowExceptions = true, StepTime = 0.02f });
        var (_, body) = Fighter(DIRECTION.Right);
        // Destroyed objects convert to false and are left out, but switched-off ones are kept, so
        // the count covers idle effects too. The list is a snapshot that later frames do not
        // change.
        static List<GameObject> Sparks(GameHost h) => h.World.Objects.Where(o => o && o.name == "HitEffect").ToList();

        body.ShowHitEffectAt(new Vector3(1f, 1f, 0f));
        body.ShowHitEffectAt(new Vector3(2f, 1f, 0f));
        host.Step();
        var first = Sparks(host);
        Assert.Equal(2, first.Count);
        // The look's own burst only, none of a particle system's default burst on being added.
        Assert.All(first, o => Assert.True(o.activeSelf && o.GetComponent<ParticleSystem>()!.particleCount == 16));
        // Long enough for both sparks to finish. They must be switched off yet still exist, as
        // that is what allows them to be shown again.
        host.RunFor(0.7f);
        Assert.All(first, o => Assert.False(o.activeSelf));

        // Three are wanted while two are idle, so two are reused and one is made: three in all,
        // where remaking would give five.
        for (int i = 0; i < 3; i++) body.ShowHitEffectAt(new Vector3(5f + i, 1f, 0f));
        host.Step();
        var second = Sparks(host);
        Assert.Equal(3, second.Count);
        Assert.Subset(second.ToHashSet(), first.ToHashSet());
        // The first sparks stood at x = 1 and 2, so a position of 5 or more proves the reused ones
        // were moved.
        Assert.All(second, o => Assert.True(o.activeSelf && o.transform.position.X >= 5f));
        // Still 16 on a reused spark: its burst starts afresh and does not add to the particles of
        // the last showing.
        Assert.All(second, o => Assert.Equal(16, o.GetComponent<ParticleSystem>()!.particleCount));

        host.RunFor(0.7f);
        // They are destroyed while idle, so the pool still has references to them when the next
        // effect is asked for.
        foreach (var o in second) EngineObject.Destroy(o);
        host.Step();
        body.ShowHitEffectAt(Vector3.Zero);
        host.Step();
        var fresh = Assert.Single(Sparks(host));
        Assert.True(fresh.activeSelf);
        Assert.DoesNotContain(fresh, second);
    }

    // Fight scenes prepare their effects on every load (each ring round is one): the idle
    // effects an earlier load destroyed are let go of then, not kept reachable under the new ones.
    [Fact]
    public void Preparing_effects_again_lets_go_of_the_ones_a_scene_change_destroyed()
    {
        using var host = new GameHost(new HostOptions { RethrowExceptions = true, StepTime = 0.02f });
        var hit = UnitAnimator.Looks.Hit;
        UnitAnimator.PrewarmEffects(3);
        host.Step();
        Assert.Equal(3, PooledEffect.HeldCount(hit));

        // ToList takes a copy first, so the world's objects are not being walked while they are
        // destroyed.
        foreach (var o in host.World.Objects.Where(o => o && o.name == "HitEffect").ToList()) EngineObject.Destroy(o);
        host.Step();
        UnitAnimator.PrewarmEffects(3);

        // Three, not six: the destroyed effects are dropped from the count before new ones are
        // made up to the number asked for.
        Assert.Equal(3, PooledEffect.HeldCount(hit));
        var (_, body) = Fighter(DIRECTION.Right);
        body.ShowHitEffect();
        // Showing an effect takes it out of the held ones, so 3 becomes 2 until it finishes.
        Assert.Equal(2, PooledEffect.HeldCount(hit));
    }

    [Fact]
    public void The_enemy_registry_forgets_removed_enemies_and_stops_the_active_ones_when_the_player_dies()
    {
        using var host = new GameHost(new HostOptions { RethrowExceptions = true });
        var old = new GameObject("Old");
        EnemyManager.AddEnemyToList(old);
        // Destroyed while still listed, so the registry has to drop the dead entry itself before
        // the list is compared.
        EngineObject.DestroyImmediate(old);
        var a = new GameObject("A").AddComponent<DummyEnemy>();
        var b = new GameObject("B").AddComponent<DummyEnemy>();
        EnemyManager.AddEnemyToList(a.gameObject);
        EnemyManager.AddEnemyToList(b.gameObject);
        // Adding the same enemy again must neither repeat it nor change the order.
        EnemyManager.AddEnemyToList(a.gameObject);
        // Switching b off keeps it in the full list but out of the active one, so it is not told
        // of the player's death below.
        b.gameObject.SetActive(false);

        Assert.Equal([a.gameObject, b.gameObject], EnemyManager.enemyList);
        Assert.Equal([a.gameObject], EnemyManager.GetActiveEnemies());
        EnemyManager.PlayerHasDied();

        Assert.Equal((1, 0), (a.playerDiedCalls, b.playerDiedCalls));
        Assert.Empty(EnemyManager.enemyList);
        Assert.Empty(EnemyManager.activeEnemies);
    }

    [Fact]
    public void Three_enemies_engage_and_a_hit_on_one_holding_back_swaps_it_in()
    {
        using var host = new GameHost(new HostOptions { RethrowExceptions = true });
        var enemies = Enumerable.Range(0, 5).Select(i => new GameObject("E" + i).AddComponent<DummyEnemy>()).ToArray();
        foreach (var e in enemies) EnemyManager.AddEnemyToList(e.gameObject);
        host.Step();

        // Places are given out in list order: the first three engage and the other two keep their
        // distance.
        EnemyManager.SetEnemyTactics();
        Assert.Equal([ENEMYTACTIC.ENGAGE, ENEMYTACTIC.ENGAGE, ENEMYTACTIC.ENGAGE, ENEMYTACTIC.KEEPMEDIUMDISTANCE,
            ENEMYTACTIC.KEEPMEDIUMDISTANCE], enemies.Select(e => e.enemyTactic));
        // The last enemy is holding back when hit, so it takes a place and the first one gives its
        // place up. The number engaged stays at three.
        enemies[4].Hit(new DamageObject(1, null));

        Assert.Equal([ENEMYTACTIC.KEEPMEDIUMDISTANCE, ENEMYTACTIC.ENGAGE, ENEMYTACTIC.ENGAGE, ENEMYTACTIC.KEEPMEDIUMDISTANCE,
            ENEMYTACTIC.ENGAGE], enemies.Select(e => e.enemyTactic));
    }

    [Fact]
    public void An_enemy_takes_the_record_through_its_health_and_dies_at_zero()
    {
        using var host = new GameHost(new HostOptions { RethrowExceptions = true });
        var go = new GameObject("Enemy");
        var counter = go.AddComponent<DeathCounter>();
        var health = go.AddComponent<HealthSystem>();
        // Both values are set, so 30 is full health: the first blow leaves 10 and the second,
        // again 20, stops at 0.
        health.MaxHp = health.CurrentHp = 30;
        var enemy = go.AddComponent<DummyEnemy>();
        host.Step();

        enemy.Hit(new DamageObject(20, null));
        Assert.Equal(UNITSTATE.HIT, enemy.enemyState);
        // The enemy has to recover from the first blow before the second, so this also shows that
        // HIT ends by itself within half a second.
        host.RunFor(0.5f);
        Assert.Equal(UNITSTATE.IDLE, enemy.enemyState);
        enemy.Hit(new DamageObject(20, null));

        Assert.Equal(0, health.CurrentHp);
        Assert.Equal(1, counter.deaths);
    }
}
