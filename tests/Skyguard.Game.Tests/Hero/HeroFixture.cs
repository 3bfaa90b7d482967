using System.Numerics;
using Skyguard.Engine;
using Skyguard.Game.Content.CityHero;
using Skyguard.Game.Hero;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Tests.Hero;

/// <summary>
/// The city hero built as the city builds him, standing on a street at the origin facing +z,
/// with his on-screen controls. Frames last 1/64 s so game times add up exactly.
/// </summary>
sealed class HeroFixture : IDisposable
{
    public const float Frame = 1f / 64f;

    public readonly GameHost host;
    public readonly MemoryLog log = new();
    public readonly CityHeroRig rig;
    public readonly CityControls controls;

    public HeroFixture(Action<HeroFixture>? scenery = null, bool settle = true)
    {
        host = new GameHost(new HostOptions { RethrowExceptions = true, StepTime = Frame, Log = log, Prefs = new MemoryPreferenceStore() });
        GameLayers.Define();
        Block("Street", new Vector3(0, -0.5f, 0), new Vector3(400, 1, 400), "Street");
        scenery?.Invoke(this);
        rig = CityHeroBuilder.Build(Vector3.Zero, 0f, 0);
        var canvas = Ui.Canvas("HUD", 0, navigation: false).gameObject.AddComponent<RectTransform>();
        UiRect.Full.ApplyTo(canvas);
        controls = CityControlsBuilder.Build(canvas, rig);
        if (settle) host.Step(8);
    }

    public PlayerScript player => rig.player;
    public Animator anim => rig.animator;
    public Transform hero => rig.hero.transform;
    public InputState input => host.Input;
    public bool grounded => rig.hero.GetComponent<CharacterController>()!.isGrounded;

    public static GameObject Block(string name, Vector3 at, Vector3 size, string tag)
    {
        var go = new GameObject(name) { tag = tag, layer = GameLayers.Environment };
        go.AddComponent<BoxCollider>().size = size;
        go.transform.position = at;
        return go;
    }

    /// <summary>Holds a key for <paramref name="seconds"/> of game time, then lets it go.</summary>
    public void Hold(KeyCode key, float seconds)
    {
        input.SetKey(key, true);
        host.RunFor(seconds);
        input.SetKey(key, false);
        host.Step();
    }

    public void Press(KeyCode key)
    {
        input.Tap(key);
        host.Step();
    }

    /// <summary>Steps until the hero, off the ground now or in a frame or two, stands on it again (at most three seconds).</summary>
    public void UntilLanded()
    {
        host.Step(2);
        for (int i = 0; i < 192 && !grounded; i++) host.Step();
    }

    public void Dispose() => host.Dispose();
}
