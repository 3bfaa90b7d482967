using Skyguard.Engine;

namespace Skyguard.Game.Hero;

// The on-screen buttons' actions, the speed power and the cues of the attack clips.
public partial class PlayerScript
{
    public const string RandomBlowLog = "Rang===";

    public void Punch()
    {
        ResetSpeed();
        Aim();
        anim?.SetTrigger("Punch");
    }

    public void Kick()
    {
        ResetSpeed();
        Aim();
        anim?.SetTrigger("Kick");
    }

    /// <summary>A punch or a kick, at random.</summary>
    public void playerAction()
    {
        actionCount = Rng.Range(0, 2);
        Debug.Log(RandomBlowLog + actionCount);
        Aim();
        anim?.SetTrigger(actionCount == 1 ? "Punch" : "Kick");
    }

    MeleeAssist? assist;

    /// <summary>A blow starts: its volumes are reset, and the soft lock-on, when the hero has one, turns him to the enemy at hand.</summary>
    void Aim()
    {
        // A blow thrown before the last one's clip ran out skips that clip's closing cue: its
        // volume would stay live and never strike again. Every blow starts with both put away.
        CollisionOff();
        CollisionOffK();
        // A fallen hero stays where he fell.
        if (isPlayerDeath) return;
        if (assist is null || !assist) assist = GetComponent<MeleeAssist>();
        if (assist is not null && assist.isActiveAndEnabled) assist.Engage();
    }

    public void Jump()
    {
        anim?.SetBool("Jump", true);
        ResetSpeed();
        Show(punchButton, false);
        Show(kickButton, false);
    }

    public void _OnFleshSpeed(bool val)
    {
        isSpeedUp = val;
        if (flashEffect is not null && flashEffect) flashEffect.SetActive(val);
    }

    public void OnReset() => isSpeedUp = false;

    /// <summary>Ends the speed power (a jump, a blow, a throw or a spell needs normal time), and its glow with it.</summary>
    public void ResetSpeed()
    {
        if (anim is not null && anim) anim.speed = NormalAnimSpeed;
        isSpeedUp = false;
        if (flashEffect is not null && flashEffect && flashEffect.activeSelf) flashEffect.SetActive(false);
        SetJoystickSpeed(NormalRunSpeed);
    }

    /// <summary>The states in which nothing the speed power would hurry is under way.</summary>
    static readonly HashSet<string> SpeedFreeStates = ["Idle", "Run", "TurnRight", "TurnLeft", "Land"];

    /// <summary>The moves that end the speed power, asked of the animator but perhaps not begun yet.</summary>
    static readonly string[] SpeedCuttingMoves = ["Jump", "Punch", "Kick", "Throw", .. Enumerable.Range(1, 12).Select(i => "Attack" + i)];

    /// <summary>
    /// Whether a speed power still held may take hold again: the hero is alive on the ground and
    /// no jump, blow, throw or spell is under way or waiting to begin.
    /// </summary>
    public bool SpeedCanResume
    {
        get
        {
            if (isPlayerDeath || !Grounded) return false;
            if (anim is null || !anim) return true;
            if (!SpeedFreeStates.Contains(anim.currentStateName)) return false;
            foreach (var move in SpeedCuttingMoves)
                if (anim.GetBool(move)) return false;
            return true;
        }
    }

    // ---- cues of the attack clips ------------------------------------------------------------

    public void CollisionOn() => Volume(punch, true);
    public void CollisionOff() => Volume(punch, false);
    public void CollisionOnK() => Volume(kick, true);
    public void CollisionOffK() => Volume(kick, false);

    static void Volume(GameObject? volume, bool on)
    {
        var c = volume is not null && volume ? volume.GetComponent<Collider>() : null;
        if (c is not null) c.enabled = on;
    }

    public void particlePlay() => PlayImpact();
    public void particlePlay2() => PlayImpact();

    void PlayImpact()
    {
        par1?.Play();
        par2?.Play();
        par3?.Play();
    }

    public void ground()
    {
        if (groundBreak is null || !groundBreak) return;
        var copy = Instantiate(groundBreak, transform.position, System.Numerics.Quaternion.Identity);
        copy.SetActive(true);
        Destroy(copy, 5f);
    }

    public void waitG() => Show(groundBreak, false);

    public void downForce() => rigi?.AddForce(new System.Numerics.Vector3(0f, -jumpSpeed, 0f));
}
