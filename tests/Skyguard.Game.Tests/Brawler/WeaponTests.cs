/*
 * Covers the weapon store, item pickups and projectiles. The nested Store builds a player with two
 * hand bones and a shop whose lists are indexed by catalogue number, with the save prepared before
 * the shop starts. Store tests call OnBuyWeapon and then read the saved preferences, the labels,
 * the hands' children and the current weapon. The later tests use the plain fixture and place an
 * item or a shot near the player, then run time forward.
 */
using System.Numerics;
using Skyguard.Engine;
using Skyguard.Game.Brawler;
using Skyguard.Game.Platform.BrawlerKit;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Tests;

/// <summary>The weapon store on a panel: prices, purchases for cash, equipping into the player's hands; items in the level; projectiles.</summary>
public class WeaponTests
{
    /// <summary>The player with two hands, and a store whose buttons and badges each have a label first.</summary>
    sealed class Store : IDisposable
    {
        public readonly BrawlerFixture f;
        public readonly WeaponPickup shop;
        public readonly Transform right, left;

        /// <summary>
        /// prepareSave writes preferences and inHand changes the player's combat component. Both
        /// run after the fixture exists and before the shop does, so the shop starts from what they
        /// leave.
        /// </summary>
        public Store(Action? prepareSave = null, Action<PlayerCombat>? inHand = null)
        {
            // Locals are needed because C# does not let a lambda assign readonly fields, even
            // inside the constructor.
            Transform? r = null, l = null;
            f = new BrawlerFixture(b =>
            {
                r = Hand(b.player, "HandR");
                l = Hand(b.player, "HandL");
                b.combat.rightHandBone = r;
                b.combat.leftHandBone = l;
            });
            right = r!;
            left = l!;
            prepareSave?.Invoke();
            inHand?.Invoke(f.combat);
            var go = new GameObject("WeaponShop");
            go.AddComponent<RectTransform>();
            shop = go.AddComponent<WeaponPickup>();
            shop.storePanel = new GameObject("NotEnoughCash");
            shop.storePanel.SetActive(false);
            // Index 0 is the bare hands and has no model. The null keeps each later model at its
            // catalogue index.
            shop.playerWeapon.Add(null);
            for (int i = 1; i < WeaponCatalog.Count; i++)
            {
                var model = new GameObject(WeaponCatalog.Names[i] + "Model");
                // The models are inactive templates. The shop puts copies in the hands, which is
                // why the tests look for names ending in "(Clone)".
                model.SetActive(false);
                shop.playerWeapon.Add(model);
            }
            for (int i = 0; i < WeaponCatalog.Count; i++)
            {
                shop.priceTag.Add(Labelled("Price" + i));
                shop.buyButton.Add(Labelled("Buy" + i));
            }
            // One step starts the shop, which fills the labels and equips the saved weapon before
            // a test body begins.
            f.host.Step();
        }

        static Transform Hand(GameObject player, string name)
        {
            var hand = new GameObject(name).transform;
            hand.SetParent(player.transform, false);
            return hand;
        }

        static GameObject Labelled(string name)
        {
            var go = new GameObject(name);
            var label = new GameObject("Text");
            label.transform.SetParent(go.transform, false);
            label.AddComponent<Text>().text = "Buy";
            return go;
        }

        /// <summary>
        /// Reads the first child, so the label must remain the first child of its button or badge.
        /// </summary>
        public string Label(List<GameObject?> list, int i) => list[i]!.transform.GetChild(0).GetComponent<Text>()!.text;

        public string[] InHand(Transform hand)
        {
            // Steps a frame before reading, so models removed by a switch have left the hand and
            // are not listed.
            f.host.Step();
            return Enumerable.Range(0, hand.childCount).Select(i => hand.GetChild(i).name).ToArray();
        }

        public void Dispose() => f.Dispose();
    }

