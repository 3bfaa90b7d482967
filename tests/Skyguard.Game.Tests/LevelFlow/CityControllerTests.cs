/*
 * Drives the city level controller through CityControllerFixture, which supplies a host, a
 * controller with its panels and markers that KillAll removes. A test moves time with host.RunFor
 * or host.Step and then reads panels, texts, Constants, PlayerPrefs and the played sounds. Winning
 * runs from the last marker through CloseDelay to Callmethod, then through RateDelay to either the
 * rate dialog or OnComplete; failing goes through OnFail or the clock, and whichever outcome comes
 * first shuts out the other. Time.timeScale, Constants, PlayerPrefs and AudioListener.pause are
 * static, so each fixture is held in a using and disposed when its test ends.
 */
using Skyguard.Engine;
using Skyguard.Game.LevelFlow;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Tests.LevelFlow;

/// <summary>The city level controllers: the clock and its fail band, which levels close on their markers, the unlock, the rate step, pause and the typed objective.</summary>
public class CityControllerTests
{
    /// <summary>
    /// Level 1 has 180 s. After 1.5 s, 178.5 s are left: the clock drops the fraction and shows
    /// 2:58, and the bar stands at 178.5 / 180, about 0.992.
    /// </summary>
    [Fact]
    public void Career_level_one_counts_down_from_three_minutes_and_fails_with_less_than_a_second_left()
    {
        using var f = new CityControllerFixture(career: true, level: 1);
        f.host.RunFor(1.5f);
        Assert.Equal("2:58", f.time.text);
        Assert.InRange(f.bar.fillAmount, 0.990f, 0.993f);
        // 178.99 s have now passed and 1.01 s are left, just outside the fail band; the next 0.02
        // s leave 0.99 s, which shows 0:00 and fails the level.
        f.host.RunFor(177.49f);
        Assert.Equal("0:01", f.time.text);
        Assert.False(f.c.gFailPanel!.activeSelf);
        Assert.Equal(1f, Time.timeScale);

        f.host.RunFor(0.02f);
        Assert.Equal("0:00", f.time.text);
        Assert.True(f.c.gFailPanel.activeSelf);
        Assert.True(Constants.isLevelFail);
        Assert.Equal(0f, Time.timeScale);
        // The minimap is hidden by scaling it to zero, so activeSelf would not reveal the change.
        Assert.Equal(0f, f.c.miniMap!.transform.localScale.X);
    }

    [Fact]
    public void A_failed_level_stays_in_the_band_and_sounds_its_fail_once()
    {
        // 900 s outlast the level's limit. Hiding the panel by hand and stepping once shows that
        // the band is checked again on each step, while the sound is guarded separately and stays
        // at one.
        using var f = new CityControllerFixture(career: false, level: 3);
        f.host.RunFor(900f);
        f.host.RunFor(1f);
        Assert.True(f.c.gFailPanel!.activeSelf);
        Assert.Equal(1, f.Played(SoundBank.GameOver));
        f.c.gFailPanel.SetActive(false);
        f.host.Step();
        Assert.True(f.c.gFailPanel.activeSelf);
        Assert.Equal(1, f.Played(SoundBank.GameOver));
    }

