namespace Skyguard.Desktop;

/// <summary>
/// Where the game keeps its files: saves (the preference store), state (logs, analytics) and
/// settings. By default these follow the XDG base directories; --data-dir puts all three in one folder.
/// </summary>
public sealed record DataFolders(string Saves, string State, string Config)
{
    const string AppFolder = "skyguard";

    /// <summary>Resolves the folders from --data-dir or, without it, from the environment.</summary>
    public static DataFolders Resolve(string? dataDir, Func<string, string?> environment)
    {
        if (!string.IsNullOrWhiteSpace(dataDir))
        {
            string dir = Path.GetFullPath(dataDir);
            return new DataFolders(dir, dir, dir);
        }
        string home = HomeFolder(environment);
        return new DataFolders(
            Xdg(environment, "XDG_DATA_HOME", home, ".local/share"),
            Xdg(environment, "XDG_STATE_HOME", home, ".local/state"),
            Xdg(environment, "XDG_CONFIG_HOME", home, ".config"));
    }

    public static DataFolders FromProcess(string? dataDir) => Resolve(dataDir, Environment.GetEnvironmentVariable);

    // The base-directory rules say a relative value is invalid and must be ignored.
    static string Xdg(Func<string, string?> env, string variable, string home, string fallback)
    {
        string? v = env(variable);
        string root = !string.IsNullOrEmpty(v) && Path.IsPathRooted(v) ? v : Path.Combine(home, fallback);
        return Path.Combine(root, AppFolder);
    }

    static string HomeFolder(Func<string, string?> env)
    {
        string? home = env("HOME");
        if (!string.IsNullOrEmpty(home) && Path.IsPathRooted(home)) return home;
        home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return string.IsNullOrEmpty(home) ? Path.GetFullPath(".") : home;
    }

    /// <summary>Creates the three folders; false (with the reason) when one cannot be made.</summary>
    public bool TryCreate(out string? error)
    {
        try
        {
            Directory.CreateDirectory(Saves);
            Directory.CreateDirectory(State);
            Directory.CreateDirectory(Config);
            error = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = e.Message;
            return false;
        }
    }
}
