using Skyguard.Engine;

namespace Skyguard.Game.Services;

/// <summary>
/// A small icon advertising another of the studio's games.
/// Used by no scene: kept as one of the game's rules, so it has no callers outside the tests.
/// </summary>
public sealed class PromoIcon : Behaviour
{
    public void OnButtonClick()
    {
        Sfx.Button();
        Application.OpenURL(StoreLinks.SkyRacer);
    }
}
