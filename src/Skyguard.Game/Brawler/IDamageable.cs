namespace Skyguard.Game.Brawler;

/// <summary>Anything a brawler attack can hit: the player, enemies, destroyable props, dummies.</summary>
public interface IDamageable
{
    /// <summary>Delivers one hit; the receiver decides on blocking, damage and reaction.</summary>
    void Hit(DamageObject d);
}
