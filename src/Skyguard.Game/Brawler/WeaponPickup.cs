using Skyguard.Engine;
using Skyguard.Game.Platform.BrawlerKit;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Brawler;

/// <summary>
/// The weapon store of the fight scenes: prices and the "Equipped" badge on its buttons, purchases
/// for cash, and the saved weapon put into the player's hands. Placed in the level as an item
/// instead, it tells the player when it is within reach and disappears when picked up.
/// </summary>
public sealed class WeaponPickup : Behaviour
{
    public const string EquippedText = "Equipped";
    /// <summary>An owned weapon not in the hands: one more press takes it up.</summary>
    public const string OwnedText = "Use";

    public Weapon? weapon;
    /// <summary>Shown when the cash is not enough.</summary>
    public GameObject? storePanel;
    /// <summary>The hand model of each weapon, by store index.</summary>
    public List<GameObject?> playerWeapon = new();
    /// <summary>The player's animation controller for each weapon, index 0 unarmed.</summary>
    public List<AnimatorController?> playerAnimator = new();
    /// <summary>The price badge of each store button; its first child's text shows the price.</summary>
    public List<GameObject?> priceTag = new();
    /// <summary>The store buttons; the first child's text reads "Equipped" for an owned weapon.</summary>
    public List<GameObject?> buyButton = new();
    public int tCash;
    public int[] weaponPrice = WeaponCatalog.Prices();
    public string SFX = "";
    public GameObject? pickupEffect;
    public float pickUpRange = 1f;
    public GameObject[] Players = [];
    public GameObject? playerinRange;
    public PlayerCombat? pc;

    protected override void Awake()
    {
        for (int n = 0; n < WeaponCatalog.OwnershipKeys; n++) PrefKeys.EnsureString(PrefKeys.Weapon(n), PrefKeys.No);
        PrefKeys.EnsureString(PrefKeys.CurrentWeapon, WeaponCatalog.Unarm);
        PlayerPrefs.SetString(PrefKeys.Weapon(0), PrefKeys.Yes);
    }

    protected override void Start()
    {
        Players = GameObject.FindGameObjectsWithTag("Player");
        pc = Players.Length > 0 ? Players[0].GetComponent<PlayerCombat>() : null;
        for (int index = 1; index < WeaponCatalog.Count; index++)
            SetFirstChildText(Item(priceTag, index), weaponPrice[index].ToString());
        OnSetActiveWeapon();
    }

    /// <summary>Equips the weapon named by "FCurreentWeapon" (any other name equips nothing) and marks every owned weapon.</summary>
    public void OnSetActiveWeapon()
    {
        int index = WeaponCatalog.IndexOf(PlayerPrefs.GetString(PrefKeys.CurrentWeapon, ""));
        if (index >= 0) OnSetPlayerWeapon(index);
        int held = WeaponCatalog.IndexOf(PlayerPrefs.GetString(PrefKeys.CurrentWeapon, ""));
        // Only the weapon in the hands reads "Equipped"; the other owned ones offer to be used.
        for (int i = 0; i < priceTag.Count; i++)
        {
            if (PlayerPrefs.GetString(PrefKeys.Weapon(i), PrefKeys.No) != PrefKeys.Yes) continue;
            MarkOwned(i, i == held);
        }
    }

    /// <summary>Puts store weapon <paramref name="indux"/> into the player's hands, when it is owned.</summary>
    public void OnSetPlayerWeapon(int indux)
    {
        var animator = Players.Length > 0 && Players[0] ? Players[0].GetComponentInChildren<Animator>() : null;
        Debug.Log("Index==" + indux);
        if (indux == 0)
        {
            DestoryWeapon();
            weapon = null;
            SetController(animator, 0);
            PlayerPrefs.SetString(PrefKeys.CurrentWeapon, WeaponCatalog.Unarm);
            pc?.equipWeapon(null);
            return;
        }
        if (indux < 1 || indux >= WeaponCatalog.Count || !WeaponCatalog.Owned(indux)) return;
        DestoryWeapon();
        weapon = new Weapon
        {
            weaponName = WeaponCatalog.Names[indux],
            playerHandPrefab = Item(playerWeapon, indux),
            degenerateType = DEGENERATETYPE.DEGENERATEONHIT,
        };
        SetController(animator, indux);
        PlayerPrefs.SetString(PrefKeys.CurrentWeapon, weapon.weaponName);
        pc?.equipWeapon(weapon);
    }

