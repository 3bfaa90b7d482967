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

    /// <summary>
    /// Whether the hero holds the level's person right now (their carried form is on), or null
    /// on a level with no rescue script in the scene. The points use it to stay armed when
    /// entered at the wrong moment, so no person is lost and the level stays winnable.
    /// </summary>
    public static bool? Carrying(int level)
    {
        if (level == 1 && Live(Level1Script._Instance) is { } l1) return On(l1._saveGirl);
        if (level == 3 && Live(Level3Script._Instance) is { } l3) return On(l3._saveBoy);
        if (level == 5 && Live(Level5Script._Instance) is { } l5) return Held(l5._girl1) || Held(l5._girl2);
        if (level is 6 or 10 && Live(Level6Script._Instance) is { } l6) return Held(l6._vicitm);
        if (level is 7 or 9 && Live(Level7Script._Instance) is { } l7) return Held(l7._child1) || Held(l7._child2) || Held(l7._child3);
        return null;
    }

    static bool On(GameObject? go) => go is not null && go && go.activeSelf;

    static bool Held(IReadOnlyList<GameObject?> person) => person.Count > 1 && On(person[1]);
}
