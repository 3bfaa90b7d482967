using Skyguard.Engine;
using Skyguard.Game.Content.CityFolk;

namespace Skyguard.Game.Tests.City;

/// <summary>The scene's shared templates, for tests that fire or place one thing by hand.</summary>
static class FolkTemplatesProbe
{
    public static GameObject Bullet() => FolkTemplates.Current.bullet;
}
