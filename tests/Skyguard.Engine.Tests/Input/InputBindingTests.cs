/*
 * Exercises BindingTable and ActionBinding: rebinding with conflict checks, saving and loading
 * through a preference store, and answering live input. xUnit builds a new instance of the class
 * for each test case, so the directory, log and host are not shared between cases. Tables made by
 * Fight are independent, and a change passes from one to another only through a store. TryBindKey
 * and TryBindPad return null on success and otherwise the action that blocks the change.
 */
namespace Skyguard.Engine.Tests;

public sealed class InputBindingTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("skyguard-bindings-").FullName;
    readonly MemoryLog log = new();
    readonly GameHost host;

    public InputBindingTests() => host = Hosts.Make(log: log);

    public void Dispose()
    {
        host.Dispose();
        Directory.Delete(dir, recursive: true);
    }

    /// <summary>
    /// Returns new bindings on each call, so a rebind in one table cannot show up in another. Move
    /// has no main key and holds W, A, S and D as extra keys, which still count as taken when
    /// another action asks for them.
    /// </summary>
    static BindingTable Fight() => new("fight", "Fights",
        new ActionBinding("Move", "Move", KeyCode.None, null, KeyCode.W, KeyCode.A, KeyCode.S, KeyCode.D) { rebindable = false },
        new ActionBinding("Punch", "Punch", KeyCode.J, GamepadButton.X),
        new ActionBinding("Kick", "Kick", KeyCode.K, GamepadButton.Y),
        new ActionBinding("Pause", "Pause", KeyCode.P, GamepadButton.Start, KeyCode.Escape));

    [Fact]
    public void A_change_survives_the_settings_file_and_a_reset_forgets_it()
    {
        var table = Fight();
        Assert.Null(table.TryBindKey(table["Punch"], KeyCode.F));
        Assert.Null(table.TryBindPad(table["Kick"], GamepadButton.RightBumper));
        var store = new FilePreferenceStore(dir, log);
        // Two saves are needed: the table puts its entries into the store, then the store writes
        // them to the directory where a second store can find them.
        table.Save(store);
        store.Save();

        var again = Fight();
        again.Load(new FilePreferenceStore(dir, log));
        Assert.Equal((KeyCode.F, GamepadButton.X), (again["Punch"].key, again["Punch"].pad));
        Assert.Equal((KeyCode.K, GamepadButton.RightBumper), (again["Kick"].key, again["Kick"].pad));

        again.ResetToDefaults();
        // This store still reads Punch's entry from the earlier save, so HasKey turning false
        // shows that saving a default binding deletes its old entry rather than skipping it.
        var reread = new FilePreferenceStore(dir, log);
        again.Save(reread);
        Assert.False(reread.HasKey(again.StoreKey(again["Punch"])));
        Assert.True(again.all.All(a => a.isDefault));
    }

    [Theory]
    [InlineData("Punch", KeyCode.K, "Kick")]
    [InlineData("Punch", KeyCode.Escape, "Pause")]
    [InlineData("Kick", KeyCode.A, "Move")]
    public void A_key_another_action_has_is_refused_and_names_that_action(string action, KeyCode key, string holder)
    {
        var table = Fight();
        var before = table[action].key;
        Assert.Equal(holder, table.TryBindKey(table[action], key)?.id);
        Assert.Equal(before, table[action].key);
        Assert.Equal("Pause", table.TryBindPad(table["Punch"], GamepadButton.Start)?.id);
    }

    /// <summary>
    /// Entries have the form key|button, and one bad half discards both: F|Banana does not leave
    /// Punch on F. K|X is refused even though Kick's own entry moves it to G in the same load.
    /// </summary>
    [Theory]
    [InlineData("garbage")]
    [InlineData("Banana|X")]
    [InlineData("F|Banana")]
    [InlineData("None|X")]
    [InlineData("999|X")]
    [InlineData("K|X")] // Kick's key
    [InlineData("F|Start")] // Pause's button
    public void A_damaged_or_clashing_entry_falls_back_to_that_actions_default_with_a_log_line(string stored)
    {
        var store = new MemoryPreferenceStore();
        store.SetString("Bindings.fight.Punch", stored);
        store.SetString("Bindings.fight.Kick", "G|Y");
        var table = Fight();
        table.Load(store);
        Assert.Equal((KeyCode.J, GamepadButton.X), (table["Punch"].key, table["Punch"].pad));
        Assert.Equal(KeyCode.G, table["Kick"].key);
        Assert.True(log.Contains("Bindings.fight.Punch"), string.Join("\n", log.Lines));
    }

    [Fact]
    public void A_huge_stored_entry_is_quoted_in_the_log_only_in_part()
    {
        var store = new MemoryPreferenceStore();
        store.SetString("Bindings.fight.Punch", new string('x', 1_000_000) + "\n12:00:00.000 ERROR forged");
        Fight().Load(store);
        var line = Assert.Single(log.Lines, l => l.message.Contains("Bindings.fight.Punch")).message;
        Assert.True(line.Length < 300, $"a {line.Length}-character line");
        Assert.DoesNotContain("\n", line);
    }

    [Fact]
    public void An_action_the_player_needs_cannot_be_left_without_a_key()
    {
        var choose = new ActionBinding("Choose", "Choose", KeyCode.Return, GamepadButton.A) { required = true };
        var table = new BindingTable("menus", "Menus", choose);
        // The refusal returns the action itself, since null would mean success.
        Assert.Same(choose, table.TryBindKey(choose, KeyCode.None));
        Assert.Equal(KeyCode.Return, choose.key);
        Assert.Null(table.TryBindKey(choose, KeyCode.E));
    }

    [Fact]
    public void An_action_answers_its_key_its_fixed_extra_key_and_its_pad_button()
    {
        var pause = Fight()["Pause"];
        foreach (var press in new Action[] { () => host.Input.Tap(KeyCode.P), () => host.Input.Tap(KeyCode.Escape), () => host.Input.Tap(GamepadButton.Start) })
        {
            // Read as the coming frame will see it, then let the tap go.
            press();
            Assert.True(pause.Down(host.Input));
            // One step spends the tap's frame and the next its release, so the following press
            // starts from idle input.
            host.Step(2);
            Assert.False(pause.Held(host.Input));
        }
        Assert.Equal("P / Esc", pause.keysText);
        Assert.Equal("Start", pause.padText);
    }
}
