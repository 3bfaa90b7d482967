/*
 * Builds the hero's particle effects from code; CityHeroBuilder calls it once per hero and hands
 * the results to the player script and the landing probe. Each call makes new objects and keeps no
 * reference to them, so the caller owns what it gets. The sparks come back active but silent,
 * waiting to be played; the other effects come back inactive and show nothing until they are
 * activated. Trails, glow, sparks and ground smash hang under a transform of the hero, while the
 * landing dust has no parent.
 */
using System.Numerics;
using Skyguard.Engine;

namespace Skyguard.Game.Content.CityHero;

/// <summary>The hero's effects: flight trails at hands and feet, the landing dust, the speed glow, the blow sparks and the ground smash.</summary>
public static class HeroEffects
{
    static readonly Color TrailStart = Color.Hex("#BFF4FF"), TrailEnd = Color.Hex("#4FA3FF");

    /// <summary>Four streams of light left behind the hands and feet; shown only in flight.</summary>
    public static GameObject[] Trails(CharacterFigure figure)
    {
        // Hands come first, then feet: the loop gives the stronger stream to indices 0 and 1, so
        // reordering this list changes which limbs get it.
        FigureSocket[] at = [FigureSocket.HandR, FigureSocket.HandL, FigureSocket.FootR, FigureSocket.FootL];
        var trails = new GameObject[at.Length];
        for (int i = 0; i < at.Length; i++)
        {
            var go = new GameObject("FlyTrail" + (i + 1));
            // A figure without this socket still gets its trail, at the figure's own origin.
            go.transform.SetParent(figure.GetSocket(at[i]) ?? figure.transform, false);
            var ps = go.AddComponent<ParticleSystem>();
            ps.loop = true;
            ps.burstCount = 0;
            // The rate times the 0.45 s lifetime gives about 32 live particles at a hand and 20 at
            // a foot, both under the cap of 64.
            ps.emissionRate = i < 2 ? 70f : 45f;
            ps.startSpeed = 0.2f;
            ps.randomness = 0.2f;
            ps.startLifetime = 0.45f;
            ps.startSize = i < 2 ? 0.2f : 0.14f;
            ps.endSizeScale = 0.15f;
            ps.startColor = TrailStart;
            ps.endColor = TrailEnd.WithAlpha(0f);
            ps.maxParticles = 64;
            go.SetActive(false);
            trails[i] = go;
        }
        return trails;
    }

    /// <summary>A ring of dust thrown out on landing; it hides itself when settled.</summary>
    public static GameObject LandingDust()
    {
        // Left without a parent, so the dust does not run along with the hero once it is placed.
        var go = new GameObject("LandingDust");
        var ps = go.AddComponent<ParticleSystem>();
        ps.burstCount = 26;
        ps.shape = ParticleShape.Hemisphere;
        ps.startSpeed = 4.5f;
        ps.drag = 3f;
        ps.startLifetime = 0.7f;
        ps.startSize = 0.32f;
        ps.endSizeScale = 2.4f;
        ps.startColor = Color.Hex("#D8CDB8").WithAlpha(0.8f);
        ps.endColor = Color.Hex("#B9AE9C").WithAlpha(0f);
        ps.additive = false;
        // Negative gravity lets the dust drift slightly upwards as it fades.
        ps.gravityModifier = -0.05f;
        ps.maxParticles = 32;
        // Longer than the 0.7 s particle lifetime, so the dust has faded out before the object is
        // hidden.
        go.AddComponent<AutoHide>().seconds = 0.9f;
        go.SetActive(false);
        return go;
    }

    /// <summary>The speed power's glow round the hero.</summary>
    public static GameObject SpeedGlow(Transform hero)
    {
        var go = new GameObject("SpeedFlash");
        go.transform.SetParent(hero, false);
        // About the middle of the 1.9 unit tall body.
        go.transform.localPosition = new Vector3(0, 1f, 0);
        var ps = go.AddComponent<ParticleSystem>();
        ps.loop = true;
        ps.burstCount = 0;
        ps.emissionRate = 60f;
        ps.radius = 0.6f;
        ps.startSpeed = 0.4f;
        ps.startLifetime = 0.35f;
        ps.startSize = 0.16f;
        ps.startColor = Color.Hex("#FFE36B");
        ps.endColor = Color.Hex("#FF8A1F").WithAlpha(0f);
        ps.maxParticles = 48;
        go.SetActive(false);
        return go;
    }

    /// <summary>A burst of sparks at a fist or foot, played by the blows' cues.</summary>
    public static ParticleSystem Sparks(Transform at, string name, Color color)
    {
        var go = new GameObject(name);
        go.transform.SetParent(at, false);
        var ps = go.AddComponent<ParticleSystem>();
        // The object stays active, so without this the burst would go off as soon as the hero is
        // built.
        ps.playOnAwake = false;
        ps.burstCount = 10;
        ps.startSpeed = 3.5f;
        ps.startLifetime = 0.25f;
        ps.startSize = 0.1f;
        ps.endSizeScale = 0.2f;
        ps.startColor = color;
        ps.endColor = color.WithAlpha(0f);
        ps.maxParticles = 16;
        return ps;
    }

    /// <summary>The template of the ground smash: a cracked disc and flying chips.</summary>
    public static GameObject GroundBreak(Transform holder)
    {
        var go = new GameObject("GroundBreak");
        go.transform.SetParent(holder, false);
        var disc = GameObject.CreatePrimitive(PrimitiveType.Cylinder, "Crack");
        // The primitive brings a collider; the disc is only for show and must not obstruct the
        // hero.
        EngineObject.Destroy(disc.GetComponent<Collider>());
        disc.transform.SetParent(go.transform, false);
        disc.transform.localScale = new Vector3(2.4f, 0.02f, 2.4f);
        disc.GetComponent<MeshRenderer>()!.material.color = Color.Hex("#3A3530");
        var chips = go.AddComponent<ParticleSystem>();
        chips.burstCount = 18;
        chips.shape = ParticleShape.Hemisphere;
        chips.renderMode = ParticleRenderMode.Cube;
        chips.startSpeed = 6f;
        chips.gravityModifier = 1.5f;
        chips.startLifetime = 0.9f;
        chips.startSize = 0.12f;
        chips.startColor = Color.Hex("#8A8275");
        chips.endColor = Color.Hex("#6A6258");
        chips.additive = false;
        go.SetActive(false);
        return go;
    }
}
