using Skyguard.Engine;

namespace Skyguard.Game.Services;

/// <summary>A button that opens one game's store page.</summary>
public sealed class NewGamePromo : Behaviour
{
    public string str = StoreLinks.SkyRacer;

    public void _OnPromo() => Application.OpenURL(str);
}
