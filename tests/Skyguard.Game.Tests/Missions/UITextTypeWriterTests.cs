/*
 * Checks when the objective panel shows, how fast its text is typed and when the OK button
 * appears. Panel builds a host with 0.01 s steps, an in-memory preference store and an audio
 * manager, then creates the writer; the tests step the host and compare text, active flags and the
 * number of ticks recorded.
 */
using Skyguard.Engine;
using Skyguard.Game.Missions;
using Skyguard.Game.Services;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Tests.Missions;

/// <summary>The stand-alone objective panel: typed letter by letter for levels 1 to 3, gone at once otherwise.</summary>
public class UITextTypeWriterTests
{
    sealed class Panel : IDisposable
    {
        public readonly GameHost host = new(new HostOptions { RethrowExceptions = true, StepTime = 0.01f, Prefs = new MemoryPreferenceStore() });
        public readonly UITextTypeWriter writer;
        public readonly GameObject panel, ok;
        public readonly Text txt;

        /// <summary>
        /// The level is stored before the writer exists, and the writer's references are set before
        /// the next step, so its first frame sees both. A null level leaves the preference unset,
        /// which is a different case from a stored 0.
        /// </summary>
        public Panel(int? level)
        {
            if (level is { } l) PlayerPrefs.SetInt(PrefKeys.CurrentLevel, l);
            host.Scenes.Register("Level", _ => GameAudio.CreateManager(null));
            host.LoadScene("Level");
            host.Step();
            panel = new GameObject("ObjectivePanel");
            panel.SetActive(false);
            ok = new GameObject("OkButton");
            ok.SetActive(false);
            txt = new GameObject("Objective").AddComponent<Text>();
            txt.text = "placeholder";
            writer = new GameObject("TypeWriter").AddComponent<UITextTypeWriter>();
            writer.Obj = panel;
            writer.OkButton = ok;
            writer.txt = txt;
        }

        public int Ticks => host.AudioRecorder()!.Played.Count(e => e.clip == SoundBank.Tick);
        public void Dispose() => host.Dispose();
    }

    [Theory]
    [InlineData(null)]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(-3)]
    public void Without_a_level_from_one_to_three_the_panel_hides_at_once_and_types_nothing(int? level)
    {
        using var p = new Panel(level);
        p.host.Step();
        Assert.False(p.panel.activeSelf);

        // Three seconds would be enough for about 25 letters, so a writer that had merely hidden
        // the panel and kept typing would be caught.
        p.host.RunFor(3f);
        Assert.Equal("placeholder", p.txt.text);
        Assert.Equal(0, p.Ticks);
    }

    // Level 1's 53 letters take 5.3 s after the half-second wait: OK comes with the last letter.
    [Theory]
    [InlineData(5.75f, false)]
    [InlineData(5.85f, true)]
    public void Level_one_types_its_objective_a_letter_every_tenth_of_a_second_and_then_offers_ok(float seconds, bool done)
    {
        using var p = new Panel(1);
        p.host.Step();
        Assert.True(p.panel.activeSelf);

        p.host.RunFor(seconds);

        // The 52nd tick is due at 0.5 + 5.2 = 5.7 s and the 53rd at 5.8 s, so the two times lie on
        // either side of the last one. The text is complete in both cases: a letter appears ahead
        // of its tick.
        Assert.Equal(done, p.ok.activeSelf);
        Assert.Equal(done ? 53 : 52, p.Ticks);
        Assert.Equal(UITextTypeWriter.Objectives[0], p.txt.text);
        // OkClick closes the panel even in the case where the button has not been shown yet.
        p.writer.OkClick();
        Assert.False(p.panel.activeSelf);
    }

    [Fact]
    public void Level_two_types_its_text_with_the_trailing_space()
    {
        using var p = new Panel(2);
        // The text has 74 characters with its trailing space, which takes 0.5 + 7.4 = 7.9 s; nine
        // seconds cover it.
        p.host.RunFor(9f);

        Assert.Equal("Captain you need to destroy at least 2 vehicle with Shied or using power. ", p.txt.text);
        Assert.True(p.ok.activeSelf);
    }
}
