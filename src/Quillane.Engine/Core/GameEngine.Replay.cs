namespace Quillane.Engine;

/// <summary>
/// What a scene's frames depend on besides the scene itself, its prefs and its input: the shared
/// generator, the clocks (the real-time waits compare against them), the physics step's carry-over and
/// the game area. Taken as a scene is built, it lets a recorded run be built again draw for draw.
/// </summary>
public struct EngineStartState
{
    public ulong random0, random1;
    public float time, unscaledTime, realtimeSinceStartup, timeScale, fixedCarry;
    public int frameCount;
    public int screenWidth, screenHeight;
    public Rect safeArea;
}

public sealed partial class GameEngine
{
    /// <summary>The state the next frames start from.</summary>
    public EngineStartState CaptureStartState()
    {
        var (r0, r1) = Random.state;
        return new EngineStartState
        {
            random0 = r0, random1 = r1,
            time = Time.time, unscaledTime = Time.unscaledTime, realtimeSinceStartup = Time.realtimeSinceStartup,
            timeScale = Time.timeScale, fixedCarry = fixedAccumulator, frameCount = Time.frameCount,
            screenWidth = Screen.width, screenHeight = Screen.height, safeArea = Screen.safeArea,
        };
    }

    /// <summary>Puts the engine back into a captured state (before the recorded scene is built).</summary>
    public void RestoreStartState(in EngineStartState s)
    {
        Random.state = (s.random0, s.random1);
        Time.time = s.time;
        Time.unscaledTime = s.unscaledTime;
        Time.realtimeSinceStartup = s.realtimeSinceStartup;
        Time.timeScale = s.timeScale;
        Time.frameCount = s.frameCount;
        fixedAccumulator = s.fixedCarry;
        if (s.screenWidth > 0 && s.screenHeight > 0)
        {
            Screen.Resize(s.screenWidth, s.screenHeight);
            Screen.safeArea = s.safeArea;
        }
    }
}
