using System.Numerics;
using Skyguard.Engine;
using Skyguard.Game.Platform.BrawlerKit;

namespace Skyguard.Game.Brawler;

public sealed partial class PlayerCombat
{
    /// <summary>Seconds from the pick-up action until the item is taken, and until the player is ready again.</summary>
    public const float PickupTakeTime = 0.2f, PickupReadyTime = 0.3f;

    public Weapon? GetCurrentWeapon() => currentWeapon;

    public void SetCurrentWeapon(Weapon? wep) => currentWeapon = wep;

    /// <summary>
    /// Puts a weapon into the player's hands: a copy of its hand model in the right hand (and a
    /// second in the left for the paired blades). No weapon empties the right hand only.
    /// </summary>
    public void equipWeapon(Weapon? weapon)
    {
        var right = rightHandBone ?? transform;
        if (weapon is null)
        {
            RemoveFirstChild(rightHandBone);
            return;
        }
        currentWeapon = weapon;
        if (weapon.playerHandPrefab is not { } model || !model) return;
        RemoveFirstChild(rightHandBone);
        // The record names the copy from now on, so that taking the weapon off removes the copy, never the template.
        var inRight = PlaceModel(model, right);
        weapon.playerHandPrefab = inRight;
        if (WeaponCatalog.TwoHanded(weapon.weaponName)) weapon.playerHandPrefab = PlaceModel(inRight, leftHandBone ?? transform);
    }

    // Taken out of the hand at once: a removal only lands at the end of the frame, and a second
    // equip in the same frame must find the new first child.
    static void RemoveFirstChild(Transform? hand)
    {
        if (hand is null || hand.childCount == 0) return;
        var child = hand.GetChild(0);
        child.SetParent(null, true);
        Destroy(child.gameObject);
    }

    static GameObject PlaceModel(GameObject model, Transform hand)
    {
        var copy = Instantiate(model, hand);
        copy.transform.localPosition = Vector3.Zero;
        copy.transform.localRotation = Quaternion.Identity;
        copy.SetActive(true);
        return copy;
    }

    /// <summary>The message "ItemInRange" of an item the player walked up to.</summary>
    public void ItemInRange(GameObject item) => itemInRange = item;

    /// <summary>The message "ItemOutOfRange" of an item the player walked away from.</summary>
    public void ItemOutOfRange(GameObject item)
    {
        if (itemInRange == item) itemInRange = null;
    }

    /// <summary>The pick-up action: bends down for the item in reach; nothing without one.</summary>
    public void interactWithItem()
    {
        if (!itemInRange) return;
        animator?.SetAnimatorTrigger("Pickup");
        SetState(UNITSTATE.PICKUPITEM);
        SetVelocity(Vector3.Zero);
        Invoke(nameof(Ready), PickupReadyTime);
        Invoke(nameof(pickupItem), PickupTakeTime);
    }

    public void pickupItem()
    {
        if (itemInRange) itemInRange!.SendMessage("OnPickup", gameObject);
    }
}
