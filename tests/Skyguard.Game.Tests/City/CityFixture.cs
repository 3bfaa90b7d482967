using System.Numerics;
using Skyguard.Engine;
using Skyguard.Game.City;
using Skyguard.Game.Content.CityFolk;
using Skyguard.Game.Hero;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Tests.City;

/// <summary>
/// A plain ground, a hero stand-in (character body, hero controller, the game manager pointing at
/// it) and a blow volume the hero carries, for the city's inhabitants to be tried against. One
/// frame is one physics step, so triggers and timings line up with frames.
/// </summary>
sealed class CityFixture : IDisposable
{
    public const float Frame = 0.02f;
    public readonly GameHost host = new(new HostOptions { RethrowExceptions = true, StepTime = Frame, Prefs = new MemoryPreferenceStore() });
    public readonly GameObject hero;
    public readonly PlayerScript player;
    public readonly CharacterController heroBody;
    public readonly GameObject fist;
    public readonly SphereCollider fistVolume;
    public readonly Transform level;

    public CityFixture(Vector3? heroAt = null, bool grid = false, Action? build = null)
    {
        host.Scenes.Register("City", _ =>
        {
            GameLayers.Define();
            var ground = new GameObject("Ground") { tag = "Ground" };
            ground.transform.position = new Vector3(0, -0.5f, 0);
            ground.AddComponent<BoxCollider>().size = new Vector3(200, 1, 200);
            build?.Invoke();
            if (grid) NavGrid.Build(new Vector3(-40, 0, -40), new Vector3(40, 0, 40), 0.5f).BlockColliders(1 << GameLayers.Environment, 0.5f);
        });
        host.LoadScene("City");
        host.Step();
        hero = new GameObject("Hero") { tag = CityTags.Player, layer = GameLayers.Hero };
        hero.transform.position = heroAt ?? new Vector3(0, 0, -30);
        heroBody = hero.AddComponent<CharacterController>();
        heroBody.height = 1.9f;
        heroBody.radius = 0.4f;
        heroBody.center = new Vector3(0, 0.95f, 0);
        player = hero.AddComponent<PlayerScript>();
        player.cc = heroBody;
        hero.AddComponent<StandOnGround>();
        var manager = new GameObject("GameManager").AddComponent<GameManager>();
        manager.playerScript = player;
        GameManager._gmInstance = manager;
        fist = new GameObject("Fist") { layer = GameLayers.Hero };
        fist.transform.SetParent(hero.transform, false);
        fistVolume = fist.AddComponent<SphereCollider>();
        fistVolume.isTrigger = true;
        fistVolume.radius = 0.3f;
        fistVolume.enabled = false;
        level = new GameObject("SubLevel").transform;
        host.Step();
    }

    /// <summary>One blow of the hero's volume tagged <paramref name="tag"/> landing at <paramref name="at"/>.</summary>
    public void Blow(string tag, Vector3 at)
    {
        fist.tag = tag;
        fist.transform.position = at;
        fistVolume.enabled = true;
        host.Step(2);
        fistVolume.enabled = false;
        host.Step();
    }

    /// <summary>A thrown shield: a body tagged "Spinner" dropped onto <paramref name="at"/>.</summary>
    public GameObject Shield(Vector3 at, Vector3 velocity)
    {
        var go = new GameObject("Shield") { tag = CityTags.Spinner };
        go.transform.position = at;
        go.AddComponent<SphereCollider>().radius = 0.3f;
        var rb = go.AddComponent<Rigidbody>();
        rb.useGravity = false;
        rb.velocity = velocity;
        return go;
    }

    public GameObject One(GangKind kind, Vector3 at) => Inhabitants.SpawnGang(level, kind, [at], 1)[0];

    public void Face(Vector3 direction) => hero.transform.rotation = Vec.LookRotation(Vector3.Normalize(direction));

    public void Dispose() => host.Dispose();
}

/// <summary>Keeps the stand-in's character body on the ground (grounded) every frame, or flying when told.</summary>
sealed class StandOnGround : Behaviour
{
    public bool airborne;
    public Vector3 walk;

    protected override void Update()
    {
        var cc = GetComponent<CharacterController>()!;
        if (airborne) cc.Move(Vector3.Zero);
        else cc.SimpleMove(walk);
    }
}
