/*
 * Places a coin or a shield pick-up, moves the hero onto it and checks the reward and the way it
 * disappears. Pickup builds the object through the city's own builder and Touch makes the contact,
 * so a test sets its stored values and counters before calling Touch. Coins end up in the stored
 * cash, shields in a static counter that is not saved. The timed test measures from the game time
 * just after the touch.
 */
using System.Numerics;
using Skyguard.Engine;
using Skyguard.Game.Content.CityPowers;
using Skyguard.Game.Missions;
using Skyguard.Game.Services;
using Skyguard.Game.Shell;
using Skyguard.Game.Tests.Hero;

namespace Skyguard.Game.Tests.Missions;

/// <summary>Coins and shield pick-ups: what they pay, how they go, the notice they flash.</summary>
public class PickupTests
{
    static readonly Vector3 Spot = new(0, 0, 4);

    /// <summary>A coin (or a shield pick-up) four units ahead of the hero; the hero walks into it.</summary>
    static GameObject Pickup(PowersFixture f, bool coin)
    {
        // The builder takes coin spots first and shield spots second; one list is left empty, so
        // the first object returned is the one asked for.
        var placed = coin
            ? CityPowersBuilder.PlacePickups(f.hero.transform.parent ?? new GameObject("Street").transform, [Spot], [])
            : CityPowersBuilder.PlacePickups(new GameObject("Roofs").transform, [], [Spot]);
        f.Host.Step();
        return placed[0];
    }

    static void Touch(PowersFixture f)
    {
        // Puts the hero straight on the spot, slightly above the ground, and gives the trigger two
        // steps to respond.
        f.hero.transform.position = Spot + new Vector3(0, 0.05f, 0);
        f.Host.Step(2);
    }

    /// <summary>
    /// With nothing stored the balance counts as 100, hence 115. A negative balance is added to as
    /// it stands, -20 + 15 = -5, and a sum beyond the int range stops at the maximum instead of
    /// turning negative.
    /// </summary>
    [Theory]
    [InlineData(null, 115)]
    [InlineData(500, 515)]
    [InlineData(-20, -5)]
    [InlineData(int.MaxValue - 5, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue)]
    public void A_coin_adds_fifteen_cash_and_saves_it_at_once_without_ever_wrapping(int? stored, int expected)
    {
        using var f = new PowersFixture();
        if (stored is { } s) PlayerPrefs.SetInt(PrefKeys.TotalCash, s);
        Pickup(f, coin: true);
        // Read after the placing, so the one extra save found below belongs to the touch.
        int saves = f.Prefs.SaveCount;

        Touch(f);

        Assert.Equal(expected, PlayerPrefs.GetInt(PrefKeys.TotalCash, 0));
        Assert.Equal(saves + 1, f.Prefs.SaveCount);
    }

    [Fact]
    public void A_shield_pick_up_adds_one_throw_and_saves_nothing()
    {
        using var f = new PowersFixture(shields: 2f);
        Pickup(f, coin: false);
        int saves = f.Prefs.SaveCount;

        Touch(f);

        Assert.Equal(3f, Constants._spinnerCount);
        Assert.Equal(saves, f.Prefs.SaveCount);
        // The cash key must not even be created by a shield.
        Assert.False(PlayerPrefs.HasKey(PrefKeys.TotalCash));
    }

    [Theory]
    [InlineData(true, "GetCoins")]
    [InlineData(false, "GetShield")]
    public void A_pick_up_hides_chimes_flashes_its_notice_for_a_second_and_is_gone_after_three(bool coin, string notice)
    {
        using var f = new PowersFixture(hud: true);
        GameAudio.CreateManager(null);
        var pickup = Pickup(f, coin);
        // Both notices are looked up before the touch, and First throws if the HUD lacks one, so a
        // missing label cannot pass for a hidden one.
        var label = f.Host.World.Objects.First(o => o.name == notice);
        var other = f.Host.World.Objects.First(o => o.name == (coin ? "GetShield" : "GetCoins"));

        Touch(f);
        float taken = Time.time;

        // The object still exists at this stage: its renderer, collider and first child are
        // switched off at once, and destruction follows about three seconds later.
        Assert.False(pickup.GetComponent<MeshRenderer>()!.enabled);
        Assert.False(pickup.GetComponent<CapsuleCollider>()!.enabled);
        Assert.False(pickup.transform.GetChild(0).gameObject.activeSelf);
        Assert.True(label.activeSelf);
        Assert.True(label.GetComponent<Animation>()!.IsPlaying(PickupTrigger.NoticeClip));
        Assert.False(other.activeSelf);
        Assert.True(f.Host.AudioRecorder()!.WasPlayed(SoundBank.Coin));

        // Samples lie 0.05 either side of one second for the notice and of three seconds for the
        // object itself.
        f.RunUntilGameTime(taken, 0.95f);
        Assert.True(label.activeSelf);
        f.RunUntilGameTime(taken, 1.05f);
        Assert.False(label.activeSelf);
        f.RunUntilGameTime(taken, 2.95f);
        Assert.True(pickup);
        f.RunUntilGameTime(taken, 3.05f);
        Assert.False(pickup);
    }

    [Fact]
    public void A_pick_up_pays_once_however_long_the_hero_stands_in_it_and_ignores_anyone_else()
    {
        using var f = new PowersFixture();
        Pickup(f, coin: true);
        // The stranger has a character controller on the very spot, so what sets it apart from the
        // hero is its tag and not a lack of contact.
        var stranger = new GameObject("Civilian") { tag = "Passenger" };
        stranger.transform.position = Spot;
        stranger.AddComponent<CharacterController>().center = new Vector3(0, 0.9f, 0);
        f.Host.Step(5);
        Assert.False(PlayerPrefs.HasKey(PrefKeys.TotalCash));

        Touch(f);
        // The hero stays in place for fifty more steps; a second payment would give 130 instead of
        // 115.
        f.Host.Step(50);

        Assert.Equal(115, PlayerPrefs.GetInt(PrefKeys.TotalCash, 0));
    }

    [Fact]
    public void A_pick_up_without_a_notice_on_the_hud_still_pays_and_hides()
    {
        // No HUD is requested here, so the notice has nothing to show on, yet the count must still
        // go from 0 to 1.
        using var f = new PowersFixture(shields: 0f);
        var pickup = Pickup(f, coin: false);

        Touch(f);

        Assert.Equal(1f, Constants._spinnerCount);
        Assert.False(pickup.GetComponent<MeshRenderer>()!.enabled);
    }
}
