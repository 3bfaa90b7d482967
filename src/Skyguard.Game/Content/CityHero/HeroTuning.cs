namespace Skyguard.Game.Content.CityHero;

/// <summary>How the city hero handles: the values the scene sets on his components.</summary>
public static class HeroTuning
{
    /// <summary>Rise and sink, units per second while the button is held.</summary>
    public const float RiseSpeed = 22f, SinkSpeed = 26f;
}
