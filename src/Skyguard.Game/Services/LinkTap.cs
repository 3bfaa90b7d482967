using Skyguard.Engine;

namespace Skyguard.Game.Services;

/// <summary>
/// A tappable object that clicks and opens a store page.
/// Its two kinds (<see cref="feedback"/>, <see cref="moreapps"/>) are used by no scene: they are kept
/// as the game's rules, so they have no callers outside the tests.
/// </summary>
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
