using System.Numerics;
using Skyguard.Engine;

namespace Skyguard.Game.Content.RingFight;

/// <summary>
/// Keeps a group of on-screen fight buttons from shrinking with the window past
/// <see cref="SmallestScale"/> of its designed size: on a small window the whole layout scales
/// down, and buttons that went on shrinking would squeeze their captions into their key hints.
/// The group grows from its pivot (its corner of the window), so it keeps its place there.
/// </summary>
public sealed class LegibleOnSmallWindows : Behaviour
{
    /// <summary>The smallest window scale the group is drawn at: its 14-unit key hints stay above the smallest readable text.</summary>
    public const float SmallestScale = 0.85f;

    protected override void Update()
    {
        float window = GameHost.Current?.FindService<UiSystem>()?.Viewport.scale ?? 1f;
        float k = window > 0f && window < SmallestScale ? SmallestScale / window : 1f;
        transform.localScale = new Vector3(k, k, 1f);
    }
}
