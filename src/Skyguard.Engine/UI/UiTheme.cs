namespace Skyguard.Engine;

/// <summary>The default look of the factory helpers: deep navy panels, bright rounded buttons, white type.</summary>
public static class UiTheme
{
    public static readonly Color Panel = new(0.07f, 0.09f, 0.16f, 0.94f);
    public static readonly Color PanelLight = new(0.14f, 0.17f, 0.28f, 0.96f);
    public static readonly Color Dim = new(0f, 0f, 0.02f, 0.6f);
    public static readonly Color Primary = new(0.16f, 0.5f, 0.98f);
    public static readonly Color Accent = new(1f, 0.62f, 0.1f);
    public static readonly Color Success = new(0.2f, 0.75f, 0.35f);
    public static readonly Color Danger = new(0.9f, 0.24f, 0.24f);
    public static readonly Color Neutral = new(0.32f, 0.36f, 0.48f);
    public static readonly Color TextColor = new(1f, 1f, 1f);
    public static readonly Color TextMuted = new(0.72f, 0.76f, 0.86f);
    public static readonly Color Track = new(0.03f, 0.04f, 0.08f, 0.85f);
    public static readonly Color Shadow = new(0f, 0f, 0f, 0.35f);

    public const int TitleSize = 60;
    public const int HeadingSize = 40;
    public const int BodySize = 28;
    public const int SmallSize = 22;
    public const int ButtonTextSize = 30;
    public const float ButtonRadius = 18f;
    public const float PanelRadius = 24f;

    /// <summary>Button looks as multipliers of the button's colour: a lift on hover, a dip when pressed.</summary>
    public static readonly Color Hover = new(1.15f, 1.15f, 1.15f);
    public static readonly Color Press = new(0.78f, 0.78f, 0.78f);
    public static readonly Color Disabled = new(0.55f, 0.55f, 0.55f, 0.6f);
}
