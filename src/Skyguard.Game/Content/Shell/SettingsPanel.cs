/*
 * Builds the Settings card as a hidden modal and returns the parts its callers wire up. Build
 * first makes a tab and an empty page per title, then fills the pages by index, so the titles, the
 * tabs and the page calls must keep one order. The page methods only lay out controls and hand
 * them to components on the page (DisplayOptions, PlayOptionsPanel, ControlsSummary).
 * LabelledSlider, ValueOf and Stepped together make a slider with a caption and a live value. The
 * Done button comes from the caller, which decides what closing means.
 */
using Skyguard.Engine;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Content.Shell;

/// <summary>
/// The Settings card, the same on the main menu and on the pause panel of every level: four pages
/// (sound and screen, comfort, camera, controls) behind a row of tabs, and Done. Every choice is
/// stored with the settings and takes effect at once.
/// </summary>
internal static class SettingsPanel
{
    /// <summary>
    /// Left and Right are where the two columns start, each Column wide, so they span 60 to 480 and
    /// 520 to 940 of the card's 1000. PageTop and PageBottom leave a page 354 of the 600 height,
    /// between the tabs and Done.
    /// </summary>
    const float Width = 1000, Height = 600, PageTop = 146, PageBottom = 100, Left = 60, Right = 520, Column = 420;

    /// <summary>What the caller wires further: the dimmed panel, its card, the two volume sliders and the controls editor.</summary>
    public sealed record Parts(GameObject panel, Image card, Slider sound, Slider music, GameObject controlsEditor, Button firstTab);

    /// <summary>
    /// Builds the hidden panel in <paramref name="root"/>. <paramref name="done"/> makes the Done
    /// button in the card at the rectangle it is given.
    /// </summary>
    public static Parts Build(Component root, string name, Func<Component, UiRect, Button> done)
    {
        var (dim, card) = ShellKit.Modal(root, name, Width, Height);
        Ui.Label(card, "SettingsHeading", "Settings", UiRect.Top(0, 22, 600, 52), UiTheme.HeadingSize, bold: true);
        var tabs = card.gameObject.AddComponent<SettingsTabs>();
        string[] titles = ["Sound & screen", "Comfort", "Camera", "Controls"], names = ["SoundTab", "ComfortTab", "CameraTab", "ControlsTab"];
        for (int i = 0; i < titles.Length; i++)
        {
            // A for loop shares one i among its lambdas, so without this copy each tab would ask
            // for page 4, which does not exist, once the loop had ended.
            int page = i;
            // The tabs centre at -345, -115, 115 and 345, which leaves 10 between buttons 220
            // wide.
            var tab = ShellKit.Button(card, names[i], titles[i], UiRect.Top((i - 1.5f) * 230, 84, 220, 46), () => tabs.Show(page), UiButtonStyle.Neutral, 22);
            tabs.tabs.Add(tab);
            tabs.pages.Add(Ui.Group(card, "Page" + i, UiRect.Fill(0, PageTop, 0, PageBottom)).gameObject);
        }

        var (sound, music) = SoundAndScreen(tabs.pages[0]);
        Comfort(tabs.pages[1]);
        CameraPage(tabs.pages[2]);
        // The editor is built on the dimmed panel beside the card rather than inside it, and gets
        // the card as a separate object.
        var editor = ControlsPanel.Build(dim.GetComponent<RectTransform>()!, card.gameObject);
        ControlsPage(tabs.pages[3], editor, card.gameObject);
        // The returned button is not kept; the caller has wired it already. Its top edge is 86
        // above the card's bottom, 14 below the page area.
        done(card, UiRect.Bottom(0, 26, 300, 60));
        ShellKit.FocusFirst(sound);
        return new Parts(dim, card, sound, music, editor, tabs.tabs[0]);
    }

