using Skyguard.Engine;
using Skyguard.Game.Services;
using Skyguard.Game.Services.CameraFading;

namespace Skyguard.Game.Shell;

/// <summary>
/// The character screen: browse the hero's five looks with their ability bars, buy a locked
/// look with cash, and choose one. Browsing to an unlocked look chooses it at once.
/// </summary>
public sealed class CharacterSelection : Behaviour
{
    public const int LookCount = 5;
    public const float LeaveFade = 0.8f;

    /// <summary>The price of each look (look 0 is unlocked from the start).</summary>
    public static readonly int[] Prices = [1000, 1000, 2000, 3500, 5000];

    /// <summary>Stamina, health, energy and power of each look.</summary>
    public static readonly float[,] Abilities =
    {
        { 0.4f, 0.3f, 0.6f, 0.25f },
        { 0.5f, 0.4f, 0.3f, 0.45f },
        { 0.7f, 0.5f, 0.6f, 0.8f },
        { 0.6f, 0.8f, 0.55f, 0.7f },
        { 0.95f, 0.6f, 0.99f, 0.8f },
    };

    /// <summary>The displayed model; its children 1, 2 and 3 take the look.</summary>
    public GameObject? _Character;
    public List<HeroLook?> _characterMaterial = new();
    public GameObject? charPanel, storePanel, loadingPanel;
    public Slider? _staminaSlider, _healthSlider, _energySlider, _powerSlider;
    public Button? _left, _right;
    public Button? SelectButton, BuyButton;
    public Text? pText;
    /// <summary>The browsed look, 0 to 4.</summary>
    public int index;
    public int tCash;
    /// <summary>The note over the buy button when the cash is short: the screen says so, the player stays.</summary>
    public Text? shortOfCash;
    public const float ShortOfCashSeconds = 3f;
    public int[] price = [.. Prices];

    protected override void Awake()
    {
        Time.timeScale = 1f;
        for (int n = 0; n < LookCount; n++) PrefKeys.EnsureString(PrefKeys.UnlockChar(n), PrefKeys.No);
        index = PlayerPrefs.GetInt(Constants._CharacterNumber, 0);
        PlayerPrefs.SetString(PrefKeys.UnlockChar(0), PrefKeys.Yes);
        SetPrice("  0");
    }

    protected override void Start()
    {
        tCash = PlayerPrefs.GetInt(PrefKeys.TotalCash, PrefKeys.DefaultCash);
        OnChangeIndex();
    }

    protected override void Update()
    {
        // A stored index outside the looks browses back from the nearer end.
        if (_left is not null) _left.interactable = index > 0;
        if (_right is not null) _right.interactable = index < LookCount - 1;
    }

    bool IsLook(int i) => i >= 0 && i < LookCount;

    /// <summary>Shows the browsed look: its bars, and buy or select with the price.</summary>
    public void OnChangeIndex()
    {
        if (IsLook(index)) _OnSetDetails(index, Abilities[index, 0], Abilities[index, 1], Abilities[index, 2], Abilities[index, 3]);
        if (!IsLook(index))
        {
            // No such look: nothing to buy or choose until the player browses to one.
            Show(BuyButton, false);
            Show(SelectButton, false);
        }
        else if (PlayerPrefs.GetString(PrefKeys.UnlockChar(index)) == PrefKeys.Yes)
        {
            Show(BuyButton, false);
            Show(SelectButton, true);
            SetPrice("  0");
            PlayerPrefs.SetInt(Constants._CharacterNumber, index);
        }
        else
        {
            Show(BuyButton, true);
            Show(SelectButton, false);
            SetPrice(" " + price[index]);
        }
    }

    /// <summary>Dresses the model in look <paramref name="look"/> and sets the four ability bars.</summary>
    public void _OnSetDetails(int look, float stamina, float health, float energy, float power)
    {
        HeroLooks.Apply(_Character, _characterMaterial, look);
        _staminaSlider?.SetValueWithoutNotify(stamina);
        _healthSlider?.SetValueWithoutNotify(health);
        _energySlider?.SetValueWithoutNotify(energy);
        _powerSlider?.SetValueWithoutNotify(power);
    }

    public void _OnLeftIndex()
    {
        index = IsLook(index) ? index - 1 : Math.Clamp(index - 1, 0, LookCount - 1);
        OnChangeIndex();
        Sfx.Button();
    }

    public void _OnRightIndex()
    {
        index = IsLook(index) ? index + 1 : Math.Clamp(index + 1, 0, LookCount - 1);
        OnChangeIndex();
        Sfx.Button();
    }

    /// <summary>Buys the browsed look when the cash is more than its price; otherwise says how much is missing.</summary>
    public void _OnBuyCharacter()
    {
        if (!IsLook(index)) return;
        tCash = PlayerPrefs.GetInt(PrefKeys.TotalCash, PrefKeys.DefaultCash);
        // In long arithmetic: a hugely negative stored cash must not wrap round into a fortune.
        long left = (long)tCash - price[index];
        if (left > 0)
        {
            PlayerPrefs.SetInt(PrefKeys.TotalCash, (int)left);
            PlayerPrefs.SetString(PrefKeys.UnlockChar(index), PrefKeys.Yes);
            PlayerPrefs.SetInt(Constants._CharacterNumber, index);
            Show(BuyButton, false);
            Show(SelectButton, true);
            Debug.Log("Unlock Character Succeed");
            SetPrice("  0");
        }
        else if (shortOfCash is not null)
        {
            long missing = Math.Max(1L, price[index] - (long)tCash + 1);
            shortOfCash.text = $"NOT ENOUGH CASH\n$ {missing} more needed";
            shortOfCash.gameObject.SetActive(true);
            CancelInvoke(nameof(HideShortOfCash));
            Invoke(nameof(HideShortOfCash), ShortOfCashSeconds);
        }
        else
        {
            storePanel?.SetActive(true);
            _Character?.SetActive(false);
        }
    }

    void HideShortOfCash() => shortOfCash?.gameObject.SetActive(false);

    public void OnClickStore()
    {
        Sfx.Button();
        storePanel?.SetActive(true);
        charPanel?.SetActive(false);
    }

    public void OnStoreBack()
    {
        Sfx.Button();
        charPanel?.SetActive(true);
        storePanel?.SetActive(false);
        _Character?.SetActive(true);
    }

    public void OnNext()
    {
        Sfx.Button1();
        CameraFadeNew.Out(LeaveFade);
        Invoke(nameof(LoadNextScene), LeaveFade);
    }

    public void OnBack()
    {
        Sfx.Button1();
        CameraFadeNew.Out(LeaveFade);
        Invoke(nameof(LoadBackScene), LeaveFade);
    }

    /// <summary>Shows the loading panel, whose loading screen opens the mode screen.</summary>
    public void LoadNextScene() => loadingPanel?.SetActive(true);

    public void LoadBackScene() => SceneManager.LoadScene(ShellScenes.MainMenu);

    void SetPrice(string s)
    {
        if (pText is not null) pText.text = s;
    }

    static void Show(Button? b, bool on) => b?.gameObject.SetActive(on);
}
