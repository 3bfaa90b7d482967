using Skyguard.Engine;

namespace Skyguard.Game.Brawler;

/// <summary>
/// The record of one attack. Fighters keep their records in configuration and pass the same
/// object around; a hit never copies it, so <see cref="inflictor"/> names whoever started
/// the attack last.
/// </summary>
[Serializable]
public sealed class DamageObject
{
    public string animTrigger = "";
    public int damage;
    /// <summary>Seconds from the start of the attack until the attacker is ready again.</summary>
    public float duration = 1f;
    /// <summary>After <see cref="duration"/>, the seconds during which the next press still continues a chain.</summary>
    public float comboResetTime = 0.5f;
    public float forwardForce;
    public float knockBackForce;
    public string hitSFX = "";
    public bool knockDown;
    public bool slowMotionEffect;
    /// <summary>A defending target cannot block this attack.</summary>
    public bool DefenceOverride;
    public bool isGroundAttack;
    public AnimationClip? animationClip;
    public float animationSpeed = 1f;
    /// <summary>Edge of the cubic hit box.</summary>
    public float CollSize;
    /// <summary>Offset of the hit box centre along the facing.</summary>
    public float collDistance;
    public float collHeight;
    public float hitTime;
    /// <summary>Height above the attacker at which the hit effect shows on the target.</summary>
    public float effectHeightf;
    public GameObject? inflictor;

    public DamageObject(int damage, GameObject? inflictor)
    {
        this.damage = damage;
        this.inflictor = inflictor;
    }
}
