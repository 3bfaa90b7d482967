namespace Skyguard.Game.Brawler;

/// <summary>Sound names the fighters' records and cries use; the sound bank holds a clip for each.</summary>
public static class BrawlerSounds
{
    public const string PunchLight = "punch_light";
    public const string PunchHeavy = "punch_heavy";
    public const string Kick = "kick";
    public const string Whoosh = "whoosh";
    public const string Block = "block";
    public const string Sword = "slash";
    public const string Hammer = "hammer";
    public const string Land = "land";
    public const string BodyFall = "body_fall";
}
