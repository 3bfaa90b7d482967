using System.Numerics;
using Skyguard.Engine;
using Skyguard.Game.Hero;
using Skyguard.Game.LevelFlow;
using Skyguard.Game.Missions;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Tests;

/// <summary>
/// Every screen and panel laid out at the common window sizes: no two texts that show overlap,
/// and none is drawn smaller than can be read.
/// </summary>
public class ScreenLayoutTests
{
    public const float SmallestPixels = 11f;

    public static TheoryData<string, string> Screens()
    {
        var all = new TheoryData<string, string>();
        foreach (var row in ScreenNavigationTests.Screens) all.Add((string)row[0], (string)row[1]);
        foreach (var (scene, steps) in new[]
        {
            (ShellScenes.MainMenu, "Play"),
            (ShellScenes.MainMenu, "Setting+ControlsTab+ChangeControls+CityTab"),
            (ShellScenes.MainMenu, "Setting+ControlsTab+ChangeControls+CityTab+wheel"),
            (ShellScenes.MainMenu, "Setting+ControlsTab+ChangeControls+MenusTab"),
            (ShellScenes.LevelSelection, "LevelButton9"),
            (ShellScenes.ModeSelection, "CareerMode"),
            (ShellScenes.ModeSelection, "RingFightMode"),
            (ShellScenes.LoadingLevel, ""),
            (ShellScenes.StreetFight, "WeaponsButton"),
            (ShellScenes.RingFight, "pause+Weapons"),
            (ShellScenes.RingFight, "fail"),
            (ShellScenes.RingFight, "rate"),
            (ShellScenes.RingFight, "win"),
            (ShellScenes.RingFight, "pause+Settings+CameraTab"),
            (ShellScenes.StreetFight, "fail"),
            (ShellScenes.StreetFight, "win"),
            (ShellScenes.StreetFight, "pause+SettingsButton+ControlsTab"),
            (ShellScenes.ChallengeCity, "fail"),

            (ShellScenes.ChallengeCity, "rate"),
            (ShellScenes.ChallengeCity, "rate+Later"),
            (ShellScenes.ChallengeCity, "pause+Settings+ComfortTab"),
        })
            all.Add(scene, steps);
        return all;
    }

    /// <summary>A line of text as drawn: where in the window, how tall its letters are in pixels, whether a shape drawn later cuts into it.</summary>
    readonly record struct DrawnText(string text, Rect rect, float pixels, bool cut = false);

    [Theory]
    [MemberData(nameof(Screens))]
    public void No_two_shown_texts_overlap_and_none_is_too_small_to_read(string scene, string steps)
    {
        var problems = new List<string>();
        foreach (var size in Sizes)
        {
            using var f = ScreenNavigationTests.OpenAt(size, scene, steps, unlocked: 12);
            problems.AddRange(Problems(f.Host, size));
        }
        Assert.True(problems.Count == 0, $"{scene} {steps}:\n" + string.Join("\n", problems.Distinct()));
    }

    /// <summary>
    /// A level's HUD changes as it runs (the ring's announcement and "FIGHT!", the counters, the
    /// city's clock and notices), so it is looked at every few frames from the scene's load until
    /// play is well under way.
    /// </summary>
    [Theory]
    [InlineData(ShellScenes.StreetFight)]
    [InlineData(ShellScenes.RingFight)]
    [InlineData(ShellScenes.CareerCity)]
    [InlineData(ShellScenes.ChallengeCity)]
    public void A_level_hud_keeps_its_texts_apart_from_the_load_into_play(string scene)
    {
        var problems = new List<string>();
        foreach (var size in Sizes)
        {
            using var f = new ShellFixture(standInLevels: false);
            UiSystem.Of(f.Host).WindowSize = size;
            f.Prefs.SetString(PrefKeys.GameMode, scene switch
            {
                ShellScenes.RingFight => PrefKeys.ModeRingFight,
                ShellScenes.StreetFight => PrefKeys.ModeStreetFight,
                ShellScenes.CareerCity => PrefKeys.ModeCareer,
                _ => PrefKeys.ModeChallenge,
            });
            f.Load(scene);
            if (scene == ShellScenes.StreetFight) f.Click("FightButton");
            float? playing = null;
            for (float t = 0; t < 12f; t += 0.1f)
            {
                f.Host.RunFor(0.1f);
                // A second into play (the level's banner still up) both pick-up notices flash up, as two pick-ups taken at once show them.
                if (GameManager._gmInstance is { } city && city._txtgetCoins!.transform.parent!.gameObject.activeInHierarchy && (playing ??= t) is { } since
                    && MathF.Abs(t - since - 1f) < 0.05f)
                    foreach (var notice in new[] { city._txtgetCoins!, city._txtgetShield! })
                    {
                        notice.gameObject.SetActive(true);
                        notice.GetComponent<Animation>()!.Play(PickupTrigger.NoticeClip);
                    }
                // In the city only the HUD's own texts are looked at: its on-screen buttons are laid out with the camera's controls.
                var buttons = scene is ShellScenes.StreetFight or ShellScenes.RingFight ? []
                    : EngineObject.FindObjectsOfType<Button>().Where(b => b.gameObject.activeSelf).ToArray();
                foreach (var b in buttons) b.gameObject.SetActive(false);
                problems.AddRange(Problems(f.Host, size).Select(p => $"{p} ({t:0.0} s in)"));
                foreach (var b in buttons) b.gameObject.SetActive(true);
            }
        }
        Assert.True(problems.Count == 0, $"{scene}:\n" + string.Join("\n", problems.DistinctBy(p => p[..p.LastIndexOf(" (")]).Take(20)));
    }

