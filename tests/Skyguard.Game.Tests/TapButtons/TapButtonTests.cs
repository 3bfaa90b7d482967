/*
 * Exercises the tap scripts of the pause menu, dialogs, title and level list in a headless host.
 * Fixture registers the starting level and the scenes the buttons lead to, each set up with only
 * an audio manager, so a test adds just the objects its script needs. Tests call the button
 * methods directly, then read the time scale, pause flag, active flags, preferences or recorded
 * sounds, and step the host before reading the active scene. The level list tests share LevelList,
 * which wires a list to its locks, highlights and select button.
 */
using Skyguard.Engine;
using Skyguard.Game.Services;
using Skyguard.Game.Shell;
using Skyguard.Game.TapButtons;

namespace Skyguard.Game.Tests;

public class TapButtonTests
{
    sealed class Fixture : IDisposable
    {
        public readonly GameHost host = new(new HostOptions { RethrowExceptions = true });

        public Fixture()
        {
            // A button that leads to a further scene needs that scene added here. The audio
            // manager in each one is what lets the tests look for clicks.
            foreach (var scene in new[] { "Level3", TapScenes.MainMenu, TapScenes.LoadingLevel, TapScenes.ModeSelection, TapScenes.LevelSelection })
                host.Scenes.Register(scene, _ => GameAudio.CreateManager(null));
            // Every test therefore starts in Level3, one step in.
            host.LoadScene("Level3");
            host.Step();
        }

        public RecordingAudioBackend Recorder => host.AudioRecorder()!;
        public string Scene => SceneManager.GetActiveScene().name;

        public void Dispose() => host.Dispose();
    }

    [Fact]
    public void Pause_stops_game_time_and_every_sound_and_resume_brings_both_back()
    {
        using var f = new Fixture();
        var menu = new GameObject("PauseMenu");
        // Starts hidden, so that the pause itself has to show it.
        menu.SetActive(false);
        var pause = new GameObject("Pause").AddComponent<Pause>();
        pause.pausemenu = menu;
        var resume = new GameObject("Resume").AddComponent<resume>();
        resume.pausemenu = menu;

        pause.Tap();
        f.host.Step();
        Assert.Equal((0f, true, true), (Time.timeScale, AudioListener.pause, menu.activeSelf));
        Assert.True(f.Recorder.WasPlayed(SoundBank.Click));
        float before = Time.time;
        // The host goes on stepping while the time scale is 0, yet game time must not move over
        // thirty steps.
        f.host.Step(30);
        Assert.Equal(before, Time.time);

        resume.Tap();
        f.host.Step();
        Assert.Equal((1f, false, false), (Time.timeScale, AudioListener.pause, menu.activeSelf));
        // The one step since the resume is enough to set the clock going again.
        Assert.True(Time.time > before);
    }

    [Theory]
    [InlineData(typeof(restartlevel), "Level3", false)]
    [InlineData(typeof(mainlevel), TapScenes.MainMenu, true)]
    public void Restart_and_main_menu_lift_the_pause_before_leaving(Type button, string scene, bool clickHeard)
    {
        using var f = new Fixture();
        // Paused directly rather than through a Pause button, whose own click would be recorded
        // and spoil the check on the restart row.
        GamePause.Pause();
        var tap = (TapButton)new GameObject("Button").AddComponent(button);

        tap.Tap();
        // Checked before any step, so the pause has to be lifted within the tap and not by the
        // scene that follows.
        Assert.Equal((1f, false), (Time.timeScale, AudioListener.pause));
        // Only the main-menu button clicks after lifting the pause; the restart's click comes
        // first and is swallowed by the pause.
        Assert.Equal(clickHeard, f.Recorder.WasPlayed(SoundBank.Click));
        f.host.Step();

        Assert.Equal(scene, f.Scene);
    }

    [Fact]
    public void Next_level_from_the_pause_menu_unlocks_that_level_on_the_list()
    {
        using var f = new Fixture();
        Time.timeScale = 0f;
        var resume = new GameObject("Next").AddComponent<resume>();
        resume.levelname = "Level4";

        // Stores levelname as the saved level, which the level list reads to decide what is
        // unlocked, and leads to that list rather than straight into Level4.
        resume.nextlevel();
        f.host.Step();

        Assert.Equal(1f, Time.timeScale);
        Assert.Equal("Level4", PlayerPrefs.GetString(PrefKeys.SavedLevel));
        Assert.Equal(TapScenes.LevelSelection, f.Scene);
    }

    [Fact]
    public void Dialog_scripts_open_close_and_leave()
    {
        using var f = new Fixture();
        // All three scripts share this one box, so each effect shows in the same active flag.
        var box = new GameObject("ExitBox");
        box.SetActive(false);
        var back = new GameObject("Back").AddComponent<backtomain>();
        back.exitGUI = box;
        var opener = new GameObject("Opener").AddComponent<quitdialogueopen>();
        opener.exitdialoguebox = box;
        var close = new GameObject("Close").AddComponent<close_dialogue>();
        close.dialogbox = box;

        // Set so that the Escape key can be seen to lift the sound pause as well as open the box.
        AudioListener.pause = true;
        f.host.Input.SetKey(KeyCode.Escape, true);
        f.host.Step();
        Assert.True(box.activeSelf);
        Assert.False(AudioListener.pause);
        // Released so that the later step does not see the key still held.
        f.host.Input.SetKey(KeyCode.Escape, false);

        close.Tap();
        Assert.False(box.activeSelf);
        back.back();
        Assert.True(box.activeSelf);
        back.no();
        Assert.False(box.activeSelf);

        new GameObject("Quit").AddComponent<quitgame>().exitgame();
        // Quitting only raises a flag on the host, which is why the test can carry on and leave
        // through the dialog.
        Assert.True(f.host.QuitRequested);
        back.yes();
        f.host.Step();
        Assert.Equal(TapScenes.MainMenu, f.Scene);
    }

