/*
 * Builds scene dressing from engine primitives, particle systems and lights. Two helpers do the
 * shared work: Box makes a solid block placed in world space, while Shape makes a part without a
 * collider, placed in its parent's local space. Larger props start from an empty root at the world
 * point and hang their parts under it, so moving or switching the root carries them along. Nothing
 * is remembered between calls; the caller keeps the returned object and, for a blast, decides when
 * to switch it on.
 */
using System.Numerics;
using Skyguard.Engine;

namespace Skyguard.Game.Content.CityMissions;

/// <summary>The set dressing of the career's scenes: wrecks, cones, smoke, fire, a bomb, a hospital sign.</summary>
public static class CareerProps
{
    public static GameObject Box(Transform parent, string name, Vector3 at, Vector3 size, Color colour, float yaw = 0f, Color? glow = null)
    {
        // The primitive's collider stays on, so the block is solid, unlike a part made by Shape.
        var go = GameObject.CreatePrimitive(PrimitiveType.Cube, name);
        go.transform.SetParent(parent, false);
        // World position and rotation are set after parenting because SetParent with false keeps
        // the local values: set earlier, they would turn into offsets from the parent.
        go.transform.position = at;
        go.transform.rotation = Vec.Euler(0, yaw, 0);
        go.transform.localScale = size;
        // Each call makes its own material, so recolouring one block leaves the others alone.
        // Without a glow the emission is black, which adds no light.
        go.GetComponent<MeshRenderer>()!.sharedMaterial = new Material(colour) { emission = glow ?? Color.black };
        return go;
    }

    static GameObject Shape(Transform parent, string name, PrimitiveType shape, Vector3 localAt, Vector3 size, Color colour, Color? glow = null)
    {
        var go = GameObject.CreatePrimitive(shape, name);
        // Parts are only for show; a prop that must be solid adds its own collider to the root, as
        // Wreck does.
        EngineObject.Destroy(go.GetComponent<Collider>());
        go.transform.SetParent(parent, false);
        go.transform.localPosition = localAt;
        go.transform.localScale = size;
        go.GetComponent<MeshRenderer>()!.sharedMaterial = new Material(colour) { emission = glow ?? Color.black };
        return go;
    }

    /// <summary>A car after a crash: nose crumpled, tipped on its side or skewed across the road.</summary>
    public static GameObject Wreck(Transform parent, string name, Vector3 at, float yaw, Color paint, float roll, Vector3 size)
    {
        var car = new GameObject(name);
        car.transform.SetParent(parent, false);
        // A car rolled past 45 degrees is raised by half its width, or its lower side would sink
        // into the road: at a roll of 90 with a width of 1.8 the root goes up 0.9. At exactly 45
        // it is not raised.
        car.transform.position = at + new Vector3(0, roll > 45f ? size.X * 0.5f : 0f, 0);
        car.transform.rotation = Vec.Euler(0, yaw, roll);
        var body = car.AddComponent<BoxCollider>();
        body.size = size;
        // Matches the Body part below: with a height of 1 the centre is 0.8, so the box runs from
        // 0.3 to 1.3. Change both together. The cabin stands above this box and does not collide.
        body.center = new Vector3(0, size.Y * 0.5f + 0.3f, 0);
        var t = car.transform;
        Shape(t, "Body", PrimitiveType.Cube, new Vector3(0, 0.3f + size.Y * 0.5f, 0), size, paint);
        // The cabin's centre is half its own 0.6 height above the body's top, so it rests there at
        // any car height.
        Shape(t, "Cabin", PrimitiveType.Cube, new Vector3(0, 0.3f + size.Y + 0.3f, -0.2f), new Vector3(size.X * 0.9f, 0.6f, size.Z * 0.5f), Color.Hex("#2B2D42"));
        // The crumpled nose.
        Shape(t, "Dent", PrimitiveType.Cube, new Vector3(0.2f, 0.5f, size.Z * 0.5f), new Vector3(size.X * 0.8f, 0.4f, 0.5f), paint * 0.6f).transform.localRotation = Vec.Euler(20f, 25f, 0);
        for (int i = 0; i < 4; i++)
        {
            // Even i is the left side and odd the right; the first two are the rear pair, the last
            // two the front. So i = 1 gives rear right and i = 2 front left.
            float x = (i % 2 == 0 ? -1 : 1) * size.X * 0.5f, z = (i < 2 ? -1 : 1) * size.Z * 0.32f;
            Shape(t, "Wheel", PrimitiveType.Cylinder, new Vector3(x, 0.35f, z), new Vector3(0.7f, 0.15f, 0.7f), Color.Hex("#111111")).transform.localRotation = Vec.Euler(0, 0, 90f);
        }
        return car;
    }

