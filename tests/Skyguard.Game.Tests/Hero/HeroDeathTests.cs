/*
 * Checks how the hero loses health and dies, and how long after each kind of death the level
 * controller is told to fail. Each test makes a Dying, which wraps a HeroFixture, registers a fake
 * career controller and ties a health bar to the player. The test then strikes through Fist,
 * Bullet or a direct takeDamage call, runs game time on, and reads the failure count, the extra
 * HUD and the audio pause. Game mode and controller links are static, so Dying sets them before
 * any blow lands.
 */
using System.Numerics;
using Skyguard.Engine;
using Skyguard.Game.Services;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Tests.Hero;

/// <summary>Blows, bullets and gun rays: the health bar, and when each way of dying fails the level.</summary>
public class HeroDeathTests
{
    /// <summary>A level controller standing in for the career one: counts its failures, lists extra HUD.</summary>
    sealed class FakeLevel : Behaviour, ICompletableLevel
    {
        public int fails;
        public List<GameObject?> extraUI = new();
        public void OnFail() => fails++;
        public void OnComplete() { }
    }

    sealed class Dying : IDisposable
    {
        public readonly HeroFixture f = new();
        public readonly FakeLevel level;
        public readonly GameObject extra = new("Minimap");
        public readonly Image bar;

        /// <summary>
        /// The field f is initialised first, so the game host and the hero exist before the
        /// minimap, controller and bar objects are created.
        /// </summary>
        public Dying(int health)
        {
            Constants._gameModeName = PrefKeys.ModeCareer;
            level = new GameObject("GameController").AddComponent<FakeLevel>();
            level.extraUI.Add(extra);
            // A null entry makes the code that hides the extra HUD meet a gap in the list; the
            // fixture's host is set to rethrow exceptions, so tripping over it would fail the
            // test.
            level.extraUI.Add(null);
            LevelControllerLinks.career = level;
            bar = new GameObject("HealthBar").AddComponent<Image>();
            f.player.healthImage = bar;
            f.player.currentHealth = health;
            f.player.startingHealth = 100f;
        }

        /// <summary>
        /// Holds a trigger box against the hero for two frames so that physics can report the
        /// contact, then removes it and steps once more. A call costs three frames, 3/64 s or about
        /// 0.047 s, which a timed test has to subtract.
        /// </summary>
        public void Fist(string tag = "EPunch")
        {
            var fist = new GameObject("Fist") { tag = tag };
            var box = fist.AddComponent<BoxCollider>();
            box.isTrigger = true;
            box.size = Vector3.One * 0.5f;
            fist.transform.position = f.hero.position + new Vector3(0, 1.2f, 0.2f);
            f.host.Step(2);
            EngineObject.Destroy(fist);
            f.host.Step();
        }

        /// <summary>
        /// The ball starts 2 units ahead at 8 units a second, so it arrives in about a quarter of a
        /// second. The loop stops in the frame he dies, which lets the caller time from the death;
        /// without a death it gives up after 64 frames, one second.
        /// </summary>
        public void Bullet()
        {
            var bullet = GameObject.CreatePrimitive(PrimitiveType.Sphere, "Bullet");
            bullet.tag = "Bullet";
            bullet.transform.localScale = Vector3.One * 0.2f;
            bullet.transform.position = f.hero.position + new Vector3(0, 0.8f, 2f);
            var rb = bullet.AddComponent<Rigidbody>();
            rb.useGravity = false;
            rb.velocity = new Vector3(0, 0, -8);
            for (int i = 0; i < 64 && !f.player.isPlayerDeath; i++) f.host.Step();
            EngineObject.Destroy(bullet);
        }

        public void Dispose() => f.Dispose();
    }

    [Theory]
    [InlineData("EPunch")]
    [InlineData("EKick")]
    public void An_enemy_blow_takes_five_and_shows_it_on_the_bar(string tag)
    {
        using var d = new Dying(100);
        d.f.host.Step();
        d.Fist(tag);
        Assert.Equal(95f, d.f.player.currentHealth);
        Assert.Equal(0.95f, d.bar.fillAmount, 3);
        Assert.False(d.f.player.isPlayerDeath);
    }

    /// <summary>
    /// The box and its place are the same as for a blow, so only the tag can make the difference.
    /// </summary>
    [Fact]
    public void Other_colliders_do_not_hurt()
    {
        using var d = new Dying(100);
        d.f.host.Step();
        d.Fist("Enemy");
        Assert.Equal(100f, d.f.player.currentHealth);
    }

