/*
 * Builds a jointed figure under an owner transform from a CharacterLook and returns the root of
 * the new hierarchy. Build clamps the proportions, creates one set of materials, then works
 * outward from hips to spine, head, cape, arms and legs, passing each helper the joint to hang
 * from. Joint makes empty, unscaled pivots and Part makes the scaled, visible pieces. Parts are
 * leaves: parenting something to one would stretch it by that part's size. The cape mesh is the
 * only object shared between figures.
 */
using System.Numerics;

namespace Skyguard.Engine;

/// <summary>
/// Makes the parts of a figure from primitives: boxes for the trunk, capsules for limbs,
/// spheres for joints, head and hands. Proportions are for a figure about 1.85 m tall at
/// height 1; breadth follows the look's build.
/// </summary>
internal static class RigBuilder
{
    /// <summary>
    /// Matches the leg lengths: 0.98 - 0.06 (hip) - 0.45 (knee) - 0.44 (foot) leaves the foot's
    /// centre at 0.03, and with half its 0.075 thickness below that the sole rests at about ground
    /// level. Change a leg offset and this height must follow.
    /// </summary>
    public static readonly Vector3 HipsRest = new(0, 0.98f, 0);

    /// <summary>
    /// Built once and drawn by every caped figure, so editing its vertices would alter all of them;
    /// width per figure comes from the part's scale instead.
    /// </summary>
    static readonly Mesh capeMesh = BuildCape();

    /// <summary>
    /// One instance per Build call. Parts painted alike share the same Material object, so
    /// recolouring trim at run time changes belt, gloves, boots and hat band together, but on that
    /// figure only.
    /// </summary>
    sealed class Paints(CharacterLook look)
    {
        public readonly Material skin = new(look.skin);
        public readonly Material suit = new(look.suit);
        public readonly Material legs = new(look.legs);
        public readonly Material trim = new(look.trim);
        public readonly Material hair = new(look.hair);
        public readonly Material cape = new(look.capeColor);
        public readonly Material mask = new(look.maskColor);
        // Eyes show white through a dark mask and dark everywhere else.
        public readonly Material eyes = new(look.mask && Luma(look.maskColor) < 0.5f ? Color.white : Color.Hex("#1A1A22"));
        public readonly Material shoes = new(look.boots ? look.trim : Color.Hex("#2A2522"));
        /// <summary>
        /// Kept apart from trim, though the colour is the same, so that its emission does not light
        /// up the belt and boots too.
        /// </summary>
        public readonly Material emblem = new(look.trim) { emission = look.trim * 0.25f };
        public readonly Material headwear = new(look.headwearColor);
        public readonly Material glow = new(look.trim) { emission = look.trim * 0.8f };
        /// <summary>A machine is built of boxes where a person has rounded limbs and a round head.</summary>
        public readonly bool boxy = look.robot;

        /// <summary>
        /// The pattern reads as boxy &amp;&amp; (t is Capsule or Sphere), so cylinders, cones and
        /// cubes pass through unchanged. It swaps the shape but not the size, which is why callers
        /// choose a separate height for boxy limbs.
        /// </summary>
        public PrimitiveType Round(PrimitiveType t) => boxy && t is PrimitiveType.Capsule or PrimitiveType.Sphere ? PrimitiveType.Cube : t;
    }

    /// <summary>
    /// Weighted brightness; the weights add up to 1, so white gives 1. A pure red mask gives 0.3,
    /// under the 0.5 limit, and gets white eyes; a pure green one gives 0.59 and gets dark eyes.
    /// </summary>
    static float Luma(Color c) => 0.3f * c.r + 0.59f * c.g + 0.11f * c.b;