    [Fact]
    public void The_title_objects_reset_time_and_lead_on()
    {
        using var f = new Fixture();
        // Frozen before the title object exists; its first step must restore the scale with no
        // tap.
        Time.timeScale = 0f;
        var play = new GameObject("Play").AddComponent<playgame>();
        f.host.Step();
        Assert.Equal(1f, Time.timeScale);

        play.Tap();
        f.host.Step();
        Assert.Equal(TapScenes.ModeSelection, f.Scene);
        // Made anew in the mode selection scene, where this second handler leads back to the main
        // menu.
        new GameObject("Play").AddComponent<playgame>().OnMouseDown2();
        f.host.Step();
        Assert.Equal(TapScenes.MainMenu, f.Scene);
    }

    /// <summary>The older level list with fourteen locks, ten highlights and a select button.</summary>
    static (level_manage list, GameObject[] locks, GameObject[] highlights, Button select) LevelList()
    {
        var select = new GameObject("Select").AddComponent<Button>();
        var list = new GameObject("Levels").AddComponent<level_manage>();
        // The second argument is a count, so the locks run from Lock2 to Lock15 and the lock of
        // level n sits at index n - 2. Level 1 has none.
        var locks = Enumerable.Range(2, 14).Select(n => new GameObject("Lock" + n)).ToArray();
        var highlights = Enumerable.Range(1, 10).Select(n => new GameObject("Mark" + n)).ToArray();
        // Fills the lock fields by reflection, using the digits after "level" as the number:
        // level2 gets locks[0] and level15 gets locks[13]. A GameObject field starting with
        // "level" but not ending in a number from 2 to 15 would make this throw.
        typeof(level_manage).GetFields().Where(fi => fi.Name.StartsWith("level") && fi.FieldType == typeof(GameObject))
            .ToList().ForEach(fi => fi.SetValue(list, locks[int.Parse(fi.Name[5..]) - 2]));
        list.img = highlights;
        list.SelectButton = select.gameObject;
        return (list, locks, highlights, select);
    }

    /// <summary>
    /// Level10 hides the locks of levels 2 to 10, nine in all, and Level2 hides one. Level11, the
    /// zero-padded Level05 and an empty name hide none.
    /// </summary>
    [Theory]
    [InlineData("Level10", 9)]
    [InlineData("Level2", 1)]
    [InlineData("Level1", 0)]
    [InlineData("Level11", 0)]
    [InlineData("Level05", 0)]
    [InlineData("", 0)]
    public void The_list_hides_the_locks_up_to_the_saved_level_and_keeps_select_off(string saved, int hidden)
    {
        using var f = new Fixture();
        // Saved before the step, in which the list reads it and sets its locks.
        PlayerPrefs.SetString(PrefKeys.SavedLevel, saved);
        var (list, locks, _, select) = LevelList();

        f.host.Step();

        Assert.Same(list, level_manage._instance);
        Assert.False(select.interactable);
        // With hidden at 1, index 0 (Lock2) must be off and indexes 1 to 13 still on.
        Assert.Equal(Enumerable.Range(0, 14).Select(i => i >= hidden), locks.Select(l => l.activeSelf));
    }

    /// <summary>
    /// The mark is an index into the highlights, so Level3 lights index 2. -1 matches no index:
    /// Level12 and Bonus light nothing, yet are still stored and still enable select.
    /// </summary>
    [Theory]
    [InlineData("Level3", 2)]
    [InlineData("Level10", 9)]
    [InlineData("Level12", -1)]
    [InlineData("Bonus", -1)]
    public void A_tapped_tile_stores_its_level_a_frame_later_enables_select_and_highlights_its_mark(string level, int mark)
    {
        using var f = new Fixture();
        var (_, _, highlights, select) = LevelList();
        // Lets the list start and switch select off first, so that the later check shows the tile
        // enabling it.
        f.host.Step();
        var tile = new GameObject("Tile").AddComponent<level_selection>();
        tile.levelname = level;

        tile.Tap();
        // The tap by itself stores nothing yet; the value arrives with the next step.
        Assert.False(PlayerPrefs.HasKey(PrefKeys.LevelToLoad));
        f.host.Step();

        Assert.Equal(level, PlayerPrefs.GetString(PrefKeys.LevelToLoad));
        Assert.True(select.interactable);
        Assert.Equal(Enumerable.Range(0, 10).Select(i => i == mark), highlights.Select(h => h.activeSelf));
    }

    [Fact]
    public void The_list_buttons_lead_to_the_loading_screen_and_the_main_menu()
    {
        using var f = new Fixture();
        var (list, _, _, _) = LevelList();
        list.nextButton();
        f.host.Step();
        Assert.Equal(TapScenes.LoadingLevel, f.Scene);

        // The first button has left the scene, so the second is tried on a fresh list built in the
        // loading scene.
        var (again, _, _, _) = LevelList();
        again.backButton();
        f.host.Step();
        Assert.Equal(TapScenes.MainMenu, f.Scene);
    }
}
