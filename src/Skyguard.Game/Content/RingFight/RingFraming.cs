using Skyguard.Engine;
using Skyguard.Game.Brawler;

namespace Skyguard.Game.Content.RingFight;

/// <summary>
/// Keeps both fighters in the ring camera's frame: it follows the middle of the player and the
/// opponent, comes in close while they trade blows and pulls back as they part.
/// </summary>
public sealed class RingFraming : Behaviour
{
    public CameraFollow? follow;
    public EnemyWaveSystem? ring;
    /// <summary>Nearest and farthest the camera stands from the fighters.</summary>
    public float nearest = 5.2f, farthest = 9f;
    /// <summary>Room (metres) kept beside the two fighters, shared between both edges of the frame.</summary>
    public float margin = 3f;
    /// <summary>How quickly the distance follows the gap, per second.</summary>
    public float ease = 2.5f;

    GameObject? framed;
    float distance;

    protected override void Start() => distance = follow?.distanceToTarget ?? nearest;

    protected override void Update()
    {
        if (follow is null) return;
        var player = GameObject.FindWithTag("Player");
        var opponent = ring?.tempEnemy;
        if (player is null) return;
        if (opponent != framed || follow.targets.Length == 0)
        {
            framed = opponent;
            follow.targets = opponent is not null && opponent ? [player, opponent] : [player];
        }
        float gap = opponent is not null && opponent ? MathF.Abs(player.transform.position.X - opponent.transform.position.X) : 0f;
        var cam = GetComponent<Camera>();
        float fov = cam?.fieldOfView ?? 42f;
        float widthPerMetre = 2f * MathF.Tan(fov * 0.5f * Mathf.Deg2Rad) * (cam?.aspect ?? 16f / 9f);
        float wanted = Math.Clamp((gap + margin) / widthPerMetre, nearest, farthest);
        distance += (wanted - distance) * Mathf.Clamp01(ease * Time.deltaTime);
        follow.distanceToTarget = distance;
    }
}
