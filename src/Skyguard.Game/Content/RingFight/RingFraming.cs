using Skyguard.Engine;
using Skyguard.Game.Brawler;

namespace Skyguard.Game.Content.RingFight;

/// <summary>
/// Keeps both fighters in the ring camera's frame: it follows the middle of the player and the
/// opponent, comes in close while they trade blows and pulls back as they part, or as one of
/// them goes up (a jump, a throw into the air), quicker out than back in.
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
    /// <summary>How quickly the camera pulls back, per second: a fighter thrown up or away stays in the frame.</summary>
    public float easeOut = 6f;
    /// <summary>Height (metres) kept in view above the mat with both fighters on it: a fighter and some headroom.</summary>
    public float standingRoom = 3.2f;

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
        var p = player.transform.position;
        bool two = opponent is not null && opponent;
        var o = two ? opponent!.transform.position : p;
        float gap = MathF.Abs(p.X - o.X);
        // The follow rises with the middle of the two; the one higher up stands this far above it.
        float above = MathF.Abs(p.Y - o.Y) * 0.5f;
        var cam = GetComponent<Camera>();
        float fov = cam?.fieldOfView ?? 42f;
        float heightPerMetre = 2f * MathF.Tan(fov * 0.5f * Mathf.Deg2Rad);
        float widthPerMetre = heightPerMetre * (cam?.aspect ?? 16f / 9f);
        float across = (gap + margin) / widthPerMetre;
        // The camera looks down a little and the top of the screen holds the scores, so every
        // metre above the middle takes about four metres of frame height.
        float up = (standingRoom + 4.2f * above) / heightPerMetre;
        float wanted = Math.Clamp(MathF.Max(across, up), nearest, farthest);
        float rate = wanted > distance ? easeOut : ease;
        distance += (wanted - distance) * Mathf.Clamp01(rate * Time.deltaTime);
        follow.distanceToTarget = distance;
    }
}
