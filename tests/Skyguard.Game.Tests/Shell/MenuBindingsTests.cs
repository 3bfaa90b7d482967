using Skyguard.Engine;
using Skyguard.Game.Content.Shell;
using Skyguard.Game.Platform.Controls;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Tests;

/// <summary>The menus' own keys rebound in Settings: the menus answer the new key and not the old, and no change locks the player out.</summary>
public class MenuBindingsTests
{
    static (ShellFixture f, BindingsEditor editor) MenusTab()
    {
        var (f, editor) = ShellControlsTests.Panel();
        f.Click("MenusTab");
        return (f, editor);
    }

    static void Rebind(ShellFixture f, BindingsEditor editor, string action, KeyCode key)
    {
        ShellControlsTests.Choose(f, editor, action);
        f.Host.PressKey(key);
    }

    /// <summary>A new run: the tables are read from the settings afresh and the UI is fed from them, as at start.</summary>
    static void NewRun(ShellFixture f, string scene)
    {
        GameBindings.Reload();
        GameBindings.ApplyMenuKeys(UiSystem.Of(f.Host).keyMap);
        f.Load(scene);
        f.Host.RunFor(0.6f);
    }

    [Fact]
    public void Confirm_moved_off_Enter_is_kept_and_presses_the_highlighted_button_while_Enter_no_longer_does()
    {
        var (f, editor) = MenusTab();
        using var _ = f;
        Rebind(f, editor, GameBindings.Choose, KeyCode.E);
        Assert.False(editor.isWaiting);
        Assert.Equal("E|A", f.Prefs.GetString("Bindings.menus.Choose"));
        // The menu under the settings names the new key at once.
        f.Host.Step();
        Assert.Contains("E / A  choose", f.Host.ReadText("Hints"));

        NewRun(f, ShellScenes.MainMenu);
        Assert.Contains("E / A  choose", f.Host.ReadText("Hints"));
        var ui = UiSystem.Of(f.Host);
        Assert.Equal("Play", ui.FocusedControl()?.name);
        int clickedBefore = ui.LastClickFrame;
        f.Host.PressKey(KeyCode.Return);
        f.Host.RunFor(1f);
        Assert.Equal(clickedBefore, ui.LastClickFrame);
        Assert.Equal("Play", ui.FocusedControl()?.name);

        f.Host.PressKey(KeyCode.E);
        f.RunUntilScene(ShellScenes.CharacterSelection, 9f);
    }

    [Fact]
    public void Back_rebound_leaves_a_screen_on_its_new_key_and_not_on_Escape()
    {
        var (f, editor) = MenusTab();
        using var _ = f;
        Rebind(f, editor, GameBindings.Back, KeyCode.Backspace);
        Assert.Equal("Backspace|B", f.Prefs.GetString("Bindings.menus.Back"));

        NewRun(f, ShellScenes.LevelSelection);
        f.Host.PressKey(KeyCode.Escape);
        f.Host.RunFor(1f);
        Assert.Equal(ShellScenes.LevelSelection, f.Active);
        f.Host.PressKey(KeyCode.Backspace);
        f.RunUntilScene(ShellScenes.ModeSelection, 2f);
    }

    [Theory]
    // Confirm onto a highlight move, back onto confirm's fixed Space: either would take a key the menus need.
    [InlineData(GameBindings.Choose, KeyCode.DownArrow, "\u2193 already does Highlight down. Pick another key.")]
    [InlineData(GameBindings.Back, KeyCode.Space, "Space already does Choose. Pick another key.")]
    [InlineData(GameBindings.HighlightUp, KeyCode.Return, "Enter already does Choose. Pick another key.")]
    public void A_menus_key_that_would_lock_the_player_out_is_refused_and_the_mouse_still_resets(string action, KeyCode key, string said)
    {
        var (f, editor) = MenusTab();
        using var _ = f;
        var before = GameBindings.Menus[action].key;
        Rebind(f, editor, action, key);
        Assert.Equal(said, f.Host.ReadText("ControlsStatus"));
        Assert.Equal(before, GameBindings.Menus[action].key);
        // A click gives up the wait, and Reset to defaults stays in reach of the mouse.
        f.Host.ClickAt(new System.Numerics.Vector2(5, 5));
        Assert.False(editor.isWaiting);
        Rebind(f, editor, GameBindings.Choose, KeyCode.E);
        // The change reaches the menus at once, not only on the next run.
        Assert.DoesNotContain(KeyCode.Return, UiSystem.Of(f.Host).keyMap.Keys(UiKey.Confirm));
        f.Click("ResetControls");
        Assert.Equal(KeyCode.Return, GameBindings.Menus[GameBindings.Choose].key);
        Assert.Contains(KeyCode.Return, UiSystem.Of(f.Host).keyMap.Keys(UiKey.Confirm));
        Assert.False(f.Prefs.HasKey("Bindings.menus.Choose"));
    }

    [Theory]
    [InlineData("Bindings.menus.Choose", "Q|-")] // would leave a pad player without confirm
    [InlineData("Bindings.menus.Choose", "UpArrow|A")] // clashes with a highlight move
    [InlineData("Bindings.menus.Back", "Nonsense")]
    [InlineData("Bindings.menus.Back", "Escape|A")] // confirm's pad button
    public void A_damaged_menus_entry_falls_back_to_its_default_with_a_log_line_and_the_menus_still_answer(string entry, string stored)
    {
        using var f = new ShellFixture();
        f.Prefs.SetString(entry, stored);
        NewRun(f, ShellScenes.LevelSelection);
        Assert.True(f.Log.Contains(entry), string.Join("\n", f.Log.Lines));
        var map = UiSystem.Of(f.Host).keyMap;
        Assert.Equal([KeyCode.Return, KeyCode.Space, KeyCode.KeypadEnter], map.Keys(UiKey.Confirm));
        Assert.Equal([GamepadButton.B, GamepadButton.Back], map.Pads(UiKey.Back));
        f.Host.PressPad(GamepadButton.B);
        f.RunUntilScene(ShellScenes.ModeSelection, 2f);
    }
}