    /// <summary>
    /// Adds a new "Rig" child on each call and does not look for an earlier one. The owner's layer
    /// is read once and handed down to all joints and parts.
    /// </summary>
    public static Transform Build(Transform owner, CharacterLook look)
    {
        float b = Math.Clamp(look.build, 0.5f, 2.5f);
        // Depth follows build at less than half the rate, so a broad figure does not become as
        // deep as it is wide: build 1 gives 1, build 2.5 gives 1.6, build 0.5 gives 0.8.
        float depth = 0.6f + 0.4f * b;
        // Shoulder breadth multiplies build, so the two compound: 2.5 with shoulders 1.6 gives 4.
        float sh = b * Math.Clamp(look.shoulders, 0.7f, 1.6f);
        var paint = new Paints(look);
        int layer = owner.gameObject.layer;

        var root = Joint("Rig", owner, Vector3.Zero, layer);
        // Height scales the whole rig evenly from its origin at the feet, so the offsets below are
        // all written for height 1.
        root.localScale = Vector3.One * Math.Clamp(look.height, 0.3f, 3f);

        var hips = Joint(nameof(HumanJoint.Hips), root, HipsRest, layer);
        Part("Pelvis", hips, PrimitiveType.Cube, new(0, 0, 0), new(0.34f * b, 0.2f, 0.21f * depth), paint.legs);
        Part("Belt", hips, PrimitiveType.Cube, new(0, 0.085f, 0), new(0.355f * b, 0.06f, 0.225f * depth), paint.trim);

        var spine = Joint(nameof(HumanJoint.Spine), hips, new(0, 0.1f, 0), layer);
        Part("Abdomen", spine, PrimitiveType.Cube, new(0, 0.08f, 0), new(0.3f * b, 0.2f, 0.19f * depth), paint.suit);
        Part("Chest", spine, PrimitiveType.Cube, new(0, 0.3f, 0.01f), new(0.44f * sh, 0.28f, 0.24f * depth), paint.suit);
        Belly(spine, look.belly, b, depth, paint);
        if (look.emblem)
        {
            // The chest's front face is at 0.01 + 0.12 * depth, so this centre lies 0.002 beyond
            // it and half the emblem's thickness shows. The offset must follow any change to the
            // chest's depth.
            var e = Part("Emblem", spine, PrimitiveType.Cube, new(0, 0.32f, 0.12f * depth + 0.012f), new(0.11f, 0.11f, 0.02f), paint.emblem);
            e.localRotation = Vec.Euler(0, 0, 45);
        }
        Socket(FigureSocket.Chest, spine, new(0, 0.3f, 0.13f * depth), layer);
        Socket(FigureSocket.Back, spine, new(0, 0.32f, -0.13f * depth), layer);

        // Stands at 0.98 + 0.1 + 0.46 = 1.54 above the ground; the skull's centre is 0.17 higher
        // and its half height 0.13, which puts the crown at 1.84.
        var head = Joint(nameof(HumanJoint.Head), spine, new(0, 0.46f, 0), layer);
        Part("Neck", head, PrimitiveType.Cylinder, new(0, 0.03f, 0), new(0.1f * MathF.Sqrt(b), 0.04f, 0.1f * MathF.Sqrt(b)), paint.skin);
        Part("Skull", head, paint.Round(PrimitiveType.Sphere), new(0, 0.17f, 0.005f), paint.boxy ? new(0.24f, 0.24f, 0.24f) : new(0.22f, 0.26f, 0.24f), paint.skin);
        // Only a helmet replaces the hair; under a hat or cap it is still built.
        if (look.headwear != Headwear.Helmet) Hair(head, look.hairStyle, paint.hair);
        Face(head, look.mask, paint);
        Headgear(head, look, paint);
        Socket(FigureSocket.Head, head, new(0, 0.33f, 0), layer);

        // The joint exists on every figure, with or without a cape; only the cloth depends on the
        // look.
        var cape = Joint(nameof(HumanJoint.Cape), spine, new(0, 0.43f, -0.125f * depth), layer);
        if (look.cape)
        {
            var c = Part("CapeCloth", cape, PrimitiveType.Cube, new(0, 0, -0.015f), new(b, 1, 1), paint.cape);
            // A set mesh takes precedence over the renderer's shape, so the cube passed to Part is
            // not drawn.
            c.GetComponent<MeshRenderer>()!.mesh = capeMesh;
        }

        Arm(spine, -1, b, sh, look, paint, layer);
        Arm(spine, +1, b, sh, look, paint, layer);
        Leg(hips, -1, b, depth, look, paint, layer);
        Leg(hips, +1, b, depth, look, paint, layer);
        return root;
    }