    void SetController(Animator? animator, int index)
    {
        if (animator is not null && index < playerAnimator.Count) animator.runtimeAnimatorController = playerAnimator[index];
    }

    /// <summary>A store button: buys the weapon when it is not owned yet, then equips it.</summary>
    public void OnBuyWeapon(int index)
    {
        tCash = PlayerPrefs.GetInt(PrefKeys.TotalCash, PrefKeys.DefaultCash);
        // The store sells its six weapons; any other index has no price and buys nothing.
        if (index < 0 || index >= WeaponCatalog.Count || index >= weaponPrice.Length) return;
        string key = PrefKeys.Weapon(index);
        if (index >= 1 && PlayerPrefs.GetString(key, PrefKeys.No) == PrefKeys.No)
        {
            if (tCash < weaponPrice[index])
            {
                storePanel?.SetActive(true);
                return;
            }
            tCash -= weaponPrice[index];
            PlayerPrefs.SetInt(PrefKeys.TotalCash, tCash);
            PlayerPrefs.SetString(key, PrefKeys.Yes);
        }
        PlayerPrefs.SetString(PrefKeys.CurrentWeapon, WeaponCatalog.Names[index]);
        OnSetActiveWeapon();
    }

    /// <summary>Takes the equipped weapon's model out of the player's hand.</summary>
    public void DestoryWeapon()
    {
        if (pc?.currentWeapon is not { } current) return;
        if (current.playerHandPrefab is { } model && model)
        {
            model.transform.SetParent(null, true);
            Destroy(model);
        }
        pc.currentWeapon = null;
    }

    void MarkOwned(int index, bool held)
    {
        Item(priceTag, index)?.SetActive(false);
        SetFirstChildText(Item(buyButton, index), held ? EquippedText : OwnedText);
    }

    // ---- an item lying in the level -----------------------------------------------------------

    protected override void LateUpdate()
    {
        // The store on a panel is not an item lying in the level.
        if (GetComponent<RectTransform>() is not null) return;
        foreach (var player in Players)
        {
            if (!player) continue;
            float d = System.Numerics.Vector3.Distance(player.transform.position, transform.position);
            if (d < pickUpRange && !playerinRange)
            {
                playerinRange = player;
                player.SendMessage("ItemInRange", gameObject);
                return;
            }
            if (d > pickUpRange && playerinRange)
            {
                playerinRange!.SendMessage("ItemOutOfRange", gameObject);
                playerinRange = null;
            }
        }
    }

    /// <summary>The message "OnPickup": the item is taken away, with its effect and sound.</summary>
    public void OnPickup(GameObject player)
    {
        _ = player;
        if (pickupEffect is not null)
        {
            var fx = Instantiate(pickupEffect, transform.position, System.Numerics.Quaternion.Identity);
            fx.SetActive(true);
        }
        if (SFX.Length > 0) GlobalAudioPlayer.PlaySFX(SFX);
        Destroy(gameObject);
    }

    static void SetFirstChildText(GameObject? go, string text)
    {
        if (go is null || go.transform.childCount == 0) return;
        var label = go.transform.GetChild(0).GetComponent<Text>();
        if (label is not null) label.text = text;
    }

    static GameObject? Item(List<GameObject?> list, int i) => i >= 0 && i < list.Count && list[i] ? list[i] : null;
}
