using Skyguard.Engine;
using Skyguard.Game.Platform.BrawlerKit;

namespace Skyguard.Game.Platform.Controls;

/// <summary>
/// The city's actions: the hero's moves and fists, flight, and his powers. Each has its own key
/// and pad button among the actions that can be pressed at the same time; an action that is
/// only live in flight may share with one that is only live on the ground (rise takes the jump
/// key and pad A, sink takes pad LT from the fifth magic slot), and the table allows exactly
/// those pairs. The pad's d-pad moves the hero like the left stick, so no action sits on it.
/// </summary>
public static partial class GameBindings
{
    public const string Camera = "Camera";
    public const string CameraLeft = "CameraLeft";
    public const string CameraRight = "CameraRight";
    public const string RandomBlow = "RandomBlow";
    public const string Fly = "Fly";
    public const string Rise = "Rise";
    public const string Sink = "Sink";
    public const string ShieldThrow = "ShieldThrow";
    public const string MagicAttack = "MagicAttack";
    public const string MagicChoice = "MagicChoice";
    public const string MagicPanel = "MagicPanel";
    public const string Beam = "Beam";
    public const string Speed = "Speed";

    /// <summary>The ground controls' five magic slots, each its own action: two can be up at once.</summary>
    public static readonly string[] MagicSlots = ["MagicSlot1", "MagicSlot2", "MagicSlot3", "MagicSlot4", "MagicSlot5"];

    /// <summary>The magic panel's four choices, answered while the panel is up.</summary>
    public static readonly KeyCode[] MagicChoiceKeys = [KeyCode.Alpha1, KeyCode.Alpha2, KeyCode.Alpha3, KeyCode.Alpha4];

    /// <summary>The mouse button held for the beam (aimed at the pointer) on top of its key and pad button.</summary>
    public const int BeamMouseButton = 1;

    static BindingTable CityDefaults() => new("city", "City",
        Walk(),
        new ActionBinding(Camera, "Camera", KeyCode.None, null) { rebindable = false, keysShown = "mouse", padShown = "right stick" },
        new ActionBinding(CameraLeft, "Camera left", KeyCode.Comma, null),
        new ActionBinding(CameraRight, "Camera right", KeyCode.Period, null),
        new ActionBinding(InputBindings.Jump, "Jump", KeyCode.Space, GamepadButton.A),
        new ActionBinding(InputBindings.Punch, "Punch", KeyCode.J, GamepadButton.X),
        new ActionBinding(InputBindings.Kick, "Kick", KeyCode.K, GamepadButton.Y),
        new ActionBinding(RandomBlow, "Blow", KeyCode.L, GamepadButton.B),
        new ActionBinding(Fly, "Fly / land", KeyCode.F, GamepadButton.LeftBumper),
        // In flight the ground buttons are gone: rise takes the jump's key and button, as a
        // player who held jump to get up there expects.
        new ActionBinding(Rise, "Rise", KeyCode.Space, GamepadButton.A) { sharesKeyWith = InputBindings.Jump },
        new ActionBinding(Sink, "Sink", KeyCode.C, GamepadButton.LeftTrigger) { sharesKeyWith = MagicSlots[4] },
        new ActionBinding(ShieldThrow, "Shield", KeyCode.Q, GamepadButton.RightBumper),
        new ActionBinding(MagicAttack, "Magic", KeyCode.E, GamepadButton.RightStick),
        new ActionBinding(MagicPanel, "Magic panel", KeyCode.Tab, GamepadButton.Back),
        new ActionBinding(MagicChoice, "Choose magic", KeyCode.None, null, MagicChoiceKeys) { rebindable = false, keysShown = "1 2 3 4 (panel up)", padShown = "Back again: next" },
        new ActionBinding(MagicSlots[0], "Magic 1", KeyCode.Z, null),
        new ActionBinding(MagicSlots[1], "Magic 2", KeyCode.X, null),
        new ActionBinding(MagicSlots[2], "Magic 3", KeyCode.V, null),
        new ActionBinding(MagicSlots[3], "Magic 4", KeyCode.B, null),
        new ActionBinding(MagicSlots[4], "Magic 5", KeyCode.N, GamepadButton.LeftTrigger),
        new ActionBinding(Beam, "Beam", KeyCode.None, GamepadButton.RightTrigger) { extra = "hold right mouse" },
        new ActionBinding(Speed, "Speed", KeyCode.LeftShift, GamepadButton.LeftStick),
        PauseAction());

    /// <summary>Every key the action answers: its own, then the fixed ones.</summary>
    public static KeyCode[] Keys(ActionBinding a) => a.key == KeyCode.None ? [.. a.alsoKeys] : [a.key, .. a.alsoKeys];

    public static GamepadButton[] Pads(ActionBinding a) => a.pad is { } p ? [p] : [];

    /// <summary>Lets the action's keys and pad button press <paramref name="button"/> while it is shown.</summary>
    public static void BindTo(ActionBinding a, Button button)
    {
        button.keyShortcuts.AddRange(Keys(a));
        button.padShortcuts.AddRange(Pads(a));
    }

    /// <summary>Whether a city action's key or pad button is held now.</summary>
    public static bool CityHeld(string id) => City[id].Held(GameHost.Require().Input);

    /// <summary>
    /// The city's key-hint bar, by the keyboard keys: what has no on-screen button of its own,
    /// and how to take off, since the fly button only shows once the hero is off the ground.
    /// </summary>
    public static string CityHints()
    {
        string Hint(string id) => $"{City[id].keysText}  {City[id].label.ToLowerInvariant()}";
        string takeOff = $"{City[InputBindings.Jump].keysText}, then {City[Fly].keysText}  fly";
        string look = $"{City[Camera].keysText} {City[CameraLeft].keysText}{City[CameraRight].keysText}  camera";
        return string.Join("      ", [look, takeOff, Hint(Beam), Hint(Speed), Hint(Pause)]);
    }
}
