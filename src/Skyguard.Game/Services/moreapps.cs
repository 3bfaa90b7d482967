using Skyguard.Game.Shell;

#pragma warning disable CS8981 // the component keeps its lower-case name

namespace Skyguard.Game.Services;

/// <summary>A tappable object that opens the studio's page of games.</summary>
public sealed class moreapps : LinkTap
{
    protected override string Link => UserPreferences.moreAppsLink;
}
