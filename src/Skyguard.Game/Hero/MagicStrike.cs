using Skyguard.Engine;

namespace Skyguard.Game.Hero;

/// <summary>How magic reaches what it strikes: a gangster (anything tagged "Enemy", or a part of one) is sent "MagicDeath".</summary>
public static class MagicStrike
{
    public const string EnemyTag = "Enemy";
    public const string Message = "MagicDeath";

    /// <summary>Strikes the enemy <paramref name="struck"/> belongs to; false when it is no enemy.</summary>
    public static bool Hit(GameObject struck)
    {
        var body = EnemyOf(struck);
        if (body is null) return false;
        body.SendMessage(Message);
        return true;
    }

    /// <summary>The enemy object <paramref name="part"/> is or belongs to, or null.</summary>
    public static GameObject? EnemyOf(GameObject part)
    {
        for (var t = part.transform; t is not null; t = t.parent)
            if (t.gameObject.CompareTag(EnemyTag)) return t.gameObject;
        return null;
    }
}