    /// <summary>
    /// With no cash saved, the default of 100 applies and is too little for the bat at 300. 299 is
    /// one short and 300 is just enough. The last case pays 1600 out of 2000 and keeps 400.
    /// </summary>
    [Theory]
    [InlineData(null, 1, 100, "No", "Unarm", true)]
    [InlineData(299, 1, 299, "No", "Unarm", true)]
    [InlineData(300, 1, 0, "Yes", "BaseballBat", false)]
    [InlineData(2000, 5, 400, "Yes", "CrowBar", false)]
    public void Buying_charges_the_price_when_the_cash_is_enough(int? cash, int index, int cashAfter, string owned, string equipped, bool shortNotice)
    {
        using var s = new Store(() => { if (cash is { } c) PlayerPrefs.SetInt(PrefKeys.TotalCash, c); });
        s.shop.OnBuyWeapon(index);
        Assert.Equal(cashAfter, PlayerPrefs.GetInt(PrefKeys.TotalCash, PrefKeys.DefaultCash));
        // A refused purchase must not write the default balance into the save, so the key exists
        // only if the test set it or the purchase went through.
        Assert.Equal(cash is not null || owned == "Yes", PlayerPrefs.HasKey(PrefKeys.TotalCash));
        Assert.Equal(owned, PlayerPrefs.GetString(PrefKeys.Weapon(index)));
        Assert.Equal(equipped, PlayerPrefs.GetString(PrefKeys.CurrentWeapon));
        Assert.Equal(shortNotice, s.shop.storePanel!.activeSelf);
        Assert.Equal(shortNotice ? [] : [WeaponCatalog.Names[index] + "Model(Clone)"], s.InHand(s.right));
        // After a refusal the player holds no weapon, so the name is null.
        Assert.Equal(shortNotice ? null : WeaponCatalog.Names[index], s.f.combat.currentWeapon?.weaponName);
    }

    [Fact]
    public void An_owned_weapon_is_equipped_again_without_charge()
    {
        using var s = new Store(() =>
        {
            PlayerPrefs.SetInt(PrefKeys.TotalCash, 50);
            PlayerPrefs.SetString(PrefKeys.Weapon(3), PrefKeys.Yes);
        });
        s.shop.OnBuyWeapon(3);
        // The balance stays at 50, because a weapon already marked as owned is only equipped.
        Assert.Equal(50, PlayerPrefs.GetInt(PrefKeys.TotalCash));
        Assert.Equal("Hammer", s.f.combat.currentWeapon?.weaponName);
        Assert.Equal(DEGENERATETYPE.DEGENERATEONHIT, s.f.combat.currentWeapon!.degenerateType);
    }

    /// <summary>
    /// Indexes 2 and 4 are pairs, 3 is a single weapon and 0 is bare hands. Going through them in
    /// this order tries pair to pair, pair to single and single to nothing, so a model left behind
    /// in either hand would show.
    /// </summary>
    [Fact]
    public void Paired_blades_fill_both_hands_and_switching_empties_them()
    {
        using var s = new Store(() =>
        {
            foreach (int i in new[] { 2, 3, 4 }) PlayerPrefs.SetString(PrefKeys.Weapon(i), PrefKeys.Yes);
        });
        s.shop.OnBuyWeapon(2);
        Assert.Equal(["DualSwordModel(Clone)"], s.InHand(s.right));
        // The doubled suffix shows that the left blade is a copy of the one in the right hand, not
        // of the template.
        Assert.Equal(["DualSwordModel(Clone)(Clone)"], s.InHand(s.left));
        s.shop.OnBuyWeapon(4);
        Assert.Single(s.InHand(s.right));
        Assert.Single(s.InHand(s.left));
        s.shop.OnBuyWeapon(3);
        Assert.Equal(["HammerModel(Clone)"], s.InHand(s.right));
        Assert.Empty(s.InHand(s.left));
        s.shop.OnBuyWeapon(0);
        Assert.Empty(s.InHand(s.right));
        Assert.Empty(s.InHand(s.left));
        Assert.Null(s.f.combat.currentWeapon);
        Assert.Equal(WeaponCatalog.Unarm, PlayerPrefs.GetString(PrefKeys.CurrentWeapon));
        // The templates stay where they were, untouched.
        Assert.All(s.shop.playerWeapon.Skip(1), m => Assert.True(m!));
    }

