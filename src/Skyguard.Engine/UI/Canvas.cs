namespace Skyguard.Engine;

public enum RenderMode
{
    /// <summary>Drawn over the 3D view, laid out at 1280 × 720 and scaled to the window.</summary>
    ScreenSpaceOverlay,
    /// <summary>Drawn at its object's place in the world, facing the camera (floating health bars); not clickable.</summary>
    WorldSpace,
}

/// <summary>
/// A canvas: the root of a UI tree, drawn over the 3D view in order of <see cref="sortingOrder"/>
/// (equal orders in the order the canvases appeared). A canvas inside another canvas is part of
/// the outer one.
/// </summary>
public sealed class Canvas : Behaviour
{
    public int sortingOrder;
    public RenderMode renderMode = RenderMode.ScreenSpaceOverlay;
    /// <summary>Whether arrow keys and the d-pad move focus among this canvas's controls (menus yes, in-game HUDs no).</summary>
    public bool navigation = true;
    /// <summary>World-space canvases: world units per canvas unit (the rectangle's size comes from its RectTransform).</summary>
    public float worldScale = 0.01f;

    internal int registration;

    protected override void OnEnable() => UiSystem.Of(GameHost.Require()).Register(this);

    protected override void OnDisable() => GameHost.Current?.FindService<UiSystem>()?.Unregister(this);
}

/// <summary>Fades and locks a whole subtree: panels fade in and out through its alpha.</summary>
public sealed class CanvasGroup : Behaviour
{
    /// <summary>Multiplies the alpha of everything below; at 0 the subtree is neither drawn nor clickable.</summary>
    public float alpha = 1f;
    /// <summary>When false, no control below can be used.</summary>
    public bool interactable = true;
    /// <summary>When false, clicks pass through the subtree to what lies below.</summary>
    public bool blocksRaycasts = true;
}
