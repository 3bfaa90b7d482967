using Skyguard.Game.Shell;

#pragma warning disable CS8981 // the component keeps its lower-case name

namespace Skyguard.Game.Services;

/// <summary>
/// A tappable object that opens this game's store page for a rating or a comment.
/// Used by no scene: kept as one of the game's rules, so it has no callers outside the tests.
/// </summary>
public sealed class feedback : LinkTap
{
    protected override string Link => UserPreferences.rateUsLink;
}
