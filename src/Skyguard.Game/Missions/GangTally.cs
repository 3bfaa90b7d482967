using Skyguard.Engine;

namespace Skyguard.Game.Missions;

/// <summary>
/// The HUD's count of a city level's gang: every enemy the level fields, those still held back
/// behind a cut-scene or in a hideout included, and how many of them are down. An enemy is
/// known by its alive marker; once seen it stays counted, so a body removed after its death
/// still counts as beaten, and a gang that comes alive late raises the total instead of
/// pushing the beaten count below zero.
/// </summary>
public sealed class GangTally
{
    readonly HashSet<GameObject> known = new();
    readonly List<GameObject> order = new();

    /// <summary>Every enemy seen so far.</summary>
    public int Total => order.Count;

    /// <summary>The enemies whose marker went out (or whose body is gone).</summary>
    public int Beaten { get; private set; }

    /// <summary>Markers in play now (the completion watch's count: stand-ins included).</summary>
    public int Active { get; private set; }

    /// <summary>Looks over the scene once: finds new markers and counts the standing and the beaten.</summary>
    public void Refresh(string markerTag)
    {
        int active = 0;
        var objects = GameHost.Require().World.Objects;
        // Indexed: a foreach over the read-only list would box its enumerator every frame.
        for (int i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (go.tag != markerTag || !go) continue;
            if (go.activeInHierarchy) active++;
            if (go.activeSelf && !known.Contains(go) && InScene(go) && !go.GetComponent<GangStandIn>())
            {
                known.Add(go);
                order.Add(go);
            }
        }
        Active = active;
        int beaten = 0;
        for (int i = 0; i < order.Count; i++)
        {
            var m = order[i];
            if (!m || !m.activeSelf) beaten++;
        }
        Beaten = beaten;
    }

    /// <summary>
    /// A gang held back behind a switched-off holder is in the scene; the templates the gangs are
    /// copied from, kept under a switched-off root object, are not.
    /// </summary>
    static bool InScene(GameObject marker)
    {
        var t = marker.transform;
        while (t.parent is not null) t = t.parent;
        return t.gameObject.activeSelf;
    }
}
