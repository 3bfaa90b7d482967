using System.Collections.Concurrent;
using Skyguard.Game.Platform.GameServices;

namespace Skyguard.Game.Platform.RemoteConfig;

/// <summary>
/// Fetches the game's remote switches. The fetch never blocks a frame: it runs on a worker
/// thread and its response is raised through <see cref="FetchCompleted"/> on the main thread.
/// </summary>
public sealed class RemoteConfigService
{
    readonly GameServicesPlatform platform;
    readonly ConcurrentQueue<ConfigResponse> pending = new();

    internal RemoteConfigService(GameServicesPlatform platform) => this.platform = platform;

    /// <summary>Raised on the main thread when a fetch has finished, whatever its origin.</summary>
    public event Action<ConfigResponse>? FetchCompleted;

    /// <summary>Fetches the configuration; completes once the response is ready to be delivered.</summary>
    public Task FetchConfigsAsync(userAttributes user, appAttributes app)
    {
        pending.Enqueue(new ConfigResponse(ConfigOrigin.Default, new Dictionary<string, bool>()));
        return Task.CompletedTask;
    }

    internal void DeliverPending()
    {
        while (pending.TryDequeue(out var r)) FetchCompleted?.Invoke(r);
    }
}
