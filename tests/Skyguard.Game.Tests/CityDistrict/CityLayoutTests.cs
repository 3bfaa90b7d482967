using System.Numerics;
using Skyguard.Engine;
using Skyguard.Game.Content.CityDistrict;

namespace Skyguard.Game.Tests.CityDistrict;

/// <summary>What a level relies on in a district: its places, their spots and start points, the routes.</summary>
public class CityLayoutTests
{
    [Theory]
    [InlineData(CityStyle.Day)]
    [InlineData(CityStyle.Dusk)]
    public void Every_district_has_fifteen_distinct_sites_each_with_twelve_free_spots(CityStyle style)
    {
        using var city = new CityFixture(style);
        var sites = city.layout.Sites;
        Assert.True(sites.Count >= 15, $"{sites.Count} sites");
        Assert.Equal(sites.Count, sites.Select(s => s.name).Distinct().Count());
        foreach (var kind in Enum.GetValues<CitySiteKind>()) Assert.Contains(sites, s => s.kind == kind);
        foreach (var s in sites)
        {
            Assert.True(s.spots.Count >= 12, $"{s.name}: {s.spots.Count} spots");
            Assert.True(city.layout.Bounds.Contains(s.start), s.name);
        }
    }
}
