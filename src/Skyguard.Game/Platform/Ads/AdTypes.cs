namespace Skyguard.Game.Platform.Ads;

/// <summary>What an advert is asked for with; the house adverts need no targeting.</summary>
public sealed class AdRequest;

/// <summary>Why an advert did not load or show.</summary>
public sealed record AdError(string Message);

/// <summary>The reward a rewarded advert reports when the player watched it to the end.</summary>
public readonly record struct Reward(string Type, double Amount);

/// <summary>A banner's size in canvas units (the canvas is 1280 × 720).</summary>
public readonly record struct AdSize(int Width, int Height)
{
    /// <summary>The 300 × 250 rectangle.</summary>
    public static readonly AdSize MediumRectangle = new(300, 250);

    /// <summary>The banner strip across the whole width, its height fitted to the window's shape.</summary>
    public static AdSize AnchoredAdaptiveFullWidth() => new(0, 72);

    public bool FullWidth => Width <= 0;
}

/// <summary>Where a banner sits on the screen.</summary>
public enum AdPosition { Top, Bottom, TopLeft, TopRight, BottomLeft, BottomRight, Center }
