using System.Numerics;
using Skyguard.Engine;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Content.Shell;

/// <summary>
/// The hero as the menus show him: a root with the head (child 0) and the three parts that
/// take a look, suit, trim and cape (children 1 to 3), and an animator for the show-off moves.
/// </summary>
internal static class HeroModel
{
    static readonly Color Skin = Color.Hex("#E8B48F");

    public static GameObject Build(string name, Vector3 position, float yaw, HeroLook look)
    {
        var root = new GameObject(name);
        root.transform.position = position;
        root.transform.rotation = Vec.Euler(0, yaw, 0);
        var head = Group(root, "Head");
        var suit = Group(root, "Suit");
        var trim = Group(root, "Trim");
        var cape = Group(root, "Cape");

        Part(head, PrimitiveType.Sphere, new(0, 1.68f, 0), new(0.24f, 0.28f, 0.25f), Skin);
        Part(head, PrimitiveType.Sphere, new(0, 1.76f, -0.02f), new(0.25f, 0.16f, 0.26f), look.hair);

        Part(suit, PrimitiveType.Cube, new(0, 1.3f, 0), new(0.5f, 0.36f, 0.28f), look.suit);
        Part(suit, PrimitiveType.Cube, new(0, 1.05f, 0), new(0.38f, 0.24f, 0.24f), look.suit);
        Part(suit, PrimitiveType.Cube, new(0, 0.86f, 0), new(0.4f, 0.16f, 0.25f), look.legs);
        for (int side = -1; side <= 1; side += 2)
        {
            Part(suit, PrimitiveType.Capsule, new(side * 0.33f, 1.18f, 0), new(0.12f, 0.3f, 0.12f), look.suit);
            Part(suit, PrimitiveType.Capsule, new(side * 0.11f, 0.5f, 0), new(0.15f, 0.36f, 0.15f), look.legs);
            Part(trim, PrimitiveType.Sphere, new(side * 0.33f, 0.86f, 0), new(0.11f, 0.12f, 0.11f), look.trim);
            Part(trim, PrimitiveType.Cube, new(side * 0.11f, 0.09f, 0.04f), new(0.13f, 0.18f, 0.26f), look.trim);
        }
        Part(trim, PrimitiveType.Cube, new(0, 0.96f, 0), new(0.41f, 0.06f, 0.26f), look.trim);
        Part(trim, PrimitiveType.Cube, new(0, 1.34f, 0.145f), new(0.12f, 0.12f, 0.02f), look.trim);
        Part(cape, PrimitiveType.Cube, new(0, 1.0f, -0.19f), new(0.56f, 0.95f, 0.03f), look.cape);

        var animator = root.AddComponent<Animator>();
        animator.runtimeAnimatorController = ShowOffMoves();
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

    static Transform Group(GameObject root, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(root.transform, false);
        return go.transform;
    }

    static void Part(Transform group, PrimitiveType shape, Vector3 at, Vector3 size, Color color)
    {
        var go = GameObject.CreatePrimitive(shape, shape.ToString());
        if (go.GetComponent<Collider>() is { } c) EngineObject.DestroyImmediate(c);
        go.transform.SetParent(group, false);
        go.transform.localPosition = at;
        go.transform.localScale = size;
        var r = go.GetComponent<MeshRenderer>()!;
        r.material.color = color;
        r.blobShadow = shape == PrimitiveType.Cube && at.Y < 0.2f;
    }
}
