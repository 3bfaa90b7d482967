using System.Text.Json;
using Skyguard.Engine;
using Skyguard.Game.Platform.GameServices;

namespace Skyguard.Game.Platform.RemoteConfig;

/// <summary>
/// Where the remote switches come from: the address in the environment variable
/// SKYGUARD_REMOTE_CONFIG_URL or, without it, the "remoteConfigUrl" of settings.json in the config
/// folder. Only absolute http and https addresses count; anything else means no fetch.
/// </summary>
public static class RemoteConfigSettings
{
    public const string EnvironmentVariable = "SKYGUARD_REMOTE_CONFIG_URL";
    public const string SettingsFileName = "settings.json";
    public const string UrlKey = "remoteConfigUrl";
    public const string CacheFileName = "remote-config.json";
    /// <summary>A settings file or answer larger than this is not read.</summary>
    public const int MaxBytes = 64 * 1024;

    /// <summary>How long a fetch may take before it counts as failed.</summary>
    public static TimeSpan Timeout = TimeSpan.FromSeconds(5);

    /// <summary>Reads an environment variable (tests replace it).</summary>
    public static Func<string, string?> environment = Environment.GetEnvironmentVariable;

    /// <summary>The address to fetch from, with a note of why there is none.</summary>
    public static (Uri? url, string? problem) ResolveUrl()
    {
        string? text = environment(EnvironmentVariable);
        string from = EnvironmentVariable;
        if (string.IsNullOrWhiteSpace(text))
        {
            (text, var problem) = ReadSettingsUrl();
            from = SettingsFileName;
            if (text is null) return (null, problem);
        }
        text = text.Trim();
        return LinkPolicy.IsAllowed(text) ? (new Uri(text), null) : (null, $"{from} gives an address that is not http or https: {LogText.Clip(text)}");
    }

    static (string? url, string? problem) ReadSettingsUrl()
    {
        if (GameServicesFolders.ConfigFolder is not { } folder) return (null, "no address is set");
        var path = Path.Combine(folder, SettingsFileName);
        try
        {
            switch (SmallFile.TryRead(path, MaxBytes, out var bytes, out var refused))
            {
                case SmallFile.Outcome.Missing: return (null, "no address is set");
                case SmallFile.Outcome.Refused: return (null, $"{path} is not read: {refused}");
            }
            using var doc = JsonDocument.Parse(bytes);
            if (doc.RootElement.ValueKind == JsonValueKind.Object
                && doc.RootElement.TryGetProperty(UrlKey, out var v) && v.ValueKind == JsonValueKind.String)
                return (v.GetString(), null);
            return (null, $"{path} has no \"{UrlKey}\" text");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidOperationException)
        {
            return (null, $"{path} could not be read: {e.Message}");
        }
    }

    /// <summary>The file that keeps the last good answer, when there is a data folder.</summary>
    public static string? CachePath => GameServicesFolders.DataFolder is { } d ? Path.Combine(d, CacheFileName) : null;

    [StaticReset]
    static void Reset()
    {
        Timeout = TimeSpan.FromSeconds(5);
        environment = Environment.GetEnvironmentVariable;
    }
}