    public static GameObject Cone(Transform parent, Vector3 at)
    {
        var go = new GameObject("TrafficCone");
        go.transform.SetParent(parent, false);
        // The root has no collider and Shape strips those of its parts, so a cone blocks nobody.
        go.transform.position = at;
        Shape(go.transform, "Cone", PrimitiveType.Cone, new Vector3(0, 0.4f, 0), new Vector3(0.45f, 0.8f, 0.45f), Color.Hex("#FF6B00"), Color.Hex("#552200"));
        Shape(go.transform, "Stripe", PrimitiveType.Cylinder, new Vector3(0, 0.45f, 0), new Vector3(0.3f, 0.06f, 0.3f), Color.white);
        return go;
    }

    /// <summary>A standing column of smoke, or of fire and smoke for a burning house.</summary>
    public static ParticleSystem Smoke(Transform parent, Vector3 at, bool fire = false, float size = 1f)
    {
        var go = new GameObject(fire ? "Fire" : "Smoke");
        go.transform.SetParent(parent, false);
        go.transform.position = at;
        // Tips the emitter so that its cone opens upwards.
        go.transform.rotation = Vec.Euler(-90f, 0, 0);
        var p = go.AddComponent<ParticleSystem>();
        p.loop = true;
        // Rate times lifetime gives the particles alive at once: 40 × 1.1 = 44 for fire and 14 ×
        // 3.5 = 49 for smoke, well under the cap of 160. Check the cap when raising either.
        p.emissionRate = fire ? 40f : 14f;
        p.burstCount = 0;
        p.shape = ParticleShape.Cone;
        p.coneAngle = 14f;
        // Size widens the base and the particles but leaves speed and lifetime alone, so a bigger
        // column is thicker, not taller.
        p.radius = 0.6f * size;
        p.startSpeed = fire ? 3.5f : 2.2f;
        p.startLifetime = fire ? 1.1f : 3.5f;
        p.startSize = (fire ? 1.1f : 1.4f) * size;
        p.endSizeScale = fire ? 0.3f : 2.8f;
        p.startColor = fire ? Color.Hex("#FFB703") : Color.Hex("#555555").WithAlpha(0.7f);
        p.endColor = fire ? Color.Hex("#D00000").WithAlpha(0f) : Color.Hex("#999999").WithAlpha(0f);
        p.additive = fire;
        p.maxParticles = 160;
        return p;
    }

