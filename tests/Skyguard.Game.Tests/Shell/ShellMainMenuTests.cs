/*
 * Loads the real main menu in a test host and works it by clicks, keys, gamepad and direct calls,
 * then checks panels, stored preferences, sound, display and platform requests. Tests of the menu
 * itself begin with Menu, which can fill the preference store before the scene starts, and they
 * dispose the fixture it returns. Panel changes go through a camera fade of about one second, so a
 * test must run the host past that before it looks for the new panel. PlayerPrefs,
 * DisplaySettings, CameraFadeNew and UserPreferences are static state that the menu and the tests
 * both use.
 */
using Skyguard.Engine;
using Skyguard.Game.Services;
using Skyguard.Game.Services.CameraFading;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Tests;

public class ShellMainMenuTests
{
    /// <summary>
    /// The seed runs before the scene loads, because the menu fills in missing defaults when it
    /// starts; values stored later would not test that. Half a second then passes so that start-up
    /// is over before a test acts. The fixture comes back inside a tuple, so each caller has to
    /// wrap it in a using block.
    /// </summary>
    static (ShellFixture f, mmManager mm) Menu(Action<MemoryPreferenceStore>? seed = null)
    {
        var f = new ShellFixture();
        seed?.Invoke(f.Prefs);
        f.Load(ShellScenes.MainMenu);
        f.Host.RunFor(0.5f);
        return (f, f.Find<mmManager>());
    }

    static GameObject?[] Panels(mmManager mm) => [mm.mainPanel, mm.exitPanel, mm.privacyPanel, mm.settingPanel, mm.storePanel];

    /// <summary>
    /// Checks the hidden panels as well as the shown one, so two panels open together fail. The
    /// loading panel is not in the list and needs its own check.
    /// </summary>
    static void OnlyShown(mmManager mm, GameObject? panel) =>
        Assert.All(Panels(mm), p => Assert.Equal(p == panel, p!.activeSelf));

    [Fact]
    public void The_menu_writes_only_the_missing_defaults_and_keeps_stored_progress()
    {
        var (f, mm) = Menu(p =>
        {
            p.SetInt(PrefKeys.CarrierLevelCompleted, 7);
            p.SetInt(PrefKeys.ChallengeLevelNo, 3);
            p.SetFloat(PrefKeys.SoundPref, 0.3f);
            p.SetString(PrefKeys.GameMode, PrefKeys.ModeRingFight);
            p.SetInt(PrefKeys.TotalCash, 555);
            p.SetString("unlockChar3", PrefKeys.Yes);
        });
        using (f)
        {
            Assert.Equal(7, PlayerPrefs.GetInt(PrefKeys.CarrierLevelCompleted));
            Assert.Equal(3, PlayerPrefs.GetInt(PrefKeys.ChallengeLevelNo));
            Assert.Equal(0.3f, PlayerPrefs.GetFloat(PrefKeys.SoundPref));
            Assert.Equal(0.3f, mm.soundSlider!.value);
            Assert.Equal(PrefKeys.ModeRingFight, PlayerPrefs.GetString(PrefKeys.GameMode));
            Assert.Equal(555, PlayerPrefs.GetInt(PrefKeys.TotalCash));
            Assert.Equal(PrefKeys.Yes, PlayerPrefs.GetString("unlockChar3"));
            Assert.Equal(1, PlayerPrefs.GetInt(PrefKeys.CarrierLevelNo));
            Assert.Equal(1, PlayerPrefs.GetInt(PrefKeys.ChallengeLevelCompleted));
            Assert.Equal(1f, PlayerPrefs.GetFloat(PrefKeys.MusicPref));
            // The fallback of -1 tells a stored 0 from a missing key, which would otherwise both
            // read as 0.
            Assert.Equal(0, PlayerPrefs.GetInt(PrefKeys.EnemyNumber, -1));
            // The menu's hero wears the chosen look, so "Character" gets its default too.
            Assert.Equal(
                ["CarrierLevelCompleted", "CarrierLevelNo", "ChallengeLevelCompleted", "ChallengeLevelNo", "Character", "EnemyNumber",
                    "GameMode", "MusicPref", "SoundPref", "TotalCash", "unlockChar3"],
                f.Prefs.Snapshot().Keys.Order(StringComparer.Ordinal));
            OnlyShown(mm, mm.mainPanel);
        }
    }