    [Fact]
    public void The_store_opens_with_prices_every_owned_weapon_marked_and_the_saved_weapon_in_hand()
    {
        using var s = new Store(() =>
        {
            PlayerPrefs.SetString(PrefKeys.Weapon(1), PrefKeys.Yes);
            PlayerPrefs.SetString(PrefKeys.Weapon(5), PrefKeys.Yes);
            PlayerPrefs.SetString(PrefKeys.CurrentWeapon, WeaponCatalog.CrowBar);
        });
        // The price for index 5 is filled in although that weapon is owned; its tag is only
        // hidden. The labels all began as "Buy", so the numbers must come from the shop.
        Assert.Equal(["Buy", "Buy", "1600"], new[] { s.Label(s.shop.buyButton, 2), s.Label(s.shop.buyButton, 3), s.Label(s.shop.priceTag, 5) });
        Assert.Equal("600", s.Label(s.shop.priceTag, 2));
        foreach (int owned in new[] { 0, 1, 5 })
        {
            // Only the weapon in the hands reads "Equipped".
            Assert.Equal(owned == 5 ? WeaponPickup.EquippedText : WeaponPickup.OwnedText, s.Label(s.shop.buyButton, owned));
            Assert.False(s.shop.priceTag[owned]!.activeSelf);
        }
        Assert.Equal("CrowBar", s.f.combat.currentWeapon?.weaponName);
        // Opening the store marks bare hands as owned without a purchase, and a weapon the save
        // did not mention reads as not owned.
        Assert.Equal(PrefKeys.Yes, PlayerPrefs.GetString(PrefKeys.Weapon(0)));
        Assert.Equal(PrefKeys.No, PlayerPrefs.GetString(PrefKeys.Weapon(6)));
        // Switching to the bat moves "Equipped" to index 1, and the crowbar falls back to owned.
        s.shop.OnBuyWeapon(1);
        Assert.Equal([WeaponPickup.OwnedText, WeaponPickup.EquippedText, WeaponPickup.OwnedText], new[] { 0, 1, 5 }.Select(i => s.Label(s.shop.buyButton, i)));
    }

    /// <summary>
    /// The hammer is owned here, yet "hammer" equips nothing: names must match in case as well. The
    /// weapon already held stays in use, and the saved name is left as it was.
    /// </summary>
    [Theory]
    [InlineData("Katana")]
    [InlineData("")]
    [InlineData("hammer")]
    public void A_saved_weapon_of_an_unknown_name_equips_nothing(string saved)
    {
        var held = new Weapon { weaponName = "BaseballBat" };
        using var s = new Store(() =>
        {
            PlayerPrefs.SetString(PrefKeys.Weapon(3), PrefKeys.Yes);
            PlayerPrefs.SetString(PrefKeys.CurrentWeapon, saved);
        }, c => c.currentWeapon = held);
        // Same object, not just the same name: the shop must not replace what the player held.
        Assert.Same(held, s.f.combat.currentWeapon);
        Assert.Empty(s.InHand(s.right));
        Assert.Equal(saved, PlayerPrefs.GetString(PrefKeys.CurrentWeapon));
    }

    /// <summary>
    /// The valid indexes are 0 to 5, so 6 is the first one past the end. There is cash enough for
    /// the dearest price seen here, so a refusal comes from the index and not from the balance.
    /// </summary>
    [Theory]
    [InlineData(6)]
    [InlineData(-1)]
    [InlineData(42)]
    public void A_store_index_outside_the_catalogue_buys_nothing(int index)
    {
        using var s = new Store(() => PlayerPrefs.SetInt(PrefKeys.TotalCash, 5000));
        s.shop.OnBuyWeapon(index);
        Assert.Equal(5000, PlayerPrefs.GetInt(PrefKeys.TotalCash));
        Assert.Equal(WeaponCatalog.Unarm, PlayerPrefs.GetString(PrefKeys.CurrentWeapon));
    }

