using System.Numerics;
using Skyguard.Engine;

namespace Skyguard.Game.Platform.BrawlerKit;

/// <summary>
/// One bright flash at the point of contact, turned to face the camera: it bursts open, holds
/// through the hit-stop and fades, all in real time. Kept switched off between blows.
/// </summary>
public sealed class ImpactSpark : Behaviour
{
    MeshRenderer[] parts = [];
    Color[] colours = [];
    float size, length, age;

    internal void Build(Mesh shape, Color rim, Color core)
    {
        var rimPart = Part("Rim", shape, rim, 1f);
        var corePart = Part("Core", shape, core, 0.45f);
        corePart.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 8f);
        parts = [rimPart, corePart];
        colours = [rim, core];
        gameObject.SetActive(false);
    }

    MeshRenderer Part(string name, Mesh shape, Color colour, float scale)
    {
        var go = new GameObject(name) { layer = gameObject.layer };
        go.transform.SetParent(transform, false);
        go.transform.localScale = Vector3.One * scale;
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = shape;
        r.material = new Material(colour) { unlit = true, additive = true };
        return r;
    }

    /// <summary>Shows the spark at <paramref name="point"/>, <paramref name="radius"/> across, for <paramref name="seconds"/> of real time.</summary>
    public void Show(Vector3 point, float radius, float seconds, float roll)
    {
        transform.position = point;
        size = radius;
        length = seconds;
        age = 0f;
        gameObject.SetActive(true);
        Face(roll);
        Paint(0f);
    }

    void Face(float roll)
    {
        var cam = Camera.main;
        var towards = cam is not null ? cam.transform.rotation : Quaternion.Identity;
        transform.rotation = towards * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, roll);
    }

    protected override void LateUpdate()
    {
        age += Time.unscaledDeltaTime;
        if (age >= length)
        {
            gameObject.SetActive(false);
            return;
        }
        Paint(age / length);
    }

    void Paint(float t)
    {
        // Opens fast to full size, then fades out as it widens a little more.
        float open = 1f - (1f - MathF.Min(1f, t * 4f)) * (1f - MathF.Min(1f, t * 4f));
        transform.localScale = Vector3.One * (size * (0.55f + 0.45f * open + 0.2f * t));
        float bright = t < 0.35f ? 1f : 1f - (t - 0.35f) / 0.65f;
        for (int i = 0; i < parts.Length; i++) parts[i].material.color = colours[i] * bright;
    }
}
