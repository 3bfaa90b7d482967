using Skyguard.Engine;
using Skyguard.Game.Platform.RemoteConfig;

namespace Skyguard.Game.Platform.GameServices;

/// <summary>
/// The game-services platform of one host: initialised once, asynchronously, before its remote
/// configuration service can fetch. Work started here finishes on worker threads; anything the
/// game must see is handed to the main thread and delivered during a frame.
/// </summary>
public sealed class GameServicesPlatform : IEngineSystem
{
    readonly object gate = new();
    readonly List<Task> running = new();
    Task? initialization;

    GameServicesPlatform() => RemoteConfig = new RemoteConfigService();

    public static GameServicesPlatform Of(GameHost host) => host.GetService(static _ => new GameServicesPlatform());

    public static GameServicesPlatform Current => Of(GameHost.Require());

    public RemoteConfigService RemoteConfig { get; }

    public bool IsInitialized => initialization is { IsCompletedSuccessfully: true };

    /// <summary>Initialises the platform (once); later calls wait for the same start.</summary>
    public Task InitializeAsync()
    {
        // Signing in to a real service would happen here; the desktop game has nothing to wait for
        // but still finishes the start on a worker thread, as callers must expect.
        lock (gate) return initialization ??= Task.Run(static () => { });
    }

    /// <summary>Keeps track of background work, so tests can wait for it.</summary>
    public void Track(Task task)
    {
        lock (gate) running.Add(task);
    }

    /// <summary>Completes when every tracked task has ended (with or without an error).</summary>
    public Task WhenIdle()
    {
        Task[] tasks;
        lock (gate) tasks = running.ToArray();
        return Task.WhenAll(tasks).ContinueWith(static _ => { }, TaskScheduler.Default);
    }

    void IEngineSystem.AfterUpdate(float dt) => RemoteConfig.DeliverPending();
}
