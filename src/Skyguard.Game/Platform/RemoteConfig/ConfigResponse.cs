namespace Skyguard.Game.Platform.RemoteConfig;

/// <summary>Where the configuration of a fetch came from.</summary>
public enum ConfigOrigin { Default, Cached, Remote }

/// <summary>The outcome of a fetch: its origin and the switches it delivered.</summary>
public sealed class ConfigResponse(ConfigOrigin origin, IReadOnlyDictionary<string, bool> values)
{
    public ConfigOrigin requestOrigin { get; } = origin;

    /// <summary>A switch of the application configuration; a key not delivered reads as <paramref name="defaultValue"/>.</summary>
    public bool GetBool(string key, bool defaultValue = false) => values.TryGetValue(key, out var v) ? v : defaultValue;

    public IReadOnlyDictionary<string, bool> Values => values;
}

/// <summary>User attributes sent with a fetch; the game sends none.</summary>
public readonly struct userAttributes;

/// <summary>App attributes sent with a fetch; the game sends none.</summary>
public readonly struct appAttributes;
