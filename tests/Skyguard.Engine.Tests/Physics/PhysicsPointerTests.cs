/*
 * Checks that a mouse click reaches the object under the pointer unless a UI panel covers it.
 * Scene builds a camera, a cube and, if asked, a full-screen panel; the test then clicks a screen
 * point and counts the taps that Tappable received.
 */
using System.Numerics;
using Skyguard.Engine;

namespace Skyguard.Engine.Tests;

public class PhysicsPointerTests
{
    sealed class Tappable : Behaviour
    {
        public int taps;
        protected internal override void OnMouseDown() => taps++;
    }

    /// <summary>
    /// Hands over a running host, which the caller must dispose.
    /// </summary>
    static (GameHost host, Tappable target) Scene(bool withUiPanel)
    {
        var host = new GameHost(new HostOptions { RethrowExceptions = true });
        // Fixes the screen size the rows rely on: (640, 360) is its centre, where the camera looks
        // straight at the cube.
        Camera.screenSize = new Vector2(1280, 720);
        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        cam.AddComponent<Camera>();
        cam.transform.position = new Vector3(0, 0, -10);
        var box = GameObject.CreatePrimitive(PrimitiveType.Cube, "Box");
        var target = box.AddComponent<Tappable>();
        if (withUiPanel)
        {
            var canvas = Ui.Canvas("Overlay", 0);
            Ui.Panel(canvas.transform, "Cover", UiRect.Full, Color.black);
        }
        host.Step();
        return (host, target);
    }

    [Theory]
    [InlineData(false, 640f, 360f, 1)]  // on the box, nothing in the way
    [InlineData(false, 40f, 40f, 0)]    // beside the box
    [InlineData(true, 640f, 360f, 0)]   // a UI panel catches the click first
    public void A_click_reaches_the_object_under_the_mouse_unless_the_ui_takes_it(bool withUiPanel, float x, float y, int expectedTaps)
    {
        var (host, target) = Scene(withUiPanel);
        using (host)
        {
            host.Input.Click(new Vector2(x, y));
            // The click is taken up while the host steps, so the taps are read after that.
            host.Step(2);
            Assert.Equal(expectedTaps, target.taps);
        }
    }
}