    // A blow that leaves exactly nothing kills; the level fails 2 s later and the city goes quiet.
    [Theory]
    [InlineData(1.95f, false)]
    [InlineData(2.05f, true)]
    public void Death_by_a_blow_fails_the_level_after_two_seconds_and_silences_the_city(float after, bool failed)
    {
        using var d = new Dying(100);
        d.f.host.Step();
        // A blow takes five, so this leaves exactly 0 and tests the boundary of dying.
        d.f.player.currentHealth = 5f;
        float start = Time.time;
        d.Fist();
        Assert.True(d.f.player.isPlayerDeath);
        Assert.True(d.f.anim.GetBool("Death"));
        Assert.True(AudioListener.pause);
        // Fist has already used up about 0.047 s, so for 1.95 only some 1.90 s are left to run.
        d.f.host.RunFor(after - (Time.time - start));
        Assert.Equal(failed ? 1 : 0, d.level.fails);
        Assert.True(d.extra.activeSelf);
        // Running well past the two seconds shows that the failure comes in both rows, and only
        // once.
        d.f.host.RunFor(5f);
        Assert.Equal(1, d.level.fails);
        Assert.Equal("Death", d.f.anim.currentStateName);
    }

    [Theory]
    [InlineData(2.9f, false, false)]
    [InlineData(3.1f, true, false)]
    [InlineData(5.4f, true, false)]
    [InlineData(5.6f, true, true)]
    public void Death_by_a_bullet_hides_the_extra_hud_at_three_seconds_and_fails_at_five_and_a_half(float after, bool hidden, bool failed)
    {
        using var d = new Dying(100);
        d.f.host.Step();
        d.f.player.currentHealth = 5f;
        d.Bullet();
        Assert.True(d.f.player.isPlayerDeath);
        d.f.host.RunFor(after);
        Assert.Equal(hidden, !d.extra.activeSelf);
        Assert.Equal(failed ? 1 : 0, d.level.fails);
        // Unlike death by a blow, a bullet leaves the city's sound on.
        Assert.False(AudioListener.pause);
    }

    [Theory]
    [InlineData(5.4f, false)]
    [InlineData(5.6f, true)]
    public void Death_by_a_gun_ray_fails_at_five_and_a_half_and_leaves_the_hud(float after, bool failed)
    {
        using var d = new Dying(100);
        d.f.host.Step();
        d.f.player.takeDamage(100, Vector3.Zero);
        Assert.True(d.f.player.isPlayerDeath);
        Assert.Equal(0f, d.bar.fillAmount);
        d.f.host.RunFor(after);
        Assert.Equal(failed ? 1 : 0, d.level.fails);
        Assert.True(d.extra.activeSelf);
    }

    [Fact]
    public void A_dead_hero_takes_no_more_damage_fails_once_and_no_longer_runs()
    {
        using var d = new Dying(100);
        d.f.host.Step();
        // Health is not clamped: 100 - 120 gives -20, and that value must survive the second hit
        // and the blow.
        d.f.player.takeDamage(120, Vector3.Zero);
        d.f.player.takeDamage(50, Vector3.Zero);
        d.Fist();
        d.f.host.RunFor(8f);
        Assert.Equal(-20f, d.f.player.currentHealth);
        Assert.Equal(1, d.level.fails);
        // The blow reached a hero already dead, so it must not start the blow's own death, which
        // would silence the city.
        Assert.False(AudioListener.pause);
        var at = d.f.hero.position;
        d.f.Hold(KeyCode.W, 1f);
        Assert.Equal(at.Z, d.f.hero.position.Z, 2);
    }

    [Fact]
    public void In_the_challenge_the_challenge_controller_fails()
    {
        using var d = new Dying(100);
        // Replaces the career mode chosen by Dying's constructor. Both controllers stay
        // registered, so the counts show which one the mode selects.
        Constants._gameModeName = PrefKeys.ModeChallenge;
        var challenge = new GameObject("Challenge").AddComponent<FakeLevel>();
        LevelControllerLinks.challenge = challenge;
        d.f.host.Step();
        d.f.player.takeDamage(100, Vector3.Zero);
        d.f.host.RunFor(6f);
        Assert.Equal(1, challenge.fails);
        Assert.Equal(0, d.level.fails);
    }
}
