using System.Numerics;
using Skyguard.Engine;
using Skyguard.Game.Brawler;
using Skyguard.Game.Platform.BrawlerKit;

namespace Skyguard.Game.Content.StreetFight;

/// <summary>
/// Turns a fighter's figure a little towards the camera whichever way it faces, so a side-on
/// fight shows faces and fists rather than flat profiles, and swings it round smoothly when
/// the fighter turns.
/// </summary>
public sealed class FighterBodyTurn : Behaviour
{
    /// <summary>Degrees the figure turns out of the profile towards the camera (+z).</summary>
    public float towardsCamera = 22f;
    /// <summary>How fast a turn swings round, per second.</summary>
    public float turnRate = 14f;

    bool placed;

    protected override void LateUpdate()
    {
        var fighter = transform.parent;
        if (fighter is null) return;
        // The fighter's body faces along world +z when it faces Right (towards −x).
        var facing = Vector3.Transform(Vec.Forward, fighter.rotation).Z >= 0f ? DIRECTION.Right : DIRECTION.Left;
        float a = towardsCamera * Mathf.Deg2Rad;
        var front = new Vector3((int)facing * MathF.Cos(a), 0f, MathF.Sin(a));
        var wanted = Vec.LookRotation(front);
        transform.rotation = placed ? Quaternion.Slerp(transform.rotation, wanted, Mathf.Clamp01(turnRate * Time.deltaTime)) : wanted;
        placed = true;
    }
}
