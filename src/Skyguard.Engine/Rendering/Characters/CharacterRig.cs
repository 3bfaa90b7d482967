using System.Numerics;

namespace Skyguard.Engine;

/// <summary>
/// The jointed body of a figure: a "Rig" child holding one object per joint (named after
/// <see cref="HumanJoint"/>) with the visible parts under them. Built from a look, or found
/// again by name on a copy of a template.
/// </summary>
internal sealed class CharacterRig
{
    public const string RootName = "Rig";

    public readonly Transform root;
    public readonly Transform[] joints = new Transform[Pose.JointCount];
    public readonly Vector3 hipsRest;
    /// <summary>The joint every other joint hangs under (the hips, in a built rig), or null if a copy was rearranged.</summary>
    public readonly Transform? top;
    readonly Transform?[] sockets = new Transform?[Enum.GetValues<FigureSocket>().Length];

    CharacterRig(Transform root)
    {
        this.root = root;
        foreach (var j in Enum.GetValues<HumanJoint>())
            joints[(int)j] = root.FindDeep(j.ToString()) ?? throw new InvalidOperationException($"rig is missing joint {j}");
        foreach (var s in Enum.GetValues<FigureSocket>()) sockets[(int)s] = root.FindDeep(SocketName(s));
        hipsRest = RigBuilder.HipsRest;
        var hips = joints[(int)HumanJoint.Hips];
        top = Array.TrueForAll(joints, j => j == hips || j.IsChildOf(hips)) ? hips : null;
    }

    public Transform this[HumanJoint j] => joints[(int)j];

    public Transform? Socket(FigureSocket s) => sockets[(int)s];

    public static string SocketName(FigureSocket s) => "Socket" + s;

    /// <summary>The rig already under <paramref name="owner"/> (a copied template), if complete.</summary>
    public static CharacterRig? Find(Transform owner)
    {
        var root = owner.Find(RootName);
        if (root is null) return null;
        foreach (var j in Enum.GetValues<HumanJoint>())
            if (root.FindDeep(j.ToString()) is null) return null;
        return new CharacterRig(root);
    }

    public static CharacterRig Build(Transform owner, CharacterLook look)
    {
        var root = RigBuilder.Build(owner, look);
        return new CharacterRig(root);
    }

    public void Destroy() => EngineObject.DestroyImmediate(root.gameObject);
}
