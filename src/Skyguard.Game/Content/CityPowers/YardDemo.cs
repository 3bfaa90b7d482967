using System.Numerics;
using Skyguard.Engine;
using Skyguard.Game.Hero;

namespace Skyguard.Game.Content.CityPowers;

/// <summary>
/// The powers yard's show loop: while nobody touches a key, the hero runs through the volley,
/// every magic attack, the effects no attack shows, the beam and the speed power, naming each
/// on screen. The first key or click hands the hero over to the player.
/// </summary>
public sealed class YardDemo : Behaviour
{
    const float StepSeconds = 2.6f;

    public PlayerScript? player;
    public MagicBeamScript1? beam;
    public Transform? beamTarget;
    public Text? caption;
    /// <summary>The board the volley is thrown at; the hero faces down the yard for the rest.</summary>
    public Transform? closeTarget;

    static readonly (string caption, Action<YardDemo> run)[] Steps = BuildSteps();

    int step = -1;
    float left;
    GameObject? shownDirectly;

    protected override void Update()
    {
        if (player is null) return;
        if (Input.anyKeyDown || Input.GetMouseButtonDown(0) || Input.GetMouseButtonDown(1))
        {
            Stop();
            return;
        }
        if (beam is not null && beam.heldByScript && beamTarget is not null && Camera.main is { } cam)
        {
            var p = cam.WorldToScreenPoint(beamTarget.position);
            beam.scriptedAim = new Vector2(p.X, p.Y);
        }
        // The next power waits for slow motion to end, so each is seen at full speed.
        if (Time.timeScale < 1f) return;
        left -= Time.unscaledDeltaTime;
        if (left > 0f) return;
        EndStep();
        step = (step + 1) % Steps.Length;
        left = StepSeconds;
        if (caption is not null) caption.text = Steps[step].caption;
        Face(step == 0 ? closeTarget : null);
        Steps[step].run(this);
    }

    void EndStep()
    {
        if (beam is not null) beam.heldByScript = false;
        shownDirectly?.SetActive(false);
        shownDirectly = null;
        if (player?.flashEffect is { } aura) aura.SetActive(false);
    }

    void Stop()
    {
        EndStep();
        Face(null);
        if (caption is not null) caption.text = "";
        enabled = false;
    }

    void Face(Transform? target)
    {
        var hero = player!.transform;
        if (target is null) hero.rotation = System.Numerics.Quaternion.Identity;
        else hero.LookAt(new Vector3(target.position.X, hero.position.Y, target.position.Z));
    }

    void Show(GameObject? effect)
    {
        effect?.SetActive(true);
        shownDirectly = effect;
    }

    static (string, Action<YardDemo>)[] BuildSteps()
    {
        var steps = new List<(string, Action<YardDemo>)> { ("SHIELD VOLLEY  (Q)", d => d.player!.animate()) };
        (int attack, string name)[] attacks =
        [
            (1, "FIRE NOVA"), (2, "LIGHTNING LANCE"), (3, "FIRE TORNADO"), (4, "THUNDER PILLAR"), (5, "METEOR"),
            (6, "QUAKE"), (7, "HALO"), (8, "ICE WAVE"), (9, "SOLAR FLARE"), (16, "GOLDEN DOME"),
        ];
        foreach (var (attack, name) in attacks) steps.Add(($"MAGIC {attack}: {name}", d => d.player!.MajicEffect1(attack)));
        (string name, Func<PlayerScript, GameObject?> effect)[] loose =
        [
            ("EFFECT 3: FROST", p => p.Effect3), ("EFFECT 5: VORTEX", p => p.Effect5), ("EFFECT 6: SHADOW ORB", p => p.Effect6),
            ("EFFECT 9: TOXIC CLOUD", p => p.Effect9), ("EFFECT 11: CRYSTAL SPIKES", p => p.Effect11),
        ];
        foreach (var (name, effect) in loose) steps.Add((name, d => d.Show(effect(d.player!))));
        steps.Add(("MAGIC BEAM  (hold right mouse / RT)", d => { if (d.beam is not null) d.beam.heldByScript = true; }));
        steps.Add(("SPEED POWER  (hold Shift / LS)", d => d.player!.flashEffect?.SetActive(true)));
        return steps.ToArray();
    }
}
