/*
 * Measures what a blow does besides damage: how long the game is held, how the struck body glows,
 * which spark appears and how far the camera jolts. The nested Fight class sets up a player, an
 * enemy, a camera and the HitImpact component, and offers the measurements the tests share. A test
 * lands a blow, reads the immediate effect, then runs frames to check that it wears off. The jolt
 * is tested apart from that, with a camera that is pinned in place.
 */
using System.Numerics;
using Skyguard.Engine;
using Skyguard.Game.Brawler;
using Skyguard.Game.Platform.BrawlerKit;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Tests;

/// <summary>Blows land with weight: a hold on real time, a glow on the struck body, a spark, a jolt.</summary>
public class HitImpactTests
{
    /// <summary>
    /// Not black, so a glow that faded to nothing instead of back to the material's own colour
    /// would be caught.
    /// </summary>
    static readonly Color OwnGlow = new(0.1f, 0f, 0f);

    sealed class Fight : IDisposable
    {
        public readonly BrawlerFixture f = new();
        public readonly EnemyAI enemy;
        /// <summary>
        /// The enemy and the player each have their own material, so a glow on one cannot show up
        /// on the other.
        /// </summary>
        public readonly Material skin = new(Color.white) { emission = OwnGlow };
        public readonly Material heroSkin = new(Color.white) { emission = OwnGlow };

        /// <summary>
        /// A defendChance of 0 lets every blow land and 1 blocks every one, which takes chance out
        /// of the tests. The two frames at the end let the new objects settle before the first
        /// blow.
        /// </summary>
        public Fight(float defendChance = 0f, float cameraZ = 6f)
        {
            var cam = new GameObject("Camera") { tag = "MainCamera" };
            cam.transform.position = new Vector3(0, 1.5f, cameraZ);
            cam.AddComponent<Camera>();
            new GameObject("Impact").AddComponent<HitImpact>();
            enemy = f.Enemy(2f, configure: e => e.defendChance = defendChance);
            var part = new GameObject("Torso");
            part.transform.SetParent(enemy.transform, false);
            part.AddComponent<MeshRenderer>().material = skin;
            var heroPart = new GameObject("HeroTorso");
            heroPart.transform.SetParent(f.player.transform, false);
            heroPart.AddComponent<MeshRenderer>().material = heroSkin;
            f.host.Step(2);
        }

        public void Dispose() => f.Dispose();

        /// <summary>Real seconds the game stays held, counted in frames.</summary>
        public float HeldFor()
        {
            int frames = 0;
            // Frames keep passing while the game is held, which is what makes them a measure of
            // real time. The limit of 200 makes a hold that never ends fail the range check and
            // not hang.
            while (Time.isHeld && frames < 200)
            {
                f.host.Step();
                frames++;
            }
            return frames * BrawlerFixture.Frame;
        }

        /// <summary>
        /// A finished spark may still exist but be switched off, so being active is what counts as
        /// shown.
        /// </summary>
        public bool Shown(string name) => f.host.World.Objects.Any(o => o && o.name == name && o.activeSelf);

        /// <summary>How big the spark called <paramref name="name"/> shows, per metre it is from the lens.</summary>
        public float OnScreen(string name)
        {
            // Throws if no such spark is showing, so call it straight after the blow.
            var spark = f.host.World.Objects.OfType<GameObject>().First(o => o && o.name == name && o.activeSelf);
            float far = Vector3.Distance(Camera.main!.transform.position, spark.transform.position);
            return spark.transform.localScale.X / far;
        }
    }

    /// <summary>
    /// A knock-down adds 0.035 s to the 0.05 s of an 8-point blow. Reduced motion keeps 0.35 of the
    /// hold, so 0.15 s becomes about 0.053 s.
    /// </summary>
    [Theory]
    [InlineData(8, false, false, 0.05f)]
    [InlineData(8, true, false, 0.085f)]
    [InlineData(40, false, false, 0.15f)]
    [InlineData(40, false, true, 0.15f * 0.35f)]
    public void A_landed_blow_holds_the_game_longer_the_heavier_it_is_and_less_with_reduced_motion(int damage, bool knockDown, bool reduceMotion, float seconds)
    {
        using var fight = new Fight();
        PlayOptions.reduceMotion = reduceMotion;
        fight.enemy.Hit(fight.f.Blow(1f, damage, knockDown));
        Assert.True(Time.isHeld);
        // The hold is counted in whole frames, so one frame either way is allowed.
        Assert.InRange(fight.HeldFor(), seconds - BrawlerFixture.Frame, seconds + BrawlerFixture.Frame);
    }

