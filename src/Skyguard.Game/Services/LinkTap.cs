using Skyguard.Engine;

namespace Skyguard.Game.Services;

/// <summary>A tappable object that clicks and opens a store page.</summary>
public abstract class LinkTap : Behaviour
{
    /// <summary>The page a tap opens.</summary>
    protected abstract string Link { get; }

    protected override void OnMouseDown() => Tap();

    /// <summary>The tap, for buttons bound to it.</summary>
    public void Tap()
    {
        Sfx.Button();
        Application.OpenURL(Link);
    }
}
