using Quillane.Engine;

namespace Quillane.Desktop.Host;

/// <summary>What a replay asks of the window's loop: the engine readied before the scene, then each frame's recorded input and length.</summary>
public interface IReplaySource
{
    /// <summary>The exit code once the replay has ended (0 when it came out as recorded).</summary>
    int exitCode { get; }
    void BeforeFirstScene(GameEngine engine);
    /// <summary>Puts the next frame's input into the engine and sets its length; false to end the program.</summary>
    bool Feed(GameEngine engine, ref float realDelta);
    void AfterStep(GameEngine engine);
}

public sealed partial class DesktopHost
{
    /// <summary>Set before <see cref="Run"/> to play a recorded run instead of reading the player.</summary>
    public IReplaySource? replay;

    /// <summary>
    /// Set to let the game run a frame its own way (a replay watched inside the game feeds its scene the
    /// recorded frames at its own pace): true when it did, and the host only draws; false to step as usual.
    /// </summary>
    public Func<GameEngine, bool>? frameDriver;

    /// <summary>The player's own progress while the game plays on another store (a replay watched, the daily course): the window's state is kept there.</summary>
    public Func<GameEngine, PrefsStore>? playerPrefs;

    /// <summary>True while the frames are not the player's (a replay being watched): the window's focus does not pause them.</summary>
    public Func<GameEngine, bool>? isWatching;
}
