using System.Numerics;

namespace Skyguard.Engine;

/// <summary>
/// A procedural humanoid: builds its body from <see cref="look"/> and, after every frame's
/// updates, poses it from its animator's current state and normalised time through the
/// <see cref="PoseTable"/>, blending briefly whenever the state changes. A figure without a
/// playing animator shows what <see cref="Play"/> last asked for, or <see cref="defaultState"/>.
/// </summary>
public sealed class CharacterFigure : Behaviour
{
    public CharacterLook look = new();
    /// <summary>The animator to follow; found on this object or a parent when not set.</summary>
    public Animator? animator;
    /// <summary>Seconds to blend from one state's pose into the next.</summary>
    public float crossfadeTime = 0.15f;
    public bool blobShadow = true;
    // Runtime state of the figure; never copied by Instantiate.
    internal ShadowProbe shadowProbe;
    public string defaultState = "Idle";

    CharacterRig? rig;
    CharacterLook? builtLook;
    readonly Quaternion[] blendFrom = new Quaternion[Pose.JointCount];
    Vector3 blendFromOffset;
    float blendElapsed = float.PositiveInfinity;
    string? shownName;
    PoseClip shownClip = PoseTable.Idle;
    float lastPhase;
    string? playName;
    float playTime;
    /// <summary>
    /// The figure swings its own cape with its motion; off where something else moves the cloth
    /// (the city hero's cape is cut in two and sprung as cloth).
    /// </summary>
    public bool capeTrail = true;
    // The cape's own swing on top of the pose: streaming back (flare) and to the side (sway), in degrees.
    Vector3 lastPlace;
    bool placed;
    float flare, flareSpeed, sway, swaySpeed;

    /// <summary>The state name the figure is showing.</summary>
    public string currentStateName => shownName ?? defaultState;

    /// <summary>The movement the figure is showing.</summary>
    public PoseClip currentClip => shownClip;

    /// <summary>Shadow size on the ground.</summary>
    public float shadowRadius => 0.3f * Math.Clamp(look.build, 0.5f, 2.5f) * Math.Clamp(look.height, 0.3f, 3f);

    internal Vector3 ShadowCenter
    {
        get
        {
            if (rig is null) return transform.position;
            return Vector3.Lerp(rig[HumanJoint.Hips].position, rig[HumanJoint.Head].position, 0.3f);
        }
    }

    protected override void Awake()
    {
        rig = CharacterRig.Find(transform);
        if (rig is not null) builtLook = look.Clone();
        EnsureBuilt();
        FindAnimator();
        Animate(0f);
    }

    // A look assigned after AddComponent (outside a scene build) is picked up before the first frame.
    protected override void Start()
    {
        EnsureBuilt();
        FindAnimator();
    }

    protected override void LateUpdate() => Animate(Time.deltaTime);

    /// <summary>Shows a state's movement from its start (for figures that no animator drives).</summary>
    public void Play(string stateName)
    {
        playName = stateName;
        playTime = 0f;
    }

    /// <summary>A joint of the body (to attach things that must follow a limb).</summary>
    public Transform? GetJoint(HumanJoint joint) => EnsureBuilt()?[joint];

    /// <summary>A point at a hand, foot, the head, chest or back that follows the pose.</summary>
    public Transform? GetSocket(FigureSocket socket) => EnsureBuilt()?.Socket(socket);

    /// <summary>Throws the body away and builds it again from <see cref="look"/> (after changing the look at run time).</summary>
    public void Rebuild()
    {
        rig?.Destroy();
        rig = CharacterRig.Build(transform, look);
        builtLook = look.Clone();
        blendElapsed = float.PositiveInfinity;
        Animate(0f);
    }

    CharacterRig? EnsureBuilt()
    {
        if (destroyed) return null;
        if (rig is null || builtLook is null || !builtLook.SameAs(look)) Rebuild();
        return rig;
    }

    void FindAnimator()
    {
        if (animator is null || !animator) animator = GetComponent<Animator>() ?? GetComponentInParent<Animator>();
    }

