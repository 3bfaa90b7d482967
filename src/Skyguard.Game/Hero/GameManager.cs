using Skyguard.Engine;

namespace Skyguard.Game.Hero;

/// <summary>
/// The city scene's flight switch and HUD counters: owns the flight-mode flag, swaps the
/// ground and flight button sets, counts the alive markers and holds the pick-up notices.
/// Gangsters find the hero through <see cref="playerScript"/>.
/// </summary>
public class GameManager : Behaviour
{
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

    public void flyFunction() { }

    [StaticReset]
    static void ResetStatics() => _gmInstance = null;
}
