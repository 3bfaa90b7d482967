using System.Numerics;
using Skyguard.Engine;
using Skyguard.Game.City;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Content.CityFolk;

/// <summary>The small parts every inhabitant template is put together from.</summary>
internal static class FolkKit
{
    public static GameObject Child(GameObject parent, string name, Vector3 at, string tag = "Untagged")
    {
        var go = new GameObject(name) { tag = tag, layer = parent.layer };
        go.transform.SetParent(parent.transform, false);
        go.transform.localPosition = at;
        return go;
    }

    /// <summary>A drawn shape with no collider.</summary>
    public static MeshRenderer Part(GameObject parent, string name, PrimitiveType shape, Vector3 at, Vector3 size, Color color, Color? glow = null)
    {
        var go = Child(parent, name, at);
        go.transform.localScale = size;
        var r = go.AddComponent<MeshRenderer>();
        r.shape = shape;
        r.material = new Material(color) { emission = glow ?? Color.black };
        return r;
    }

    /// <summary>Lets the city camera see through every part of <paramref name="go"/> standing between it and the hero (vehicles).</summary>
    public static void LetViewThrough(GameObject go)
    {
        foreach (var r in go.GetComponentsInChildren<MeshRenderer>(true)) r.material.seeThrough = true;
    }

    /// <summary>A burst that plays only when asked.</summary>
    public static ParticleSystem Burst(GameObject parent, string name, Vector3 at, Color start, Color end, int count, float speed, float size, float life = 0.5f)
    {
        var p = Child(parent, name, at).AddComponent<ParticleSystem>();
        p.playOnAwake = false;
        p.loop = false;
        p.burstCount = count;
        p.startSpeed = speed;
        p.startSize = size;
        p.startLifetime = life;
        p.startColor = start;
        p.endColor = end;
        p.maxParticles = Math.Max(count, 8);
        return p;
    }

    /// <summary>The procedural body, driven by the animator on <paramref name="owner"/>.</summary>
    public static CharacterFigure Figure(GameObject owner, CharacterLook look, Animator animator)
    {
        var body = Child(owner, "Body", Vector3.Zero);
        var figure = body.AddComponent<CharacterFigure>();
        figure.look = look;
        figure.animator = animator;
        return figure;
    }

    /// <summary>The alive marker the level counts and the minimap shows while the enemy stands.</summary>
    public static GameObject Marker(GameObject owner)
    {
        var marker = Child(owner, "Surrender", new Vector3(0, 1f, 0), CityTags.Surrender);
        City.MinimapIcon.On(marker, City.MinimapIconKind.Enemy);
        return marker;
    }

    /// <summary>The object the minimap looks for to place this inhabitant's icon.</summary>
    public static GameObject MapItem(GameObject owner) => Child(owner, "MapItem", new Vector3(0, 0.05f, 0));

    /// <summary>A floating bar over a head: canvas, then the bar's back, then its fill (the first child's first child).</summary>
    public static GameObject HealthBar(GameObject owner, float height, Color fill)
    {
        var go = Child(owner, "HealthBar", new Vector3(0, height, 0));
        var canvas = go.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.WorldSpace;
        canvas.worldScale = 0.009f;
        canvas.navigation = false;
        go.AddComponent<RectTransform>().sizeDelta = new Vector2(110, 14);
        Ui.FillBar(canvas, "Bar", UiRect.Full, fill, back: new Color(0.05f, 0.05f, 0.08f, 0.85f));
        return go;
    }

    /// <summary>A hit volume thrown out in front of the chest for each blow, drawn back out of reach between them.</summary>
    public static GameObject Fist(GameObject owner, Vector3 at, float radius)
    {
        var go = Child(owner, "Fist", at, CityTags.EPunch);
        // Fists pass through each other (see GameLayers.Fist).
        go.layer = GameLayers.Fist;
        var c = go.AddComponent<SphereCollider>();
        c.isTrigger = true;
        c.radius = radius;
        var fist = go.AddComponent<FistVolume>();
        fist.live = at;
        fist.SetLive(false);
        return go;
    }

    /// <summary>The sensor's object: it watches by distance, so it needs no trigger volume of its own.</summary>
    public static GameObject Sensor(GameObject owner) => Child(owner, "Sensor", Vector3.Zero);

    public static Rigidbody Body(GameObject go, float mass)
    {
        var rb = go.AddComponent<Rigidbody>();
        rb.mass = mass;
        rb.freezeRotation = true;
        rb.drag = 0.5f;
        return rb;
    }

    public static CapsuleCollider Capsule(GameObject go, float height, float radius)
    {
        var c = go.AddComponent<CapsuleCollider>();
        c.height = height;
        c.radius = radius;
        c.center = new Vector3(0, height * 0.5f, 0);
        return c;
    }
}
