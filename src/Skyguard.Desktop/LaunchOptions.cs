namespace Skyguard.Desktop;

/// <summary>What the command line asked for. Defaults are a normal windowed start.</summary>
public sealed record LaunchOptions
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;
    /// <summary>Frames rendered before a screenshot when no frame count was given.</summary>
    public const int DefaultScreenshotFrames = 60;

    public string? DataDir { get; init; }
    public string? Scene { get; init; }
    public int? Frames { get; init; }
    public string? Screenshot { get; init; }
    public bool Headless { get; init; }
    public double? Seconds { get; init; }
    public bool Fullscreen { get; init; }
    public int Width { get; init; } = DefaultWidth;
    public int Height { get; init; } = DefaultHeight;
    public bool Help { get; init; }
    public bool Version { get; init; }
    /// <summary>A tool mode of the release packaging: write the icon files into this folder, then exit.</summary>
    public string? WriteIcons { get; init; }
    /// <summary>A tool mode: check that a PNG is not a single colour, then exit.</summary>
    public string? CheckPng { get; init; }
    /// <summary>An automatic player of this mode plays it, going on from each result screen.</summary>
    public string? Bot { get; init; }
    /// <summary>With <see cref="Bot"/>: how many levels or matches it plays in a row (one when unset).</summary>
    public int? Runs { get; init; }

    /// <summary>Whether the command line asked for a window size of its own.</summary>
    public bool SizeAsked => Width != DefaultWidth || Height != DefaultHeight;

    /// <summary>The frame after which the run ends, if any.</summary>
    public int? FrameLimit => Frames ?? (Screenshot is null ? null : DefaultScreenshotFrames);

    /// <summary>Whether the run ends on its own and so prints the frame timings.</summary>
    public bool ReportsFrameTimes => FrameLimit is not null || Seconds is not null;
}
