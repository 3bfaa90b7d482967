/*
 * Assembles the effects once from props, particle systems and a line; afterwards ShowcaseBeam
 * animates the beam and the particle systems run by themselves. Build places the props and passes
 * them the stage, Stream sets up what both particle effects share, and Glow lights a prop from its
 * own colour. The beam and the streams are created without a parent, at world positions, so moving
 * the stage later would not carry the streams along.
 */
using System.Numerics;
using Skyguard.Engine;

namespace Skyguard.Game.Content.Showcase;

/// <summary>The showcase's effects: a spark fountain, an energy beam between a pylon and a crystal, drifting motes.</summary>
internal static class ShowcaseEffects
{
    public static void Build(Transform stage)
    {
        // A fountain of sparks on a pedestal at the left of the stage.
        var pedestal = ShowcaseProps.Shape("Pedestal", PrimitiveType.Cylinder, new Vector3(-10f, 0.5f, 3f), new Vector3(1.4f, 0.5f, 1.4f), Color.Hex("#8C8F99"), stage);
        pedestal.GetComponent<MeshRenderer>()!.blobShadow = true;
        var sparks = Stream("Sparks", new Vector3(-10f, 1.1f, 3f), 70f, 6f, 1.4f, 0.16f, Color.Hex("#FFD27A"), Color.Hex("#FF5A1F"));
        // Turns the forward axis straight up, so the cone of sparks sprays upward before gravity
        // bends it back.
        sparks.transform.rotation = Vec.Euler(-90, 0, 0);
        sparks.shape = ParticleShape.Cone;
        sparks.coneAngle = 18f;
        sparks.endSizeScale = 0.3f;
        sparks.gravityModifier = 0.8f;

        // An energy beam from a pylon to a floating crystal, with a glow at each end.
        var pylon = ShowcaseProps.Shape("Pylon", PrimitiveType.Cone, new Vector3(-6.5f, 1.2f, 5f), new Vector3(0.8f, 1.2f, 0.8f), Color.Hex("#5A6378"), stage);
        pylon.GetComponent<MeshRenderer>()!.blobShadow = true;
        var tip = ShowcaseProps.Shape("PylonTip", PrimitiveType.Sphere, new Vector3(-6.5f, 2.6f, 5f), Vector3.One * 0.45f, Color.Hex("#7FE8FF"), stage);
        Glow(tip);
        var crystal = ShowcaseProps.Shape("Crystal", PrimitiveType.Cube, new Vector3(6.5f, 2.8f, 5f), new Vector3(0.6f, 0.9f, 0.6f), Color.Hex("#B98CFF"), stage);
        crystal.transform.rotation = Vec.Euler(45, 30, 45);
        Glow(crystal);
        var beamGo = new GameObject("Beam");
        var line = beamGo.AddComponent<LineRenderer>();
        // ShowcaseBeam reads this count and places every point itself, so no positions are set
        // here; more points give a smoother waver.
        line.positionCount = 12;
        line.startWidth = 0.55f;
        line.endWidth = 0.4f;
        line.startColor = Color.Hex("#7FE8FF");
        line.endColor = Color.Hex("#D2A8FF");
        // The beam gets a material of its own because ShowcaseBeam changes the texture scale and
        // offset every frame, which would show on anything sharing it.
        line.material = new Material(Color.white) { unlit = true, additive = true, texture = ShowcaseProps.BeamPattern() };
        var beam = beamGo.AddComponent<ShowcaseBeam>();
        beam.line = line;
        beam.from = tip.transform;
        beam.to = crystal.transform;

        // The position is read once, so the motes would stay behind if the crystal were moved.
        var motes = Stream("CrystalMotes", crystal.transform.position, 25f, 0.6f, 1.6f, 0.14f, Color.Hex("#D2A8FF"), Color.Hex("#7FE8FF"));
        motes.radius = 0.5f;
        motes.renderMode = ParticleRenderMode.Cube;
    }

    /// <summary>A steady stream of glowing particles that fade out as they die.</summary>
    static ParticleSystem Stream(string name, Vector3 at, float rate, float speed, float lifetime, float size, Color start, Color end)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        var ps = go.AddComponent<ParticleSystem>();
        ps.loop = true;
        ps.burstCount = 0;
        // About rate times lifetime particles are alive at once: 70 x 1.4 = 98 sparks and 25 x 1.6
        // = 40 motes.
        ps.emissionRate = rate;
        ps.startSpeed = speed;
        ps.startLifetime = lifetime;
        ps.startSize = size;
        ps.startColor = start;
        // Only the end colour's alpha is replaced, so particles shift hue and turn transparent
        // together instead of popping out.
        ps.endColor = end.WithAlpha(0f);
        return ps;
    }

    static void Glow(GameObject go)
    {
        var m = go.GetComponent<MeshRenderer>()!.material;
        // Computed from the colour at this moment, so the prop must already have its final colour;
        // a later change would leave the old glow.
        m.emission = m.color * 0.7f;
    }
}
