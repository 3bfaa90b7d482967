using Skyguard.Engine;

namespace Skyguard.Game.Content.Shell;

/// <summary>The menus' colours: night-sky navy, a bright sky blue, the hero's red and gold.</summary>
internal static class ShellStyle
{
    public static readonly Color Night = Color.Hex("#0A1230");
    public static readonly Color NightDeep = Color.Hex("#050A1C");
    public static readonly Color Sky = Color.Hex("#3FA9F5");
    public static readonly Color SkyPale = Color.Hex("#9FD6FF");
    public static readonly Color Gold = Color.Hex("#FFC23D");
    public static readonly Color HeroRed = Color.Hex("#E63946");
    public static readonly Color Muted = new(0.72f, 0.78f, 0.9f);
    public static readonly Color Glass = new(0.05f, 0.08f, 0.18f, 0.82f);
    public static readonly Color Card = new(0.05f, 0.08f, 0.18f, 0.95f);
    public static readonly Color GlassLight = new(0.12f, 0.17f, 0.32f, 0.9f);
    public static readonly Color Dim = new(0.01f, 0.02f, 0.06f, 0.55f);

    public const string Title = "Skyguard";

    /// <summary>What the game keeps and sends, as the consent screen and the privacy panel tell it.</summary>
    public const string PrivacyNotice =
        "Your progress, cash and settings are stored on this computer only.\n\n" +
        "The game may show adverts for other games of our studio; whether it does is decided " +
        "by a small switch fetched when the game starts. Finished levels are counted in a local " +
        "log so that we can tune them. No name, address or account is ever asked for or sent.";
}
