using Skyguard.Engine;

namespace Skyguard.Game.Platform.Ads;

/// <summary>One house advert: what it says and how it looks.</summary>
public sealed record HouseAdCreative(string Title, string Tagline, string Action, Color Background, Color Accent, bool IsLook);

/// <summary>
/// The house adverts. Production units show the game's own modes and looks; the sample units
/// show a plain test set, so a build on test units is recognisable at a glance.
/// </summary>
public static class HouseAdCatalog
{
    public static readonly IReadOnlyList<HouseAdCreative> Production =
    [
        new("Try Ring Fight!", "Three rounds, one champion. Win big, take 150 cash.", "FIGHT NOW", Color.Hex("#3b0d1a"), Color.Hex("#ff4d5e"), false),
        new("New look: Crimson Comet", "A scarlet suit with a comet-tail cape. In the store now.", "SEE IT", Color.Hex("#2a0f3d"), Color.Hex("#ff7a1a"), true),
        new("Street Fight: 5 maps", "Clear the waves with bats, swords and the hammer.", "PLAY NOW", Color.Hex("#10243d"), Color.Hex("#2f9bff"), false),
        new("New look: Arctic Warden", "Ice-blue armour for the coldest nights in the city.", "SEE IT", Color.Hex("#0b2b33"), Color.Hex("#5ee3ff"), true),
        new("Career: 15 story levels", "Fly over the city, stop the gangs, rescue everyone.", "PLAY NOW", Color.Hex("#1a2a12"), Color.Hex("#7ddc3a"), false),
        new("Challenge mode", "900 seconds. Every gangster down. Are you fast enough?", "TAKE IT ON", Color.Hex("#332508"), Color.Hex("#ffc21a"), false),
    ];

    public static readonly IReadOnlyList<HouseAdCreative> Test =
    [
        new("Test ad", "This is a sample advert on a test unit.", "OK", Color.Hex("#262b36"), Color.Hex("#9aa4b8"), false),
        new("Test ad: house banner", "Sample unit: adverts load, show and close like real ones.", "OK", Color.Hex("#1f2a2a"), Color.Hex("#7fc8b8"), false),
    ];

    /// <summary>The set a unit id selects.</summary>
    public static IReadOnlyList<HouseAdCreative> For(string unitId) => HouseAds.IsTestUnit(unitId) ? Test : Production;
}
