/*
 * Registers and builds the showcase scene. Build sets the random seed and render settings first,
 * then makes the sun, the camera and the stage scenery, and last the figures, crates and effects.
 * Each figure gets an Animator, a CharacterFigure and a ShowcasePoseCycler that steps through
 * Moves; Controller makes one animator state for each of those names, so the list drives both.
 * Scenery placement draws from the shared Rng, which makes the order of the calls part of the
 * layout.
 */
using System.Numerics;
using Skyguard.Engine;

namespace Skyguard.Game.Content.Showcase;

/// <summary>
/// "EngineShowcase": a sunny plaza in the city where a line-up of characters runs through
/// every movement the figures know, crates tumble, sparks fly, an energy beam crackles, fog
/// hides the far blocks and the screen fades out and in now and then.
/// </summary>
public static class ShowcaseScene
{
    public const string Name = "EngineShowcase";

    /// <summary>
    /// Nothing is built here; the scene's callback runs Build with its defaults of 12 figures and
    /// 24 props.
    /// </summary>
    public static void Register(GameHost host) => host.Scenes.Register(Name, _ => Build());

    /// <summary>Every state the line-up cycles through, in order.</summary>
    public static readonly string[] Moves =
    [
        "Idle", "Walk", "Run", "TurnLeft", "Jump", "Land", "Punch1", "Punch2", "Punch3", "Kick1", "Kick2", "Kick3",
        "FlyingKick", "JumpKick", "Swing1", "Swing2", "Swing3", "HitFront", "HitBack", "Defend",
        "KnockDown_Up", "KnockDown_Down", "KnockDown_End", "StandUp", "Fly", "Hover", "FlyUp", "FlyDown",
        "Throw", "Pickup", "Carry", "Magic1", "Magic2", "Magic3", "Victory", "Wave", "Taunt", "Sit", "Shoot",
        "Fall", "Injured", "Death",
    ];

    /// <summary>Builds the scene into the current host: <paramref name="characters"/> figures and <paramref name="props"/> extra trees and lamps.</summary>
    public static void Build(int characters = 12, int props = 24)
    {
        // The fixed seed must come before Skyline and the prop loop, which draw from Rng in turn.
        // Adding or moving a draw changes every later block or tree.
        Rng.InitState(7);
        RenderSettings.fog = true;
        // The same colour as the sky's horizon below, so distant blocks fade into the sky instead
        // of standing out against it; change the two together.
        RenderSettings.fogColor = Color.Hex("#C7D8E6");
        RenderSettings.fogStartDistance = 16f;
        RenderSettings.fogEndDistance = 80f;
        RenderSettings.skyTopColor = Color.Hex("#3F7FD1");
        RenderSettings.skyHorizonColor = Color.Hex("#C7D8E6");
        RenderSettings.ambientLight = new Color(0.42f, 0.45f, 0.52f);

        var sun = new GameObject("Sun");
        var light = sun.AddComponent<Light>();
        light.color = Color.Hex("#FFF1D6");
        light.intensity = 0.95f;
        sun.transform.rotation = Vec.Euler(48, -35, 0);

        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        var camera = cam.AddComponent<Camera>();
        camera.fieldOfView = 55f;
        camera.farClipPlane = 200f;
        cam.AddComponent<ShowcaseOrbit>();
        cam.AddComponent<ShowcaseFader>();

        var stage = new GameObject("Stage").transform;
        ShowcaseProps.Ground(stage);
        ShowcaseProps.Skyline(stage, 18);
        for (int i = 0; i < props; i++)
        {
            // A row along the back of the plaza, then groves down both sides, never between camera and stage.
            Vector3 at = i % 3 == 0
                ? new Vector3(-15f + 30f * (i / 3 % 8) / 7f, 0, 8f + i / 24 * 3f)
                : new Vector3((i % 3 == 1 ? -1 : 1) * (15f + i / 24 * 3.5f + Rng.Range(-1f, 1f)), 0, 6f - (i / 3 % 8) * 2.6f);
            // Every fourth prop is a lamp, so 24 props give 6 lamps and 18 trees. Only trees draw
            // a random size. Props from the 25th on start further rows, set farther out.
            if (i % 4 == 3) ShowcaseProps.Lamp(stage, at);
            else ShowcaseProps.Tree(stage, at, Rng.Range(0.8f, 1.2f));
        }

        LineUp(characters);
        Crates(stage);
        ShowcaseEffects.Build(stage);
    }

