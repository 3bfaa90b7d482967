using System.Numerics;
using Skyguard.Engine;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Content.Shell;

/// <summary>The hero as the menus show him: the procedural figure in a look, posed by an animator of show-off moves.</summary>
internal static class HeroModel
{
    public static GameObject Build(string name, Vector3 position, float yaw, HeroLook look)
    {
        var root = new GameObject(name);
        root.transform.position = position;
        root.transform.rotation = Vec.Euler(0, yaw, 0);
        var animator = root.AddComponent<Animator>();
        animator.runtimeAnimatorController = ShowOffMoves();
        var figure = root.AddComponent<CharacterFigure>();
        figure.look = look.ToFigureLook();
        figure.animator = animator;
        return root;
    }

    /// <summary>Standing, and the three attacks the character screen plays in turn.</summary>
    public static AnimatorController ShowOffMoves()
    {
        var c = new AnimatorController();
        c.State("Idle", 2.4f, loop: true);
        foreach (var move in characterAnimation.Cycle)
        {
            c.Parameter(move, AnimatorParameterType.Trigger);
            c.State(move, 1.1f);
            c.AnyState(move, AnimatorCondition.If(move));
            c.Transition(move, "Idle").hasExitTime = true;
        }
        return c;
    }
}
