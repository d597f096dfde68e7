#nullable enable
namespace Quillane.Game;

/// <summary>
/// Whether the end of a run offers the one chance to continue: only with a video ready to pay for it,
/// and not on a first-ever run, which has no record to continue toward.
/// </summary>
public static class ChanceRule
{
    public static bool Offers(PrefsStore prefs, bool videoReady) => videoReady && prefs.HasKey(DataManager.BEST_DISTANCE);
}
