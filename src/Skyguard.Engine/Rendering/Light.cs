namespace Skyguard.Engine;

public enum LightType { Directional, Point, Spot }

/// <summary>
/// A light. The renderer uses the brightest enabled directional light, shining along its
/// object's forward direction; point and spot lights are kept for the game's flashes and
/// are not drawn.
/// </summary>
public sealed class Light : Behaviour
{
    public LightType type = LightType.Directional;
    public Color color = Color.white;
    public float intensity = 1f;
    public float range = 10f;
}
