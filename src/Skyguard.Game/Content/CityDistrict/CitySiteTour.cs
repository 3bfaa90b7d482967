using System.Numerics;
using Skyguard.Engine;

namespace Skyguard.Game.Content.CityDistrict;

/// <summary>
/// Shows the district's sites one after another, a fixed number of frames each (so a
/// screenshot after a known frame count shows a known site): the camera stands behind and
/// above the hero's start point, looking at the site's centre, and marks its spots.
/// </summary>
public sealed class CitySiteTour : Behaviour
{
    public IReadOnlyList<CitySite> sites = [];
    public int framesPerSite = 90;
    /// <summary>Little posts on the spots of the site on show.</summary>
    public Transform[] markers = [];

    int frame;
    int shown = -1;

    protected override void LateUpdate()
    {
        if (sites.Count == 0) return;
        int index = frame++ / Math.Max(1, framesPerSite) % sites.Count;
        if (index != shown) Show(index);
    }

    void Show(int index)
    {
        shown = index;
        var s = sites[index];
        var towards = s.centre - s.start;
        towards.Y = 0f;
        var dir = towards.LengthSquared() > 1e-4f ? Vector3.Normalize(towards) : Vec.Forward;
        transform.position = s.start - dir * 7f + Vector3.UnitY * 5f;
        transform.LookAt(s.centre);
        for (int i = 0; i < markers.Length; i++)
        {
            bool used = i < s.spots.Count;
            markers[i].gameObject.SetActive(used);
            if (used) markers[i].position = s.spots[i] + Vector3.UnitY * 0.6f;
        }
    }
}
