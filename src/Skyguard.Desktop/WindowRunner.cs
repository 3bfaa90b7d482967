using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Skyguard.Desktop.Rendering;
using Skyguard.Engine;

namespace Skyguard.Desktop;

/// <summary>The game in its window: input in, one engine frame, the drawing layers, the frame cap.</summary>
internal static class WindowRunner
{
    const string Title = "Skyguard";

    public static int Run(RunContext run)
    {
        var o = run.Options;
        var host = run.Host;
        RaylibLog.Attach(run.Log);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        var placement = WindowPlacement.Restore(o, run.Store);
        Raylib.InitWindow(placement.Width, placement.Height, Title);
        if (!Raylib.IsWindowReady())
        {
            run.Log.Write(LogLevel.Error, DisplayCheck.WindowFailedMessage);
            return ExitCodes.NoDisplay;
        }
        GameIcon.SetOnWindow();
        XErrorGuard.Install(run.FinalSave, run.Log);
        // Escape is the game's back key, not a way out of the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(320, 180);
        int monitor = Raylib.GetCurrentMonitor();
        if (placement.PositionOn(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor)) is { } at)
            Raylib.SetWindowPosition(at.x, at.y);
        Raylib.SetTargetFPS(0);
        borderless = false;
        vsyncOn = null;
        DisplaySettings.fullscreen = o.Fullscreen;
        ApplyDisplaySettings();

        using var sound = DesktopSound.Start(host, run.Log);
        var layers = DesktopLayers.Create();
        try
        {
            foreach (var layer in layers) layer.Init();
            UpdateScreenSize();
            host.LoadScene(run.Scene);
            return Loop(run, layers);
        }
        finally
        {
            foreach (var layer in layers) layer.Dispose();
            RememberPlacement(run);
            Raylib.CloseWindow();
        }
    }

    static int Loop(RunContext run, List<IDesktopLayer> layers)
    {
        var host = run.Host;
        var input = new RaylibInput();
        var pacer = new FramePacer(Raylib.WaitTime);
        var clock = Stopwatch.StartNew();
        double previousStart = clock.Elapsed.TotalSeconds - host.StepTime;
        bool focused = true;
        int frames = 0;
        while (!Raylib.WindowShouldClose() && !run.StopRequested && !XErrorGuard.WindowLost)
        {
            double start = clock.Elapsed.TotalSeconds;
            float delta = (float)(start - previousStart);
            previousStart = start;

            bool nowFocused = input.Poll(host.Input);
            // The level pause sees the focus go in the frame's tick; the save happens here.
            if (focused && !nowFocused) run.Store.Save();
            focused = nowFocused;
            ApplyCursor(focused);
            HandleWindowKeys(run);
            ApplyDisplaySettings();
            UpdateScreenSize();
            run.Bot?.BeforeFrame(host);
            // What the game allocates, not the automatic player at its controls.
            long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();

            host.Tick(delta);

            Raylib.BeginDrawing();
            // The world layer clears or covers the window itself: a second clear costs a full-screen pass.
            if (layers.Count == 0 || !layers[0].CoversWindow) Raylib.ClearBackground(Raylib_cs.Color.Black);
            DrawLayers(run, layers);
            // Bottom middle, above the hint bars: the corners hold the HUD's cards and buttons.
            if (DisplaySettings.showFps) Raylib.DrawFPS(Raylib.GetScreenWidth() / 2 - 40, Raylib.GetScreenHeight() - 72);
            frames++;
            // A bot that has played its levels or matches ends the run on the frame it went on from the last.
            bool lastFrame = run.LimitReached(frames) || run.Bot is { Done: true };
            if (lastFrame && run.Options.Screenshot is { } shot && !Screenshot.Capture(shot, run.Log))
            {
                Raylib.EndDrawing();
                return ExitCodes.Failure;
            }
            Raylib.EndDrawing();
            ScreenOverlay.Clear();
            // Writing the PNG is not part of a frame's work.
            if (!(lastFrame && run.Options.Screenshot is not null)) run.Stats.Add((clock.Elapsed.TotalSeconds - start) * 1000.0, GC.GetAllocatedBytesForCurrentThread() - allocatedBefore);

            run.Store.FlushIfDue(clock.Elapsed.TotalSeconds);
            if (lastFrame) break;
            pacer.Wait(DisplaySettings.fpsCap);
        }
        run.Log.Write(LogLevel.Info, $"Window closed after {frames} frames");
        return ExitCodes.Ok;
    }

    static void DrawLayers(RunContext run, List<IDesktopLayer> layers)
    {
        for (int i = 0; i < layers.Count; i++)
        {
            try
            {
                layers[i].Draw(run.Host);
            }
            catch (Exception e)
            {
                // One broken layer must not take the whole picture (or the game) with it.
                run.Log.Write(LogLevel.Error, $"Drawing layer {layers[i].GetType().Name} failed and is switched off: {e}");
                layers[i].Dispose();
                layers.RemoveAt(i--);
            }
        }
    }

    /// <summary>F11 and Alt+Enter belong to the window: they are taken out before the game sees the frame.</summary>
    static void HandleWindowKeys(RunContext run)
    {
        if (!WindowKeys.TakeFullscreenToggle(run.Host.Input)) return;
        DisplaySettings.fullscreen = !DisplaySettings.fullscreen;
        // Full screen is kept for the next start, however it was chosen.
        run.Store.SetInt(Skyguard.Game.Shell.DisplayOptions.FullscreenKey, DisplaySettings.fullscreen ? 1 : 0);
    }

    static void RememberPlacement(RunContext run)
    {
        if (borderless || run.Options.Screenshot is not null || run.Options.Bot is not null || Raylib.IsWindowMinimized()) return;
        var at = Raylib.GetWindowPosition();
        new WindowPlacement(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), (int)at.X, (int)at.Y).Remember(run.Store);
    }

    static bool borderless;

    static bool? vsyncOn;

    /// <summary>Follows the full-screen and vertical-sync settings, which the game's settings menu (and F11) change.</summary>
    static void ApplyDisplaySettings()
    {
        if (DisplaySettings.vsync != vsyncOn)
        {
            // Raylib sets the swap interval of the open window from this flag.
            if (DisplaySettings.vsync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
            else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
            vsyncOn = DisplaySettings.vsync;
        }
        if (DisplaySettings.fullscreen == borderless) return;
        Raylib.ToggleBorderlessWindowed();
        borderless = DisplaySettings.fullscreen;
    }

    static bool pointerLocked;

    /// <summary>Locks the pointer while the game asks for it and the window has the focus.</summary>
    static void ApplyCursor(bool focused)
    {
        bool want = Cursor.locked && focused;
        if (want == pointerLocked) return;
        if (want) Raylib.DisableCursor();
        else Raylib.EnableCursor();
        pointerLocked = want;
    }

    static void UpdateScreenSize() =>
        Camera.screenSize = new Vector2(Math.Max(1, Raylib.GetScreenWidth()), Math.Max(1, Raylib.GetScreenHeight()));
}
