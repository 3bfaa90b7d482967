/*
 * Plays through the controls panel as a player would, with clicks, key and pad presses and the
 * wheel, and checks the bindings that result. Panel walks from the main menu to the open editor,
 * and Choose clicks one action's key or pad cell, after which the editor waits and takes the next
 * press as the new binding. Results are read from the editor, from the preference store and from
 * GameBindings, which the fight's input lists are built from. The scrolling test follows the
 * highlight by action, because the same few rows show different actions as the table moves.
 */
using Skyguard.Engine;
using Skyguard.Game.Content.Shell;
using Skyguard.Game.Platform.BrawlerKit;
using Skyguard.Game.Platform.Controls;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Tests;

/// <summary>The settings' controls panel: changing a key or pad button, refusing a clash, reset, and the fight using the change.</summary>
public class ShellControlsTests
{
    /// <summary>
    /// The waits give the menu and then the settings panel time to come in, since Click fails on a
    /// control that cannot be clicked yet. The caller must dispose the fixture.
    /// </summary>
    internal static (ShellFixture f, BindingsEditor editor) Panel()
    {
        var f = new ShellFixture();
        f.Load(ShellScenes.MainMenu);
        f.Host.RunFor(0.5f);
        f.Click("Setting");
        f.Host.RunFor(1.2f);
        f.Click("ControlsTab");
        f.Click("ChangeControls");
        f.Host.Step();
        return (f, f.Find<BindingsEditor>());
    }

    internal static void Choose(ShellFixture f, BindingsEditor editor, string action, bool pad = false)
    {
        // The action must be on a row currently shown; otherwise First throws. The click goes
        // through the screen position, so the cell must also be reachable by the pointer.
        var row = editor.rows.First(r => r.action?.id == action);
        f.Host.ClickAt(f.Host.ScreenPointOf((pad ? row.pad : row.key).GetComponent<RectTransform>()!));
        Assert.True(editor.isWaiting);
    }

    [Fact]
    public void A_new_key_and_pad_button_are_kept_in_the_settings_and_the_next_fight_uses_them()
    {
        var (f, editor) = Panel();
        // A using declaration cannot take apart a tuple, so the fixture is handed to a second
        // variable that disposes it when the test ends.
        using var _ = f;
        Choose(f, editor, InputBindings.Punch);
        f.Host.PressKey(KeyCode.F);
        Choose(f, editor, InputBindings.Punch, pad: true);
        f.Host.PressPad(GamepadButton.B);
        Assert.False(editor.isWaiting);
        // Key and pad button share one entry, key first, so setting the pad button must keep the F
        // chosen before it.
        Assert.Equal("F|B", f.Prefs.GetString("Bindings.fight.Punch"));

        // A new run reads the file afresh.
        GameBindings.Reload();
        // These lists are read after the reload, so they prove that the stored text turns back
        // into the same bindings.
        var punch = InputBindings.Keyboard().Single(c => c.Action == InputBindings.Punch);
        Assert.Equal(KeyCode.F, punch.key);
        Assert.Equal(GamepadButton.B, InputBindings.Joypad().Single(c => c.Action == InputBindings.Punch).button);
        Assert.Contains("F / B", ControlsList.Rows().Single(r => r.label == "Punch").keys);
    }

    [Fact]
    public void A_key_another_fight_action_has_is_refused_and_the_panel_says_which()
    {
        var (f, editor) = Panel();
        using var _ = f;
        Choose(f, editor, InputBindings.Punch);
        // K is Kick's default key. After the refusal the editor goes on waiting, so another key
        // could follow at once; Escape ends the wait, Punch keeps J and nothing is stored.
        f.Host.PressKey(KeyCode.K);
        Assert.True(editor.isWaiting);
        Assert.Equal("K already does Kick. Pick another key.", f.Host.ReadText("ControlsStatus"));
        f.Host.PressKey(KeyCode.Escape);
        Assert.False(editor.isWaiting);
        Assert.Equal(KeyCode.J, GameBindings.Fight[InputBindings.Punch].key);
        Assert.False(f.Prefs.HasKey("Bindings.fight.Punch"));
        // Giving up with Escape neither closed the panel nor opened the menu's exit panel.
        Assert.True(f.Find<mmManager>().controlsPanel!.activeSelf);
        // An exit panel might take a moment to appear, so a second passes before checking that it
        // stayed shut.
        f.Host.RunFor(1f);
        Assert.False(f.Find<mmManager>().exitPanel!.activeSelf);
    }

