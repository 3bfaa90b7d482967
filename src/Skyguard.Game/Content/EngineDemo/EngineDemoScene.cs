/*
 * Assembles the demo from code in three steps: render settings, then the street with its spinning
 * shapes, then the control panel. BuildWorld hands back the spinners and the renderer to recolour,
 * and Build passes them to a new EngineDemoController. BuildPanel fills the controller's remaining
 * references while it lays out the controls with DemoUi. The controller does the work from then
 * on; nothing here runs again after Build returns.
 */
using System.Numerics;
using Skyguard.Engine;

namespace Skyguard.Game.Content.EngineDemo;

/// <summary>
/// "EngineDemo": a control panel over a small lit street corner with spinning shapes. It
/// exercises the window end to end: UI controls, a timed call, a sequence and the 3D view.
/// </summary>
public static class EngineDemoScene
{
    public const string Name = "EngineDemo";

    static readonly Color PanelColor = new(0.06f, 0.08f, 0.14f, 0.82f);
    static readonly Color Accent = new(0.2f, 0.75f, 1f);

    public static void Build(Scene scene)
    {
        _ = scene;
        RenderSettings.fog = true;
        // Same colour as the horizon below, so distant things fade into the sky instead of
        // standing out against it. The blocks are 22 to 25 units ahead of the camera along Z, just
        // beyond the start of the fog.
        RenderSettings.fogColor = new Color(0.72f, 0.8f, 0.9f);
        RenderSettings.fogStartDistance = 18f;
        RenderSettings.fogEndDistance = 60f;
        RenderSettings.ambientLight = new Color(0.38f, 0.4f, 0.48f);
        RenderSettings.skyTopColor = new Color(0.22f, 0.42f, 0.78f);
        RenderSettings.skyHorizonColor = new Color(0.72f, 0.8f, 0.9f);

        // The world is built after the render settings because the camera copies the horizon
        // colour from them.
        var spinners = BuildWorld(out var highlight);
        var controller = new GameObject("EngineDemo").AddComponent<EngineDemoController>();
        controller.spinners = spinners;
        controller.highlight = highlight;
        // The controller's Start reads the fields filled in here and skips controls that are null,
        // so a reference left unset shows up as a dead control and not as an error.
        BuildPanel(controller);
    }

    static DemoSpinner[] BuildWorld(out MeshRenderer highlight)
    {
        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        var camera = cam.AddComponent<Camera>();
        camera.fieldOfView = 55f;
        camera.backgroundColor = RenderSettings.skyHorizonColor;
        cam.transform.position = new Vector3(-1.5f, 3.6f, -10f);
        cam.transform.LookAt(new Vector3(1.2f, 0.9f, 0f));

        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.color = new Color(1f, 0.96f, 0.88f);
        sun.intensity = 1.1f;
        sun.transform.rotation = Vec.Euler(50f, -35f, 0f);

        Prop("Ground", PrimitiveType.Plane, new Vector3(0, 0, 4), new Vector3(6, 1, 6), new Color(0.36f, 0.42f, 0.38f), false);
        // The heights are stacked to keep surfaces apart: the road's top is at 0.02, and the
        // stripes, centred at 0.03 and 0.02 thick, rest on it and end at 0.04.
        Prop("Road", PrimitiveType.Cube, new Vector3(0, 0.01f, 2.5f), new Vector3(60, 0.02f, 4.5f), new Color(0.2f, 0.21f, 0.24f), false);
        // Twelve stripes centred from X -22 to 22, each 1.6 long with a gap of 2.4 to the next.
        for (int i = 0; i < 12; i++)
            Prop($"Stripe{i}", PrimitiveType.Cube, new Vector3(-22 + i * 4f, 0.03f, 2.5f), new Vector3(1.6f, 0.02f, 0.18f), new Color(0.95f, 0.9f, 0.6f), false);

        float[] heights = [7f, 11f, 5.5f, 14f, 9f, 6.5f, 12f];
        Color[] walls = [new(0.78f, 0.56f, 0.44f), new(0.55f, 0.62f, 0.74f), new(0.86f, 0.8f, 0.64f), new(0.48f, 0.52f, 0.6f)];
        for (int i = 0; i < heights.Length; i++)
        {
            float h = heights[i];
            // A centre at half the height puts the base on the ground. Odd blocks stand 3 units
            // further back, at Z 15 instead of 12, and the four wall colours repeat from the fifth
            // block on.
            Prop($"Block{i}", PrimitiveType.Cube, new Vector3(-12 + i * 5f, h / 2, 12f + (i % 2) * 3f), new Vector3(4f, h, 4f), walls[i % walls.Length], false);
        }

        var shapes = new (PrimitiveType type, Color color, Vector3 axis)[]
        {
            (PrimitiveType.Cube, new Color(0.95f, 0.3f, 0.25f), Vec.Up),
            (PrimitiveType.Sphere, new Color(0.25f, 0.6f, 0.95f), Vec.Up),
            (PrimitiveType.Cylinder, new Color(0.3f, 0.85f, 0.45f), Vector3.Normalize(new Vector3(1, 1, 0))),
            (PrimitiveType.Capsule, new Color(0.95f, 0.75f, 0.2f), Vec.Right),
        };
        var spinners = new DemoSpinner[shapes.Length];
        // Satisfies the compiler, which cannot tell that the loop will assign it; the real value
        // comes from the first shape, so the list must not be empty.
        highlight = null!;
        for (int i = 0; i < shapes.Length; i++)
        {
            var (type, color, axis) = shapes[i];
            var go = Prop(type.ToString(), type, new Vector3(i * 2.2f, 1.1f, 0.5f + i * 0.4f), Vector3.One, color, true);
            var s = go.AddComponent<DemoSpinner>();
            s.axis = axis;
            // DemoSpinner adds the phase to the time and doubles the sum, so 0.8 puts neighbours
            // 1.6 radians apart, about a quarter of a bob.
            s.bobPhase = i * 0.8f;
            spinners[i] = s;
            // The first shape, the cube, is the one Reverse recolours. Its red equals entry 0 of
            // the controller's palette, so the colours cycle back to it.
            if (i == 0) highlight = go.GetComponent<MeshRenderer>()!;
        }
        return spinners;
    }