    /// <summary>
    /// The last value says whether the particle effect is on after the way back. Opening any panel
    /// but Exit turns it off; "Accept" and "CrossBtn" on the privacy panel leave it off, while the
    /// other ways back turn it on again.
    /// </summary>
    [Theory]
    [InlineData("Store", "StoreBack", true)]
    [InlineData("Setting", "SettingBack", true)]
    [InlineData("Privacy", "Later", true)]
    [InlineData("Privacy", "Accept", false)]
    [InlineData("Privacy", "CrossBtn", false)]
    [InlineData("Exit", "No", true)]
    public void Each_panel_opens_through_a_fade_and_its_buttons_lead_back(string open, string close, bool particleAfter)
    {
        var (f, mm) = Menu();
        using (f)
        {
            var target = open switch { "Store" => mm.storePanel, "Setting" => mm.settingPanel, "Privacy" => mm.privacyPanel, _ => mm.exitPanel };
            f.Click(open);
            // The two runs enclose the switch at one second: at 0.95 s the old panel is still up
            // behind a nearly opaque fade, and at 1.05 s the new one has replaced it. One frame
            // later the fade is gone.
            f.Host.RunFor(0.95f);
            OnlyShown(mm, mm.mainPanel);
            Assert.True(CameraFadeNew.Alpha > 0.9f);
            f.Host.RunFor(0.1f);
            OnlyShown(mm, target);
            Assert.Equal(open == "Exit", mm._particle!.activeSelf);
            f.Host.Step();
            Assert.Equal(0f, CameraFadeNew.Alpha);

            f.Click(close);
            f.Host.RunFor(1.05f);

            OnlyShown(mm, mm.mainPanel);
            Assert.Equal(particleAfter, mm._particle.activeSelf);
        }
    }

    [Fact]
    public void The_menu_music_loops_and_buttons_click()
    {
        var (f, _) = Menu();
        using (f)
        {
            var sounds = f.Host.AudioRecorder()!;
            // The loop is made on a worker thread the first time; give it real time to finish.
            var clock = System.Diagnostics.Stopwatch.StartNew();
            while (!sounds.IsAudible(SoundBank.MusicMenu) && clock.Elapsed < TimeSpan.FromSeconds(20)) f.Host.Step();
            Assert.True(sounds.LastOf(SoundBank.MusicMenu)!.Value.loop);

            f.Click("Store");

            Assert.True(sounds.WasPlayed(SoundBank.Click));
        }
    }

    [Fact]
    public void Links_quit_and_unknown_buttons()
    {
        var (f, mm) = Menu();
        using (f)
        {
            UserPreferences.rateUsLink = "https://games.test/rate";
            UserPreferences.moreAppsLink = "https://games.test/more";
            var platform = (RecordingPlatform)f.Host.Platform;
            f.Click("Rate");
            f.Click("More");
            Assert.Equal(["https://games.test/rate", "https://games.test/more"], platform.OpenedUrls);

            // Buttons are told apart by the exact name of their object. "play" in small letters is
            // not "Play" and must do as little as a wholly unknown name.
            mm.OnButtonPress(new GameObject("play"));
            mm.OnButtonPress(new GameObject("Nothing"));
            // Longer than a panel fade, so a change that was wrongly started would be visible by
            // now.
            f.Host.RunFor(1.2f);
            OnlyShown(mm, mm.mainPanel);
            Assert.False(mm.loadingPanel!.activeSelf);
            Assert.False(platform.QuitRequested);

            mm.OnButtonPress(new GameObject("Yes"));
            Assert.True(platform.QuitRequested);
        }
    }

    [Fact]
    public void Back_shows_the_exit_panel_once_and_does_nothing_while_it_is_shown()
    {
        var (f, mm) = Menu();
        using (f)
        {
            f.Host.PressKey(KeyCode.Escape);
            f.Host.RunFor(0.3f);
            // A second request in the middle of the fade must be ignored. The panel is due one
            // second after the first press, at about 0.3 + 0.7 s; had the second press restarted
            // the fade, the panel would still be hidden at 1.05 s.
            f.Host.PressPad(GamepadButton.B);
            Assert.False(mm.exitPanel!.activeSelf);
            f.Host.RunFor(0.75f);
            OnlyShown(mm, mm.exitPanel);
            Assert.False(mm._particle!.activeSelf);
            // No delayed call may be left waiting, or the exit panel would be opened a second time
            // later.
            Assert.False(mm.IsInvoking());
            f.Host.Step();
            Assert.Equal(0f, CameraFadeNew.Alpha);

            f.Host.PressKey(KeyCode.Escape);
            f.Host.RunFor(1.5f);

            OnlyShown(mm, mm.exitPanel);
            Assert.Equal(0f, CameraFadeNew.Alpha);
        }
    }

