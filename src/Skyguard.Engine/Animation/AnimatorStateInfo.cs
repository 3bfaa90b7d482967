namespace Skyguard.Engine;

/// <summary>
/// What the animator is playing. <see cref="normalizedTime"/> counts clip lengths since the
/// state began: it goes past 1 (a looping state's whole part is the number of loops played;
/// a finished one-shot state keeps counting while it holds its last frame).
/// </summary>
public readonly record struct AnimatorStateInfo(string name, string tag, float normalizedTime, float length, bool loop)
{
    /// <summary>True for the state's name, also when given as "Layer.State".</summary>
    public bool IsName(string n) =>
        name == n || (name.Length > 0 && n.Length > name.Length && n.EndsWith(name, StringComparison.Ordinal) && n[n.Length - name.Length - 1] == '.');
    public bool IsTag(string t) => tag == t;

    internal static readonly AnimatorStateInfo None = new("", "", 0f, 0f, false);
}