    /// <summary>
    /// The pickup has two moments: the item goes between 0.19 and 0.22 s after the action, and the
    /// player is idle again between 0.22 and 0.31 s. In the middle case the item is gone while the
    /// player is still bending.
    /// </summary>
    [Theory]
    [InlineData(0.19f, true, UNITSTATE.PICKUPITEM)]
    [InlineData(0.22f, false, UNITSTATE.PICKUPITEM)]
    [InlineData(0.31f, false, UNITSTATE.IDLE)]
    public void An_item_in_reach_is_taken_after_the_bend_and_the_player_is_ready_after_it(float after, bool itemThere, UNITSTATE state)
    {
        using var f = new BrawlerFixture();
        var item = new GameObject("BatOnTheFloor");
        item.transform.position = new Vector3(0.6f, 0, 0);
        var pickup = item.AddComponent<WeaponPickup>();
        // The item must be noticed by stepping before the action, because interactWithItem works
        // on itemInRange.
        f.host.Step(2);
        Assert.Same(item, f.combat.itemInRange);
        f.combat.interactWithItem();
        Assert.Equal(UNITSTATE.PICKUPITEM, f.state.currentState);
        f.host.RunFor(after);
        Assert.Equal(itemThere, (bool)item);
        Assert.Equal(state, f.state.currentState);
        _ = pickup;
    }

    [Fact]
    public void Walking_out_of_reach_forgets_the_item_and_the_action_then_does_nothing()
    {
        using var f = new BrawlerFixture();
        var item = new GameObject("Crowbar");
        item.transform.position = new Vector3(0.6f, 0, 0);
        item.AddComponent<WeaponPickup>();
        f.host.Step(2);
        item.transform.position = new Vector3(3f, 0, 0);
        // One step is enough to forget an item that has moved from 0.6 to 3 units away.
        f.host.Step();
        Assert.Null(f.combat.itemInRange);
        f.combat.interactWithItem();
        Assert.Equal(UNITSTATE.IDLE, f.state.currentState);
        f.host.RunFor(0.5f);
        // The wait is longer than a whole pickup, so an item taken late would be missed here.
        Assert.True(item);
    }

    /// <summary>
    /// The tag decides who is struck. A shot that flies on hits both targets, one told to stop hits
    /// the first and is destroyed, and untagged targets are passed without a hit or a stop.
    /// </summary>
    [Theory]
    [InlineData("Enemy", false, 2, true)]
    [InlineData("Enemy", true, 1, false)]
    [InlineData("Untagged", false, 0, true)]
    public void A_projectile_strikes_only_enemies_and_flies_on_unless_told_to_stop(string tag, bool destroyOnHit, int hits, bool flying)
    {
        using var f = new BrawlerFixture();
        var targets = new[] { 3f, 5f }.Select(x =>
        {
            var t = f.Target(x);
            t.gameObject.tag = tag;
            return t;
        }).ToArray();
        var shot = new GameObject("Shot");
        shot.transform.position = new Vector3(1f, 1f, 0);
        var body = shot.AddComponent<Rigidbody>();
        // Without gravity the shot stays at height 1 and reaches both targets.
        body.useGravity = false;
        shot.AddComponent<SphereCollider>().radius = 0.2f;
        var p = shot.AddComponent<Projectile>();
        p.destroyOnHit = destroyOnHit;
        // Left is +x here, from the shot at 1 towards the targets at 3 and 5.
        p.SetDirection(DIRECTION.Left);
        p.SetDamage(new DamageObject(7, f.player));
        f.host.RunFor(0.7f);
        Assert.Equal(hits, targets.Sum(t => t.hits.Count));
        Assert.Equal(flying, (bool)shot);
    }
}
