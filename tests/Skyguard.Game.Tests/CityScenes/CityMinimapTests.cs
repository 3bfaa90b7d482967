/*
 * Checks how world positions become points on the city minimap and how its dots follow marked
 * objects. Each test builds its own Map, which hosts a bare scene holding one 200 by 200 area and
 * a 400 by 200 district. Markers are added after that scene has loaded, and the host must step
 * before the dots show a change.
 */
using System.Numerics;
using Skyguard.Engine;
using Skyguard.Game.Content.City;

namespace Skyguard.Game.Tests.CityScenes;

/// <summary>The minimap: the district in its true shape, a dot for each marker while its object is in play.</summary>
public class CityMinimapTests
{
    sealed class Map : IDisposable
    {
        public readonly GameHost host = new(new HostOptions { RethrowExceptions = true, Prefs = new MemoryPreferenceStore() });
        public CityMinimap map = null!;

        public Map()
        {
            host.Scenes.Register("Map", _ =>
            {
                var canvas = Ui.Canvas("Hud");
                var area = Ui.Group(canvas, "MapArea", UiRect.TopLeft(0, 0, 200, 200));
                map = canvas.gameObject.AddComponent<CityMinimap>();
                map.area = area;
                // A district twice as wide as it is deep.
                map.min = new Vector2(-200, -100);
                map.max = new Vector2(200, 100);
            });
            host.LoadScene("Map");
            host.Step();
        }

        /// <summary>
        /// Counts only images active in the hierarchy, so a dot that is hidden rather than
        /// destroyed also counts as gone.
        /// </summary>
        public List<Image> Dots() => map.area!.GetComponentsInChildren<Image>().Where(i => i.gameObject.activeInHierarchy).ToList();
        public void Dispose() => host.Dispose();
    }

    [Theory]
    [InlineData(-200, 100, 0, 50)]
    [InlineData(200, -100, 200, 150)]
    [InlineData(0, 0, 100, 100)]
    [InlineData(900, 0, 200, 100)]
    public void The_district_keeps_its_shape_centred_on_the_map(float x, float z, float u, float down)
    {
        // The wider side sets one scale for both axes: 200 / 400 = 0.5. The depth of 200 then
        // fills 100 of the 200 units of height, leaving 50 above and below, so z = 100 lands 50
        // down. An x of 900 is held at the right edge, 200.
        using var m = new Map();
        Assert.Equal(new Vector2(u, -down), m.map.MapPoint(new Vector3(x, 0, z)));
    }

    [Fact]
    public void An_enemy_leaves_the_map_when_its_alive_marker_goes_out()
    {
        using var m = new Map();
        var enemy = new GameObject("Gangster");
        enemy.transform.position = new Vector3(100, 0, 50);
        var marker = MinimapIcon.AliveMarker(enemy);
        MinimapIcon.On(new GameObject("DropOff"), MinimapIconKind.Objective);
        m.host.Step();
        Assert.Equal(2, m.Dots().Count);
        var red = Assert.Single(m.Dots(), d => d.color == CityMinimap.ColourOf(MinimapIconKind.Enemy));
        // x: (100 + 200) × 0.5 = 150; down: 50 + (100 − 50) × 0.5 = 75, negative because the
        // anchor is the top left.
        Assert.Equal(new Vector2(150, -75), red.rectTransform!.anchoredPosition);
        Assert.Equal("Surrender", marker.tag);

        marker.SetActive(false);
        m.host.Step();
        Assert.Single(m.Dots());
    }
}
