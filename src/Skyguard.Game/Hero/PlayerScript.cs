using System.Numerics;
using Skyguard.Engine;
using Skyguard.Game.Platform.TouchControls;

namespace Skyguard.Game.Hero;

/// <summary>
/// The city hero: reads the movement axes to drive its locomotion animation, sets the
/// joystick's forward speed, offers the punch, kick, random blow and jump, takes damage from
/// enemy fists, feet, bullets and gun rays, and fails the level when it dies. The shield
/// throw and the magic powers live in their own partial files.
/// </summary>
public partial class PlayerScript : Behaviour
{
    public float h, v;
    public Animator? anim;
    public CharacterController? cc;
    public Rigidbody? rigi;
    public float jumpSpeed = 100f;
    public int actionCount;
    public GameObject? joystick;
    public TouchJoystick? _etcJoystrick;
    public GameObject? camera;
    public int minFOV = 60, maxFOV = 90;
    public float countTime;
    public bool isSpeedUp;
    public GameObject? flashEffect;
    public float startingHealth = 100f;
    public float currentHealth;
    public float totalHealth;
    public Image? healthImage;
    public int amount = 5;
    public bool isPlayerDeath;
    public GameObject? punch, kick;
    public GameObject? punchButton, kickButton;
    /// <summary>Flight mode is on; written by the flight manager.</summary>
    public bool flying;
    public GameObject? flyingButton;
    public GameObject?[] flyEffect = new GameObject?[4];
    public GameObject? groundBreak;
    public ParticleSystem? par1, par2, par3;
    public float spinnerNumber = 15f;
    public Text? spinnerText;

    public void Punch() { }
    public void Kick() { }
    public void playerAction() { }
    public void Jump() { }
    public void _OnFleshSpeed(bool val) { }
    public void OnReset() { }
    public void ResetSpeed() { }
    /// <summary>The gun ray's hit; <paramref name="hitpoint"/> is not used.</summary>
    public void takeDamage(int amount, Vector3 hitpoint) { }
}
