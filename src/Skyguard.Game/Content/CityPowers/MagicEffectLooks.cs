/*
 * Turns a fixed table of looks into ready-made, inactive effect objects under the hero. Build
 * walks the table once and hands each row to Effect, which places the object, gives it a
 * MagicEffect and then picks shapes, particles and motion values by the row's core. Flames, Sparks
 * and Swirl are particle recipes shared between cores, built on PowerLooks. Systems that
 * MagicEffect is to replay are gathered in a list and handed over at the end; the smoke, arcs and
 * sparkle streams stay out of that list.
 */
using System.Numerics;
using Skyguard.Engine;
using Skyguard.Game.Hero;

namespace Skyguard.Game.Content.CityPowers;

/// <summary>
/// The hero's fifteen magic effects, each its own colour and shape, laid out ahead of the hero
/// or low around the feet so the hero stays in plain view. Every effect hides itself when its
/// time is up, except the three the hero puts away on its own timer (10, 12, 13).
/// </summary>
internal static class MagicEffectLooks
{
    /// <summary>
    /// Picks the case in Effect's switch. A value without a case there would still give an object
    /// with a MagicEffect, but with no shapes and an empty burst array.
    /// </summary>
    enum Core { Ring, Lance, Cone, Quake, Vortex, Orb, Dome, Meteor, Cloud, Pillar, Spikes, Tornado, Halo, Wave, Flare }

    /// <summary>One effect: where it stands (hero's axes), how long it shows, how far it strikes, its colours.</summary>
    sealed record Look(Core core, Vector3 at, float lifetime, float reach, string main, string accent);

    /// <summary>
    /// A row's position is its number: row i becomes effect i + 1, so inserting or reordering rows
    /// renumbers the effects. Pillar, Tornado and Halo (10, 12 and 13) have lifetime 0 because
    /// their end comes from outside.
    /// </summary>
    static readonly Look[] Looks =
    [
        new(Core.Ring, new(0, 0.1f, 0), 1.2f, 4.5f, "#FF7A1A", "#FFD35C"),
        new(Core.Lance, new(0, 1.2f, 5f), 0.9f, 2.2f, "#7FE8FF", "#FFFFFF"),
        new(Core.Cone, new(0, 1.1f, 2.4f), 1.2f, 3f, "#6FD3FF", "#E9FBFF"),
        new(Core.Quake, new(0, 0.05f, 3.5f), 1.4f, 3.5f, "#C98A45", "#FFE1A8"),
        new(Core.Vortex, new(0, 0.1f, 4f), 1.6f, 2.5f, "#9CFFB8", "#F0FFF4"),
        new(Core.Orb, new(0, 1.3f, 3.5f), 1.3f, 2.2f, "#8A4DFF", "#E3C8FF"),
        new(Core.Dome, new(0, 0.2f, 0), 1.6f, 3.2f, "#FFD447", "#FFF6C8"),
        new(Core.Meteor, new(0, 0.1f, 5f), 1.4f, 3f, "#FF4E1F", "#FFC05A"),
        new(Core.Cloud, new(0, 0.8f, 4f), 2f, 3f, "#7DFF4F", "#D8FFB8"),
        new(Core.Pillar, new(0, 0.1f, 4.5f), 0f, 2.5f, "#4FC3FF", "#FFFFFF"),
        new(Core.Spikes, new(0, 0.05f, 1.5f), 1.2f, 3f, "#D06BFF", "#F6D9FF"),
        new(Core.Tornado, new(0, 0.1f, 4f), 0f, 2.8f, "#FF8A1F", "#FFE08A"),
        new(Core.Halo, new(0, 1.1f, 0), 0f, 4f, "#5CFFE4", "#FFFFFF"),
        new(Core.Wave, new(0, 0.3f, 4f), 1.2f, 3.5f, "#BFEFFF", "#FFFFFF"),
        new(Core.Flare, new(0, 1.4f, 3f), 1.2f, 3.2f, "#FFF27A", "#FFFFFF"),
    ];

    /// <summary>Effects 1 to 15 as hidden children of the hero, in order.</summary>
    public static GameObject[] Build(Transform hero)
    {
        var effects = new GameObject[Looks.Length];
        // Names count from one while the array counts from zero: Looks[0] becomes "Effect1" at
        // index 0.
        for (int i = 0; i < Looks.Length; i++) effects[i] = Effect("Effect" + (i + 1), Looks[i], hero);
        return effects;
    }

