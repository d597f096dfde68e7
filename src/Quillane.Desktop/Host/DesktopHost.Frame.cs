using System.Diagnostics;
using System.Numerics;
using Quillane.Desktop.Input;
using Quillane.Desktop.Rendering;
using Quillane.Engine;
using Raylib_cs;

namespace Quillane.Desktop.Host;

public sealed partial class DesktopHost
{
    const int DefaultFrameRate = 60;
    const float FrameTimeSteps = 7680f;
    /// <summary>Frames after which a scripted --verbose run starts counting allocations (pools and caches are warm).</summary>
    const int WarmFrames = 60;

    GameArea area;
    int orientationsSeen;
    int appliedFrameRate = int.MinValue;
    bool everFocused, appliedVsync;
    // The pace of this frame, the stillness it is decided from, and the turns since the last picture.
    FramePace pace = new(DefaultFrameRate, 1, false);
    readonly StillClock stillClock = new();
    int turnsSinceDrawn, monitorRate, monitorAskedAt = int.MinValue;
    long lastTurnAt;
    Vector2 lastPointer;
    Vector3 lastTilt;
    volatile bool interrupted;
    bool firstFrameDrawn;

    int Loop()
    {
        bool scripted = options.frames > 0;
        PassClock.on = scripted && options.verbose && options.passTimes;
        // A scripted run is not held to the frame rate, so its frame times say what the machine can do.
        var stats = scripted && options.verbose ? new ScriptedFrameStats(options.frames, WarmFrames) : null;
        int framesRun = 0, exitCode = 0;
        while (true)
        {
            stats?.BeforeFrame(framesRun);
            if (Raylib.WindowShouldClose() || interrupted) { Engine.Quit(); break; }
            if (Engine.quitRequested) break;
            if (!StepEngine(scripted, out var requests)) { exitCode = replay!.exitCode; Engine.Quit(); break; }
            stats?.AfterStep(framesRun);
            if (framesRun == 0) StartupTimeline.Mark("first step");

            bool last = scripted && framesRun + 1 >= options.frames;
            // A picture asked for (the last scripted frame, F12) or the first frame is drawn whatever the pace.
            bool draw = last || requests.screenshot || framesRun == 0 || (pace.drawEvery > 0 && turnsSinceDrawn + 1 >= pace.drawEvery);
            bool shotOk = true;
            if (draw)
            {
                shotOk = DrawFrame(last ? options.screenshotPath : null, requests.screenshot);
                turnsSinceDrawn = 0;
            }
            else RestWithoutDrawing();
            stats?.AfterFrame(framesRun, sceneRenderer.lastDrawnTriangles);
            if (framesRun == 0)
            {
                StartupTimeline.Mark("first frame shown");
                FirstFrameShown?.Invoke();
            }
            framesRun++;
            if (last)
            {
                exitCode = EndScripted(stats, framesRun, shotOk);
                break;
            }
        }
        StartupTimeline.Mark("loop ended");
        return exitCode;
    }

    /// <summary>
    /// Window, focus and input, then one engine step and the audio; false when a replay has played to its end
    /// (its exit code is then the run's).
    /// </summary>
    bool StepEngine(bool scripted, out WindowRequests requests)
    {
        UpdateGameArea();
        UpdateFocus();
        int fps = ApplyFrameRate(scripted);
        long now = Stopwatch.GetTimestamp();
        float measured = lastTurnAt == 0 ? 1f / fps : (float)Stopwatch.GetElapsedTime(lastTurnAt, now).TotalSeconds;
        lastTurnAt = now;
        // A scripted run (--frames, --screenshot) steps a fixed frame so its pictures repeat exactly.
        // A measured frame is rounded to 1/7680 s (a 60th of a second is 128 of them), so a recorded run
        // stores its frame times as small whole steps. The engine's clock says how long a frame may be, so
        // a stall is cut here to the same length the engine would cut it to, before it is recorded.
        // The time is the loop's own: a turn that drew nothing has no frame time of raylib's.
        float dt = scripted ? 1f / fps : MathF.Round(Math.Clamp(measured, 0f, Engine.Time.maximumDeltaTime) * FrameTimeSteps) / FrameTimeSteps;

        WindowEdges.Gather();
        bool panelTakesPointer = devOverlay.BeginFrame(Engine, dt);
        requests = input.Update(Engine, area, dt, panelTakesPointer);
        if (requests.toggleFullScreen) ToggleFullScreen();
        if (replay == null && frameDriver != null && frameDriver(Engine))
        {
            audio.Update(Engine);
            return true;
        }
        if (replay != null && !replay.Feed(Engine, ref dt)) return false;
        Engine.Step(dt);
        replay?.AfterStep(Engine);
        audio.Update(Engine);
        stillClock.Advance(Engine.Time.timeScale == 0f, Engine.Tweens.activeCount, InputMoved(), dt);
        return true;
    }

