using Skyguard.Engine;

namespace Skyguard.Game.Platform.BrawlerKit;

/// <summary>
/// One wave of a street-fight level: its enemies, placed in the scene in advance, and the area
/// whose collider holds the camera (and the player) while they are fought.
/// </summary>
[Serializable]
public sealed class EnemyWave
{
    public string WaveName = "";
    public BoxCollider? AreaCollider;
    public List<GameObject?> EnemyList = new();

    /// <summary>Drops the enemy from the wave; an enemy not in it changes nothing.</summary>
    public void RemoveEnemyFromWave(GameObject g) => EnemyList.Remove(g);

    public int EnemyCount => EnemyList.Count;

    /// <summary>True once every enemy of the wave is gone.</summary>
    public bool waveComplete() => EnemyList.Count == 0;
}
