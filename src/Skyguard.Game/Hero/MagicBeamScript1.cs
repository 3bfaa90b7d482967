using System.Numerics;
using Skyguard.Engine;
using Skyguard.Game.Platform.Controls;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Hero;

/// <summary>
/// The held magic beam: while the beam button is held, a crackling line runs from the holder
/// to whatever lies under the pointer (or under the centre of the screen with a pad), with a
/// flare at each end, and what it burns is struck by magic now and then.
/// </summary>
public sealed class MagicBeamScript1 : Behaviour
{
    public GameObject?[] beamLineRendererPrefab = [];
    public GameObject?[] beamStartPrefab = [];
    public GameObject?[] beamEndPrefab = [];
    public int currentBeam;
    public GameObject? beamStart, beamEnd, beam;
    public LineRenderer? line;
    public float beamEndOffset = 1f;
    public float textureScrollSpeed = 8f;
    public float textureLengthScale = 3f;
    /// <summary>Seconds between two magic strikes on what the beam holds.</summary>
    public float strikeInterval = 0.6f;
    /// <summary>What the aim and the beam can land on: everything but the hero himself.</summary>
    public int aimMask = ~(1 << GameLayers.Hero);
    /// <summary>Holds the beam at <see cref="scriptedAim"/> without a button: the powers yard's show loop.</summary>
    public bool heldByScript;
    public Vector2 scriptedAim;

    const float SkyReach = 150f;
    float nextStrike;
    Shell.HoldOrToggle beamKey;

    public bool isFiring => beam is not null && beam.activeSelf;

    protected override void Update()
    {
        // A paused game shows no beam, and one held through the pause comes back on resume.
        bool byMouse = Input.GetMouseButton(GameBindings.BeamMouseButton);
        // Held, or pressed once to fire and again to stop (Settings); a press in the pause changes nothing.
        bool wanted = Time.timeScale > 0f && beamKey.Update(byMouse || GameBindings.CityHeld(GameBindings.Beam), GameBindings.Beam);
        bool held = Time.timeScale > 0f && (wanted || heldByScript);
        if (!held)
        {
            if (isFiring) Switch(false);
            return;
        }
        if (!isFiring && !Switch(true)) return;
        var cam = Camera.main;
        if (cam is null) return;
        var screen = byMouse ? Input.mousePosition : heldByScript ? scriptedAim : Camera.screenSize * 0.5f;
        var aim = cam.ScreenPointToRay(screen);
        // Open sky has no point to hit: the beam then reaches far along the aim instead of freezing.
        var point = Physics.Raycast(aim, out var hit, float.PositiveInfinity, aimMask, QueryTriggerInteraction.Ignore)
            ? hit.point
            : aim.GetPoint(SkyReach);
        ShootBeamInDir(transform.position, point - transform.position);
    }

    /// <summary>Lays the beam from <paramref name="start"/> along <paramref name="dir"/> to the first thing in the way.</summary>
    public void ShootBeamInDir(Vector3 start, Vector3 dir)
    {
        if (line is null || beamStart is null || beamEnd is null) return;
        line.positionCount = 2;
        line.SetPosition(0, start);
        beamStart.transform.position = start;
        Vector3 end;
        if (Physics.Raycast(start, dir, out var hit, float.PositiveInfinity, aimMask, QueryTriggerInteraction.Ignore))
        {
            end = hit.point - Vec.Normalized(dir) * beamEndOffset;
            Strike(hit.collider);
        }
        else end = transform.position + dir * 100f;
        beamEnd.transform.position = end;
        line.SetPosition(1, end);
        beamStart.transform.LookAt(beamEnd.transform);
        beamEnd.transform.LookAt(beamStart.transform);
        var m = line.sharedMaterial;
        m.mainTextureScale = new Vector2(Vector3.Distance(start, end) / textureLengthScale, 1f);
        m.mainTextureOffset = new Vector2(m.mainTextureOffset.X - Time.deltaTime * textureScrollSpeed, m.mainTextureOffset.Y);
    }

    void Strike(Collider target)
    {
        if (Time.time < nextStrike) return;
        if (MagicStrike.Hit(target.gameObject)) nextStrike = Time.time + strikeInterval;
    }

    // The beam's three pieces are made on the first press and shown and hidden after that.
    bool Switch(bool on)
    {
        if (on && beam is null)
        {
            beamStart = Copy(beamStartPrefab);
            beamEnd = Copy(beamEndPrefab);
            beam = Copy(beamLineRendererPrefab);
            line = beam?.GetComponent<LineRenderer>();
        }
        if (beam is null || beamStart is null || beamEnd is null) return false;
        beamStart.SetActive(on);
        beamEnd.SetActive(on);
        beam.SetActive(on);
        return on;
    }

    GameObject? Copy(GameObject?[] templates)
    {
        if ((uint)currentBeam >= (uint)templates.Length || templates[currentBeam] is not { } t) return null;
        var copy = Instantiate(t, Vector3.Zero, Quaternion.Identity);
        copy.SetActive(true);
        return copy;
    }
}
