using Skyguard.Engine;
using Skyguard.Game.Services;

namespace Skyguard.Game.Missions;

/// <summary>What a pick-up or drop-off point shares: the hero test, the one-use collider and the sound.</summary>
static class RescueStep
{
    /// <summary>True the first time the hero enters; the point's own box then stops reacting.</summary>
    public static bool TakeHero(Behaviour point, Collider other)
    {
        if (!other.CompareTag("Player")) return false;
        var box = point.GetComponent<BoxCollider>();
        if (box is not null)
        {
            if (!box.enabled) return false;
            box.enabled = false;
        }
        return true;
    }

    public static void PlaySound()
    {
        if (AudioManager._Instance) AudioManager._Instance!.OnPersonPickDropSound();
    }

    /// <summary>Hides the point's first three markers that exist.</summary>
    public static void HideMarkers(IReadOnlyList<GameObject?> markers)
    {
        for (int i = 0; i < 3 && i < markers.Count; i++) CareerStage.SetActive(markers[i], false);
    }

    public static T? Live<T>(T? script) where T : EngineObject => script ? script : null;
}
