using System.Numerics;
using Quillane.Engine;

namespace Quillane.Game;

/// <summary>The names of the stored keys, the developer switches and the device's own resolution.</summary>
public sealed partial class DataManager : SingletonComponent<DataManager>
{
    public const string LANGUAGE = "LANGUAGE";
    public const string PERFORMANCE = "PERFORMANCE";
    public const string RESOLUTION = "RESOLUTION";
    public const string BLOOM = "BLOOM";
    public const string CONTROL = "CONTROL";
    /// <summary>1 (a first start's value) lets the world fill a wide window; any other number keeps the picture in the column.</summary>
    public const string VIEW = "VIEW";
    public const string TUTORIAL_FINISH = "TUTORIAL_FINISH";
    public const string BEST_DISTANCE = "BEST_DISTANCE";
    public const string TOTAL_DISTANCE = "TOTAL_DISTANCE";
    public const string LEVEL = "LEVEL";
    public const string SPEED_LEVEL = "SPEED_LEVEL";
    public const string TIME_LEVEL = "TIME_LEVEL";
    public const string TOTAL_POINT = "TOTAL_POINT";
    public const string BGM = "BGM";
    public const string SE = "SE";
    /// <summary>The music's and the effects' levels in whole percent, beside their switches.</summary>
    public const string BGM_VOLUME = "BGM_VOLUME";
    public const string SE_VOLUME = "SE_VOLUME";
    public const string PLAY_COUNT = "PLAY_COUNT";
    public const string NO_VIDEO_COUNT = "NO_VIDEO_COUNT";
    public const string IS_REVIEWED_USER = "IS_REVIEWED_USER";
    public const string IS_RETRY = "IS_RETRY";
    public const string LAST_STAGE_NO = "LAST_STAGE_NO";

    /// <summary>Developer build: log on, developer panel button shown, stage lock ignored.</summary>
    public bool isDebug;
    /// <summary>While set, a crash does nothing.</summary>
    public bool isDebugShield;
    /// <summary>While set, energy does not drain.</summary>
    public bool isDebugTimeless;
    /// <summary>The ad wrapper uses the network's published test units.</summary>
    public bool isTestAdMode;

    /// <summary>Set once the device's resolution has been taken; kept with the engine, so it survives reloads.</summary>
    public static bool isInitialized { get => Kept.isInitialized; set => Kept.isInitialized = value; }
    /// <summary>The screen's size in pixels as this engine first saw it, before the game lowered the render scale.</summary>
    public static Vector2 deviceResolution { get => Kept.deviceResolution; set => Kept.deviceResolution = value; }

    // What outlives the scene's DataManager: a reload makes a new component on the same engine.
    sealed class State
    {
        public bool isInitialized, isDebugRequested;
        public Vector2 deviceResolution;
    }

    static State Kept => GameEngine.Current.State.Get<State>();
}