    static void LineUp(int count)
    {
        var row = new GameObject("LineUp").transform;
        var controller = Controller();
        // Rows hold at most six. A count of 0 makes this 0 too, but the loop that divides by it
        // then never runs.
        int perRow = Math.Min(count, 6);
        for (int i = 0; i < count; i++)
        {
            int r = i / perRow, c = i % perRow;
            // Centres each row and shifts odd rows half a place, so those behind show through the
            // gaps. With six to a row the front one runs from -5.25 to 5.25 and the second from
            // -4.2 to 6.3.
            float x = (c - (perRow - 1) * 0.5f + (r % 2) * 0.5f) * 2.1f;
            var go = new GameObject("Figure" + i);
            go.transform.SetParent(row, false);
            go.transform.localPosition = new Vector3(x, 0, -2.2f + r * 2.3f);
            go.transform.localRotation = Vec.Euler(0, 180 + x * 1.5f, 0);
            var animator = go.AddComponent<Animator>();
            // One controller serves the whole line-up; changing its states affects every figure.
            animator.runtimeAnimatorController = controller;
            var figure = go.AddComponent<CharacterFigure>();
            figure.look = Look(i);
            var cycler = go.AddComponent<ShowcasePoseCycler>();
            cycler.states = Moves;
            // Starting three moves apart keeps neighbours out of step. With 42 moves, figure 11
            // starts at 33, and figure 14 is the first to share a start, back at 0.
            cycler.startIndex = i * 3 % Moves.Length;
        }
    }

    /// <summary>
    /// Six looks repeat in turn, and i / 6 picks the variant on each round: figure 1 is
    /// Gangster(0), figure 7 Gangster(1). The + 3 in the last case keeps the two civilians of a
    /// round on different variants.
    /// </summary>
    static CharacterLook Look(int i) => (i % 6) switch
    {
        0 => CharacterLook.Hero(),
        1 => CharacterLook.Gangster(i / 6),
        2 => CharacterLook.Civilian(i / 6),
        3 => CharacterLook.Brute(),
        4 => new CharacterLook
        {
            suit = Color.Hex("#1F7A6E"),
            legs = Color.Hex("#1B2A33"),
            trim = Color.Hex("#EDEFF2"),
            mask = true,
            maskColor = Color.Hex("#EDEFF2"),
            emblem = true,
            gloves = true,
            boots = true,
            hairStyle = HairStyle.Long,
            hair = Color.Hex("#C8A165"),
            build = 0.95f,
        },
        _ => CharacterLook.Civilian(i / 6 + 3),
    };

    /// <summary>One state per movement, each as long as the movement itself.</summary>
    static AnimatorController Controller()
    {
        var ctrl = new AnimatorController();
        foreach (var name in Moves)
        {
            // ShowcasePoseCycler times its moves from the same PoseTable entries, so state lengths
            // and the cycler's timer agree.
            var clip = PoseTable.Resolve(name);
            ctrl.State(name, clip.length, clip.loop);
        }
        return ctrl;
    }

    static void Crates(Transform stage)
    {
        var pile = new GameObject("Crates");
        pile.transform.localPosition = new Vector3(9.5f, 0.5f, 3.5f);
        Color[] paints = [Color.Hex("#C8873A"), Color.Hex("#E05A47"), Color.Hex("#4F86C6"), Color.Hex("#F2C230"), Color.Hex("#6BBF59")];
        var crates = new Transform[8];
        for (int i = 0; i < crates.Length; i++)
        {
            // Sizes cycle through 0.6, 0.8 and 1.0, all under the 1.1 grid spacing, so crates
            // start without overlapping. The pile's height of 0.5 puts the largest right on the
            // ground and leaves the smaller ones a short drop.
            float size = 0.6f + (i % 3) * 0.2f;
            var c = ShowcaseProps.Shape("Crate" + i, PrimitiveType.Cube, new Vector3(i % 3 * 1.1f - 1.1f, 0, i / 3 * 1.1f), Vector3.One * size, paints[i % paints.Length], pile.transform);
            c.AddComponent<BoxCollider>();
            c.AddComponent<Rigidbody>().mass = size;
            c.GetComponent<MeshRenderer>()!.blobShadow = true;
            crates[i] = c.transform;
        }
        var dust = new GameObject("CrateDust").AddComponent<ParticleSystem>();
        dust.playOnAwake = false;
        dust.shape = ParticleShape.Hemisphere;
        dust.startSpeed = 1.6f;
        dust.startLifetime = 0.9f;
        dust.startSize = 0.35f;
        dust.endSizeScale = 2.2f;
        dust.drag = 2.5f;
        dust.additive = false;
        dust.startColor = Color.Hex("#D9CBB0").WithAlpha(0.7f);
        // The same colour as the start with zero alpha, so the dust fades out without changing
        // hue.
        dust.endColor = Color.Hex("#D9CBB0").WithAlpha(0f);
        var script = pile.AddComponent<ShowcaseCrates>();
        script.crates = crates;
        script.dust = dust;
    }
}
