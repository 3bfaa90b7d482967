using System.Numerics;
using Skyguard.Engine;
using Skyguard.Game.Platform.BrawlerKit;

namespace Skyguard.Game.Content.StreetFight;

/// <summary>
/// Keeps the health bars over a crowd of enemies readable: a bar that would sit on top of the
/// bar of an enemy standing close by along the street rises above it instead, one step per
/// bar in the way, and settles back once they part.
/// </summary>
public sealed class EnemyBarStack : Behaviour
{
    /// <summary>Bars closer than this along the street (metres) would overlap on screen.</summary>
    public float width = 0.95f;
    /// <summary>How far a bar rises for each bar beneath it.</summary>
    public float step = 0.17f;
    public float ease = 12f;

    float restY;
    float lift;

    protected override void Start() => restY = transform.localPosition.Y;

    protected override void LateUpdate()
    {
        var owner = transform.parent;
        if (owner is null) return;
        var list = EnemyManager.enemyList;
        int mine = list.IndexOf(owner.gameObject);
        float x = owner.position.X;
        int below = 0;
        // Enemies earlier in the list keep their bars low; later ones climb over them.
        for (int i = 0; i < mine; i++)
        {
            var other = list[i];
            if (other && other.activeInHierarchy && MathF.Abs(other.transform.position.X - x) < width) below++;
        }
        lift += (below * step - lift) * Mathf.Clamp01(ease * Time.unscaledDeltaTime);
        var p = transform.localPosition;
        transform.localPosition = new Vector3(p.X, restY + lift, p.Z);
    }
}
