using Skyguard.Engine;

namespace Skyguard.Game.Shell;

/// <summary>
/// One of the hero's five looks: a name for the store and the colours of the suit, the trim
/// and the cape. Every look dresses the same hero figure.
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

    /// <summary>The hero figure in these colours: caped, gloved and booted, the emblem on his chest.</summary>
    public CharacterLook ToFigureLook()
    {
        var look = CharacterLook.Hero();
        look.suit = suit;
        look.legs = legs;
        look.trim = trim;
        look.capeColor = cape;
        look.hair = hair;
        look.mask = mask;
        look.maskColor = maskColor;
        return look;
    }
}
