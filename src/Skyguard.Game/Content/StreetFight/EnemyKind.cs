using Skyguard.Engine;
using Skyguard.Game.Brawler;

namespace Skyguard.Game.Content.StreetFight;

/// <summary>What one enemy of a street-fight wave is: its look, health, blows and temper.</summary>
public sealed class EnemyKind
{
    public string role = "Thug";
    public string enemyName = "";
    public CharacterLook look = new();
    public int maxHp = 40;
    public DamageObject[] attacks = [];
    public bool randomAttacks;
    public float walkSpeed = 1.95f;
    public float attackInterval = 1.2f;
    public float defendChance;
    /// <summary>The x reach within which it swings.</summary>
    public float reach = 1.4f;
    /// <summary>Seconds it lies on the ground after a knock-down.</summary>
    public float groundTime = 1f;
    public bool boss;
}
