using Skyguard.Engine;

namespace Skyguard.Desktop;

/// <summary>What a run of the game loop works with: the host, the options and the ways it can end.</summary>
internal sealed class RunContext(GameHost host, LaunchOptions options, string scene, FilePreferenceStore store, ShutdownSignals signals, ILogSink log)
{
    public GameHost Host { get; } = host;
    public LaunchOptions Options { get; } = options;
    public string Scene { get; } = scene;
    public FilePreferenceStore Store { get; } = store;
    public ILogSink Log { get; } = log;
    public FrameStats Stats { get; } = new();
    /// <summary>The automatic player and its count of levels or matches, with --bot.</summary>
    public Bots.BotRunner? Bot { get; init; }
    /// <summary>Settles what the game owes the player and writes the store: the last thing a run does.</summary>
    public Action FinalSave { get; init; } = () => { };

    /// <summary>The game, the window or the system asked to stop.</summary>
    public bool StopRequested => Host.QuitRequested || signals.StopRequested || Bot is { Done: true };

    /// <summary>Whether the run reached its --frames or --seconds limit after <paramref name="frames"/> frames.</summary>
    public bool LimitReached(int frames)
    {
        if (Options.FrameLimit is { } n && frames >= n) return true;
        return Options.Seconds is { } s && Host.Clock.unscaledTime >= s - 1e-4;
    }
}