    static (Slider sound, Slider music) SoundAndScreen(GameObject page)
    {
        var p = page.transform;
        var sound = LabelledSlider(p, "Sound effects", "SoundSlider", 0, 1f);
        sound.gameObject.AddComponent<PercentLabel>().slider = sound;
        var music = LabelledSlider(p, "Music", "MusicSlider", 96, 1f);
        music.gameObject.AddComponent<PercentLabel>().slider = music;
        // The percent labels get their text here because ValueOf places it from the finished
        // slider's rectangle.
        foreach (var s in new[] { sound, music }) s.GetComponent<PercentLabel>()!.label = ValueOf(p, s);
        Note(p, "F11 or Alt+Enter switches full screen at any time.", Left, 200);

        var display = page.AddComponent<DisplayOptions>();
        display.fullscreenToggle = Ui.Toggle(p, "FullscreenToggle", "Full screen", UiRect.TopLeft(Right, 0, Column, 48), DisplaySettings.fullscreen);
        display.vsyncToggle = Ui.Toggle(p, "VsyncToggle", "Vertical sync", UiRect.TopLeft(Right, 60, Column, 48), DisplaySettings.vsync);
        display.fpsToggle = Ui.Toggle(p, "FpsToggle", "Show frame rate", UiRect.TopLeft(Right, 120, Column, 48), DisplaySettings.showFps);
        // The slider holds a position in FpsCaps, not a frame rate: it runs in whole steps from 0
        // to the last index, and the format function looks up the cap to show.
        var cap = LabelledSlider(p, "Frame rate cap", "FpsCapSlider", 190, 1f, Right, DisplayOptions.FpsCaps.Length - 1);
        Stepped(cap, ValueOf(p, cap), v => DisplayOptions.CapText(DisplayOptions.FpsCaps[PlayOptionsPanel.Index(v, DisplayOptions.FpsCaps.Length)]));
        display.fpsCapSlider = cap;
        return (sound, music);
    }

    /// <summary>
    /// This page and the camera page each add their own PlayOptionsPanel and set only the fields
    /// for the controls they show.
    /// </summary>
    static void Comfort(GameObject page)
    {
        var p = page.transform;
        var options = page.AddComponent<PlayOptionsPanel>();
        var size = LabelledSlider(p, "Text size", "TextSizeSlider", 0, 0f, Left, PlayOptions.TextScales.Length - 1);
        // Rounding after the multiplication keeps float noise out of the text: a scale of 1.25
        // reads "125 %".
        Stepped(size, ValueOf(p, size), v => $"{MathF.Round(PlayOptions.TextScales[PlayOptionsPanel.Index(v, PlayOptions.TextScales.Length)] * 100)} %");
        options.textSizeSlider = size;
        options.reduceMotionToggle = Ui.Toggle(p, "ReduceMotionToggle", "Reduce motion", UiRect.TopLeft(Left, 110, Column, 48));
        Note(p, "Less shake, slow motion and flashing.", Left + 56, 158);
        options.colourSafeToggle = Ui.Toggle(p, "ColourSafeToggle", "Colour-safe palette", UiRect.TopLeft(Left, 210, Column, 48));
        Note(p, "Markers tell enemies, people and drop-offs apart by shape too.", Left + 56, 258, 64);

        Ui.Label(p, "HoldHeading", "Press once instead of holding", UiRect.TopLeft(Right, 0, Column, 36), 24, TextAnchor.MiddleLeft, ShellStyle.Sky, bold: true);
        // Paired by index with PlayOptions.HoldActions: keep the same order, and at least as many
        // labels as actions, or the loop indexes past the end.
        string[] labels = ["Block (fights)", "Beam", "Speed power", "Rise (flight)", "Sink (flight)"];
        for (int i = 0; i < PlayOptions.HoldActions.Length; i++)
            options.holdToggles.Add(Ui.Toggle(p, "Toggle" + PlayOptions.HoldActions[i], labels[i], UiRect.TopLeft(Right, 46 + i * 56, Column, 48)));
    }

