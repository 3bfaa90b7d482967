using Skyguard.Engine;

namespace Skyguard.Game.Services;

/// <summary>
/// A button that opens one game's store page.
/// Used by no scene: kept as one of the game's rules, so it has no callers outside the tests.
/// </summary>
public sealed class NewGamePromo : Behaviour
{
    public string str = StoreLinks.SkyRacer;

    public void _OnPromo() => Application.OpenURL(str);
}
