using Skyguard.Engine;
using Skyguard.Game.Platform.GameServices;
using Skyguard.Game.Platform.RemoteConfig;
using Skyguard.Game.Services;

namespace Skyguard.Game.Tests;

/// <summary>
/// A host whose remote configuration reads its address from a fake environment, with temporary
/// config and data folders. <see cref="Start"/> creates the component the way the first scene does
/// and returns once its fetch has been delivered on the main thread.
/// </summary>
sealed class RemoteConfigFixture : IDisposable
{
    public readonly GameHost host;
    public readonly MemoryLog log = new();
    public readonly string folder = Path.Combine(Path.GetTempPath(), "skyguard-rc-" + Guid.NewGuid().ToString("N"));
    public readonly List<ConfigResponse> responses = new();

    public RemoteConfigFixture(string? url, string? dataFolder = null)
    {
        host = new GameHost(new HostOptions { RethrowExceptions = true, Log = log });
        Directory.CreateDirectory(folder);
        GameServicesFolders.ConfigFolder = folder;
        GameServicesFolders.DataFolder = dataFolder ?? folder;
        RemoteConfigSettings.environment = name => name == RemoteConfigSettings.EnvironmentVariable ? url : null;
        Platform.RemoteConfig.FetchCompleted += responses.Add;
    }

    public GameServicesPlatform Platform => GameServicesPlatform.Of(host);

    public RemoteConfiguration Start()
    {
        var rc = new GameObject("RemoteConfig").AddComponent<RemoteConfiguration>();
        Settle();
        return rc;
    }

    /// <summary>Waits (in real time) for the background work, then runs a frame to deliver it.</summary>
    public void Settle()
    {
        Assert.True(Platform.WhenIdle().Wait(TimeSpan.FromSeconds(20)), "the remote fetch did not finish");
        host.Step();
    }

    public void Dispose()
    {
        host.Dispose();
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }
}