    static void CameraPage(GameObject page)
    {
        var p = page.transform;
        var options = page.AddComponent<PlayOptionsPanel>();
        var mouse = LabelledSlider(p, "Mouse look speed", "MouseLookSlider", 0, 1f);
        var pad = LabelledSlider(p, "Pad look speed", "PadLookSlider", 96, 1f);
        foreach (var s in new[] { mouse, pad })
        {
            (s.minValue, s.maxValue, s.keyStep) = (PlayOptions.MinSensitivity, PlayOptions.MaxSensitivity, 0.25f);
            // whole: false is needed because Stepped writes wholeNumbers either way, and whole
            // numbers would defeat the 0.25 key step. The invariant culture keeps a decimal point,
            // as in "1.50×".
            Stepped(s, ValueOf(p, s), v => v.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture) + "\u00d7", whole: false);
        }
        options.mouseSensitivitySlider = mouse;
        options.padSensitivitySlider = pad;
        options.invertMouseToggle = Ui.Toggle(p, "InvertMouseToggle", "Invert mouse up / down", UiRect.TopLeft(Right, 0, Column, 48));
        options.invertPadToggle = Ui.Toggle(p, "InvertPadToggle", "Invert pad up / down", UiRect.TopLeft(Right, 60, Column, 48));
        options.cameraFollowToggle = Ui.Toggle(p, "CameraFollowToggle", "Camera follows the hero", UiRect.TopLeft(Right, 120, Column, 48));
        Note(p, "The city camera eases round behind the hero as he runs or flies.", Right + 56, 168, 64);
    }

    static void ControlsPage(GameObject page, GameObject editor, GameObject card)
    {
        var p = page.transform;
        var list = page.AddComponent<ControlsSummary>();
        var rows = ControlsList.Rows();
        // Rounds up, so the left column takes the odd row: 7 rows split 4 and 3, and row 4 starts
        // the right column at y 0. Ten rows in a column end at 298, just above the button, whose
        // top is at 304.
        int perColumn = (rows.Count + 1) / 2;
        for (int i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            float x = i < perColumn ? Left : Right, y = (i % perColumn) * 30;
            if (row.keys is null)
            {
                Ui.Label(p, "Section", row.label, UiRect.TopLeft(x, y, Column, 28), 20, TextAnchor.MiddleLeft, ShellStyle.Sky, bold: true);
                // A heading has no keys, but the null keeps this list's indices in step with the
                // rows.
                list.keys.Add(null);
                continue;
            }
            Ui.Label(p, "Action", row.label, UiRect.TopLeft(x, y, 170, 28), 19, TextAnchor.MiddleLeft);
            list.keys.Add(Ui.Label(p, "Keys", row.keys, UiRect.TopLeft(x + 175, y, Column - 175, 28), 19, TextAnchor.MiddleLeft, ShellStyle.Muted));
        }
        ShellKit.Button(p, "ChangeControls", "Change controls", UiRect.Bottom(0, 0, 320, 50), () => ControlsPanel.Open(editor, card),
            UiButtonStyle.Primary, 22);
    }

    /// <summary>A caption over a slider, with room for its value on the right.</summary>
    static Slider LabelledSlider(Transform page, string label, string name, float top, float value, float x = Left, float steps = 0)
    {
        Ui.Label(page, name + "Label", label, UiRect.TopLeft(x, top, Column - 120, 36), 26, TextAnchor.MiddleLeft);
        // Starts 10 left of the caption and ends level with the column. Caption and slider take 88
        // together, so sliders stacked 96 apart keep a gap of 8. Without steps the slider keeps
        // its default range.
        var slider = Ui.Slider(page, name, UiRect.TopLeft(x - 10, top + 40, Column + 10, 48), value);
        if (steps > 0) (slider.minValue, slider.maxValue, slider.wholeNumbers) = (0, steps, true);
        return slider;
    }

    /// <summary>The value label at the right end of a slider's caption.</summary>
    static Text ValueOf(Transform page, Slider slider)
    {
        var r = slider.GetComponent<RectTransform>()!;
        var at = r.anchoredPosition;
        // Undoes the offsets LabelledSlider applied: a slider at (510, -230) came from x 520, top
        // 190, so the label starts at 810 and ends at the column's edge, 940.
        return Ui.Label(page, slider.name + "Value", "", UiRect.TopLeft(at.X + 10 + Column - 130, -at.Y - 40, 130, 36), 24, TextAnchor.MiddleRight, ShellStyle.Gold);
    }

    /// <summary>
    /// Attaches a SliderValueLabel that turns the slider's value into text through format, and sets
    /// whole-number stepping, overriding what the slider had.
    /// </summary>
    static void Stepped(Slider slider, Text label, Func<float, string> format, bool whole = true)
    {
        slider.wholeNumbers = whole;
        var shown = slider.gameObject.AddComponent<SliderValueLabel>();
        shown.slider = slider;
        shown.label = label;
        shown.format = format;
    }

    /// <summary>
    /// The width shrinks by the indent from the column's start, so the right edge stays put: at
    /// Right + 56 a note is 364 wide and still ends at 940.
    /// </summary>
    static void Note(Transform page, string text, float x, float top, float height = 32) =>
        Ui.Label(page, "Note", text, UiRect.TopLeft(x, top, Column - (x - (x >= Right ? Right : Left)), height), 19, TextAnchor.UpperLeft, ShellStyle.Muted);
}
