/*
 * Drives a menu and a HUD through scripted frames and prints time and allocation per frame
 * straight to the console. Build makes the widgets and hands back the ones that change; Frame
 * changes them, moves the mouse and builds the draw list. Run warms up with whole frames, then
 * measures the UI pass alone and the whole frame. The harness entry at the end passes only a frame
 * count and leaves the report untouched, so this benchmark sets no target.
 */
using System.Diagnostics;
using System.Numerics;
using Skyguard.Engine;

namespace Skyguard.Bench;

/// <summary>
/// Times the UI frame (input handling, layout, draw list) of a busy menu plus a HUD and counts
/// what it allocates once warm: <c>dotnet run -c Release --project bench/Skyguard.Bench -- ui [frames]</c>.
/// The mouse sweeps over the buttons and the bars' fills change every frame.
/// </summary>
public static class UiBench
{
    public static int Run(string[] args)
    {
        int frames = args.Length > 0 && int.TryParse(args[0], out var n) ? n : 20000;
        using var host = new GameHost();
        var (bars, timer) = Build();
        var ui = UiSystem.Of(host);
        var labels = new string[100];
        // Made ahead so that formatting the timer text doesn't count as frame allocation. Seconds
        // aren't padded: label 65 is "1:5".
        for (int i = 0; i < labels.Length; i++) labels[i] = $"{i / 60}:{i % 60}";

        void Frame(int i, bool wholeFrame)
        {
            // x covers 200 to 1099 and y 150 to 597, at different paces, so the pointer keeps
            // crossing the panel on new paths.
            host.Input.SetMouse(new Vector2(200 + (i * 7) % 900, 150 + (i * 3) % 450));
            foreach (var b in bars) b.fillAmount = (i % 200) / 200f;
            // The text changes once every 60 frames and returns to the first label at frame 6000.
            timer.text = labels[(i / 60) % labels.Length];
            if (wholeFrame) host.Step();
            else ui.HandleInput();
            ui.BuildDrawList();
        }

        for (int i = 0; i < 2000; i++) Frame(i, true);
        Measure("UI only (input, layout, draw list)", frames, i => Frame(i, false));
        Measure("whole frame (host step + draw list)", frames, i => Frame(i, true));
        Console.WriteLine($"draw commands per frame: {ui.BuildDrawList().Count}");
        return 0;
    }

    /// <summary>
    /// Inside this class the name means this method, not the harness's Measure class. It reports a
    /// mean over all frames, so a rare slow frame is spread out: 400 ms over 20000 frames prints as
    /// 20.0 µs.
    /// </summary>
    static void Measure(string what, int frames, Action<int> frame)
    {
        // Clears garbage left by the warm-up or the previous measurement, so collecting it is less
        // likely to land in the timed loop.
        GC.Collect();
        long before = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++) frame(i);
        sw.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"{what}: {sw.Elapsed.TotalMilliseconds * 1000 / frames:0.0} µs/frame, {bytes / (double)frames:0.0} B/frame allocated over {frames} frames");
    }

    static (List<Image> bars, Text timer) Build()
    {
        var menu = Ui.Canvas("Menu");
        Ui.Background(menu, "Bg", UiTheme.Dim);
        var panel = Ui.Panel(menu, "Panel", UiRect.Center(1100, 600));
        for (int r = 0; r < 5; r++)
            for (int c = 0; c < 5; c++)
            {
                var b = Ui.Button(panel, $"Level{r * 5 + c + 1}", $"{r * 5 + c + 1}", UiRect.TopLeft(40 + c * 140, 40 + r * 100, 120, 80));
                // Disables the diagonals where r + c is 3 or 7, six of the 25 buttons, so both
                // button states are laid out and drawn.
                b.interactable = (r + c) % 4 != 3;
                if (c == 0) Ui.Picture(b, "Star", UiRect.TopRight(4, 4, 24, 24), UiIcons.Star, UiTheme.Accent);
            }
        Ui.Slider(panel, "Music", UiRect.TopRight(40, 60, 300, 40), 0.5f);
        Ui.Slider(panel, "Sound", UiRect.TopRight(40, 120, 300, 40), 0.8f);
        Ui.Toggle(panel, "Vibrate", "Vibrate", UiRect.TopRight(40, 180, 300, 44), true);
        Ui.Label(panel, "Info", "Clear every wave to unlock the next map. Stars show your best result.", UiRect.TopRight(40, 240, 300, 120), 24, TextAnchor.UpperLeft);

        var hud = Ui.Canvas("Hud", 5, navigation: false);
        // Holds the four straight bars and the ring together, since Frame sets fillAmount on all
        // of them alike.
        var bars = new List<Image>();
        for (int i = 0; i < 4; i++) bars.Add(Ui.FillBar(hud, $"Bar{i}", UiRect.TopLeft(20, 20 + i * 34, 300, 26), UiTheme.Danger));
        bars.Add(Ui.RadialFill(hud, "Ring", UiRect.TopRight(20, 20, 90, 90), UiTheme.Primary));
        var timer = Ui.OutlinedLabel(hud, "Time", "0:0", UiRect.Top(0, 20, 200, 50), 40);
        return (bars, timer);
    }
}

/// <summary>Runs the UI frame benchmark from the harness (`-- ui`).</summary>
public sealed class UiBenchmark : IBenchmark
{
    public string Name => "ui";
    public string Description => "UI pass of a full menu: time per frame and bytes allocated";
    public void Run(Report report, bool quick) => UiBench.Run(quick ? ["5000"] : []);
}