    /// <summary>The blast of a bomb: a flash of fire and a cloud of dust, played when switched on.</summary>
    public static GameObject Blast(Transform parent, Vector3 at)
    {
        var go = new GameObject("BombBlast");
        // Switched off before the particle systems are added, so the burst waits until the caller
        // activates the object.
        go.SetActive(false);
        go.transform.SetParent(parent, false);
        go.transform.position = at;
        var fire = go.AddComponent<ParticleSystem>();
        fire.burstCount = 90;
        fire.startSpeed = 9f;
        fire.startLifetime = 0.9f;
        fire.startSize = 1.6f;
        fire.endSizeScale = 2.5f;
        fire.startColor = Color.Hex("#FFD166");
        fire.endColor = Color.Hex("#EF476F").WithAlpha(0f);
        fire.maxParticles = 120;
        var dustObject = new GameObject("Dust");
        dustObject.transform.SetParent(go.transform, false);
        var dust = dustObject.AddComponent<ParticleSystem>();
        dust.burstCount = 60;
        dust.startSpeed = 5f;
        dust.startLifetime = 3f;
        dust.startSize = 2.2f;
        dust.endSizeScale = 3f;
        // Plain blending lets the grey dust cover what is behind it; additive grey would only
        // brighten it.
        dust.additive = false;
        dust.drag = 1.5f;
        dust.startColor = Color.Hex("#6B6B6B").WithAlpha(0.8f);
        dust.endColor = Color.Hex("#AAAAAA").WithAlpha(0f);
        var light = new GameObject("Flash").AddComponent<Light>();
        light.transform.SetParent(go.transform, false);
        light.transform.localPosition = new Vector3(0, 2f, 0);
        light.type = LightType.Point;
        light.color = Color.Hex("#FFB347");
        light.intensity = 4f;
        light.range = 25f;
        Shape(go.transform, "Scorch", PrimitiveType.Cylinder, new Vector3(0, 0.05f, 0), new Vector3(6f, 0.02f, 6f), Color.Hex("#1A1A1A"));
        return go;
    }

    /// <summary>A case bomb with a blinking red light.</summary>
    public static GameObject Bomb(Transform parent, Vector3 at)
    {
        var go = Box(parent, "Bomb", at + new Vector3(0, 0.25f, 0), new Vector3(0.9f, 0.5f, 0.6f), Color.Hex("#2F3E46"));
        // The case is scaled, so these numbers are fractions of it: 0.6 × 0.5 puts the light 0.3
        // above the case's centre, just over its top at 0.25.
        Shape(go.transform, "Light", PrimitiveType.Sphere, new Vector3(0.3f, 0.6f, 0), new Vector3(0.25f, 0.3f, 0.35f), Color.Hex("#FF0000"), Color.Hex("#FF2020"));
        return go;
    }

    /// <summary>A hospital or home sign: a tall post with a lit board over the drop-off point.</summary>
    public static GameObject Sign(Transform parent, Vector3 at, Color board, bool cross)
    {
        var go = new GameObject(cross ? "HospitalSign" : "HomeSign");
        go.transform.SetParent(parent, false);
        // Stands the post beside the given point: a rescue trigger centred there reaches 2.5 to
        // each side, so the post clears it by 0.7.
        go.transform.position = at + new Vector3(3.2f, 0, 0);
        Shape(go.transform, "Post", PrimitiveType.Cylinder, new Vector3(0, 2f, 0), new Vector3(0.2f, 2f, 0.2f), Color.Hex("#888888"));
        Shape(go.transform, "Board", PrimitiveType.Cube, new Vector3(0, 4.6f, 0), new Vector3(1.8f, 1.8f, 0.2f), board, board * 0.5f);
        if (cross)
        {
            // The board's face is at -0.1 and the bars reach -0.145, so the cross stands proud of
            // it instead of flickering in the same plane. It shows on this side only.
            Shape(go.transform, "CrossA", PrimitiveType.Cube, new Vector3(0, 4.6f, -0.12f), new Vector3(1.2f, 0.35f, 0.05f), Color.Hex("#E63946"), Color.Hex("#801010"));
            Shape(go.transform, "CrossB", PrimitiveType.Cube, new Vector3(0, 4.6f, -0.12f), new Vector3(0.35f, 1.2f, 0.05f), Color.Hex("#E63946"), Color.Hex("#801010"));
        }
        else Shape(go.transform, "Roof", PrimitiveType.Cone, new Vector3(0, 5.9f, 0), new Vector3(1.6f, 0.8f, 0.4f), Color.Hex("#F4A261"), Color.Hex("#5A3010"));
        return go;
    }
}
