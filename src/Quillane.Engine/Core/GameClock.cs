namespace Quillane.Engine;

/// <summary>
/// Frame time. <see cref="deltaTime"/> is scaled by <see cref="timeScale"/>, <see cref="unscaledDeltaTime"/>
/// is real. Inside a physics step <see cref="deltaTime"/> answers the fixed step length.
/// </summary>
public sealed class GameClock
{
    float timeScaleValue = 1f;
    internal bool inFixedStep;
    internal float frameDelta, frameUnscaled;

    /// <summary>
    /// Largest real frame time accepted; a stall longer than this (a dragged window, a breakpoint) counts as
    /// this much, so the game moves on instead of jumping. The one limit for every host, replay and test.
    /// </summary>
    public float maximumDeltaTime = 1f / 3f;
    /// <summary>Length of one physics step in scaled seconds.</summary>
    public float fixedDeltaTime = 0.02f;
    /// <summary>The frame rate the game asks for; the host honours it (-1: the host's default).</summary>
    public int targetFrameRate = -1;

    public float deltaTime => inFixedStep ? fixedDeltaTime : frameDelta;
    public float unscaledDeltaTime => frameUnscaled;
    /// <summary>Scaled seconds since the engine started.</summary>
    public float time { get; internal set; }
    /// <summary>Real seconds since the engine started, frame-stamped.</summary>
    public float unscaledTime { get; internal set; }
    /// <summary>Real seconds since the app started (the clock the real-time waits read).</summary>
    public float realtimeSinceStartup { get; internal set; }
    public int frameCount { get; internal set; }

    public float timeScale
    {
        get => timeScaleValue;
        set => timeScaleValue = float.IsFinite(value) && value > 0f ? value : 0f;
    }

    internal void Advance(float realDelta)
    {
        if (!float.IsFinite(realDelta) || realDelta < 0f) realDelta = 0f;
        if (realDelta > maximumDeltaTime) realDelta = maximumDeltaTime;
        frameUnscaled = realDelta;
        frameDelta = realDelta * timeScaleValue;
        time += frameDelta;
        unscaledTime += realDelta;
        realtimeSinceStartup += realDelta;
        frameCount++;
    }
}

/// <summary>Static access to the current engine's clock, for game code.</summary>
public static class Time
{
    static GameClock C => GameEngine.Current.Time;
    public static float deltaTime => C.deltaTime;
    public static float unscaledDeltaTime => C.unscaledDeltaTime;
    public static float time => C.time;
    public static float unscaledTime => C.unscaledTime;
    public static float realtimeSinceStartup => C.realtimeSinceStartup;
    public static int frameCount => C.frameCount;
    public static float fixedDeltaTime { get => C.fixedDeltaTime; set => C.fixedDeltaTime = value; }
    public static float timeScale { get => C.timeScale; set => C.timeScale = value; }
    public static int targetFrameRate { get => C.targetFrameRate; set => C.targetFrameRate = value; }
}
