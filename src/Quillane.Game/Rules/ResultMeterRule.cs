#nullable enable
namespace Quillane.Game;

/// <summary>How the result screen's meter ends when it stops short of the level's mark.</summary>
public readonly record struct MeterEnd(
    /// <summary>The run came within a tenth of the mark: a video offers the rest as a bonus.</summary>
    bool offersVideo,
    /// <summary>What the video adds: a tenth of the level's distance.</summary>
    int videoBonus,
    /// <summary>A level-up just opened a stage worth asking the player for a review.</summary>
    bool asksReview);

/// <summary>
/// The result meter's ending and the video bonus it may offer. The review request comes after the
/// level-ups that open the third, fifth, seventh and last stage, once, and never while the video is offered.
/// </summary>
public static class ResultMeterRule
{
    public static MeterEnd End(PrefsStore prefs, int reached, int levelUpDistance, int level, bool leveledUp)
    {
        bool video = levelUpDistance * 0.9f < reached;
        bool review = !video && leveledUp && prefs.GetInt(DataManager.IS_REVIEWED_USER) != 1 && IsReviewLevel(level);
        return new MeterEnd(video, (int)(levelUpDistance * 0.1f), review);
    }

    /// <summary>Adds a watched video's bonus to the distance toward the next level; the meter counts from → to.</summary>
    public static (int from, int to) AddVideoBonus(PrefsStore prefs, int bonus)
    {
        int from = prefs.GetInt(DataManager.TOTAL_DISTANCE);
        prefs.SetInt(DataManager.TOTAL_DISTANCE, from + bonus);
        return (from, from + bonus);
    }

    static bool IsReviewLevel(int level) => level == 3 || level == 5 || level == 7 || level == MoveCamera.MAXLEVEL;
}
