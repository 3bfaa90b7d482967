using System.Numerics;
using Skyguard.Engine;

namespace Skyguard.Game.City;

/// <summary>
/// Keeps the city's crowd cheap: figures near the viewer pose every frame, those farther away
/// one frame in four (staggered), and walkers far away skip their collision checks. One per
/// scene; inhabitants register their figures with it when made.
/// </summary>
public class CrowdDetail : Behaviour
{
    public static CrowdDetail? Instance;

    /// <summary>Within this distance of the viewer everything runs at full rate.</summary>
    public float nearDistance = 35f;
    /// <summary>Far figures pose once in this many frames.</summary>
    public int farInterval = 4;
    /// <summary>What counts as the viewer: the main camera when not set.</summary>
    public Transform? viewer;

    readonly List<CharacterFigure> figures = new(64);
    Vector3 eye;
    bool hasEye;

    /// <summary>The scene's crowd manager, made on first use (also while a scene is being built).</summary>
    public static CrowdDetail Ensure()
    {
        if (Instance is null || !Instance) Instance = new GameObject("CrowdDetail").AddComponent<CrowdDetail>();
        return Instance;
    }

    public static void Register(CharacterFigure figure) => Ensure().figures.Add(figure);

    /// <summary>True near the viewer, or when the scene has no crowd manager.</summary>
    public static bool IsNear(Vector3 p)
    {
        var m = Instance;
        if (m is null || !m || !m.hasEye) return true;
        return Vector3.DistanceSquared(p, m.eye) <= m.nearDistance * m.nearDistance;
    }

    protected override void Awake()
    {
        if (Instance is null || !Instance) Instance = this;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    protected override void Update()
    {
        var v = viewer is not null && viewer ? viewer : Camera.main?.transform;
        hasEye = v is not null;
        if (!hasEye) return;
        eye = v!.position;
        float near2 = nearDistance * nearDistance;
        int frame = Time.frameCount, every = Math.Max(1, farInterval);
        for (int i = figures.Count - 1; i >= 0; i--)
        {
            var f = figures[i];
            if (f is null || !f)
            {
                figures.RemoveAt(i);
                continue;
            }
            bool on = Vector3.DistanceSquared(f.transform.position, eye) <= near2 || (frame + i) % every == 0;
            if (f.enabled != on) f.enabled = on;
        }
    }

    [StaticReset]
    static void ResetStatics() => Instance = null;
}