    static void Arm(Transform spine, int side, float b, float sh, CharacterLook look, Paints paint, int layer)
    {
        string s = side < 0 ? "L" : "R";
        // The pivot sits 0.02 outside the chest's side, whose half width is 0.22 * sh, so arms
        // move out with the shoulders.
        var upper = Joint(side < 0 ? nameof(HumanJoint.UpperArmL) : nameof(HumanJoint.UpperArmR), spine, new(side * (0.22f * sh + 0.02f), 0.4f, 0), layer);
        // Takes the larger of the two breadths, so narrow shoulders on a heavy build still get a
        // ball wider than the upper arm.
        Part("Shoulder" + s, upper, paint.Round(PrimitiveType.Sphere), Vector3.Zero, Vector3.One * 0.15f * MathF.Max(b, sh), paint.suit);
        Part("Bicep" + s, upper, paint.Round(PrimitiveType.Capsule), new(0, -0.15f, 0), new(0.105f * b, paint.boxy ? 0.26f : 0.15f, 0.105f * b), paint.suit);
        var lower = Joint(side < 0 ? nameof(HumanJoint.LowerArmL) : nameof(HumanJoint.LowerArmR), upper, new(0, -0.3f, 0), layer);
        Part("Forearm" + s, lower, paint.Round(PrimitiveType.Capsule), new(0, -0.13f, 0), new(0.095f * b, paint.boxy ? 0.24f : 0.135f, 0.095f * b), look.bareArms ? paint.skin : paint.suit);
        Part("Hand" + s, lower, paint.Round(PrimitiveType.Sphere), new(0, -0.29f, 0), new(0.1f * b, 0.11f, 0.1f * b), look.gloves ? paint.trim : paint.skin);
        Socket(side < 0 ? FigureSocket.HandL : FigureSocket.HandR, lower, new(0, -0.3f, 0), layer);
    }

    static void Leg(Transform hips, int side, float b, float depth, CharacterLook look, Paints paint, int layer)
    {
        string s = side < 0 ? "L" : "R";
        bool boots = look.boots;
        // Offset and thigh width both scale with build, so the legs stay apart: at build 1 the
        // inner edge is 0.095 - 0.075 = 0.02 from the middle.
        var upper = Joint(side < 0 ? nameof(HumanJoint.UpperLegL) : nameof(HumanJoint.UpperLegR), hips, new(side * 0.095f * b, -0.06f, 0), layer);
        Part("Thigh" + s, upper, paint.Round(PrimitiveType.Capsule), new(0, -0.22f, 0), new(0.15f * b, paint.boxy ? 0.4f : 0.24f, 0.15f * b), paint.legs);
        // A coat's skirt, one panel a leg, so it flares and swings as the figure walks and kicks.
        if (look.coat)
            Part("CoatSkirt" + s, upper, PrimitiveType.Cube, new(side * 0.025f * b, -0.2f, -0.005f), new(0.2f * b, 0.56f, 0.25f * depth), paint.suit);
        var lower = Joint(side < 0 ? nameof(HumanJoint.LowerLegL) : nameof(HumanJoint.LowerLegR), upper, new(0, -0.45f, 0), layer);
        Part("Shin" + s, lower, paint.Round(PrimitiveType.Capsule), new(0, -0.22f, 0), new(0.12f * b, paint.boxy ? 0.38f : 0.22f, 0.12f * b), boots ? paint.trim : paint.legs);
        Part("Foot" + s, lower, PrimitiveType.Cube, new(0, -0.44f, 0.045f), new(0.11f * b, 0.075f, 0.24f), paint.shoes);
        Socket(side < 0 ? FigureSocket.FootL : FigureSocket.FootR, lower, new(0, -0.44f, 0.1f), layer);
    }

    /// <summary>A round gut pushing the shirt out in front, wider and lower the bigger it is.</summary>
    static void Belly(Transform spine, float belly, float b, float depth, Paints paint)
    {
        float g = Math.Clamp(belly, 0f, 1f);
        if (g <= 0f) return;
        // The centre's height is fixed, so growth in size is what lowers the bottom edge: at build
        // 1 it goes from about -0.02 to -0.07 as g rises to 1, while the front reaches 0.285, well
        // past the chest's 0.13.
        Part("Belly", spine, paint.Round(PrimitiveType.Sphere), new(0, 0.13f, 0.03f + 0.06f * g),
            new(0.3f * b + 0.12f * g, 0.3f + 0.1f * g, 0.19f * depth + 0.2f * g), paint.suit);
    }