    /// <summary>
    /// Does the common setup, lets one case add to the object, then hands over the collected
    /// bursts. A value that a case does not set, such as spin or growTime, keeps MagicEffect's own
    /// default.
    /// </summary>
    static GameObject Effect(string name, Look look, Transform hero)
    {
        var go = new GameObject(name);
        // Switched off before the components and children go on, so the effect is built hidden and
        // stays so until something activates it.
        go.SetActive(false);
        go.transform.SetParent(hero, false);
        // Set after the parenting, so the offset is measured from the hero: the Lance's (0, 1.2,
        // 5) stands 5 ahead and 1.2 up, and turns with him.
        go.transform.localPosition = look.at;
        var main = Color.Hex(look.main);
        var accent = Color.Hex(look.accent);
        var fx = go.AddComponent<MagicEffect>();
        fx.lifetime = look.lifetime;
        // The strike radius comes from the table alone. The shapes below have their own sizes, so
        // a change to one must be matched by hand in the other.
        fx.strikeRadius = look.reach;
        var bursts = new List<ParticleSystem>();
        var t = go.transform;
        switch (look.core)
        {
            case Core.Ring:
                PowerLooks.Shape("Ring", PrimitiveType.Cylinder, t, Vector3.Zero, new Vector3(7f, 0.04f, 7f), main.WithAlpha(0.55f));
                // Sits 0.02 higher and is a little thicker than the outer disc, so its top lies
                // above the other's instead of in the same plane.
                PowerLooks.Shape("Inner", PrimitiveType.Cylinder, t, new Vector3(0, 0.02f, 0), new Vector3(4.5f, 0.05f, 4.5f), accent.WithAlpha(0.25f));
                bursts.Add(Flames(t, main, accent, 3.2f));
                fx.startScale = 0.2f;
                fx.growTime = 0.35f;
                break;
            case Core.Lance:
                // Centred on an object 5 ahead of the hero and 8 long, so the bolt runs from about
                // 1 to 9 in front of him.
                PowerLooks.Shape("Bolt", PrimitiveType.Cube, t, Vector3.Zero, new Vector3(0.3f, 0.3f, 8f), accent);
                PowerLooks.Shape("Glow", PrimitiveType.Cube, t, Vector3.Zero, new Vector3(1.1f, 1.1f, 8.4f), main.WithAlpha(0.35f));
                // Zig-zag knots along the bolt: seen from behind the hero, the lance still reads.
                for (int i = 0; i < 5; i++)
                    PowerLooks.Shape("Knot" + i, PrimitiveType.Sphere, t, new Vector3((i % 2 == 0 ? -0.5f : 0.5f), (i % 2 == 0 ? 0.4f : -0.3f), -3.2f + i * 1.6f), Vector3.One * 0.55f, i % 2 == 0 ? accent : main);
                // Local z 4 is the bolt's far end, so the sparks fly where the lance lands.
                bursts.Add(Sparks(t, new Vector3(0, 0, 4f), main, accent, 60));
                fx.startScale = 0.6f;
                fx.growTime = 0.08f;
                break;
            case Core.Cone:
                var cone = PowerLooks.Shape("Frost", PrimitiveType.Cone, t, new Vector3(0, 0, 1.6f), new Vector3(2.4f, 3.2f, 2.4f), main.WithAlpha(0.4f));
                // Tips the cone's long y axis onto z, so the 3.2 in its scale becomes length ahead
                // of the hero.
                cone.transform.localRotation = Vec.Euler(90, 0, 0);
                var shards = PowerLooks.Burst("Shards", t, Vector3.Zero, 50, 11f, 0.7f, 0.18f, accent, main.WithAlpha(0f), ParticleShape.Cone, 0.1f);
                // Burst takes no cone angle or render mode, so both are set on the system it
                // returns.
                shards.coneAngle = 22f;
                shards.renderMode = ParticleRenderMode.Cube;
                bursts.Add(shards);
                break;
            case Core.Quake:
                PowerLooks.Shape("Shock", PrimitiveType.Cylinder, t, Vector3.Zero, new Vector3(6f, 0.05f, 6f), main.WithAlpha(0.6f));
                for (int i = 0; i < 6; i++)
                {
                    // Six rocks in steps of 60 degrees on a circle of radius 2: rock 0 at (2, 0),
                    // rock 1 at about (1, 1.73) in x and z.
                    float a = i * MathF.PI / 3f;
                    var rock = PowerLooks.Shape("Rock" + i, PrimitiveType.Cube, t, new Vector3(MathF.Cos(a) * 2f, 0.4f, MathF.Sin(a) * 2f), new Vector3(0.7f, 0.9f, 0.6f), main, glowing: false);
                    // Each rock gets its own tilt and turn, from (20, 0, 15) to (65, 200, 15), so
                    // equal blocks do not look alike.
                    rock.transform.localRotation = Vec.Euler(20 + i * 9, i * 40, 15);
                }
                bursts.Add(PowerLooks.Burst("Dust", t, Vector3.Zero, 60, 5f, 1.1f, 0.45f, accent.WithAlpha(0.8f), main.WithAlpha(0f), ParticleShape.Hemisphere, 0.4f));
                fx.startScale = 0.3f;
                break;
            case Core.Vortex:
                PowerLooks.Shape("Funnel", PrimitiveType.Cylinder, t, new Vector3(0, 1.6f, 0), new Vector3(1.6f, 1.6f, 1.6f), main.WithAlpha(0.35f));
                // Narrower than the see-through funnel, so it shows inside it, and slightly
                // taller, so its ends stick out.
                PowerLooks.Shape("Eye", PrimitiveType.Cylinder, t, new Vector3(0, 1.6f, 0), new Vector3(0.6f, 1.7f, 0.6f), accent.WithAlpha(0.5f));
                bursts.Add(Swirl(t, main, accent));
                fx.spin = 540f;
                break;
            case Core.Orb:
                PowerLooks.Shape("Orb", PrimitiveType.Sphere, t, Vector3.Zero, Vector3.One * 1.4f, main.WithAlpha(0.75f));
                PowerLooks.Shape("Halo", PrimitiveType.Sphere, t, Vector3.Zero, Vector3.One * 2.2f, accent.WithAlpha(0.2f));
                bursts.Add(Sparks(t, Vector3.Zero, main, accent, 40));
                fx.spin = 200f;
                break;
            case Core.Dome:
                // Thin and see-through: a guard around the hero, never a wall in front of him.
                PowerLooks.Shape("Dome", PrimitiveType.Sphere, t, new Vector3(0, 0.9f, 0), new Vector3(3.2f, 3.2f, 3.2f), main.WithAlpha(0.16f));
                PowerLooks.Shape("Base", PrimitiveType.Cylinder, t, Vector3.Zero, new Vector3(3.4f, 0.03f, 3.4f), accent.WithAlpha(0.5f));
                bursts.Add(Sparks(t, new Vector3(0, 1f, 0), main, accent, 50));
                break;
            case Core.Meteor:
                PowerLooks.Shape("Crater", PrimitiveType.Cylinder, t, Vector3.Zero, new Vector3(4.5f, 0.04f, 4.5f), main.WithAlpha(0.6f));
                PowerLooks.Shape("Rock", PrimitiveType.Sphere, t, new Vector3(0, 0.6f, 0), Vector3.One * 1.3f, accent);
                bursts.Add(Flames(t, main, accent, 2.5f));
                // Gravity 0.8 pulls this debris down while the Flames burst, at -0.4, rises from
                // the same spot.
                bursts.Add(PowerLooks.Burst("Blast", t, new Vector3(0, 0.5f, 0), 70, 9f, 0.8f, 0.3f, accent, main.WithAlpha(0f), ParticleShape.Hemisphere, 0.8f));
                fx.startScale = 0.2f;
                fx.growTime = 0.15f;
                break;
            case Core.Cloud:
                // Puffs step 0.9 in x, alternate between 0 and 0.5 in y and cycle through -0.7, 0
                // and 0.7 in z, which gives an uneven heap. Puff 0 is at (-1.8, 0, -0.7) and puff
                // 3 at (0.9, 0.5, -0.7); odd puffs are 1.8 across, even ones 1.4.
                for (int i = 0; i < 5; i++)
                    PowerLooks.Shape("Puff" + i, PrimitiveType.Sphere, t, new Vector3((i - 2) * 0.9f, (i % 2) * 0.5f, (i % 3 - 1) * 0.7f), Vector3.One * (1.4f + i % 2 * 0.4f), main.WithAlpha(0.28f));
                // Kept out of bursts, so the loop after the switch leaves its playOnAwake alone.
                var smoke = PowerLooks.Stream("Smoke", t, Vector3.Zero, 40f, 1.2f, 1.4f, 0.7f, main.WithAlpha(0.6f), accent.WithAlpha(0f));
                smoke.radius = 1.6f;
                // Added light would make the smoke glow brighter where it is thickest; without it
                // the smoke covers what is behind.
                smoke.additive = false;
                fx.spin = 30f;
                break;
            case Core.Pillar:
                PowerLooks.Shape("Column", PrimitiveType.Cylinder, t, new Vector3(0, 4f, 0), new Vector3(1.2f, 4f, 1.2f), main.WithAlpha(0.55f));
                PowerLooks.Shape("Core", PrimitiveType.Cylinder, t, new Vector3(0, 4f, 0), new Vector3(0.45f, 4.1f, 0.45f), accent);
                // A stream rather than a burst, since this effect has no lifetime of its own and
                // must keep sparking until it is put away.
                var arcs = PowerLooks.Stream("Arcs", t, new Vector3(0, 2f, 0), 90f, 4f, 0.3f, 0.14f, accent, main.WithAlpha(0f));
                arcs.radius = 1.5f;
                arcs.renderMode = ParticleRenderMode.Cube;
                fx.startScale = 0.5f;
                fx.growTime = 0.1f;
                break;
            case Core.Spikes:
                for (int i = 0; i < 5; i++)
                {
                    // Spikes alternate left and right and march forward 1.1 at a time, growing
                    // from 1.2 to 2.0 in y scale. The centre rises by half of that growth, 0.1 for
                    // each 0.2, so keep the two steps in proportion.
                    var spike = PowerLooks.Shape("Spike" + i, PrimitiveType.Cone, t, new Vector3((i % 2 == 0 ? -0.5f : 0.5f), 0.6f + i * 0.1f, i * 1.1f), new Vector3(0.6f, 1.2f + i * 0.2f, 0.6f), i % 2 == 0 ? main : accent);
                    // Even and odd spikes lean opposite ways, by 12 degrees.
                    spike.transform.localRotation = Vec.Euler(-15, 0, i % 2 == 0 ? 12 : -12);
                }
                bursts.Add(Sparks(t, new Vector3(0, 0.5f, 2f), main, accent, 40));
                fx.startScale = 0.1f;
                fx.growTime = 0.3f;
                break;
            case Core.Tornado:
                // Bands widen as they climb: 1.2, 1.9, 2.6 and 3.3 across at heights 0.8, 2.1, 3.4
                // and 4.7.
                for (int i = 0; i < 4; i++)
                    PowerLooks.Shape("Band" + i, PrimitiveType.Cylinder, t, new Vector3(0, 0.8f + i * 1.3f, 0), new Vector3(1.2f + i * 0.7f, 0.6f, 1.2f + i * 0.7f), (i % 2 == 0 ? main : accent).WithAlpha(0.45f));
                bursts.Add(Flames(t, main, accent, 1.5f));
                bursts.Add(Swirl(t, main, accent));
                fx.spin = 720f;
                break;
            case Core.Halo:
                for (int i = 0; i < 8; i++)
                {
                    float a = i * MathF.PI / 4f;
                    // The height follows twice the angle, so the ring waves up and down twice per
                    // turn: the mote at 45 degrees is at +0.2, the one at 135 at -0.2, and those
                    // on the axes at 0.
                    PowerLooks.Shape("Mote" + i, PrimitiveType.Sphere, t, new Vector3(MathF.Cos(a) * 2.2f, 0.2f * MathF.Sin(a * 2f), MathF.Sin(a) * 2.2f), Vector3.One * 0.45f, i % 2 == 0 ? main : accent);
                }
                PowerLooks.Shape("Band", PrimitiveType.Cylinder, t, Vector3.Zero, new Vector3(4.6f, 0.03f, 4.6f), main.WithAlpha(0.3f));
                var motes = PowerLooks.Stream("Sparkle", t, Vector3.Zero, 50f, 0.6f, 0.8f, 0.12f, accent, main.WithAlpha(0f));
                motes.radius = 2.2f;
                fx.spin = 160f;
                break;
            case Core.Wave:
                PowerLooks.Shape("Crest", PrimitiveType.Cube, t, Vector3.Zero, new Vector3(6f, 0.6f, 1.2f), main.WithAlpha(0.6f));
                PowerLooks.Shape("Foam", PrimitiveType.Cube, t, new Vector3(0, 0.45f, 0.2f), new Vector3(6.2f, 0.25f, 0.6f), accent.WithAlpha(0.7f));
                var spray = PowerLooks.Burst("Spray", t, Vector3.Zero, 60, 6f, 0.8f, 0.2f, accent, main.WithAlpha(0f), ParticleShape.Hemisphere, 0.6f);
                // Widened to suit the 6-wide crest, so spray leaves along the wave and not just
                // from its middle.
                spray.radius = 2.5f;
                spray.renderMode = ParticleRenderMode.Cube;
                bursts.Add(spray);
                fx.startScale = 0.4f;
                break;
            case Core.Flare:
                PowerLooks.Shape("Sun", PrimitiveType.Sphere, t, Vector3.Zero, Vector3.One * 1.5f, accent);
                PowerLooks.Shape("Corona", PrimitiveType.Sphere, t, Vector3.Zero, Vector3.One * 2.8f, main.WithAlpha(0.3f));
                for (int i = 0; i < 6; i++)
                {
                    var ray = PowerLooks.Shape("Ray" + i, PrimitiveType.Cube, t, Vector3.Zero, new Vector3(0.18f, 4.2f, 0.18f), main.WithAlpha(0.7f));
                    // Each bar passes through the centre and shows at both ends, so six bars 30
                    // degrees apart make twelve rays. Going on past 150 degrees would only lay
                    // bars over earlier ones.
                    ray.transform.localRotation = Vec.Euler(0, 0, i * 30);
                }
                bursts.Add(Sparks(t, Vector3.Zero, main, accent, 70));
                fx.spin = 90f;
                break;
        }
        // The effect replays its bursts each time it shows; they must not play again by themselves.
        foreach (var b in bursts) b.playOnAwake = false;
        // An empty array, not null, when the case added nothing, as for Cloud, Pillar and Halo.
        fx.bursts = bursts.ToArray();
        return go;
    }

