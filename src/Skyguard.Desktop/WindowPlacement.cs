using Skyguard.Engine;

namespace Skyguard.Desktop;

/// <summary>
/// The window's size and position, kept in the settings store when the game ends and given
/// back at the next start. A run that asks for a size (or takes a screenshot, or plays a bot)
/// keeps the size it asked for. A saved place off every screen is dropped.
/// </summary>
internal sealed record WindowPlacement(int Width, int Height, int? X, int? Y)
{
    public const string WidthKey = "Window.Width", HeightKey = "Window.Height", XKey = "Window.X", YKey = "Window.Y";
    /// <summary>The smallest window the panels are laid out for.</summary>
    public const int MinWidth = 800, MinHeight = 600;

    public static WindowPlacement Restore(LaunchOptions o, IPreferenceStore prefs)
    {
        var asked = new WindowPlacement(o.Width, o.Height, null, null);
        if (o.SizeAsked || o.Screenshot is not null || o.Bot is not null || !prefs.HasKey(WidthKey)) return asked;
        int w = prefs.GetInt(WidthKey, o.Width), h = prefs.GetInt(HeightKey, o.Height);
        if (w < MinWidth || h < MinHeight || w > 16384 || h > 16384) return asked;
        return prefs.HasKey(XKey)
            ? new WindowPlacement(w, h, prefs.GetInt(XKey), prefs.GetInt(YKey))
            : new WindowPlacement(w, h, null, null);
    }

    /// <summary>The position, if it still lies on a screen of <paramref name="screenW"/> × <paramref name="screenH"/>.</summary>
    public (int x, int y)? PositionOn(int screenW, int screenH) =>
        X is { } x && Y is { } y && x >= -Width / 2 && y >= 0 && x < screenW - 64 && y < screenH - 64 ? (x, y) : null;

    public void Remember(IPreferenceStore prefs)
    {
        prefs.SetInt(WidthKey, Width);
        prefs.SetInt(HeightKey, Height);
        if (X is { } x && Y is { } y)
        {
            prefs.SetInt(XKey, x);
            prefs.SetInt(YKey, y);
        }
    }
}
