using System.Numerics;
using Skyguard.Engine;

namespace Skyguard.Game.Content.CityHero;

/// <summary>
/// The hero's cape as cloth rather than a board: it is cut in two at the waist and, in place of
/// the pose's stiff flare, both halves swing on springs toward where the cloth would trail:
/// down under its weight and back against the wind of his motion. Running streams it out behind
/// him, the faster the higher (the hem flutters at speed), a fall throws it up, flat-out flight
/// lays it along his back and legs, and turns and side-steps swing it aside.
/// </summary>
public sealed class CapeSway : Behaviour
{
    /// <summary>How the cloth's weight (down) weighs against the wind of his motion (a share of his speed).</summary>
    public const float HangWeight = 6f, WindShare = 0.42f;
    /// <summary>The most the cape streams out from hanging along his back, in degrees.</summary>
    public const float MostFlare = 85f;
    const float Stiffness = 55f, Damping = 9f, HemStiffness = 34f, HemDamping = 6f;
    const float Waist = 0.46f, Length = 0.95f, Top = 0.2f, Hem = 0.33f, Thick = 0.012f;

    public CharacterFigure? figure;
    /// <summary>The body whose motion the cape answers (the hero's root).</summary>
    public Transform? body;

    /// <summary>How far the upper half stands out from his back now, in degrees.</summary>
    public float angle { get; private set; }
    /// <summary>How far the lower half bends further out.</summary>
    public float hemFlare { get; private set; }

    Transform? joint, hem;
    float flareSpeed, hemSpeed, sway, swaySpeed, flutterPhase;
    Vector3 lastPosition;
    float lastYaw;
    bool seen;

    protected override void LateUpdate()
    {
        float dt = Time.deltaTime;
        if (dt <= 0f || body is null || !body || !Ready()) return;
        var pos = body.position;
        var f = body.forward;
        float yaw = MathF.Atan2(f.X, f.Z) * Mathf.Rad2Deg;
        var v = seen ? (pos - lastPosition) / dt : Vector3.Zero;
        float turn = seen ? Mathf.DeltaAngle(lastYaw, yaw) / dt : 0f;
        lastPosition = pos;
        lastYaw = yaw;
        seen = true;
        // A teleport (a respawn, a level's start spot) is no motion of his.
        if (v.LengthSquared() > 90f * 90f) v = Vector3.Zero;

        // Where the cloth would trail: down under its weight, back against the wind of his motion.
        var trail = new Vector3(0f, -HangWeight, 0f) - v * WindShare;
        var local = joint!.parent is { } spine ? spine.InverseTransformDirection(trail) : trail;
        float target = Math.Clamp(MathF.Atan2(-local.Z, -local.Y) * Mathf.Rad2Deg, -10f, MostFlare);
        Spring(ref flareSpeed, target - angle, Stiffness, Damping, dt);
        angle += flareSpeed * dt;
        float side = Vector3.Dot(v, body.right), speed = v.Length();
        float swayTarget = Math.Clamp(-turn * 0.07f - side * 1.6f, -32f, 32f);
        Spring(ref swaySpeed, swayTarget - sway, Stiffness, Damping, dt);
        sway += swaySpeed * dt;
        // The hem trails the shoulders, and at speed it flutters.
        flutterPhase += dt * (9f + speed * 0.5f);
        float flutter = MathF.Sin(flutterPhase) * MathF.Min(speed, 30f) * 0.3f;
        Spring(ref hemSpeed, MathF.Min(speed, 30f) * 0.6f + flutter - hemFlare, HemStiffness, HemDamping, dt);
        hemFlare += hemSpeed * dt;

        joint.localRotation = Vec.Euler(angle, 0f, sway);
        hem!.localRotation = Vec.Euler(hemFlare, 0f, sway * 0.4f);
    }

    static void Spring(ref float speed, float gap, float stiffness, float damping, float dt) =>
        speed += (gap * stiffness - speed * damping) * MathF.Min(dt, 0.05f);

    /// <summary>Cuts the figure's cape in two the first time it is seen (and again if the figure was rebuilt).</summary>
    bool Ready()
    {
        if (hem is not null && hem && joint is not null && joint) return true;
        joint = figure is not null && figure ? figure.GetJoint(HumanJoint.Cape) : null;
        var cloth = joint?.Find("CapeCloth");
        if (joint is null || cloth is null || cloth.GetComponent<MeshRenderer>() is not { } whole) return false;
        whole.enabled = false;
        figure!.capeTrail = false;
        float breadth = cloth.localScale.X;
        var material = whole.material;
        Half(joint, "CapeUpper", UpperMesh, breadth, material);
        hem = new GameObject("CapeHem") { layer = joint.gameObject.layer }.transform;
        hem.SetParent(joint, false);
        hem.localPosition = new Vector3(0f, -Waist, -0.02f);
        Half(hem, "CapeLower", LowerMesh, breadth, material);
        return true;
    }

    static void Half(Transform parent, string name, Mesh mesh, float breadth, Material material)
    {
        var go = new GameObject(name) { layer = parent.gameObject.layer };
        go.transform.SetParent(parent, false);
        go.transform.localPosition = new Vector3(0f, 0f, -0.015f);
        go.transform.localScale = new Vector3(breadth, 1f, 1f);
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.material = material;
    }

    static readonly Mesh UpperMesh = Cloth("CapeUpper", 0f, -Waist, Top, Mid, 0f, -0.02f);
    static readonly Mesh LowerMesh = Cloth("CapeLower", 0f, -(Length - Waist), Mid, Hem, 0f, -0.03f);
    const float Mid = (Top + Hem) * 0.5f;

    /// <summary>A strip of cloth from <paramref name="from"/> down to <paramref name="to"/>, widening, bowed round the back, two-sided.</summary>
    static Mesh Cloth(string name, float from, float to, float halfTop, float halfBottom, float bowTop, float bowBottom) =>
        MeshBuilder.ClothStrip(name, [(from, halfTop, bowTop), ((from + to) * 0.5f, (halfTop + halfBottom) * 0.5f, (bowTop + bowBottom) * 0.5f), (to, halfBottom, bowBottom)], Thick);
}