    // Any key held, a pointer that moved or is held, a wheel turned or a tilt changed: the player is there.
    bool InputMoved()
    {
        var i = Engine.Input;
        bool moved = i.pointerPosition != lastPointer || i.pointerHeld || i.pointerPressCount > 0 || i.scroll != 0f || i.acceleration != lastTilt;
        lastPointer = i.pointerPosition;
        lastTilt = i.acceleration;
        if (moved) return true;
        for (int k = 1; k < (int)Key.Count; k++)
            if (i.GetKey((Key)k)) return true;
        return false;
    }

    // A turn without a picture still reads the window's events, then waits out the rest of its turn.
    void RestWithoutDrawing()
    {
        turnsSinceDrawn++;
        Raylib.PollInputEvents();
        if (pace.loopRate <= 0) return;
        var left = TimeSpan.FromSeconds(1.0 / pace.loopRate) - Stopwatch.GetElapsedTime(lastTurnAt);
        if (left > TimeSpan.Zero) Thread.Sleep(left);
    }

    // The last frame of a scripted run: its report, the screenshot's outcome, and the quit.
    int EndScripted(ScriptedFrameStats? stats, int framesRun, bool shotOk)
    {
        if (stats != null && framesRun > WarmFrames)
        {
            stats.Print(framesRun);
            Console.WriteLine($"Glow: made on the {(sceneRenderer.glowOnCpu ? "CPU" : "GPU")} in the last frame.");
            var (label, pixels) = uiRenderer.SmallestText;
            if (label != null) Console.WriteLine($"UI: the smallest letters in the last frame are {pixels:0.#} px (font size in the window), on '{label}'.");
            PassClock.Print("Render passes");
        }
        int exitCode = 0;
        if (!shotOk) exitCode = 1;
        else if (options.screenshotPath != null) Console.WriteLine($"Screenshot: {options.screenshotPath}");
        Engine.Quit();
        return exitCode;
    }

    /// <summary>
    /// Draws the world straight into its part of the window (the column, or wider in a wide view) and the UI
    /// over it; only what lies beside the world is cleared (black bars, or the sky past the widest world).
    /// </summary>
    bool DrawFrame(string? screenshotPath, bool gameShot)
    {
        Raylib.BeginDrawing();
        int fw = WindowPixels.RenderWidth, fh = WindowPixels.RenderHeight;
        // The bars are drawn in framebuffer pixels, like everything after them.
        FrameRect.Leave(fw, fh);
        var world = new FrameRect(area.worldX, area.worldY, area.worldWidth, area.worldHeight);
        ClearBeside(world, fw, fh);
        sceneRenderer.Render(Engine, world, fw, fh);
        if (area.wide && (world.x > 0 || world.x + world.width < fw)) sceneRenderer.FillBeside(Engine, world, fw, fh);
        if (!firstFrameDrawn) StartupTimeline.Mark("first world drawn");
        FrameRect.Leave(fw, fh);
        uiRenderer.steadyFocusRing = pace.drawEvery > 1;
        uiRenderer.Draw(Engine, area, fh);
        if (!firstFrameDrawn) StartupTimeline.Mark("first UI drawn");
        PassClock.Mark("ui");
        // F12 takes the picture as the player sees it: before the developer panels go on top.
        if (gameShot) GameScreenshot.Notify(GameScreenshot.Save(area));
        devOverlay.Draw(Engine);
        bool ok = screenshotPath == null || Screenshot.Save(screenshotPath);
        Raylib.EndDrawing();
        PassClock.Mark("present");
        firstFrameDrawn = true;
        return ok;
    }