    /// <summary>Advances the pose by <paramref name="dt"/> seconds.</summary>
    internal void Animate(float dt)
    {
        if (rig is null) return;
        string name;
        float phase;
        var a = animator;
        var info = a is not null && a && a.enabled ? a.GetCurrentAnimatorStateInfo() : default;
        if (!string.IsNullOrEmpty(info.name))
        {
            name = info.name;
            var c = ClipFor(name);
            // A looping state longer than the movement repeats it rather than slowing it down.
            float cycles = c.loop && info.length > 0f ? MathF.Max(1f, MathF.Round(info.length / c.length)) : 1f;
            phase = info.normalizedTime * cycles;
        }
        else
        {
            name = playName ?? defaultState;
            playTime += dt;
            phase = playTime / MathF.Max(ClipFor(name).length, 0.01f);
        }
        var clip = ClipFor(name);
        bool restarted = !clip.loop && phase < lastPhase - 0.25f;
        if (!ReferenceEquals(clip, shownClip) || restarted) BeginBlend();
        shownName = name;
        shownClip = clip;
        lastPhase = phase;

        clip.Sample(phase, out var pose);
        Apply(pose, dt);
    }

    PoseClip ClipFor(string name) => ReferenceEquals(name, shownName) ? shownClip : PoseTable.Resolve(name);

    void BeginBlend()
    {
        var joints = rig!.joints;
        for (int j = 0; j < joints.Length; j++) blendFrom[j] = joints[j].localRotation;
        blendFromOffset = joints[(int)HumanJoint.Hips].localPosition - rig.hipsRest;
        blendElapsed = 0f;
    }

    void Apply(in Pose pose, float dt)
    {
        var joints = rig!.joints;
        float w = 1f;
        if (blendElapsed < crossfadeTime)
        {
            w = Mathf.SmoothStep(0f, 1f, blendElapsed / MathF.Max(crossfadeTime, 1e-4f));
            blendElapsed += dt;
        }
        var top = rig.top;
        Trail(dt);
        for (int j = 0; j < joints.Length; j++)
        {
            var e = pose[j];
            // A movement that already streams the cape (a run) leaves less for the trail to add.
            if (j == (int)HumanJoint.Cape) e += new Vector3(flare * (1f - Math.Clamp(e.X / 100f, 0f, 1f)), 0f, sway);
            var q = Vec.Euler(e.X, e.Y, e.Z);
            var r = w >= 1f ? q : Quaternion.Slerp(blendFrom[j], q, w);
            if (top is null) joints[j].localRotation = r;
            else joints[j].SetLocalQuietly(r);
        }
        var offset = w >= 1f ? pose.offset : Vector3.Lerp(blendFromOffset, pose.offset, w);
        var hips = joints[(int)HumanJoint.Hips];
        if (top is null) hips.localPosition = rig.hipsRest + offset;
        else
        {
            hips.SetLocalQuietly(rig.hipsRest + offset);
            top.MarkChanged();
        }
    }

    /// <summary>Degrees the cape streams back per metre a second of forward speed, and the most it adds.</summary>
    const float FlarePerSpeed = 6f, MostFlare = 62f, MostSway = 28f;

    /// <summary>
    /// The cape trails the body: it streams back as the figure moves forward (or drops), blows
    /// forward a little when it backs off, swings aside when it moves sideways, and overshoots
    /// and settles when the motion stops or turns, as cloth does. A spring on real motion, so a
    /// figure moved by anything (its walk, a knock-back, flight) drags its cape.
    /// </summary>
    void Trail(float dt)
    {
        if (!look.cape || !capeTrail || dt <= 0f) return;
        var at = transform.position;
        if (!placed)
        {
            (lastPlace, placed) = (at, true);
            return;
        }
        var v = (at - lastPlace) / dt;
        lastPlace = at;
        var local = Vector3.Transform(v, Quaternion.Inverse(transform.rotation));
        float flareTo = Math.Clamp(local.Z * FlarePerSpeed - local.Y * 3f, -12f, MostFlare);
        float swayTo = Math.Clamp(-local.X * FlarePerSpeed, -MostSway, MostSway);
        // Lightly damped: a stop or a turn swings it past and back once.
        const float stiffness = 90f, damping = 9f;
        flareSpeed += ((flareTo - flare) * stiffness - flareSpeed * damping) * dt;
        swaySpeed += ((swayTo - sway) * stiffness - swaySpeed * damping) * dt;
        flare = Math.Clamp(flare + flareSpeed * dt, -20f, MostFlare + 15f);
        sway = Math.Clamp(sway + swaySpeed * dt, -MostSway - 10f, MostSway + 10f);
    }
}
