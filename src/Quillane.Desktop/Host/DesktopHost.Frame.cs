using System.Numerics;
using Quillane.Engine;
using Raylib_cs;

namespace Quillane.Desktop.Host;

public sealed partial class DesktopHost
{
    const int DefaultFrameRate = 60;
    const float FrameTimeSteps = 7680f;
    /// <summary>Frames after which a scripted --verbose run starts counting allocations (pools and caches are warm).</summary>
    const int WarmFrames = 60;

    RenderTexture2D frame;
    bool hasFrame;
    GameArea area;
    int appliedFrameRate = int.MinValue;
    bool everFocused;
    volatile bool interrupted;

    int Loop()
    {
        bool scripted = options.frames > 0;
        int framesRun = 0, exitCode = 0;
        long allocatedAtWarm = 0;
        // A scripted run is not held to the frame rate, so its frame times say what the machine can do.
        var frameMs = scripted && options.verbose ? new double[Math.Max(0, options.frames - WarmFrames)] : null;
        long frameStart = System.Diagnostics.Stopwatch.GetTimestamp();
        while (true)
        {
            if (framesRun == WarmFrames) allocatedAtWarm = GC.GetAllocatedBytesForCurrentThread();
            if (Raylib.WindowShouldClose() || interrupted) { Engine.Quit(); break; }
            if (Engine.quitRequested) break;

            UpdateGameArea();
            UpdateFocus();
            int fps = ApplyFrameRate(scripted);
            // A scripted run (--frames, --screenshot) steps a fixed frame so its pictures repeat exactly.
            // A measured frame is rounded to 1/7680 s (a 60th of a second is 128 of them), so a recorded run
            // stores its frame times as small whole steps. The engine's clock says how long a frame may be, so
            // a stall is cut here to the same length the engine would cut it to, before it is recorded.
            float dt = scripted ? 1f / fps : MathF.Round(Math.Clamp(Raylib.GetFrameTime(), 0f, Engine.Time.maximumDeltaTime) * FrameTimeSteps) / FrameTimeSteps;

            bool panelTakesPointer = devOverlay.BeginFrame(Engine, dt);
            var requests = input.Update(Engine, area, dt, panelTakesPointer);
            if (requests.toggleFullScreen) ToggleFullScreen();
            if (replay != null && !replay.Feed(Engine, ref dt)) { exitCode = replay.exitCode; Engine.Quit(); break; }
            Engine.Step(dt);
            replay?.AfterStep(Engine);
            audio.Update(Engine);

            bool last = scripted && framesRun + 1 >= options.frames;
            bool shotOk = DrawFrame(last ? options.screenshotPath : null);
            if (requests.screenshot && hasFrame) GameScreenshot.Notify(GameScreenshot.Save(frame) != null);
            long now = System.Diagnostics.Stopwatch.GetTimestamp();
            if (frameMs != null && framesRun >= WarmFrames && framesRun - WarmFrames < frameMs.Length)
                frameMs[framesRun - WarmFrames] = System.Diagnostics.Stopwatch.GetElapsedTime(frameStart, now).TotalMilliseconds;
            frameStart = now;
            if (framesRun == 0) FirstFrameShown?.Invoke();
            framesRun++;
            if (last)
            {
                if (options.verbose && framesRun > WarmFrames)
                {
                    Console.WriteLine($"Frame loop: {GC.GetAllocatedBytesForCurrentThread() - allocatedAtWarm} bytes allocated over frames {WarmFrames + 1}..{framesRun}.");
                    PrintFrameTimes(frameMs);
                }
                if (!shotOk) exitCode = 1;
                else if (options.screenshotPath != null) Console.WriteLine($"Screenshot: {options.screenshotPath}");
                Engine.Quit();
                break;
            }
        }
        return exitCode;
    }

    /// <summary>Draws the world and the UI into the game's frame, then shows it letterboxed.</summary>
    bool DrawFrame(string screenshotPath)
    {
        sceneRenderer.Render(Engine, frame);
        Raylib.BeginTextureMode(frame);
        uiRenderer.Draw(Engine, area.width, area.height);
        Raylib.EndTextureMode();

        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        // Render textures are stored bottom-up: a negative source height flips the frame the right way round.
        var source = new Rectangle(0, 0, frame.Texture.Width, -frame.Texture.Height);
        var dest = new Rectangle(area.x, area.y, area.width, area.height);
        // The frame is opaque: translucent UI has lowered its alpha channel, which must not let the black through.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib.DrawTexturePro(frame.Texture, source, dest, Vector2.Zero, 0f, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        devOverlay.Draw(Engine);
        bool ok = screenshotPath == null || Screenshot.Save(screenshotPath);
        Raylib.EndDrawing();
        return ok;
    }

    /// <summary>Refits the game area to the window (and to the orientation the game asked for) and remakes the frame when its size changed.</summary>
    void UpdateGameArea()
    {
        int ww = Raylib.GetScreenWidth(), wh = Raylib.GetScreenHeight();
        if (ww <= 0 || wh <= 0) return; // minimised: keep the last frame
        var next = GameArea.Fit(ww, wh, Engine.Screen.wantsLandscape);
        area = next;
        if (hasFrame && frame.Texture.Width == next.width && frame.Texture.Height == next.height) return;
        var made = Raylib.LoadRenderTexture(next.width, next.height);
        if (!Raylib.IsRenderTextureValid(made))
        {
            if (!frameFailureLogged) Engine.Log.System($"Could not make a {next.width} x {next.height} frame; keeping the previous one.");
            frameFailureLogged = true;
            if (hasFrame) area = new GameArea(next.x, next.y, frame.Texture.Width, frame.Texture.Height);
            return;
        }
        if (hasFrame) Raylib.UnloadRenderTexture(frame);
        frame = made;
        hasFrame = true;
        Raylib.SetTextureFilter(frame.Texture, TextureFilter.Bilinear);
        Engine.Screen.Resize(next.width, next.height);
    }

    bool frameFailureLogged;

    /// <summary>Losing focus (or being minimised) is the app going to the background; a window that never had focus was not sent anywhere.</summary>
    void UpdateFocus()
    {
        bool focused = Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized();
        if (focused) everFocused = true;
        // A replay plays on whatever the window does; its own pauses are part of the recording.
        bool background = everFocused && !focused && replay == null;
        if (background == Engine.isApplicationPaused) return;
        if (background) input.Release(Engine);
        Engine.SetApplicationPaused(background);
    }

    static void PrintFrameTimes(double[] ms)
    {
        if (ms == null || ms.Length == 0) return;
        var sorted = (double[])ms.Clone();
        Array.Sort(sorted);
        double At(double q) => sorted[Math.Clamp((int)Math.Ceiling(q * sorted.Length) - 1, 0, sorted.Length - 1)];
        Console.WriteLine($"Frame times over {sorted.Length} frames: median {At(0.5):F2} ms, p99 {At(0.99):F2} ms, worst {sorted[^1]:F2} ms.");
    }

    int ApplyFrameRate(bool unthrottled)
    {
        int want = Engine.Time.targetFrameRate;
        if (want <= 0) want = DefaultFrameRate;
        int apply = unthrottled ? 0 : want;
        if (apply != appliedFrameRate)
        {
            Raylib.SetTargetFPS(apply);
            appliedFrameRate = apply;
        }
        return want;
    }
}