    // The world's rectangle is drawn whole every frame; the bars around it are all that needs clearing.
    static void ClearBeside(FrameRect r, int fw, int fh)
    {
        if (r.x > 0) Raylib.DrawRectangle(0, 0, r.x, fh, Color.Black);
        if (r.x + r.width < fw) Raylib.DrawRectangle(r.x + r.width, 0, fw - r.x - r.width, fh, Color.Black);
        if (r.y > 0) Raylib.DrawRectangle(0, 0, fw, r.y, Color.Black);
        if (r.y + r.height < fh) Raylib.DrawRectangle(0, r.y + r.height, fw, fh - r.y - r.height, Color.Black);
    }

    /// <summary>
    /// Refits the column and the world to the window. The game's screen keeps its logical size whatever the
    /// window does; it changes only when the game turns it (the landscape request). A replay (played by the
    /// host or in the game's viewer) sizes the screen itself, as the recorded run saw it, whatever the window.
    /// </summary>
    void UpdateGameArea()
    {
        int ww = WindowPixels.Width, wh = WindowPixels.Height;
        if (ww <= 0 || wh <= 0) return; // minimised: keep the last area
        var screen = Engine.Screen;
        if (!screen.sizeFromRecording && screen.orientationChanges != orientationsSeen)
        {
            orientationsSeen = screen.orientationChanges;
            if (screen.wantsLandscape) screen.Resize(GameArea.ColumnHeight, GameArea.ColumnWidth);
            else screen.Resize(GameArea.ColumnWidth, GameArea.ColumnHeight);
        }
        area = GameArea.Fit(ww, wh, screen.width, screen.height, screen.wideView);
        screen.view = area.view;
        screen.pixelsPerUnit = area.scale;
    }

    /// <summary>Losing focus (or being minimised) is the app going to the background; a window that never had focus was not sent anywhere.</summary>
    void UpdateFocus()
    {
        bool focused = Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized();
        if (focused) everFocused = true;
        // A replay plays on whatever the window does; its own pauses are part of the recording.
        bool background = everFocused && !focused && replay == null && !(isWatching?.Invoke(Engine) ?? false);
        if (background == Engine.isApplicationPaused) return;
        if (background) input.Release(Engine);
        Engine.SetApplicationPaused(background);
    }

    /// <summary>Decides this frame's pace and gives the limiter and the swap interval what it asks; returns the wanted rate.</summary>
    int ApplyFrameRate(bool scripted)
    {
        int want = Engine.Time.targetFrameRate;
        if (want <= 0) want = DefaultFrameRate;
        // A replay plays on at its own pace whatever the window does (each turn plays one recorded frame), and a
        // window that never had the focus (a display without a window manager) counts as in front, as for the pause.
        bool minimised = replay == null && Raylib.IsWindowMinimized();
        bool focused = replay != null || !everFocused || Raylib.IsWindowFocused();
        pace = FramePaceRule.Decide(new FrameMoment(scripted, focused, minimised, stillClock.still, want, MonitorRate(scripted)));
        if (pace.loopRate != appliedFrameRate)
        {
            Raylib.SetTargetFPS(pace.loopRate);
            appliedFrameRate = pace.loopRate;
        }
        if (pace.vsync != appliedVsync)
        {
            if (pace.vsync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
            else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
            appliedVsync = pace.vsync;
        }
        return want;
    }

    // The screen's rate, asked again now and then (the window may have moved to another screen).
    int MonitorRate(bool scripted)
    {
        if (scripted) return 0;
        int frame = Engine.Time.frameCount;
        if (frame - monitorAskedAt < 120 && monitorAskedAt != int.MinValue) return monitorRate;
        monitorAskedAt = frame;
        return monitorRate = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
    }
}
