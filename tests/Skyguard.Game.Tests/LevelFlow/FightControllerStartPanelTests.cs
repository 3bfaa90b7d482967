/*
 * Builds a street fight start panel by hand, with a level stored beforehand, and checks what it
 * fills in when it is shown. Panel wires the captions, map images and ten dots and then activates
 * the root; Dots turns the row into a string so that a test can compare it in one go. The level
 * comes from PlayerPrefs, so it must be stored before activation.
 */
using Skyguard.Engine;
using Skyguard.Game.LevelFlow;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Tests;

/// <summary>The street fight's start panel: caption, map pictures and the row of level dots for the stored level.</summary>
public class FightControllerStartPanelTests
{
    /// <summary>
    /// The four pictures have equal sizes and are told apart only by reference, which is why the
    /// tests compare them with Assert.Same.
    /// </summary>
    static readonly Picture[] Maps = [new(1, 1), new(1, 1), new(1, 1), new(1, 1)];

    /// <summary>
    /// A null level leaves the key unset, which the panel reads as level 1.
    /// </summary>
    static FightingStartGame Panel(GameHost host, int? level)
    {
        if (level is { } l) PlayerPrefs.SetInt(PrefKeys.SFLevelId, l);
        var root = new GameObject("StartPanel");
        // The root stays inactive until its fields are wired, so the panel does not start on
        // missing references.
        root.SetActive(false);
        var p = root.AddComponent<FightingStartGame>();
        p.levelTxt = new GameObject("Level").AddComponent<Text>();
        p.levelTxtObj = [new GameObject("Caption"), new GameObject("FifthCaption")];
        p.mapObject = [new GameObject("Map").AddComponent<Image>(), new GameObject("NextMap").AddComponent<Image>()];
        p.mapSprite = [.. Maps];
        for (int i = 0; i < 10; i++)
        {
            var dot = new GameObject("Dot" + i);
            // The animation starts disabled so that the test can see the panel enable it on the
            // current dot. The fill must be child 0, where Dots looks for it.
            dot.AddComponent<Animation>().enabled = false;
            var fill = new GameObject("Fill");
            fill.AddComponent<Image>();
            fill.transform.SetParent(dot.transform, false);
            p.levelImage.Add(dot);
        }
        root.SetActive(true);
        host.Step();
        return p;
    }

    /// <summary>
    /// A hidden fill gives '.', a fill in the current colour 'C' and any other shown fill 'P'.
    /// </summary>
    static string Dots(FightingStartGame p) => string.Concat(p.levelImage.Select(d =>
    {
        var fill = d!.transform.GetChild(0);
        if (!fill.gameObject.activeSelf) return '.';
        return fill.GetComponent<Image>()!.color == Color.Hex(FightingStartGame.CurrentDotHex) ? 'C' : 'P';
    }));

    /// <summary>
    /// Each map holds ten levels. Level 23 is the third place on map index 2, with index 3 next;
    /// level 35 is on the last map, so the next one wraps to 0. Multiples of five use the second
    /// caption.
    /// </summary>
    [Theory]
    [InlineData(1, false, 0, 1, "C.........")]
    [InlineData(5, true, 0, 1, "PPPPC.....")]
    [InlineData(10, true, 0, 1, "PPPPPPPPPC")]
    [InlineData(23, false, 2, 3, "PPC.......")]
    [InlineData(35, true, 3, 0, "PPPPC.....")]
    [InlineData(null, false, 0, 1, "C.........")]
    public void The_panel_shows_the_level_its_map_and_its_place_in_the_map(int? level, bool fifth, int map, int next, string dots)
    {
        using var host = new GameHost(new HostOptions { RethrowExceptions = true, Prefs = new MemoryPreferenceStore() });
        var p = Panel(host, level);
        Assert.Equal((level ?? 1).ToString(), p.levelTxt!.text);
        Assert.Equal(!fifth, p.levelTxtObj[0]!.activeSelf);
        Assert.Equal(fifth, p.levelTxtObj[1]!.activeSelf);
        Assert.Same(Maps[map], p.mapObject[0]!.picture);
        Assert.Same(Maps[next], p.mapObject[1]!.picture);
        Assert.Equal(dots, Dots(p));
        int current = dots.IndexOf('C');
        Assert.True(p.levelImage[current]!.GetComponent<Animation>()!.enabled);
    }

    [Theory]
    [InlineData(41)]
    [InlineData(0)]
    [InlineData(-3)]
    public void Levels_outside_the_four_maps_keep_the_pictures_and_show_the_first_dot(int level)
    {
        using var host = new GameHost(new HostOptions { RethrowExceptions = true, Prefs = new MemoryPreferenceStore() });
        var p = Panel(host, level);
        // No picture was set while building, so null means that the panel left the image alone.
        Assert.Null(p.mapObject[0]!.picture);
        Assert.Equal("C.........", Dots(p));
    }
}
