/*
 * Checks how key, mouse and gamepad state turns into per-frame edges and named axes. Tests write
 * state through the host's Input and read it back through the static Input, so the host is made
 * first. For edges, a Watcher records one line of text in each frame's Update and the test
 * compares the whole list. Axis tests read values directly, and step frames only where mouse
 * motion is measured.
 */
using System.Numerics;

namespace Skyguard.Engine.Tests;

public class InputTests
{
    /// <summary>Reads the input inside each frame, as gameplay code does.</summary>
    class Watcher : Behaviour
    {
        public readonly List<string> frames = new();

        protected override void Update()
        {
            // D, H and U stand for down, held and up. The frame of a press reads kDH, since a key
            // counts as held from its first frame.
            string Edge(bool down, bool held, bool up) => (down ? "D" : "") + (held ? "H" : "") + (up ? "U" : "");
            frames.Add(string.Join(" ", [
                "k" + Edge(Input.GetKeyDown(KeyCode.Space), Input.GetKey(KeyCode.Space), Input.GetKeyUp(KeyCode.Space)),
                "m" + Edge(Input.GetMouseButtonDown(0), Input.GetMouseButton(0), Input.GetMouseButtonUp(0)),
                "p" + Edge(Input.GetButtonDown(GamepadButton.A), Input.GetButton(GamepadButton.A), Input.GetButtonUp(GamepadButton.A)),
                Input.anyKeyDown ? "any" : "-",
                Input.backPressed ? "back" : "-",
            ]));
        }
    }

    [Fact]
    public void A_held_key_is_pressed_on_its_first_frame_held_after_and_released_on_the_frame_it_goes_up()
    {
        using var host = Hosts.Make();
        var w = Hosts.Add<Watcher>("W");
        // One idle frame comes first as a baseline; with two held and two released frames that
        // makes the five expected lines.
        host.Step();
        host.Input.SetKey(KeyCode.Space, true);
        host.Input.SetButton(GamepadButton.A, true);
        host.Step(2);
        host.Input.SetKey(KeyCode.Space, false);
        host.Input.SetButton(GamepadButton.A, false);
        host.Step(2);
        Assert.Equal([
            "k m p - -",
            "kDH m pDH any -",
            "kH m pH - -",
            "kU m pU - -",
            "k m p - -",
        ], w.frames);
    }

    [Fact]
    public void A_tap_or_click_holds_for_exactly_one_frame()
    {
        using var host = Hosts.Make();
        var w = Hosts.Add<Watcher>("W");
        host.Input.Tap(KeyCode.Space);
        host.Input.Click(new Vector2(100, 200));
        host.Step(3);
        // Escape and the pad's B both count as back and as a key press, while the k and p columns
        // stay empty because they watch Space and A.
        host.Input.Tap(KeyCode.Escape);
        host.Step();
        host.Input.Tap(GamepadButton.B);
        host.Step();
        Assert.Equal([
            "kDH mDH p any -",
            "kU mU p - -",
            "k m p - -",
            "k m p any back",
            "k m p any back",
        ], w.frames);
        Assert.Equal(new Vector2(100, 200), Input.mousePosition);
    }

    /// <summary>
    /// A key gives -1 or 1, the stick is added and the sum is limited: D with 0.7 makes 1.7 and
    /// reads 1, A with 0.7 reads -0.3. A stick at exactly 0.2 already counts, and its value is
    /// passed on unscaled.
    /// </summary>
    [Theory]
    [InlineData(KeyCode.D, 0f, 1f)]
    [InlineData(KeyCode.LeftArrow, 0f, -1f)]
    [InlineData(KeyCode.None, 0.19f, 0f)]   // inside the stick's dead zone
    [InlineData(KeyCode.None, 0.2f, 0.2f)]
    [InlineData(KeyCode.None, -0.7f, -0.7f)]
    [InlineData(KeyCode.D, 0.7f, 1f)]       // key and stick together stay within range
    [InlineData(KeyCode.A, 0.7f, -0.3f)]
    public void Horizontal_combines_keys_and_the_left_stick(KeyCode key, float stick, float expected)
    {
        using var host = Hosts.Make();
        if (key != KeyCode.None) host.Input.SetKey(key, true);
        host.Input.SetAxis(GamepadAxis.LeftX, stick);
        Assert.Equal(expected, Input.GetAxis("Horizontal"), 5);
    }

    [Fact]
    public void Named_axes_read_keys_sticks_and_mouse_motion_and_can_be_overridden()
    {
        using var host = Hosts.Make();
        var s = host.Input;
        s.SetKey(KeyCode.W, true);
        Assert.Equal(1f, Input.GetAxis("Vertical"));
        s.SetKey(KeyCode.W, false);
        s.SetAxis(GamepadAxis.LeftY, -0.5f); // pushed forward
        Assert.Equal(0.5f, Input.GetAxis("Vertical"));
        s.SetAxis(GamepadAxis.RightX, 0.1f);  // a drifting stick does not turn the camera
        s.SetAxis(GamepadAxis.RightY, 0.6f);
        Assert.Equal(0f, Input.GetAxis("RightStickHorizontal"));
        Assert.Equal(-0.6f, Input.GetAxis("RightStickVertical"));

        s.SetMouse(new Vector2(10, 10));
        host.Step();
        // The pointer moves by (20, -10); the axes read a tenth of that with Y flipped, so 2 and
        // 1.
        s.SetMouse(new Vector2(30, 0));
        host.Step();
        Assert.Equal(2f, Input.GetAxis("Mouse X"), 5);
        Assert.Equal(1f, Input.GetAxis("Mouse Y"), 5);

        s.OverrideAxis("Horizontal", -0.25f);
        Assert.Equal(-0.25f, Input.GetAxis("Horizontal"));
        s.OverrideAxis("Horizontal", null);
        Assert.Equal(0f, Input.GetAxis("Horizontal"));
        Assert.Equal(0f, Input.GetAxis("Unknown axis"));

        s.SetKey(KeyCode.D, true);
        // LeftY is still at -0.5 from above, so the zero for Vertical shows that sticks are
        // cleared along with keys.
        s.ReleaseAll();
        Assert.Equal(0f, Input.GetAxis("Horizontal"));
        Assert.Equal(0f, Input.GetAxis("Vertical"));
    }
}
