using Skyguard.Engine;

namespace Skyguard.Engine.Tests;

public class UiNavigationTests
{
    static string? Focused => EventSystem.current.currentSelectedGameObject?.name;

    /// <summary>A 2 × 2 grid of buttons and a wide one below: A B / C D / Wide.</summary>
    static Dictionary<string, Button> Grid(UiFixture f)
    {
        var d = new Dictionary<string, Button>();
        foreach (var (n, x, y) in new[] { ("A", -150f, -100f), ("B", 150f, -100f), ("C", -150f, 0f), ("D", 150f, 0f) })
            d[n] = Ui.Button(f.Canvas, n, n, UiRect.Center(x, y, 200, 70));
        d["Wide"] = Ui.Button(f.Canvas, "Wide", "Wide", UiRect.Center(100, 120, 500, 70));
        return d;
    }

    [Fact]
    public void Arrows_move_focus_to_the_nearest_control_in_that_direction()
    {
        using var f = new UiFixture();
        Grid(f);
        var steps = new (KeyCode key, string expected)[]
        {
            (KeyCode.DownArrow, "A"),       // the first press picks the first control
            (KeyCode.RightArrow, "B"),
            (KeyCode.DownArrow, "D"),
            (KeyCode.LeftArrow, "C"),
            (KeyCode.DownArrow, "Wide"),
            (KeyCode.DownArrow, "Wide"),    // nothing further down: focus stays
            (KeyCode.UpArrow, "D"),         // D's centre is nearer the wide button's than C's
            (KeyCode.UpArrow, "B"),
        };
        foreach (var (key, expected) in steps)
        {
            f.Host.PressKey(key);
            Assert.Equal(expected, Focused);
        }
        Assert.True(f.System.FocusVisible);
    }

    [Fact]
    public void Hidden_and_switched_off_controls_are_skipped_and_enter_clicks_the_focused_one()
    {
        using var f = new UiFixture();
        var g = Grid(f);
        string? clicked = null;
        foreach (var (n, b) in g) b.onClick.AddListener(() => clicked = n);
        g["B"].gameObject.SetActive(false);
        g["D"].interactable = false;
        g["A"].Select();
        f.Host.PressKey(KeyCode.RightArrow);   // shows the focus on A first
        Assert.Null(clicked);
        f.Host.PressPad(GamepadButton.DpadRight);
        Assert.Equal("Wide", Focused);         // B hidden, D off: only Wide lies to the right
        f.Host.PressPad(GamepadButton.DpadLeft);
        Assert.Equal("C", Focused);
        f.Host.PressKey(KeyCode.Return);
        Assert.Equal("C", clicked);
        f.Host.PressPad(GamepadButton.A);
        f.Host.PressKey(KeyCode.Space);
        Assert.Equal("C", clicked);
    }

    [Fact]
    public void Submit_needs_visible_focus_and_the_mouse_hides_it()
    {
        using var f = new UiFixture();
        var g = Grid(f);
        int clicks = 0;
        g["A"].onClick.AddListener(() => clicks++);
        f.Host.ClickButton("A");
        Assert.Equal(1, clicks);
        f.Host.PressKey(KeyCode.Space);        // selected by the mouse, but no ring: the key does nothing
        Assert.Equal(1, clicks);
        f.Host.PressKey(KeyCode.UpArrow);      // shows the ring on A
        f.Host.PressKey(KeyCode.Space);
        Assert.Equal(2, clicks);
        f.Host.Input.SetMouse(new System.Numerics.Vector2(5, 5));
        f.Host.Step();
        Assert.False(f.System.FocusVisible);
    }

    [Fact]
    public void Controls_on_a_canvas_without_navigation_never_take_focus()
    {
        using var f = new UiFixture();
        var hud = Ui.Canvas("Hud", 5, navigation: false);
        Ui.Button(hud, "Pause", "II", UiRect.TopRight(20, 20, 80, 80));
        Ui.Button(f.Canvas, "Menu", "Menu", UiRect.Center(200, 80));
        f.Host.PressKey(KeyCode.DownArrow);
        Assert.Equal("Menu", Focused);
        f.Host.PressKey(KeyCode.UpArrow);
        f.Host.PressKey(KeyCode.RightArrow);
        Assert.Equal("Menu", Focused);
    }

    [Theory]
    // seconds the key is held after its first press -> focus moves in total
    [InlineData(0.35f, 1)]
    [InlineData(0.40f, 2)]    // first repeat after 0.4 s
    [InlineData(0.51f, 2)]
    [InlineData(0.52f, 3)]    // then every 0.12 s
    public void A_held_direction_repeats(float held, int moves)
    {
        using var f = new UiFixture();
        f.Host.StepTime = 0.01f;
        var list = new List<Button>();
        for (int i = 0; i < 6; i++) list.Add(Ui.Button(f.Canvas, "Item" + i, "", UiRect.Center(0, -250 + i * 100, 200, 60)));
        list[0].Select();
        f.System.FocusVisible = true;
        f.Host.Input.SetKey(KeyCode.DownArrow, true);
        f.Host.Step(1 + (int)MathF.Round(held / 0.01f));
        Assert.Equal("Item" + moves, Focused);
    }
}
