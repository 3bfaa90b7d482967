using System.Numerics;
using System.Runtime.CompilerServices;

namespace Skyguard.Engine;

/// <summary>The posable joints of a character figure.</summary>
public enum HumanJoint { Hips, Spine, Head, UpperArmL, LowerArmL, UpperArmR, LowerArmR, UpperLegL, LowerLegL, UpperLegR, LowerLegR, Cape }

/// <summary>
/// One pose of a figure: an Euler rotation (degrees, the engine's order) for each joint,
/// relative to standing straight with the arms hanging, and an offset of the hips. The
/// builder methods read like a choreographer's notes: "arm forward 90", "knee 40".
/// </summary>
public struct Pose
{
    public const int JointCount = 12;

    [InlineArray(JointCount)]
    struct Angles { Vector3 _a; }

    Angles angles;
    /// <summary>Where the hips move from their rest position, in the figure's space (metres at height 1).</summary>
    public Vector3 offset;

    public Vector3 this[HumanJoint j]
    {
        readonly get => angles[(int)j];
        set => angles[(int)j] = value;
    }

    public Vector3 this[int j]
    {
        readonly get => angles[j];
        set => angles[j] = value;
    }

    public static Pose Stand => default(Pose).ArmL(0, 6).ArmR(0, 6).ElbowL(8).ElbowR(8);

    /// <summary>Hips: pitch (positive leans forward), yaw (positive turns right), roll.</summary>
    public readonly Pose Hips(float pitch, float yaw = 0, float roll = 0) => With(HumanJoint.Hips, new(pitch, yaw, roll));
    /// <summary>Upper body: bend (positive forward), twist (positive to the right), lean.</summary>
    public readonly Pose Spine(float bend, float twist = 0, float lean = 0) => With(HumanJoint.Spine, new(bend, twist, lean));
    /// <summary>Head: nod (positive looks down), turn (positive to the right), tilt.</summary>
    public readonly Pose Head(float nod, float turn = 0, float tilt = 0) => With(HumanJoint.Head, new(nod, turn, tilt));
    /// <summary>Left shoulder: raise forward, raise out to the side, twist.</summary>
    public readonly Pose ArmL(float forward, float outward = 0, float twist = 0) => With(HumanJoint.UpperArmL, new(-forward, twist, -outward));
    public readonly Pose ArmR(float forward, float outward = 0, float twist = 0) => With(HumanJoint.UpperArmR, new(-forward, twist, outward));
    /// <summary>Elbow bend in degrees (the forearm comes forward).</summary>
    public readonly Pose ElbowL(float bend) => With(HumanJoint.LowerArmL, new(-bend, 0, 0));
    public readonly Pose ElbowR(float bend) => With(HumanJoint.LowerArmR, new(-bend, 0, 0));
    /// <summary>Left hip: raise the leg forward, out to the side, twist.</summary>
    public readonly Pose LegL(float forward, float outward = 0, float twist = 0) => With(HumanJoint.UpperLegL, new(-forward, twist, -outward));
    public readonly Pose LegR(float forward, float outward = 0, float twist = 0) => With(HumanJoint.UpperLegR, new(-forward, twist, outward));
    /// <summary>Knee bend in degrees (the shin goes back).</summary>
    public readonly Pose KneeL(float bend) => With(HumanJoint.LowerLegL, new(bend, 0, 0));
    public readonly Pose KneeR(float bend) => With(HumanJoint.LowerLegR, new(bend, 0, 0));
    /// <summary>How far the cape flares back from hanging straight down.</summary>
    public readonly Pose Cape(float flare) => With(HumanJoint.Cape, new(flare, 0, 0));
    /// <summary>Moves the hips: x right, y up, z forward.</summary>
    public readonly Pose Move(float x, float y, float z = 0)
    {
        var p = this;
        p.offset = new Vector3(x, y, z);
        return p;
    }

    public readonly Pose Arms(float forward, float outward = 0) => ArmL(forward, outward).ArmR(forward, outward);
    public readonly Pose Elbows(float bend) => ElbowL(bend).ElbowR(bend);
    public readonly Pose Knees(float bend) => KneeL(bend).KneeR(bend);
    public readonly Pose Legs(float forward, float outward = 0) => LegL(forward, outward).LegR(forward, outward);

    readonly Pose With(HumanJoint j, Vector3 euler)
    {
        var p = this;
        p[j] = euler;
        return p;
    }

    /// <summary>The same pose with left and right exchanged.</summary>
    public readonly Pose Mirror()
    {
        var m = default(Pose);
        m.offset = new Vector3(-offset.X, offset.Y, offset.Z);
        for (int j = 0; j < JointCount; j++)
        {
            var a = angles[MirrorOf(j)];
            m.angles[j] = new Vector3(a.X, -a.Y, -a.Z);
        }
        return m;
    }

    static int MirrorOf(int j) => (HumanJoint)j switch
    {
        HumanJoint.UpperArmL => (int)HumanJoint.UpperArmR,
        HumanJoint.UpperArmR => (int)HumanJoint.UpperArmL,
        HumanJoint.LowerArmL => (int)HumanJoint.LowerArmR,
        HumanJoint.LowerArmR => (int)HumanJoint.LowerArmL,
        HumanJoint.UpperLegL => (int)HumanJoint.UpperLegR,
        HumanJoint.UpperLegR => (int)HumanJoint.UpperLegL,
        HumanJoint.LowerLegL => (int)HumanJoint.LowerLegR,
        HumanJoint.LowerLegR => (int)HumanJoint.LowerLegL,
        _ => j,
    };
}
