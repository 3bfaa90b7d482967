using System.Reflection;

namespace Skyguard.Desktop;

/// <summary>The game's version, set once in the repository's Directory.Build.props.</summary>
public static class GameVersion
{
    /// <summary>The version without the build's source revision (what follows a '+').</summary>
    public static string Text { get; } = Read();

    static string Read()
    {
        var attribute = typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>();
        string version = attribute?.InformationalVersion ?? typeof(GameVersion).Assembly.GetName().Version?.ToString() ?? "unknown";
        int plus = version.IndexOf('+');
        return plus < 0 ? version : version[..plus];
    }
}
