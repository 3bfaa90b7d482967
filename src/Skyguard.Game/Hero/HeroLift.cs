using System.Numerics;
using Skyguard.Engine;

namespace Skyguard.Game.Hero;

/// <summary>What the rise and sink buttons share: the hero they move and how they move him.</summary>
public static class HeroLift
{
    /// <summary>The animator on the hero's object, or one of its children.</summary>
    public static Animator? AnimatorOf(Transform? tron) =>
        tron is null || !tron ? null : tron.GetComponent<Animator>() ?? tron.gameObject.GetComponentInChildren<Animator>();

    /// <summary>
    /// Moves the hero straight up or down; a hero with a character body slides along what it meets,
    /// so a rise under a ledge or a sink onto a roof stops at its surface instead of passing through.
    /// </summary>
    public static void Move(Transform tron, float dy)
    {
        var body = tron.GetComponent<CharacterController>();
        if (body is not null && body.isActiveAndEnabled) body.Move(new Vector3(0f, dy, 0f));
        else tron.position += new Vector3(0f, dy, 0f);
    }
}