    /// <summary>A rider's round helmet, a gunman's brimmed hat, a cap with a peak, or a machine's aerial.</summary>
    static void Headgear(Transform head, CharacterLook look, Paints paint)
    {
        switch (look.headwear)
        {
            case Headwear.Helmet:
                Part("Helmet", head, PrimitiveType.Sphere, new(0, 0.19f, -0.005f), new(0.31f, 0.32f, 0.33f), paint.headwear);
                break;
            case Headwear.Hat:
                Part("HatBrim", head, PrimitiveType.Cylinder, new(0, 0.29f, 0), new(0.4f, 0.012f, 0.4f), paint.headwear);
                Part("HatCrown", head, PrimitiveType.Cylinder, new(0, 0.35f, 0), new(0.23f, 0.065f, 0.23f), paint.headwear);
                // Slightly wider than the crown (0.235 against 0.23), otherwise it would be hidden
                // inside it.
                Part("HatBand", head, PrimitiveType.Cylinder, new(0, 0.31f, 0), new(0.235f, 0.018f, 0.235f), paint.trim);
                break;
            case Headwear.Cap:
                Part("Cap", head, PrimitiveType.Sphere, new(0, 0.25f, -0.005f), new(0.24f, 0.13f, 0.26f), paint.headwear);
                Part("CapPeak", head, PrimitiveType.Cube, new(0, 0.25f, 0.14f), new(0.2f, 0.02f, 0.12f), paint.headwear);
                break;
        }
        // Separate from the switch, so a robot gets its aerial on top of whatever headwear it has.
        if (!look.robot) return;
        Part("Aerial", head, PrimitiveType.Cylinder, new(0.07f, 0.36f, -0.03f), new(0.025f, 0.09f, 0.025f), paint.trim);
        Part("AerialTip", head, PrimitiveType.Sphere, new(0.07f, 0.46f, -0.03f), Vector3.One * 0.05f, paint.glow);
    }

    static void Hair(Transform head, HairStyle style, Material hair)
    {
        if (style == HairStyle.None) return;
        Part("Hair", head, PrimitiveType.Sphere, new(0, 0.245f, -0.012f), new(0.235f, 0.15f, 0.25f), hair);
        if (style == HairStyle.Long)
            Part("HairBack", head, PrimitiveType.Cube, new(0, 0.12f, -0.1f), new(0.22f, 0.24f, 0.06f), hair);
        if (style == HairStyle.Spiky)
            for (int i = -1; i <= 1; i++)
            {
                // The outer two sit further back and roll 18 degrees in opposite directions to fan
                // out. All three share one name, so a search by name cannot tell them apart.
                var spike = Part("Spike", head, PrimitiveType.Cone, new(i * 0.06f, 0.32f, -0.02f - MathF.Abs(i) * 0.02f), new(0.07f, 0.04f, 0.07f), hair);
                spike.localRotation = Vec.Euler(-20, 0, -i * 18);
            }
    }

    static void Face(Transform head, bool mask, Paints paint)
    {
        if (mask) Part("Mask", head, PrimitiveType.Cube, new(0, 0.19f, 0.07f), new(0.232f, 0.065f, 0.12f), paint.mask);
        // Steps by 2 to visit only -1 and +1. Eyes move forward with a mask because its front is
        // at 0.13: centred at 0.128 and 0.02 thick, they reach 0.138.
        for (int side = -1; side <= 1; side += 2)
            Part(side < 0 ? "EyeL" : "EyeR", head, PrimitiveType.Cube, new(side * 0.05f, 0.19f, mask ? 0.128f : 0.117f), new(0.04f, 0.03f, 0.02f), paint.eyes);
    }

    /// <summary>
    /// Leaves the scale untouched, so offsets of children stay in rig units.
    /// </summary>
    static Transform Joint(string name, Transform parent, Vector3 localPosition, int layer)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.SetParent(parent, false);
        go.transform.localPosition = localPosition;
        return go.transform;
    }

    static void Socket(FigureSocket socket, Transform parent, Vector3 localPosition, int layer) =>
        Joint(CharacterRig.SocketName(socket), parent, localPosition, layer);

    /// <summary>
    /// Takes its layer from the parent, which must therefore have its own set first, as Joint does.
    /// </summary>
    static Transform Part(string name, Transform parent, PrimitiveType shape, Vector3 localPosition, Vector3 size, Material material)
    {
        var go = new GameObject(name) { layer = parent.gameObject.layer };
        var t = go.transform;
        t.SetParent(parent, false);
        t.localPosition = localPosition;
        t.localScale = size;
        var r = go.AddComponent<MeshRenderer>();
        r.shape = shape;
        r.material = material;
        return t;
    }

    /// <summary>A cloth hanging from the shoulders, wider at the hem, a little curved round the back.</summary>
    static Mesh BuildCape()
    {
        const float top = 0.2f, hem = 0.32f, length = 0.95f, thick = 0.012f;
        // The top row is at y 0, so the cloth hangs from the cape joint and turns about its upper
        // edge. Half widths run 0.2, 0.26, 0.32 down the rows, and the two faces lie 0.024 apart,
        // thick being applied to each side.
        return MeshBuilder.ClothStrip("Cape", [(0, top, 0f), (-length * 0.5f, (top + hem) * 0.5f, -0.02f), (-length, hem, -0.035f)], thick);
    }
}