    /// <summary>
    /// Fire that rises, by its negative gravity, over a disc of the given radius. The end colour
    /// has alpha 0, so flames fade out as they shift from accent to main.
    /// </summary>
    static ParticleSystem Flames(Transform t, Color main, Color accent, float radius)
    {
        var ps = PowerLooks.Burst("Flames", t, Vector3.Zero, 90, 3.5f, 0.8f, 0.35f, accent, main.WithAlpha(0f), ParticleShape.Hemisphere, -0.4f);
        ps.radius = radius;
        ps.playOnAwake = false;
        return ps;
    }

    /// <summary>
    /// Small cubes thrown out in all directions from a point. The count is also the system's
    /// particle limit, since Burst uses it for both.
    /// </summary>
    static ParticleSystem Sparks(Transform t, Vector3 at, Color main, Color accent, int count)
    {
        var ps = PowerLooks.Burst("Sparks", t, at, count, 7f, 0.5f, 0.12f, accent, main.WithAlpha(0f), ParticleShape.Sphere, 0.5f);
        ps.playOnAwake = false;
        ps.renderMode = ParticleRenderMode.Cube;
        return ps;
    }

    /// <summary>
    /// A looping stream, unlike Flames and Sparks, and it leaves playOnAwake as it is. Callers must
    /// add it to bursts, so that Effect turns that off and MagicEffect gets hold of it.
    /// </summary>
    static ParticleSystem Swirl(Transform t, Color main, Color accent)
    {
        var ps = PowerLooks.Stream("Swirl", t, new Vector3(0, 0.5f, 0), 70f, 5f, 0.9f, 0.2f, accent, main.WithAlpha(0f), ParticleShape.Cone);
        // Stands the emission cone upright; unturned it would blow along z, as the frost shards
        // do.
        ps.transform.localRotation = Vec.Euler(-90, 0, 0);
        ps.coneAngle = 35f;
        ps.radius = 0.8f;
        return ps;
    }
}