    [Fact]
    public void Enter_chosen_as_a_key_is_taken_and_does_not_press_the_button_again_and_reset_brings_the_defaults_back()
    {
        var (f, editor) = Panel();
        using var _ = f;
        Choose(f, editor, InputBindings.Kick);
        f.Host.PressKey(KeyCode.Return);
        // Return would also press the focused cell. Had the same press got through to it, the
        // editor would be waiting again.
        Assert.False(editor.isWaiting);
        Assert.Equal(KeyCode.Return, GameBindings.Fight[InputBindings.Kick].key);
        f.Click("ResetControls");
        Assert.Equal(KeyCode.K, GameBindings.Fight[InputBindings.Kick].key);
        // Reset removes the stored entry instead of writing the default into it.
        Assert.False(f.Prefs.HasKey("Bindings.fight.Kick"));
        f.Click("ControlsDone");
        Assert.False(f.Find<mmManager>().controlsPanel!.activeSelf);
        Assert.True(f.Host.FindUi<Button>("SettingBack") is not null);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_table_longer_than_the_panel_scrolls_with_the_highlight_to_its_last_action_and_back(bool pad)
    {
        var (f, editor) = Panel();
        using var _ = f;
        var ui = UiSystem.Of(f.Host);
        f.Click("CityTab");
        f.Host.RunFor(0.2f);
        var table = GameBindings.City.all;
        // Guards the test itself: with a table that fits its rows, the checks below would prove
        // nothing about scrolling.
        Assert.True(table.Count > editor.rows.Count, "the city table fits the panel: nothing to scroll");
        Text More(string name) => f.Host.FindUi<Text>(name)!;
        Assert.Equal("", More("MoreAbove").text);
        Assert.Equal($"\u2193 {table.Count - editor.rows.Count} more", More("MoreBelow").text);

        var top = editor.rows.First(r => r.action!.rebindable);
        (pad ? top.pad : top.key).Select();
        ui.ShowFocus();
        f.Host.Step();
        var seen = new List<string?>();
        // Finds the row whose cell has the focus and gives its action, or null once the focus has
        // left the table. The pad case follows the other column.
        ActionBinding? Highlighted() => editor.rows.FirstOrDefault(r => ui.FocusedControl() == (pad ? r.pad : r.key))?.action;
        var changeable = table.Where(a => a.rebindable).Select(a => (string?)a.id).ToList();
        // The highlight starts on the first changeable action, so with three of them the presses
        // give the second, the third, null and null again. The extra press shows that the focus
        // stays outside the table.
        for (int i = 0; i < changeable.Count + 1; i++)
        {
            f.Host.PressKey(KeyCode.DownArrow);
            seen.Add(Highlighted()?.id);
        }
        // Down walks every action that can be changed in order, then leaves the last for the buttons below.
        Assert.Equal(changeable.Skip(1).Append(null), seen.Take(changeable.Count));
        Assert.Null(seen[^1]);
        Assert.Equal($"\u2191 {table.Count - editor.rows.Count} more", More("MoreAbove").text);
        Assert.Equal("", More("MoreBelow").text);

        f.Host.PressKey(KeyCode.UpArrow);
        Assert.Equal(changeable[^1], Highlighted()?.id);
        // The Up press before this returned to the last action, so one press fewer than the number
        // of actions reaches the first.
        for (int i = 1; i < changeable.Count; i++) f.Host.PressKey(KeyCode.UpArrow);
        Assert.Equal(changeable[0], Highlighted()?.id);
        Assert.Equal(0, editor.first);
        f.Host.PressKey(KeyCode.UpArrow);
        // Up off the top goes to the tab over that column.
        Assert.Equal(pad ? "MenusTab" : "CityTab", ui.FocusedControl()?.name);

        // The wheel scrolls too, and a click on a row changes the action it shows, even the first or last.
        f.Host.Input.mouseWheel = -1f;
        f.Host.Step();
        Assert.True(editor.first > 0);
        // Picked afresh after scrolling, because the top rows now show other actions than before.
        var firstChangeable = editor.rows.First(r => r.action!.rebindable);
        f.Host.ClickAt(f.Host.ScreenPointOf(firstChangeable.key.GetComponent<RectTransform>()!));
        Assert.True(editor.isWaiting);
        Assert.Equal(firstChangeable.action!.label + ": press a key (Esc gives up).", f.Host.ReadText("ControlsStatus"));
        f.Host.PressKey(KeyCode.Escape);
        // A new table starts from its top.
        f.Click("MenusTab");
        Assert.Equal(0, editor.first);
    }
}
