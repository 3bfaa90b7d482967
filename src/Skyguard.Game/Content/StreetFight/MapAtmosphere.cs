using Skyguard.Engine;

namespace Skyguard.Game.Content.StreetFight;

/// <summary>
/// The sky and ambient light of one map, put in place when the map is shown. Its fog and the
/// colour of its light are the level selector's.
/// </summary>
public sealed class MapAtmosphere : Behaviour
{
    public Color skyTop = Color.Hex("#3F8FD8");
    public Color skyHorizon = Color.Hex("#49C8D9");
    public Color skyGround = Color.Hex("#5B6670");
    public Color ambient = new(0.42f, 0.44f, 0.5f);
    public float fogStart = 22f;
    public float fogEnd = 95f;

    protected override void OnEnable()
    {
        RenderSettings.skyTopColor = skyTop;
        RenderSettings.skyHorizonColor = skyHorizon;
        RenderSettings.skyGroundColor = skyGround;
        RenderSettings.ambientLight = ambient;
        RenderSettings.fogStartDistance = fogStart;
        RenderSettings.fogEndDistance = fogEnd;
        if (Camera.main is { } cam) cam.backgroundColor = skyHorizon;
    }
}