    [Theory]
    [InlineData(0f, "LandedSpark", "BlockedSpark")]
    [InlineData(1f, "BlockedSpark", "LandedSpark")]
    public void A_landed_blow_glows_warm_with_a_star_and_a_blocked_one_cold_with_a_ring_and_both_fade_back(float defendChance, string shown, string notShown)
    {
        using var fight = new Fight(defendChance);
        fight.enemy.Hit(fight.f.Blow(1f));
        var glow = fight.skin.emission;
        Assert.True(fight.Shown(shown));
        Assert.False(fight.Shown(notShown));
        if (defendChance > 0f) Assert.True(glow.b > glow.r, $"a blocked blow glows {glow}");
        else Assert.True(glow.r > glow.b && glow.g > 0.3f, $"a landed blow glows {glow}");

        fight.f.host.RunFor(0.5f);
        Assert.Equal(OwnGlow, fight.skin.emission);
        Assert.False(fight.Shown(shown));
    }

    [Fact]
    public void The_player_struck_glows_red_where_a_struck_enemy_lights_up_warm_white()
    {
        using var fight = new Fight();
        fight.enemy.Hit(fight.f.Blow(1f));
        fight.f.combat.Hit(fight.f.Blow(-1f));
        // Both glows are read before any frame runs, so neither has begun to fade.
        var enemy = fight.skin.emission;
        var hero = fight.heroSkin.emission;
        Assert.True(hero.r > 0.5f && hero.r > hero.g * 3f, $"the struck player glows {hero}");
        Assert.True(enemy.g > enemy.r * 0.7f, $"a struck enemy glows {enemy}");
        fight.f.host.RunFor(0.5f);
        Assert.Equal(OwnGlow, fight.heroSkin.emission);
    }

    [Theory]
    [InlineData(0f, "LandedSpark")]
    [InlineData(1f, "BlockedSpark")]
    public void A_spark_further_from_the_lens_shows_bigger_so_it_reads_about_as_well(float defendChance, string spark)
    {
        float near, far;
        // The fights run one after the other, the first disposed of before the second starts, and
        // differ only in the camera's distance.
        using (var fight = new Fight(defendChance, cameraZ: 6f))
        {
            fight.enemy.Hit(fight.f.Blow(1f));
            near = fight.OnScreen(spark);
        }
        using (var fight = new Fight(defendChance, cameraZ: 11f))
        {
            fight.enemy.Hit(fight.f.Blow(1f));
            far = fight.OnScreen(spark);
        }
        // A spark of fixed size near z = 0 would give roughly 6 / 11, or 0.55, and fall outside
        // this range.
        Assert.InRange(far / near, 0.8f, 1.25f);
    }

    [Fact]
    public void A_blocked_blow_barely_holds_the_game()
    {
        using var fight = new Fight(defendChance: 1f);
        fight.enemy.Hit(fight.f.Blow(1f, damage: 20, knockDown: true));
        // Had it landed, this blow would hold far longer: 8 points with a knock-down already hold
        // 0.085 s.
        Assert.InRange(fight.HeldFor(), 0f, 0.025f + BrawlerFixture.Frame);
        Assert.Equal(40, fight.enemy.GetComponent<HealthSystem>()!.CurrentHp);
    }

    /// <summary>A follow camera that puts the lens on the same spot every frame, as the fight cameras do, noting where it found the lens.</summary>
    sealed class Pinned : Behaviour
    {
        public Vector3 at;
        public Vector3 found;
        protected override void Update()
        {
            // Read before the position is overwritten; otherwise it would always equal the pinned
            // spot and show nothing.
            found = transform.position;
            transform.position = at;
        }
    }

    [Theory]
    [InlineData(false, 0.2f)]
    [InlineData(true, 0.05f)]
    public void A_jolt_shows_in_the_drawn_frame_and_never_in_where_the_camera_follows(bool reduceMotion, float drawnOffset)
    {
        using var f = new BrawlerFixture();
        PlayOptions.reduceMotion = reduceMotion;
        var cam = new GameObject("Camera");
        var pin = cam.AddComponent<Pinned>();
        pin.at = new Vector3(1, 2, 3);
        var shake = cam.AddComponent<CamShake>();
        f.host.Step();

        shake.Kick(new Vector3(0.2f, 0, 0));
        f.host.Step();
        // The desktop draws from the state a frame leaves.
        var drawn = cam.transform.position;
        // One frame after the kick some of it may have faded, so 0.12 to 0.2 is accepted. With
        // reduced motion only a quarter of the kick is drawn, 0.03 to 0.05.
        Assert.InRange(drawn.X - pin.at.X, drawnOffset * 0.6f, drawnOffset);

        for (int i = 0; i < 20; i++)
        {
            f.host.Step();
            // The offset must be gone again before the follow camera runs. One that moves from
            // where it finds the lens would otherwise carry the jolt into its own path.
            Assert.Equal(pin.at, pin.found);
        }
        // Twenty frames later the jolt has died out, so the drawn position matches the pinned one
        // exactly.
        Assert.Equal(pin.at, cam.transform.position);
    }
}
