using System.Text;

namespace Skyguard.Engine;

/// <summary>Makes a value from outside the game (a setting, a file, a reply) fit to quote in one log line.</summary>
public static class LogText
{
    /// <summary>How much of a quoted value a log line shows.</summary>
    public const int ValueLength = 80;

    /// <summary>
    /// At most <paramref name="max"/> characters of <paramref name="value"/>, its line breaks and
    /// other control characters written as escapes so it stays on its line, and the length of what
    /// was left out.
    /// </summary>
    public static string Clip(string? value, int max = ValueLength)
    {
        if (value is null) return "";
        int shown = Math.Min(value.Length, max);
        var sb = new StringBuilder(shown + 32);
        for (int i = 0; i < shown; i++)
        {
            char c = value[i];
            if (c == '\n') sb.Append("\\n");
            else if (c == '\r') sb.Append("\\r");
            else if (c == '\t') sb.Append("\\t");
            else if (char.IsControl(c)) sb.Append($"\\u{(int)c:x4}");
            else sb.Append(c);
        }
        if (value.Length > shown) sb.Append($"… ({value.Length - shown} more characters)");
        return sb.ToString();
    }
}