    // Rescue levels (1, 3, 5, 7, 9) end at their drop-off point; 6 and 10 bring in the victim.
    [Theory]
    [InlineData(1, false, false)]
    [InlineData(2, true, false)]
    [InlineData(5, false, false)]
    [InlineData(6, false, true)]
    [InlineData(9, false, false)]
    [InlineData(10, false, true)]
    [InlineData(11, true, false)]
    [InlineData(15, true, false)]
    public void Career_levels_close_on_their_last_marker_by_group(int level, bool closes, bool victim)
    {
        // The first second with living markers must not schedule anything, so the Callmethod found
        // after KillAll can only come from the markers being gone.
        using var f = new CityControllerFixture(career: true, level: level);
        f.host.RunFor(1f);
        Assert.False(f.c.IsInvoking(nameof(CityLevelController.Callmethod)));
        f.KillAll();
        f.host.Step();
        Assert.Equal(closes, f.c.IsInvoking(nameof(CityLevelController.Callmethod)));
        Assert.Equal(!closes, Constants.IsGameStart);
        // A fixture without a victim counts as an inactive one, so levels outside the victim group
        // need no case of their own.
        Assert.Equal(victim, f.victim?.isVictimActive ?? false);

        // The two delays run one after the other: CloseDelay leads to Callmethod and RateDelay to
        // the rate step. The fixture's default rate answer skips the dialog, so a closing level
        // ends on the complete panel.
        f.host.RunFor(CityLevelController.CloseDelay + CityLevelController.RateDelay + 0.1f);
        Assert.Equal(closes, f.c.gCompletePanel!.activeSelf);
        Assert.Equal(!closes, f.c.mainPanel!.activeSelf);
    }

    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(0, 1, false)]
    [InlineData(2, 2, true)]
    public void Challenge_levels_close_when_the_markers_are_gone_and_the_vehicle_goal_is_met(int destroyed, int total, bool closes)
    {
        // Gone markers are needed but not enough: the destroyed count must also reach the total.
        // With 0 of 1 the level stays open, while 0 of 0 means there is no vehicle goal and it
        // closes.
        using var f = new CityControllerFixture(career: false, level: 4);
        Constants._CarDestroyCount = destroyed;
        Constants._CarDestroyTotal = total;
        f.KillAll();
        f.host.Step();
        Assert.Equal(closes, f.c.IsInvoking(nameof(CityLevelController.Callmethod)));
    }

    [Fact]
    public void An_unarmed_level_never_closes_however_empty_it_is()
    {
        // No markers looks the same as all markers destroyed, so only the unarmed state keeps this
        // level open. The clock runs regardless: 450 s less 10.5 s is 439.5 s, shown as 7:19.
        using var f = new CityControllerFixture(career: true, level: 4, markers: 0, armed: false);
        f.host.RunFor(10.5f);
        Assert.False(f.c.IsInvoking(nameof(CityLevelController.Callmethod)));
        Assert.Equal("7:19", f.time.text);
    }

    /// <summary>
    /// The event carries the highest unlocked level, not the played one: playing 3 with 7 unlocked
    /// reports 7 and unlocks nothing. Playing 7 with 7 unlocked opens 8, and 15 is the ceiling.
    /// </summary>
    [Theory]
    [InlineData(true, 7, 7, 8, "CarrierModeLevelComplete 7")]
    [InlineData(true, 3, 7, 7, "CarrierModeLevelComplete 7")]
    [InlineData(true, 14, 14, 15, "CarrierModeLevelComplete 14")]
    [InlineData(true, 15, 15, 15, "CarrierModeLevelComplete 15")]
    [InlineData(false, 1, 1, 2, "ChallModeLevelComplete 1")]
    [InlineData(false, 15, 15, 15, "ChallModeLevelComplete 15")]
    public void Completing_unlocks_the_next_level_only_from_the_highest_one(bool career, int played, int highest, int unlocked, string analytics)
    {
        using var f = new CityControllerFixture(career, played, highest: highest);
        f.c.OnComplete();
        Assert.Equal([analytics], f.Events());
        // A second call (a late answer of the rate dialog) unlocks nothing more.
        f.c.OnComplete();
        string completedKey = career ? PrefKeys.CarrierLevelCompleted : PrefKeys.ChallengeLevelCompleted;
        Assert.Equal(unlocked, PlayerPrefs.GetInt(completedKey));
        // Completion leaves the played level number alone; only NextLevel moves it on.
        Assert.Equal(played, PlayerPrefs.GetInt(career ? PrefKeys.CarrierLevelNo : PrefKeys.ChallengeLevelNo));
        Assert.True(f.c.gCompletePanel!.activeSelf);
        // Level 15 has no successor, so its next button is hidden.
        Assert.Equal(played != 15, f.c._next!.activeSelf);
        Assert.Equal(0f, Time.timeScale);
    }

    [Fact]
    public void Next_level_stores_the_following_number_and_shows_the_loading_screen()
    {
        // OnComplete has frozen time, so NextLevel has to set the scale back to 1 besides storing
        // 4 + 1 and showing the loading panel.
        using var f = new CityControllerFixture(career: true, level: 4);
        f.c.OnComplete();
        f.c.NextLevel();
        Assert.Equal(5, PlayerPrefs.GetInt(PrefKeys.CarrierLevelNo));
        Assert.True(f.c.loadingPanel!.activeSelf);
        Assert.Equal(1f, Time.timeScale);
    }

    [Theory]
    [InlineData(true, PrefKeys.RateYes, false)]
    [InlineData(true, PrefKeys.RateNo, true)]
    [InlineData(true, null, true)]
    [InlineData(false, PrefKeys.RateYes, false)]
    [InlineData(false, PrefKeys.RateNo, true)]
    public void After_the_closing_fade_the_rate_dialog_comes_unless_the_player_answered_it(bool career, string? rateUs, bool asked)
    {
        // Callmethod is called directly, which skips CloseDelay and leaves RateDelay as the only
        // wait. The two runs end 0.05 s before and 0.05 s after it.
        using var f = new CityControllerFixture(career, level: 12, rateUs: rateUs);
        f.c.Callmethod();
        f.host.RunFor(CityLevelController.RateDelay - 0.05f);
        Assert.False(f.c.RateDialog!.activeSelf);
        Assert.False(f.c.gCompletePanel!.activeSelf);
        f.host.RunFor(0.1f);
        Assert.Equal(asked, f.c.RateDialog.activeSelf);
        Assert.Equal(!asked, f.c.gCompletePanel.activeSelf);
        // The level's sound belongs to the closing and not to the panel, so it plays once whether
        // or not the dialog comes in between.
        Assert.Equal(1, f.Played(SoundBank.LevelComplete));
        if (!asked) return;

        // "Later" hands back to this scene's controller.
        f.c.RateDialog.GetComponent<Game.Services.RatePanel>()!.Later();
        Assert.True(f.c.gCompletePanel.activeSelf);
        Assert.False(f.c.RateDialog.activeSelf);
    }

    [Fact]
    public void Pausing_during_the_closing_fade_holds_the_rate_step_and_the_clock_until_resume()
    {
        // One second of the fade passes before the pause. The 10 s spent paused must not count, so
        // the panel is still missing at 1 + 1.4 = 2.4 s of play and is there at 2.6 s.
        using var f = new CityControllerFixture(career: true, level: 12);
        f.c.Callmethod();
        f.host.RunFor(1f);
        float left = f.c.totalTime;
        f.c.OnPause();
        Assert.True(f.c.pausePanel!.activeSelf);
        f.host.RunFor(10f);
        Assert.False(f.c.gCompletePanel!.activeSelf);
        Assert.Equal(left, f.c.totalTime);

        f.c.OnResume();
        Assert.False(f.c.pausePanel.activeSelf);
        f.host.RunFor(1.4f);
        Assert.False(f.c.gCompletePanel.activeSelf);
        f.host.RunFor(0.2f);
        Assert.True(f.c.gCompletePanel.activeSelf);
    }

    [Fact]
    public void A_failed_level_cannot_be_paused_back_into_play()
    {
        using var f = new CityControllerFixture(career: true, level: 12);
        // Resuming sets time running, so a pause accepted here would give a way back into a lost
        // level. OnPause has to be ignored, leaving its panel hidden and the scale at 0.
        f.c.OnFail();
        f.host.Step();
        f.c.OnPause();
        Assert.False(f.c.pausePanel!.activeSelf);
        Assert.Equal(0f, Time.timeScale);
    }

    [Fact]
    public void Cancel_on_the_fail_panel_lets_time_run_and_shows_the_panel_again_a_second_later()
    {
        using var f = new CityControllerFixture(career: true, level: 12);
        f.c.OnFail();
        f.host.Step();
        // The test hides the panel itself before OnCancle, so the panel seen later must have been
        // shown again by the controller, between 0.95 s and 1.05 s after the cancel.
        f.c.gFailPanel!.SetActive(false);
        f.c.OnCancle();
        f.host.RunFor(0.95f);
        Assert.False(f.c.gFailPanel.activeSelf);
        f.host.RunFor(0.1f);
        Assert.True(f.c.gFailPanel.activeSelf);
        // The panel's return neither freezes time again nor repeats the fail sound.
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(1, f.Played(SoundBank.GameOver));
    }

    [Fact]
    public void An_objective_replaces_the_last_one_and_is_typed_a_letter_a_tenth_of_a_second()
    {
        // The first letter replaces the old text within the call itself and the second follows at
        // 0.1 s, so the checks at 0.09 s and 0.11 s straddle it. One tick per letter makes two for
        // "Go".
        using var f = new CityControllerFixture(career: true, level: 12);
        f.objective.text = "old text";
        f.Career.OnObjectiveDisplay("Go");
        Assert.Equal("G", f.objective.text);
        f.host.RunFor(0.09f);
        Assert.Equal("G", f.objective.text);
        f.host.RunFor(0.02f);
        Assert.Equal("Go", f.objective.text);
        f.host.RunFor(1f);
        Assert.Equal("Go", f.objective.text);
        Assert.Equal(2, f.Played(SoundBank.Tick));

        // An empty objective has no first letter to show but must still clear the previous text.
        f.Career.OnObjectiveDisplay("");
        Assert.Equal("", f.objective.text);
    }

    [Fact]
    public void A_new_objective_replaces_the_one_still_being_typed()
    {
        // The second text arrives 0.05 s into the first, before "b" is due. The first typing has
        // to be stopped, or both would write into the same label.
        using var f = new CityControllerFixture(career: true, level: 12);
        f.Career.OnObjectiveDisplay("abc");
        f.host.RunFor(0.05f);
        f.Career.OnObjectiveDisplay("XYZ");
        Assert.Equal("X", f.objective.text);
        f.host.RunFor(1f);
        Assert.Equal("XYZ", f.objective.text);
    }

    [Fact]
    public void Typing_stops_while_the_level_is_paused()
    {
        // "Hold" needs 0.3 s after its first letter, so 2 s under pause would finish it if typing
        // ignored the pause. After resuming it carries on from "H".
        using var f = new CityControllerFixture(career: true, level: 12);
        f.Career.OnObjectiveDisplay("Hold");
        f.c.OnPause();
        f.host.RunFor(2f);
        Assert.Equal("H", f.objective.text);
        f.c.OnResume();
        f.host.RunFor(1f);
        Assert.Equal("Hold", f.objective.text);
    }

    [Fact]
    public void Main_menu_leaves_for_the_mode_screen_a_tenth_of_a_second_later_even_when_frozen()
    {
        // The failed level has frozen time, and the scene change must still come between 0.05 s
        // and 0.15 s of host time after MainMenu.
        using var f = new CityControllerFixture(career: false, level: 2);
        f.c.OnFail();
        f.host.Step();
        f.c.MainMenu();
        f.host.RunFor(0.05f);
        Assert.Equal(ShellScenes.ChallengeCity, SceneManager.GetActiveScene().name);
        f.host.RunFor(0.1f);
        Assert.Equal(ShellScenes.ModeSelection, SceneManager.GetActiveScene().name);
    }

    /// <summary>
    /// Numbers below 1 play level 1 with its 180 s and numbers above 15 play level 15 with its 400
    /// s, where the next button is hidden as for a stored 15.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 180f)]
    [InlineData(-2, 1, 180f)]
    [InlineData(16, 15, 400f)]
    [InlineData(99, 15, 400f)]
    public void Stored_level_numbers_out_of_range_play_the_nearest_level(int stored, int played, float seconds)
    {
        using var f = new CityControllerFixture(career: true, level: stored);
        Assert.Equal(played, f.c.tempLevelNo);
        Assert.Equal(seconds, f.c.levelTime);
        Assert.Equal(played == 15, !f.c._next!.activeSelf);
    }

    /// <summary>
    /// Minutes have no leading zero and seconds have two digits: 128 is 2 × 60 + 8, shown as 2:08.
    /// Negative input is held at 0:00.
    /// </summary>
    [Theory]
    [InlineData(0, "0:00")]
    [InlineData(9, "0:09")]
    [InlineData(59, "0:59")]
    [InlineData(60, "1:00")]
    [InlineData(128, "2:08")]
    [InlineData(900, "15:00")]
    [InlineData(-1, "0:00")]
    public void The_clock_shows_minutes_and_two_digit_seconds(int seconds, string shown) =>
        Assert.Equal(shown, CityLevels.Clock(seconds));

    [Fact]
    public void The_fail_panel_says_the_time_ran_out_and_keeps_saying_it_after_cancel()
    {
        using var f = new CityControllerFixture(career: true, level: 12);
        // The caption is attached before time runs, because the controller writes the reason when
        // the panel comes up.
        var reason = f.c.failReason = new GameObject("Reason").AddComponent<Text>();
        f.host.RunFor(300f);
        Assert.True(f.c.gFailPanel!.activeSelf);
        Assert.Equal(FailCause.TimeUp, f.c.failCause);
        Assert.Equal(CityLevelController.TimeUpText, reason.text);

        // The hero's death arriving late (his fail is on a timer) changes nothing.
        f.c.OnFail();
        // Cancelling brings the panel back about a second later, and 1.1 s covers that. The
        // caption must then still come from the stored first cause, not from the OnFail call in
        // between.
        f.c.OnCancle();
        f.host.RunFor(1.1f);
        Assert.Equal(CityLevelController.TimeUpText, reason.text);
        Assert.Equal(FailCause.TimeUp, f.c.failCause);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_fail_panel_says_the_hero_was_knocked_out(bool career)
    {
        using var f = new CityControllerFixture(career, level: 3);
        var reason = f.c.failReason = new GameObject("Reason").AddComponent<Text>();
        f.host.RunFor(5f);
        // SendMessage finds the method by its name at run time, so renaming OnFail on the
        // controller would break this route without a compile error.
        f.c.gameObject.SendMessage("OnFail");
        Assert.True(f.c.gFailPanel!.activeSelf);
        Assert.Equal(CityLevelController.KnockedOutText, reason.text);
    }

    // Level 2 has 150 s: the win comes with 5 s left, and the closing fade and the rate prompt
    // (or the complete panel) then run well past the time limit.
    [Theory]
    [InlineData(PrefKeys.RateNo)]
    [InlineData(PrefKeys.RateYes)]
    public void A_won_level_cannot_fail_through_the_closing_fade_and_the_rate_prompt(string rateUs)
    {
        using var f = new CityControllerFixture(career: true, level: 2, rateUs: rateUs);
        // 5 s of the 150 s are left when the markers go. From then on both ways to fail must be
        // shut: the running clock and the direct OnFail below.
        f.host.RunFor(145f);
        f.KillAll();
        f.host.RunFor(CityLevelController.CloseDelay + 2f);
        f.c.OnFail();
        // With the closing wait this goes well past the 150 s, so a clock still able to fail a won
        // level would show the panel here.
        f.host.RunFor(20f);
        Assert.False(f.c.gFailPanel!.activeSelf);
        Assert.False(Constants.isLevelFail);
        Assert.Equal(0, f.Played(SoundBank.GameOver));
        Assert.True(f.c.Won);
        // With RateNo the dialog is still waiting for its answer and Later hands over to the
        // complete panel; with RateYes that panel has come up by itself.
        if (rateUs == PrefKeys.RateNo) f.c.RateDialog!.GetComponent<Game.Services.RatePanel>()!.Later();
        Assert.True(f.c.gCompletePanel!.activeSelf);
    }

    [Fact]
    public void A_failed_level_cannot_complete_even_when_its_drop_off_is_reached_after_cancel()
    {
        // Cancel lets time run again, so the drop-off can still be reached. Callmethod and
        // OnComplete must both be refused: no unlock beyond 1, no event and no Won.
        using var f = new CityControllerFixture(career: true, level: 1, highest: 1);
        f.c.OnFail();
        f.c.OnCancle();
        f.host.RunFor(0.5f);
        f.c.Callmethod();
        f.host.RunFor(CityLevelController.RateDelay + 1f);
        f.c.OnComplete();
        Assert.False(f.c.gCompletePanel!.activeSelf);
        Assert.False(f.c.Won);
        Assert.Equal(1, PlayerPrefs.GetInt(PrefKeys.CarrierLevelCompleted));
        Assert.Empty(f.Events());
    }

    // A knock-out by blows pauses every sound; each way on from the level brings it back.
    [Theory]
    [InlineData("restart")]
    [InlineData("next")]
    [InlineData("menu")]
    [InlineData("resume")]
    [InlineData("new scene")]
    public void Sound_paused_by_a_knock_out_comes_back_on_every_way_on(string way)
    {
        using var f = new CityControllerFixture(career: true, level: 12);
        // Set by hand in place of the knock-out. The last case calls no controller method on the
        // old level, so loading the new scene has to lift the pause by itself.
        AudioListener.pause = true;
        switch (way)
        {
            case "restart": f.c.OnRestart(); break;
            case "next": f.c.NextLevel(); break;
            case "menu": f.c.MainMenu(); break;
            case "resume": f.c.OnResume(); break;
            default: f.host.LoadScene(ShellScenes.CareerCity); f.host.Step(); break;
        }
        Assert.False(AudioListener.pause);
    }

    // The highest unlocked level is read into 1-15 like the played one.
    [Theory]
    [InlineData(true, 1, -5, "CarrierModeLevelComplete 1", 2)]
    [InlineData(true, 15, 99, "CarrierModeLevelComplete 15", 99)]
    [InlineData(false, 1, 0, "ChallModeLevelComplete 1", 2)]
    [InlineData(false, 4, 99, "ChallModeLevelComplete 15", 99)]
    public void Stored_highest_levels_out_of_range_count_as_the_nearest_level(bool career, int played, int stored, string analytics, int storedAfter)
    {
        // A stored -5 is read as 1, which matches the played level and unlocks 2. A stored 99 is
        // read as 15 for the event, but with nothing further to unlock the 99 itself stays in the
        // store.
        using var f = new CityControllerFixture(career, played, highest: stored);
        f.c.OnComplete();
        Assert.Equal([analytics], f.Events());
        Assert.Equal(storedAfter, PlayerPrefs.GetInt(career ? PrefKeys.CarrierLevelCompleted : PrefKeys.ChallengeLevelCompleted));
    }
}
