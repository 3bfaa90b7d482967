/*
 * Checks which key and pad button each city action answers to, from the binding table up to the
 * labels on the HUD. TryBindKey and TryBindPad give null when a change is taken and the action
 * that holds the key or button when it is refused, so most tests bind and then compare that
 * answer. A stored entry lies under "Bindings.city." plus the action's id, as key|pad, and a test
 * that writes one itself calls GameBindings.Reload before it reads the table.
 */
using Skyguard.Engine;
using Skyguard.Game.Content.Shell;
using Skyguard.Game.Platform.BrawlerKit;
using Skyguard.Game.Platform.Controls;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Tests.CityScenes;

/// <summary>The city's binding table: its defaults, a change kept in the settings file, clashes, damaged entries, and the buttons that show it.</summary>
public sealed class CityBindingsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so no two cases share this folder.
    /// </summary>
    readonly string dir = Directory.CreateTempSubdirectory("skyguard-city-bindings-").FullName;

    /// <summary>
    /// Recursive, because Directory.Delete throws on a folder that still has a settings file in it.
    /// </summary>
    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>The pairs that are never live together: the flight set replaces the ground set.</summary>
    static readonly (string, string)[] OtherModes =
    [
        (InputBindings.Jump, GameBindings.Rise),
        (GameBindings.MagicSlots[4], GameBindings.Sink),
    ];

    /// <summary>
    /// OtherModes holds each pair one way round, while the loops below meet both: (Rise, Jump)
    /// matches only through the second check.
    /// </summary>
    static bool ApartByMode(ActionBinding a, ActionBinding b) =>
        OtherModes.Contains((a.id, b.id)) || OtherModes.Contains((b.id, a.id));

    [Fact]
    public void No_key_or_pad_button_does_two_city_actions_that_can_be_pressed_together()
    {
        using var f = new ShellFixture();
        var all = GameBindings.City.all;
        foreach (var a in all)
            foreach (var b in all)
            {
                // The loops also pair each action with itself, which would always count as a
                // clash.
                if (a == b || ApartByMode(a, b)) continue;
                foreach (var k in GameBindings.Keys(a)) Assert.False(b.UsesKey(k), $"{InputNames.Key(k)} does both {a.label} and {b.label}");
                // An action without a pad button is passed over, so two such actions do not clash
                // on null.
                if (a.pad is { } p) Assert.False(b.pad == p, $"{InputNames.Pad(p)} does both {a.label} and {b.label}");
            }
        // The d-pad moves the hero like the left stick: an action there would walk him too.
        Assert.DoesNotContain(all, a => a.pad is GamepadButton.DpadUp or GamepadButton.DpadDown or GamepadButton.DpadLeft or GamepadButton.DpadRight);
        Assert.Equal("Space / A", GameBindings.City[GameBindings.Rise].fullText);
        Assert.Equal(GamepadButton.RightTrigger, GameBindings.City[GameBindings.Beam].pad);
    }

    [Fact]
    public void A_city_change_survives_the_settings_file_into_the_next_run()
    {
        // The first host is disposed before the second opens the same folder; a fresh store there
        // stands for the next run.
        using (var host = new GameHost(new HostOptions { Prefs = new FilePreferenceStore(dir, new MemoryLog()) }))
        {
            var city = GameBindings.City;
            Assert.Null(city.TryBindKey(city[InputBindings.Punch], KeyCode.G));
            Assert.Null(city.TryBindKey(city[GameBindings.Beam], KeyCode.R));
            // One save after both binds covers the two changes.
            GameBindings.Save(city);
        }
        using (var host = new GameHost(new HostOptions { Prefs = new FilePreferenceStore(dir, new MemoryLog()) }))
        {
            var city = GameBindings.City;
            // Only the key was bound, so the pad half must come back as X.
            Assert.Equal((KeyCode.G, GamepadButton.X), (city[InputBindings.Punch].key, city[InputBindings.Punch].pad));
            // R replaces the keyboard part of the label; the held mouse button and the trigger
            // stay beside it.
            Assert.Equal("R / hold right mouse / RT", city[GameBindings.Beam].fullText);
            // The fights keep their own punch.
            Assert.Equal(KeyCode.J, GameBindings.Fight[InputBindings.Punch].key);
        }
    }

    /// <summary>
    /// Each row gives the action to change, the key to try and the id of the action that already
    /// has it. Space belongs to both Jump and Rise, and the answer names Jump.
    /// </summary>
    [Theory]
    [InlineData(InputBindings.Punch, KeyCode.Q, "ShieldThrow")]
    [InlineData(InputBindings.Kick, KeyCode.Escape, "Pause")]
    [InlineData("MagicSlot1", KeyCode.W, "Move")]
    [InlineData(InputBindings.Punch, KeyCode.Alpha2, "MagicChoice")]
    [InlineData(GameBindings.Beam, KeyCode.Space, "Jump")]
    public void A_key_another_city_action_has_is_refused(string action, KeyCode key, string holder)
    {
        using var f = new ShellFixture();
        var city = GameBindings.City;
        var before = city[action].key;
        Assert.Equal(holder, city.TryBindKey(city[action], key)?.id);
        // A refusal must leave the old key in place, not clear it.
        Assert.Equal(before, city[action].key);
    }

    [Fact]
    public void Pad_buttons_clash_across_the_ground_set_but_rise_and_jump_share_theirs()
    {
        using var f = new ShellFixture();
        var city = GameBindings.City;
        // The beam can be used on the ground, so A is refused there although only Jump and Rise
        // have it.
        Assert.Equal(InputBindings.Jump, city.TryBindPad(city[GameBindings.Beam], GamepadButton.A)?.id);
        // Sharing with Jump frees Rise from that one clash only; the beam's trigger is still
        // refused.
        Assert.Equal(GameBindings.Beam, city.TryBindPad(city[GameBindings.Rise], GamepadButton.RightTrigger)?.id);
        Assert.Equal(GamepadButton.A, city[GameBindings.Rise].pad);
        // A is Rise's own button and also Jump's, and neither counts as a clash.
        Assert.Null(city.TryBindPad(city[GameBindings.Rise], GamepadButton.A));
        // Jump moved away: rise keeps Space, and Space is still taken.
        Assert.Null(city.TryBindKey(city[InputBindings.Jump], KeyCode.G));
        // With Jump on G, Rise is the only one of the two left on Space, so the holder named is
        // now Rise.
        Assert.Equal(GameBindings.Rise, city.TryBindKey(city[InputBindings.Punch], KeyCode.Space)?.id);
    }

    [Fact]
    public void The_controls_panel_refuses_a_city_clash_and_says_which_action_has_the_key()
    {
        using var f = new ShellFixture();
        f.Load(ShellScenes.MainMenu);
        f.Host.RunFor(0.5f);
        f.Click("Setting");
        f.Host.RunFor(1.2f);
        f.Click("ControlsTab");
        f.Click("ChangeControls");
        f.Host.Step();
        f.Click("CityTab");
        var editor = f.Find<BindingsEditor>();
        // The city's actions fill the rows (the rest scroll in under them).
        Assert.Equal(Math.Min(GameBindings.City.all.Count, editor.rows.Count), editor.rows.Count(r => r.root.activeSelf));
        // A row may have no action, hence the null check before its id.
        var row = editor.rows.First(r => r.action?.id == InputBindings.Punch);
        // Clicks at the key's place on the screen, which sets the editor waiting for a key press.
        f.Host.ClickAt(f.Host.ScreenPointOf(row.key.GetComponent<RectTransform>()!));
        f.Host.PressKey(KeyCode.F);
        Assert.Equal("F already does Fly / land. Pick another key.", f.Host.ReadText("ControlsStatus"));
        // No second click comes before this: the refused F left the editor waiting, and G ends the
        // wait.
        f.Host.PressKey(KeyCode.G);
        Assert.False(editor.isWaiting);
        // The stored entry has both halves, with the untouched pad button written beside the new
        // key.
        Assert.Equal("G|X", f.Prefs.GetString("Bindings.city.Punch"));
    }

    /// <summary>
    /// The first case names no real key; the other two read well but clash with another action. The
    /// whole entry is dropped each time: G is free in the third, yet the punch goes back to J.
    /// </summary>
    [Theory]
    [InlineData("Banana|X")]
    [InlineData("Q|X")] // the shield's key
    [InlineData("G|RightTrigger")] // the beam's button
    public void A_damaged_city_entry_falls_back_to_its_default_with_a_log_line(string stored)
    {
        using var f = new ShellFixture();
        f.Prefs.SetString("Bindings.city.Punch", stored);
        f.Prefs.SetString("Bindings.city.Rise", "C|A");
        GameBindings.Reload();
        var city = GameBindings.City;
        Assert.Equal((KeyCode.J, GamepadButton.X), (city[InputBindings.Punch].key, city[InputBindings.Punch].pad));
        // The log must name the damaged entry.
        Assert.True(f.Log.Contains("Bindings.city.Punch"));
        // C is sink's key, and sink flies with rise: that stored clash goes too, the rest stays.
        Assert.Equal(KeyCode.Space, city[GameBindings.Rise].key);
        // An action with no stored entry keeps its default while its neighbours are repaired.
        Assert.Equal(KeyCode.K, city[InputBindings.Kick].key);
    }

    [Fact]
    public void The_city_buttons_and_hint_bar_show_the_bound_keys()
    {
        using var f = new ShellFixture(standInLevels: false);
        // The entries are stored and reloaded before the scene loads, so the buttons are built
        // from the changed table.
        f.Prefs.SetString("Bindings.city.Punch", "G|X");
        f.Prefs.SetString("Bindings.city.ShieldThrow", "T|RightBumper");
        GameBindings.Reload();
        f.Prefs.SetInt(PrefKeys.ChallengeLevelNo, 2);
        f.Load(ShellScenes.ChallengeCity);
        f.Host.RunFor(0.5f);

        var punch = f.Host.FindUi<Button>("PunchButton")!;
        Assert.Equal("G / X", punch.transform.Find("Face/Keys")!.GetComponent<Text>()!.text);
        // The label and the shortcut are checked apart: a button could show G and still answer J.
        Assert.Contains(KeyCode.G, punch.keyShortcuts);
        Assert.DoesNotContain(KeyCode.J, punch.keyShortcuts);
        Assert.Equal("T / RB", f.Host.FindUi<Button>("SpinnerButton")!.transform.Find("Face/Keys")!.GetComponent<Text>()!.text);
        // Jump was not changed, so it shows its defaults.
        Assert.Equal("Space / A", f.Host.FindUi<Button>("JumpButton")!.transform.Find("Face/Keys")!.GetComponent<Text>()!.text);
        Assert.Contains("P / Esc  pause", f.Host.ReadText("Hints"));
        // The button adds the pad's Start, which the hint bar's text leaves out.
        Assert.Equal("P / Esc / Start", f.Host.FindUi<Button>("PauseButton")!.transform.Find("Keys")!.GetComponent<Text>()!.text);
    }
}
