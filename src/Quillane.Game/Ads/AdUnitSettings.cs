namespace Quillane.Game;

/// <summary>
/// The game's ad units on the network, in one place for the build. They are the default values of the
/// wrapper's fields; a scene may set others. Unit identifiers are configuration, not secrets, but they
/// still stay out of the log.
/// </summary>
public static class AdUnitSettings
{
    public const string SMART_BUNNER_ID_ANDROID = "qln-app-pub-4821930176554310/1029384756";
    public const string INTERS_ID_ANDROID = "qln-app-pub-4821930176554310/5647382910";
    public const string REWARD_VIDEO_ID_ANDROID = "qln-app-pub-4821930176554310/8192736450";

    public const string SMART_BUNNER_ID_IOS = "qln-app-pub-4821930176554310/3384756102";
    public const string INTERS_ID_IOS = "qln-app-pub-4821930176554310/7012938475";
    public const string REWARD_VIDEO_ID_IOS = "qln-app-pub-4821930176554310/2938475610";

    /// <summary>The keyword every full-screen request carries.</summary>
    public const string KEYWORD = "game";
}
