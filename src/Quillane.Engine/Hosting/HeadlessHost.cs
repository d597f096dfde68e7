using System.Numerics;

namespace Quillane.Engine.Hosting;

/// <summary>
/// The engine's loop with no window: a manual clock, silent audio and in-memory prefs unless given.
/// Tests and benchmarks drive it frame by frame and assert on the models.
/// </summary>
public sealed class HeadlessHost
{
    public const float Frame = 1f / 60f;

    public GameEngine Engine { get; }
    public Scene Scene => Engine.LoadedScene;
    /// <summary>Every log line of this host, diagnostics included, as "Level: text".</summary>
    public List<string> LogLines { get; } = new();

    public HeadlessHost(Action<Scene>? build = null, PrefsStore? prefs = null, int seed = 1, string sceneName = "Main", bool echoLog = false)
    {
        Engine = new GameEngine(prefs ?? new PrefsStore(), seed);
        Engine.Log.sink = (level, line) =>
        {
            LogLines.Add($"{level}: {line}");
            if (echoLog) PlatformLog.DefaultSink(level, line);
        };
        if (build != null)
        {
            Engine.RegisterScene(sceneName, build);
            Engine.LoadScene(sceneName);
        }
    }

    public void RunFrames(int frames, float dt = Frame)
    {
        for (int i = 0; i < frames; i++) Engine.Step(dt);
    }

    public void RunSeconds(float seconds, float dt = Frame) => RunFrames((int)MathF.Ceiling(seconds / dt - 1e-4f), dt);

    /// <summary>Steps until the condition holds; false when it still does not after maxFrames.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames, float dt = Frame)
    {
        Engine.MakeCurrent();
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Engine.Step(dt);
        }
        return condition();
    }

    // Pointer helpers, in screen pixels with the origin at the bottom-left.

    public void PointerDown(Vector2 at) { Engine.Input.SetPointer(at, true); Engine.Step(Frame); }
    public void PointerMove(Vector2 to) { Engine.Input.SetPointer(to, true); Engine.Step(Frame); }
    public void PointerUp(Vector2 at) { Engine.Input.SetPointer(at, false); Engine.Step(Frame); }

    /// <summary>Press and release at one point over two frames.</summary>
    public void Tap(Vector2 at) { PointerDown(at); PointerUp(at); }

    /// <summary>Press at <paramref name="from"/>, move to <paramref name="to"/> over some frames, release there.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 10)
    {
        PointerDown(from);
        for (int i = 1; i <= frames; i++) PointerMove(Vector2.Lerp(from, to, i / (float)frames));
        PointerUp(to);
    }

    public void KeyPress(Key key) { Engine.Input.SetKey(key, true); Engine.Step(Frame); Engine.Input.SetKey(key, false); Engine.Step(Frame); }
}
