using Skyguard.Engine;

namespace Skyguard.Game.Services;

/// <summary>A small icon advertising another of the studio's games.</summary>
public sealed class PromoIcon : Behaviour
{
    public void OnButtonClick()
    {
        Sfx.Button();
        Application.OpenURL(StoreLinks.SkyRacer);
    }
}
