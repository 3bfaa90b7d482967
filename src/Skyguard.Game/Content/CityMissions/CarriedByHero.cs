using System.Numerics;
using Skyguard.Engine;
using Skyguard.Game.LevelFlow;

namespace Skyguard.Game.Content.CityMissions;

/// <summary>
/// The carried form of a rescued person: held across the hero's arms in front of his chest, it
/// keeps to him every frame, on foot and in flight alike.
/// </summary>
public sealed class CarriedByHero : Behaviour
{
    /// <summary>Metres in front of the hero's feet and above them where the person lies.</summary>
    public float ahead = 0.5f, up = 0.95f;

    protected override void LateUpdate()
    {
        var setUp = GamePlayManagerNew._Instance;
        var hero = setUp ? setUp!._player : null;
        if (hero is null || !hero) return;
        var t = hero.transform;
        transform.position = t.position + Vector3.Transform(new Vector3(0, up, ahead), t.rotation);
        // Lying across the arms: the body runs side to side in front of him.
        transform.rotation = t.rotation * Vec.Euler(0, 90f, 0);
    }
}
