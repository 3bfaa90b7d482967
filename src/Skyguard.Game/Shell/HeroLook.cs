using Skyguard.Engine;

namespace Skyguard.Game.Shell;

/// <summary>
/// One of the hero's five looks: a name for the store and the colours of the suit, the trim
/// and the cape. Every look dresses the same hero model.
/// </summary>
[Serializable]
public sealed class HeroLook
{
    public string title = "";
    public Color suit = Color.white;
    public Color legs = Color.white;
    public Color trim = Color.white;
    public Color cape = Color.white;
    public Color hair = Color.black;
    public bool mask;
    public Color maskColor = Color.black;
    /// <summary>A glow on the emblem and trim (the priciest looks shine a little).</summary>
    public float shine;
}
