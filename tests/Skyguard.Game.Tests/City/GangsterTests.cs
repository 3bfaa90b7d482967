/*
 * Checks how a gangster's health, death flag, alive marker, health bar and map icon answer to
 * blows, magic and shields. Gangster() spawns one brawler with the hero 40 units away and steps a
 * frame before handing it over; the caller then owns the fixture and disposes it through a using.
 * Death is a flag of its own and can come with health left, so the tests check the two separately.
 */
using System.Numerics;
using Skyguard.Engine;
using Skyguard.Game.City;
using Skyguard.Game.Content.CityFolk;

namespace Skyguard.Game.Tests.City;

/// <summary>A gangster's body: what each blow costs it, and how its death reaches the alive marker.</summary>
public class GangsterTests
{
    static readonly Vector3 At = new(0, 0, 0);
    static readonly Vector3 Chest = new(0, 1.2f, 0);

    static (CityFixture f, EnemyScript enemy) Gangster()
    {
        var f = new CityFixture(heroAt: new Vector3(0, 0, -40));
        var go = f.One(GangKind.Brawler, At);
        f.host.Step();
        return (f, go.GetComponent<EnemyScript>()!);
    }

    /// <summary>
    /// Asks about the hierarchy, so a marker under a hidden parent also counts as off.
    /// </summary>
    static bool MarkerOn(EnemyScript e) => e.Surrender!.activeInHierarchy;

    [Theory]
    [InlineData(CityTags.HPunch)]
    [InlineData(CityTags.HKick)]
    public void An_ordinary_blow_takes_20_and_the_tenth_one_fells_the_gangster(string tag)
    {
        var (f, enemy) = Gangster();
        using var _ = f;
        // Each blow is thrown at the gangster where it now stands: a blow throws it back a step.
        for (int i = 1; i <= 9; i++) f.Blow(tag, enemy.transform.position + Chest);
        // A gangster starts with 200, and nine blows of 20 take 180. The tenth brings exactly 0,
        // which is enough for death.
        Assert.Equal(20f, enemy.EnemyHealth);
        Assert.True(MarkerOn(enemy));
        Assert.False(enemy.death);
        f.Blow(tag, enemy.transform.position + Chest);
        Assert.Equal(0f, enemy.EnemyHealth);
        Assert.True(enemy.death);
        Assert.False(MarkerOn(enemy));
        Assert.Equal(0, GameObject.CountWithTag(CityTags.Surrender));
        Assert.False(enemy.healthCanvas!.activeSelf);
    }

    [Theory]
    [InlineData(CityTags.Punch)]
    [InlineData(CityTags.Kick)]
    public void A_knock_out_blow_fells_at_once_and_leaves_health_bar_and_map_icon_showing(string tag)
    {
        var (f, enemy) = Gangster();
        using var _ = f;
        f.Blow(tag, Chest);
        Assert.True(enemy.death);
        Assert.False(MarkerOn(enemy));
        // A knock-out blow sets death without touching health, so health above zero does not prove
        // a gangster alive.
        Assert.Equal(200f, enemy.EnemyHealth);
        Assert.True(enemy.healthCanvas!.activeSelf);
        Assert.True(enemy._mapItem!.activeSelf);
    }

    [Fact]
    public void Three_magic_strikes_fell_a_gangster_and_a_fourth_lowers_the_bar_without_a_second_death()
    {
        var (f, enemy) = Gangster();
        using var _ = f;
        var bar = EnemyScript.BarOf(enemy.healthCanvas)!;
        enemy.MagicDeath();
        enemy.MagicDeath();
        Assert.False(enemy.death);
        // Each strike takes 70: 200 falls to 60 after two, and the third brings -10. Health is not
        // held at zero.
        Assert.Equal(60f / 200f, bar.fillAmount, 3);
        enemy.MagicDeath();
        Assert.True(enemy.death);
        Assert.Equal(-10f, enemy.EnemyHealth);
        f.host.Step();
        Assert.False(enemy._mapItem!.activeSelf);
        f.host.RunFor(2.1f);
        // Waits until no disable call from the first death is pending, so that one found after the
        // fourth strike could only come from a second death.
        Assert.False(enemy.IsInvoking(nameof(EnemyScript.disable)));
        enemy.MagicDeath();
        Assert.Equal(-80f, enemy.EnemyHealth);
        Assert.False(enemy.IsInvoking(nameof(EnemyScript.disable)));
        Assert.Equal(0, GameObject.CountWithTag(CityTags.Surrender));
    }

