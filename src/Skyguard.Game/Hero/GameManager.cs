using Skyguard.Engine;
using Skyguard.Game.Platform.TouchControls;
using Skyguard.Game.Services;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Hero;

/// <summary>
/// The city scene's flight switch and HUD counters: owns the flight-mode flag, swaps the
/// ground and flight button sets, counts the alive markers and holds the pick-up notices.
/// Gangsters find the hero through <see cref="playerScript"/>.
/// </summary>
public class GameManager : Behaviour
{
    public const string AliveMarkerTag = "Surrender";

    public static GameManager? _gmInstance;

    /// <summary>Flight mode is on.</summary>
    public bool Shift;
    public PlayerScript? playerScript;
    public Animator? anim;
    public GameObject? Jump, Punch, Kick, spinnerButton;
    public GameObject? flyUp, flyDown;
    public GameObject? MagicDetectButton1, MagicDetectButton2, MagicDetectButton3, MagicDetectButton4, MagicDetectButton5;
    public Text? _txtEnemy, _txtVehicle;
    public Text? _txtgetCoins, _txtgetShield;
    public int enemyCount;
    public GameObject? youWin;
    public Slider? rageSlider;
    public bool isAdsShown;

    /// <summary>
    /// No real count equals int.MinValue, so the first pass writes each text that is assigned, even
    /// when its figures are zero.
    /// </summary>
    int shownBeaten = int.MinValue, shownTotal = int.MinValue, shownCars = int.MinValue, shownCarTotal = int.MinValue;

    protected override void Awake()
    {
        // The first live manager keeps the slot; a later one takes it only if the holder has been
        // destroyed.
        if (_gmInstance is null || !_gmInstance) _gmInstance = this;
    }

    /// <summary>The level's gang as the counter shows it: all it fields, held-back enemies included.</summary>
    readonly Missions.GangTally gang = new();

    protected override void Start()
    {
        Constants._TotalEnemy = 0;
        Constants._coinsCount = 0;
        Count();
    }

    protected override void Update() => Count();

    void Count()
    {
        gang.Refresh(AliveMarkerTag);
        enemyCount = gang.Active;
        Constants._TotalEnemy = gang.Total;
        ShowCounters();
    }

    // The counters change a few times a level: their texts are made only then.
    void ShowCounters()
    {
        int total = gang.Total, beaten = gang.Beaten;
        if (_txtEnemy is not null && _txtEnemy && (beaten != shownBeaten || total != shownTotal))
        {
            shownBeaten = beaten;
            shownTotal = total;
            _txtEnemy.text = beaten + "/" + total;
        }
        int cars = Constants._CarDestroyCount, carTotal = Constants._CarDestroyTotal;
        if (_txtVehicle is not null && _txtVehicle && (cars != shownCars || carTotal != shownCarTotal))
        {
            shownCars = cars;
            shownCarTotal = carTotal;
            _txtVehicle.text = cars + "/" + carTotal;
        }
    }

    /// <summary>The fly button: into flight mode, or back to the ground set.</summary>
    public void flyFunction()
    {
        if (!Shift)
        {
            Debug.Log("sakadask");
            Show(false, MagicDetectButton1, MagicDetectButton2, MagicDetectButton3, MagicDetectButton4, MagicDetectButton5);
            Show(false, Jump, Punch, Kick, spinnerButton);
            Show(true, flyUp, flyDown);
            if (playerScript is not null && playerScript) playerScript.flying = true;
            anim?.SetBool("Fly", true);
            anim?.SetFloat("FlyStatus", 0f);
            Shift = true;
            Hover(true);
            Debug.Log("Flying End Mode....");
            return;
        }
        if (playerScript is not null && playerScript) playerScript.flying = false;
        // Only challenge mode sets magic buttons 1 to 4 on landing; in other modes they stay as
        // take-off left them, hidden. Button 5 returns in every mode.
        string mode = PlayerPrefs.GetString(PrefKeys.GameMode, "");
        if (mode == PrefKeys.ModeChallenge)
        {
            Show(true, MagicDetectButton1);
            Show(false, MagicDetectButton2, MagicDetectButton3, MagicDetectButton4);
            Debug.Log("GameMode is ===" + mode);
        }
        Show(true, Jump, Punch, spinnerButton, Kick);
        Show(false, flyUp, flyDown);
        anim?.SetBool("Fly", false);
        Shift = false;
        Hover(false);
        Show(true, MagicDetectButton5);
    }

    // Gravity is off while flying, so the hero holds his height between the rise and sink presses.
    void Hover(bool on)
    {
        // The joystick is reached through playerScript, so if either is missing the hover change
        // is skipped while the rest of the switch still happens.
        var stick = playerScript is not null && playerScript ? playerScript._etcJoystrick : null;
        if (stick is not null && stick) stick.hovering = on;
    }

    public void Win() => Show(true, youWin);

    /// <summary>
    /// Unlike Win, this also stops game time, which makes CameraFollowS release the pointer and
    /// MagicBeamScript1 put its beam away.
    /// </summary>
    public void won()
    {
        AudioManager._Instance?.levelCompleteSound();
        Show(true, youWin);
        Time.timeScale = 0f;
        isAdsShown = true;
    }

    public void rageFull()
    {
        if (rageSlider is not null && rageSlider) rageSlider.value = 100f;
    }

    public void RestartGame() => SceneManager.LoadScene("Level1");

    /// <summary>
    /// Null or destroyed entries are skipped, so a scene may leave out buttons without breaking the
    /// switch for the others.
    /// </summary>
    static void Show(bool on, params GameObject?[] objects)
    {
        foreach (var go in objects)
            if (go is not null && go) go.SetActive(on);
    }

    [StaticReset]
    static void ResetStatics() => _gmInstance = null;
}
