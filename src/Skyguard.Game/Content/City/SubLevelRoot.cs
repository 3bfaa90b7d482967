using Skyguard.Engine;
using Skyguard.Game.Content.CityDistrict;

namespace Skyguard.Game.Content.City;

/// <summary>
/// Marks a sub-level's root and says where it is played: its number, its mode and the
/// district's place it is set in. Whatever fills the level (enemies, people, pick-ups,
/// points) finds its spots in <see cref="site"/> and goes under this root, so it is in play
/// exactly while the set-up has this level switched on.
/// </summary>
public sealed class SubLevelRoot : Behaviour
{
    public int level;
    public bool career;
    public CitySite? site;
    public Transform? startPoint;

    /// <summary>The root of the sub-level being played, if the scene has one switched on.</summary>
    public static SubLevelRoot? Current() => FindObjectOfType<SubLevelRoot>();
}