    [Fact]
    public void Ordinary_blows_pass_over_the_dead()
    {
        var (f, enemy) = Gangster();
        using var _ = f;
        // The knock-out blow kills and leaves health at 200, so anything the next blow took would
        // show.
        f.Blow(CityTags.Kick, Chest);
        f.Blow(CityTags.HPunch, Chest);
        Assert.Equal(200f, enemy.EnemyHealth);
    }

    [Fact]
    public void A_blow_into_the_wide_sensor_but_short_of_the_body_does_nothing()
    {
        var (f, enemy) = Gangster();
        using var _ = f;
        // Both blows land 6 units from the centre, one to the side and one in front: the sensor's
        // volume must not pass hits on to the body.
        f.Blow(CityTags.HPunch, new Vector3(6, 1.2f, 0));
        f.Blow(CityTags.Punch, new Vector3(0, 1.2f, 6));
        Assert.Equal(200f, enemy.EnemyHealth);
        Assert.False(enemy.death);
    }

    [Fact]
    public void A_shield_fells_the_gangster_in_a_two_second_slow_motion_close_up()
    {
        var (f, enemy) = Gangster();
        using var _ = f;
        // Unlike the two objects below, this camera is not handed to the enemy, which has to find
        // it by its name or its Camera component.
        var shieldCam = new GameObject("CameraX");
        shieldCam.AddComponent<Camera>();
        var close = new GameObject("CloseUp");
        close.SetActive(false);
        var main = new GameObject("MainCam");
        main.SetActive(false);
        enemy.Camerax = close;
        enemy.MainCam = main;
        f.Shield(new Vector3(0, 1.2f, -1.2f), new Vector3(0, 0, 12));
        // The shield needs some frames to cover its 1.2 units at speed 12, so the test waits for
        // the death, 20 frames at most.
        for (int i = 0; i < 20 && !enemy.death; i++) f.host.Step();
        Assert.True(enemy.death);
        Assert.Equal(0f, enemy.EnemyHealth);
        Assert.False(MarkerOn(enemy));
        Assert.False(shieldCam.activeSelf);
        Assert.True(close.activeSelf);
        Assert.Equal(0.4f, Time.timeScale, 3);
        // Two seconds of game time at 0.4: five seconds of frames.
        f.host.RunFor(4.8f);
        // 4.8 s of frames at 0.4 make 1.92 s of game time, still inside the two seconds; the next
        // 0.4 s brings it to 2.08 s and ends the close-up.
        Assert.Equal(0.4f, Time.timeScale, 3);
        f.host.RunFor(0.4f);
        Assert.Equal(1f, Time.timeScale, 3);
        Assert.False(close.activeSelf);
        Assert.True(main.activeSelf);
    }

    [Fact]
    public void The_death_clip_ends_with_the_body_hidden_and_the_gangster_removed_four_seconds_later()
    {
        var (f, enemy) = Gangster();
        using var _ = f;
        var go = enemy.gameObject;
        f.Blow(CityTags.Kick, Chest);
        f.host.RunFor(1.1f + 2.7f);
        // Hiding and removal are two steps: the body is off by now, while the gangster and its
        // marker child stay until the removal.
        Assert.False(go.transform.Find("Body")!.gameObject.activeSelf);
        Assert.True(go.transform.Find("Surrender") is not null);
        Assert.True(go.IsAlive);
        f.host.RunFor(4.1f);
        Assert.False(go.IsAlive);
    }
}