    static readonly Vector2[] Sizes = [new(1280, 720), new(800, 600)];

    /// <summary>What is wrong with the texts of the frame the host would draw now.</summary>
    static IEnumerable<string> Problems(GameHost host, Vector2 size)
    {
        var texts = Shown(UiSystem.Of(host).BuildDrawList());
        foreach (var t in texts)
        {
            if (t.pixels < SmallestPixels - 0.01f) yield return $"{size.X}x{size.Y}: \"{t.text}\" is {t.pixels:0.0} px";
            if (t.cut) yield return $"{size.X}x{size.Y}: \"{t.text}\" is partly covered by a shape drawn over it";
        }
        for (int i = 0; i < texts.Count; i++)
            for (int j = i + 1; j < texts.Count; j++)
                if (Overlap(texts[i], texts[j]))
                    yield return $"{size.X}x{size.Y}: \"{texts[i].text}\" overlaps \"{texts[j].text}\"";
    }

    /// <summary>The text lines of a frame that are not under a panel drawn over them.</summary>
    static List<DrawnText> Shown(UiDrawList list)
    {
        var shapes = new List<(int index, Rect rect)>();
        var lines = new List<(int index, DrawnText text)>();
        int index = 0;
        foreach (var batch in list.Batches)
        {
            var commands = list.Commands.Slice(batch.start, batch.count);
            foreach (var c in commands)
            {
                var r = batch.ToWindow(c.rect);
                if (c.kind == UiDrawKind.Text && c.textLength > 0 && c.color.a > 0.05f)
                    lines.Add((index, new DrawnText(c.Chars.ToString(), r, c.fontSize * batch.scale)));
                else if (c.kind is UiDrawKind.Rect or UiDrawKind.RoundedRect or UiDrawKind.Card && c.color.a >= 0.4f)
                    shapes.Add((index, r));
                index++;
            }
        }
        return lines.Where(l => !shapes.Any(s => s.index > l.index && Contains(s.rect, l.text.rect)))
            .Select(l => l.text with { cut = shapes.Any(s => s.index > l.index && Intersect(s.rect, Letters(l.text))) }).ToList();
    }

    static bool Contains(Rect outer, Rect inner) =>
        outer.xMin <= inner.xMin + 0.5f && outer.yMin <= inner.yMin + 0.5f && outer.xMax >= inner.xMax - 0.5f && outer.yMax >= inner.yMax - 0.5f;

    /// <summary>Overlap of the letters themselves: the line box without the gap above and below them.</summary>
    static bool Overlap(DrawnText a, DrawnText b) => Intersect(Letters(a), Letters(b));

    static bool Intersect(Rect a, Rect b) =>
        MathF.Min(a.xMax, b.xMax) - MathF.Max(a.xMin, b.xMin) > 1f && MathF.Min(a.yMax, b.yMax) - MathF.Max(a.yMin, b.yMin) > 1f;

    static Rect Letters(DrawnText t)
    {
        float inset = t.pixels * 0.15f;
        return new Rect(t.rect.x, t.rect.y + inset, t.rect.width, MathF.Max(0f, t.rect.height - 2 * inset));
    }
}
