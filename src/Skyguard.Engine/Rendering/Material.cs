using System.Numerics;

namespace Skyguard.Engine;

/// <summary>How a renderer's surface looks. Shared between renderers only when assigned as the same object.</summary>
[Serializable]
public sealed class Material
{
    public Color color = Color.white;
    public Color emission = Color.black;
    /// <summary>Offset and scale of the surface pattern (scrolling beams, road stripes).</summary>
    public Vector2 mainTextureOffset;
    public Vector2 mainTextureScale = Vector2.One;
    /// <summary>A generated pattern drawn over the colour, if any.</summary>
    public Picture? texture;
    /// <summary>Unlit materials ignore the light (effects, sky props).</summary>
    public bool unlit;
    /// <summary>Adds its colour to what is behind instead of covering it (glows, sparks, beams).</summary>
    public bool additive;
    /// <summary>
    /// Small scenery (trees, posts, signs, cars) that lets the view through where it stands
    /// between the camera and <see cref="RenderSettings.seeThroughFocus"/>.
    /// </summary>
    public bool seeThrough;

    public Material() { }
    public Material(Color color) => this.color = color;

    /// <summary>A copy with its own values (the pattern picture stays shared).</summary>
    public Material(Material other)
    {
        color = other.color;
        emission = other.emission;
        mainTextureOffset = other.mainTextureOffset;
        mainTextureScale = other.mainTextureScale;
        texture = other.texture;
        unlit = other.unlit;
        additive = other.additive;
        seeThrough = other.seeThrough;
    }

    public Picture? mainTexture { get => texture; set => texture = value; }

    /// <summary>Drawn after the solid objects, blended with what is behind.</summary>
    public bool isTransparent => color.a < 0.999f || additive;

    public void SetColor(string property, Color value)
    {
        if (property is "_Color" or "_BaseColor") color = value;
        else if (property == "_EmissionColor") emission = value;
    }

    public Color GetColor(string property) => property == "_EmissionColor" ? emission : color;
    public bool HasProperty(string property) => property is "_Color" or "_BaseColor" or "_EmissionColor";
}
