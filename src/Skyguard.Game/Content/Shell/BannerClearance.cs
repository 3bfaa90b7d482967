using System.Numerics;
using Skyguard.Engine;
using Skyguard.Game.Services;

namespace Skyguard.Game.Content.Shell;

/// <summary>
/// Keeps part of a shell screen clear of the advert banner across the top of the window: while
/// the banner shows, the part moves down by <see cref="shift"/> of the banner's height and
/// shrinks to <see cref="scale"/> around its pivot, so what sat under the banner slot stays in
/// view and nothing runs into the bottom of the screen.
/// </summary>
internal sealed class BannerClearance : Behaviour
{
    /// <summary>The share of the banner's height the part moves down.</summary>
    public float shift = 1f;
    public float scale = 1f;

    float appliedFor;
    Vector3 restPosition, restScale;

    /// <summary>The height of the top banner slot while the banner shows, else 0.</summary>
    public static float TopSlot => AdsManager._banner1View is { IsVisible: true } v ? v.Size.Height : 0f;

    protected override void Awake()
    {
        restPosition = transform.localPosition;
        restScale = transform.localScale;
    }

    protected override void OnEnable() => Follow();

    protected override void LateUpdate() => Follow();

    void Follow()
    {
        float slot = TopSlot;
        if (slot == appliedFor) return;
        appliedFor = slot;
        bool clear = slot > 0f;
        transform.localPosition = restPosition - new Vector3(0f, clear ? slot * shift : 0f, 0f);
        transform.localScale = clear ? new Vector3(restScale.X * scale, restScale.Y * scale, restScale.Z) : restScale;
    }
}
