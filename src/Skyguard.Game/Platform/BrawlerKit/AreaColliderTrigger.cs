using Skyguard.Engine;
using Skyguard.Game.Brawler;

namespace Skyguard.Game.Platform.BrawlerKit;

/// <summary>
/// The gate of a cleared wave's area: when the player walks into it the next wave starts and
/// the gate is gone (with it the camera's hold on that area).
/// </summary>
public sealed class AreaColliderTrigger : Behaviour
{
    public EnemyWaveSystem1? EnemyWaveSystem;

    bool used;

    protected override void OnTriggerEnter(Collider other)
    {
        if (used || !other || !other.CompareTag("Player")) return;
        // Two colliders of the player may enter in one step; one wave starts.
        used = true;
        EnemyWaveSystem?.StartNewWave();
        Destroy(gameObject);
    }
}
