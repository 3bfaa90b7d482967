using Skyguard.Engine;
using Skyguard.Game.Brawler;

namespace Skyguard.Game.Platform.BrawlerKit;

/// <summary>A weapon in a fighter's hands.</summary>
[Serializable]
public sealed class Weapon
{
    public string weaponName = "";
    /// <summary>The hand model: a template, or the copy placed in the hand once equipped.</summary>
    public GameObject? playerHandPrefab;
    public int timesToUse = 10;
    public DEGENERATETYPE degenerateType = DEGENERATETYPE.DEGENERATEONHIT;
    public DamageObject? damageObject;
    public string useSound = "";
    public string breakSound = "";
}
