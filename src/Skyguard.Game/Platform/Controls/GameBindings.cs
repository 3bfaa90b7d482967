using Skyguard.Engine;
using Skyguard.Game.Platform.BrawlerKit;

namespace Skyguard.Game.Platform.Controls;

/// <summary>
/// The game's three binding tables (menus, fight, city) with their defaults, read from the
/// settings store the first time a run asks for them. Hints, the Settings controls list, the
/// fight buttons and the fight kit's input all read their keys and names from here.
/// </summary>
public static partial class GameBindings
{
    public const string Move = "Move";
    public const string Pause = "Pause";
    public const string Choose = "Choose";
    public const string Back = "Back";
    public const string HighlightUp = "HighlightUp";
    public const string HighlightDown = "HighlightDown";
    public const string HighlightLeft = "HighlightLeft";
    public const string HighlightRight = "HighlightRight";

    static BindingTable? menus, fight, city;

    /// <summary>Counts the changes to any table, so words made from the bindings know when to be made again.</summary>
    public static int version { get; private set; }

    public static BindingTable Menus => menus ??= Loaded(MenuDefaults());
    public static BindingTable Fight => fight ??= Loaded(FightDefaults());
    public static BindingTable City => city ??= Loaded(CityDefaults());

    public static IEnumerable<BindingTable> All => [Menus, Fight, City];

    /// <summary>Keeps a table's changes in the settings file now; a menus change reaches the UI at once.</summary>
    public static void Save(BindingTable table)
    {
        var host = GameHost.Require();
        table.Save(host.Prefs);
        host.Prefs.Save();
        version++;
        if (table == menus) ApplyMenuKeys(UiSystem.Of(host).keyMap);
    }

    /// <summary>Points the UI's highlight moves, confirm and back at the menus table's keys and pad buttons.</summary>
    public static void ApplyMenuKeys(UiKeyMap map)
    {
        foreach (var (id, key) in MenuUiKeys)
        {
            var a = Menus[id];
            map.Set(key, a.allKeys, a.allPads);
        }
    }

    static readonly (string id, UiKey key)[] MenuUiKeys =
    [
        (HighlightUp, UiKey.Up), (HighlightDown, UiKey.Down), (HighlightLeft, UiKey.Left), (HighlightRight, UiKey.Right),
        (Choose, UiKey.Confirm), (Back, UiKey.Back),
    ];

    /// <summary>Points the level pause at the pause action's keys and pad button.</summary>
    public static void ApplyPauseKeys(LevelPause pause, BindingTable table)
    {
        var a = table[Pause];
        pause.keys.Clear();
        if (a.key != KeyCode.None) pause.keys.Add(a.key);
        pause.keys.AddRange(a.alsoKeys);
        pause.pads.Clear();
        if (a.pad is { } p) pause.pads.Add(p);
    }

    /// <summary>"Enter / A": a menus action's key and pad button as the hint bars name them.</summary>
    public static string MenuKeyText(string id)
    {
        var a = Menus[id];
        return a.pad is { } p ? $"{InputNames.Key(a.key)} / {InputNames.Pad(p)}" : InputNames.Key(a.key);
    }

    /// <summary>"←↑→↓ / D-pad" while the highlight moves are the defaults, else the four keys the player chose.</summary>
    public static string MenuMoveText()
    {
        string[] order = [HighlightLeft, HighlightUp, HighlightRight, HighlightDown];
        var moves = order.Select(id => Menus[id]).ToArray();
        if (moves.All(a => a.isDefault)) return "\u2190\u2191\u2192\u2193 / D-pad";
        return string.Join(" ", moves.Select(a => InputNames.Key(a.key))) + (moves.All(a => a.pad == a.defaultPad) ? " / D-pad" : "");
    }

    /// <summary>The menus' hint bar: move, choose, and what the back key does on this screen.</summary>
    public static string MenuHints(string back = "back") =>
        $"{MenuMoveText()}  move     {MenuKeyText(Choose)}  choose     {MenuKeyText(Back)}  {back}";

    /// <summary>The fight's key-hint bar: every action with its keys, in the names the buttons and Settings use.</summary>
    public static string FightHints()
    {
        var parts = Fight.all.Select(a => $"{a.keysText}  {a.label.ToLowerInvariant()}");
        return string.Join("     ", parts);
    }

    static BindingTable Loaded(BindingTable table)
    {
        if (GameHost.Current is { } host) table.Load(host.Prefs);
        return table;
    }

    static ActionBinding Walk() => new(Move, "Move", KeyCode.None, null,
        KeyCode.W, KeyCode.A, KeyCode.S, KeyCode.D, KeyCode.UpArrow, KeyCode.DownArrow, KeyCode.LeftArrow, KeyCode.RightArrow)
    { rebindable = false, keysShown = "W A S D / arrows", padShown = "left stick, d-pad" };

    static ActionBinding PauseAction() => new(Pause, "Pause", KeyCode.P, GamepadButton.Start, KeyCode.Escape);

    // Space and Keypad Enter always choose and the pad's Back always goes back, as players expect of
    // any menu; the main key and pad button of each can be moved. The stick always moves the highlight.
    static BindingTable MenuDefaults() => new("menus", "Menus",
        new ActionBinding(HighlightUp, "Highlight up", KeyCode.UpArrow, GamepadButton.DpadUp),
        new ActionBinding(HighlightDown, "Highlight down", KeyCode.DownArrow, GamepadButton.DpadDown),
        new ActionBinding(HighlightLeft, "Highlight left", KeyCode.LeftArrow, GamepadButton.DpadLeft),
        new ActionBinding(HighlightRight, "Highlight right", KeyCode.RightArrow, GamepadButton.DpadRight),
        new ActionBinding(Choose, "Choose", KeyCode.Return, GamepadButton.A, KeyCode.Space, KeyCode.KeypadEnter) { required = true },
        new ActionBinding(Back, "Back", KeyCode.Escape, GamepadButton.B) { required = true, alsoPads = [GamepadButton.Back] });

    static BindingTable FightDefaults() => new("fight", "Fights",
        Walk(),
        new ActionBinding(InputBindings.Punch, "Punch", KeyCode.J, GamepadButton.X),
        new ActionBinding(InputBindings.Kick, "Kick", KeyCode.K, GamepadButton.Y),
        new ActionBinding(InputManager.DefendAction, "Block", KeyCode.L, GamepadButton.RightBumper),
        new ActionBinding(InputBindings.Jump, "Jump", KeyCode.Space, GamepadButton.A),
        new ActionBinding(InputBindings.PunchCombo1, "Combo", KeyCode.U, GamepadButton.LeftBumper),
        new ActionBinding(InputBindings.FlyingKick, "Fly kick", KeyCode.I, GamepadButton.RightTrigger),
        new ActionBinding(InputBindings.FlyingPunch, "Fly punch", KeyCode.O, GamepadButton.LeftTrigger),
        new ActionBinding(InputBindings.Swing, "Swing", KeyCode.H, GamepadButton.RightStick),
        PauseAction());

    /// <summary>Forgets the tables read so far: the next use reads the settings store again.</summary>
    [StaticReset]
    public static void Reload()
    {
        menus = fight = city = null;
        version++;
    }
}