    [Fact]
    public void The_volume_sliders_reach_the_store_and_the_audio_manager_on_the_next_frames()
    {
        var (f, mm) = Menu();
        using (f)
        {
            f.Click("Setting");
            f.Host.RunFor(1.1f);
            Assert.True(f.Host.DragSlider("MusicSlider", 0.25f));
            Assert.True(f.Host.DragSlider("SoundSlider", 0f));
            // The menu passes slider values on during its frame updates, so store and audio
            // sources are read only after the host has stepped.
            f.Host.Step(2);

            Assert.Equal(0.25f, PlayerPrefs.GetFloat(PrefKeys.MusicPref), 2);
            Assert.Equal(0f, PlayerPrefs.GetFloat(PrefKeys.SoundPref));
            var audio = AudioManager._Instance!;
            // Source 1 carries the music and source 0 the sound effects; the two different values
            // show that they are not swapped.
            Assert.Equal(0.25f, audio.adSource[1]!.volume, 2);
            Assert.Equal(0f, audio.adSource[0]!.volume);
            Assert.Equal("25%", f.Host.ReadText("MusicSliderValue"));
        }
    }

    [Fact]
    public void Display_switches_change_the_window_and_are_kept_for_the_next_launch()
    {
        var (f, _) = Menu();
        using (f)
        {
            f.Click("Setting");
            f.Host.RunFor(1.1f);
            f.Click("FullscreenToggle");
            f.Click("FpsToggle");
            Assert.True(DisplaySettings.fullscreen);
            Assert.True(DisplaySettings.showFps);
            Assert.Equal(1, PlayerPrefs.GetInt(DisplayOptions.FullscreenKey));

            // Changed here from outside the menu, as other code may do, so the switch has to
            // follow the setting and not just its own clicks.
            DisplaySettings.fullscreen = false;
            f.Host.Step();
            Assert.False(f.Host.FindUi<Toggle>("FullscreenToggle")!.isOn);
            f.Click("FpsToggle");
            Assert.False(DisplaySettings.showFps);
        }
    }

    /// <summary>
    /// The outcome is "stored as 1, or already full screen". A stored 0 therefore does not undo a
    /// full-screen start, as the last row shows, and a missing key leaves the setting as it was.
    /// </summary>
    [Theory]
    [InlineData(null, false, false)]
    [InlineData(1, false, true)]
    [InlineData(0, false, false)]
    [InlineData(0, true, true)]
    public void Stored_full_screen_comes_back_without_overriding_a_full_screen_start(int? stored, bool commandLine, bool expected)
    {
        using var host = new GameHost(new HostOptions { RethrowExceptions = true });
        if (stored is { } v) PlayerPrefs.SetInt(DisplayOptions.FullscreenKey, v);
        DisplaySettings.fullscreen = commandLine;

        // Has to come after the start value is set, because Restore combines the stored choice
        // with whatever is current.
        DisplayOptions.Restore();

        Assert.Equal(expected, DisplaySettings.fullscreen);
    }

    [Fact]
    public void Play_fades_out_and_shows_the_loading_screen_of_the_character_screen()
    {
        var (f, mm) = Menu();
        using (f)
        {
            f.Click("Play");
            // The loading panel is active straight after the click, before the fade has run; its
            // target scene is set by then too.
            Assert.True(mm.loadingPanel!.activeSelf);
            var loading = mm.loadingPanel.GetComponent<Loading1>()!;
            Assert.Equal(ShellScenes.CharacterSelection, loading.sceneName);
            f.Host.RunFor(0.85f);
            Assert.Equal(1f, CameraFadeNew.Alpha);
            Assert.NotNull(f.Host.FindText("TapToContinue"));
        }
    }
}
