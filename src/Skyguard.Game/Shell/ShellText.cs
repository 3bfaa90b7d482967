namespace Skyguard.Game.Shell;

/// <summary>Label strings the shell shows every frame, made once instead of per frame.</summary>
internal static class ShellText
{
    static readonly string[] small = MakeSmall();

    static string[] MakeSmall()
    {
        var a = new string[101];
        for (int i = 0; i < a.Length; i++) a[i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return a;
    }

    /// <summary>The decimal of <paramref name="n"/>, without allocating for 0 to 100.</summary>
    public static string Number(int n) =>
        (uint)n < (uint)small.Length ? small[n] : n.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