    static GameObject Prop(string name, PrimitiveType type, Vector3 position, Vector3 scale, Color color, bool shadow)
    {
        var go = GameObject.CreatePrimitive(type, name);
        go.transform.position = position;
        go.transform.localScale = scale;
        var r = go.GetComponent<MeshRenderer>()!;
        r.material.color = color;
        r.blobShadow = shadow;
        return go;
    }

    /// <summary>
    /// The numbers passed as top are distances from the panel's upper edge, so inserting a row
    /// means shifting the ones below it by hand.
    /// </summary>
    static void BuildPanel(EngineDemoController c)
    {
        var canvasGo = new GameObject("Canvas");
        canvasGo.AddComponent<Canvas>();
        var canvas = DemoUi.Stretch(canvasGo.AddComponent<RectTransform>());

        var panel = DemoUi.Rect("Panel", canvas.transform, new Vector2(440, 600), 0);
        // Replaces the top-centre placement from Rect: the panel is held at the middle of the left
        // edge, 40 units in.
        panel.anchorMin = panel.anchorMax = new Vector2(0f, 0.5f);
        panel.pivot = new Vector2(0f, 0.5f);
        panel.anchoredPosition = new Vector2(40, 0);
        DemoUi.Image(panel, PanelColor).cornerRadius = 18f;
        var p = panel.transform;

        var title = DemoUi.Label("Title", p, "Skyguard engine demo", 24, 32, 400, 44);
        title.bold = true;
        title.outline = true;
        DemoUi.Label("Subtitle", p, "Timed calls, sequences, controls and the 3D view", 72, 18, 380, 48).color = new Color(0.75f, 0.82f, 0.92f);
        c.clockText = DemoUi.Label("Clock", p, "Game time 0.0 s", 132, 24);

        var button = DemoUi.Rect("ReverseButton", p, new Vector2(300, 64), 184);
        var face = DemoUi.Image(button, Accent);
        c.reverseButton = button.gameObject.AddComponent<Button>();
        c.reverseButton.targetGraphic = face;
        // Space and the pad's A button are bound to the button itself, so they need no handling in
        // the controller's Update.
        c.reverseButton.keyShortcuts.Add(KeyCode.Space);
        c.reverseButton.padShortcuts.Add(GamepadButton.A);
        var caption = DemoUi.Label("Text", button.transform, "Reverse spin", 0, 26, 300, 64);
        caption.bold = true;
        // Drops the size and position just given to the label, so the caption follows the button's
        // rectangle.
        DemoUi.Stretch(caption.GetComponent<RectTransform>()!);
        c.clicksText = DemoUi.Label("Clicks", p, "Space or click to reverse", 258, 20);

        DemoUi.Label("SpeedLabel", p, "Spin speed", 306, 22);
        var sliderRect = DemoUi.Rect("SpeedSlider", p, new Vector2(340, 24), 350);
        DemoUi.Image(sliderRect, new Color(0.08f, 0.1f, 0.16f, 0.9f), ImageShape.Rounded).cornerRadius = 12f;
        c.speedSlider = sliderRect.gameObject.AddComponent<Slider>();
        // Sets the position without raising the change event; the controller's Start reads this
        // value and applies it. It matches the 0.4 the controller falls back on when it has no
        // slider.
        c.speedSlider.SetValueWithoutNotify(0.4f);
        var fill = DemoUi.Stretch(DemoUi.Rect("Fill", sliderRect.transform, Vector2.Zero, 0));
        c.speedFill = DemoUi.Image(fill, Accent.WithAlpha(0.85f));
        c.speedFill.type = ImageType.Filled;
        c.speedFill.raycastTarget = false;
        c.speedHandle = DemoUi.Rect("Handle", sliderRect.transform, new Vector2(36, 36), 0);
        // SetSpeed anchors the handle at half the track's height, so its pivot must be its centre;
        // with the top pivot from Rect it would hang below the track.
        c.speedHandle.pivot = new Vector2(0.5f, 0.5f);
        DemoUi.Image(c.speedHandle, Color.white, ImageShape.Circle);
        // Looks up the image added on the line before, so the two must stay in this order.
        c.speedSlider.targetGraphic = c.speedHandle.GetComponent<Image>();

        DemoUi.Label("ChargeLabel", p, "Charge", 398, 22);
        c.chargeFill = DemoUi.Bar("ChargeBar", p, new Vector2(340, 34), 440, Accent);
        c.chargeFill.fillAmount = 0f;
        c.statusText = DemoUi.Label("Status", p, "Charging...", 480, 22);
        // Blank until the controller's Start has loaded the saved count and calls ShowCycles.
        c.cyclesText = DemoUi.Label("Cycles", p, "", 516, 18);
        c.cyclesText.color = new Color(0.75f, 0.82f, 0.92f);

        DemoUi.Label("Hint", p, "Esc quits  -  F11 full screen", 556, 16).color = new Color(0.6f, 0.66f, 0.76f);
    }
}
