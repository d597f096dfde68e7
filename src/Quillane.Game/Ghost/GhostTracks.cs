#nullable enable
using System.Collections.Concurrent;
using System.Security.Cryptography;

namespace Quillane.Game;

/// <summary>
/// The ghosts' tracks, each made once per replay file on a worker thread and kept for the process (a few
/// hundred kilobytes at most for a long run). A file that cannot be played gives no track.
/// </summary>
public static class GhostTracks
{
    static readonly ConcurrentDictionary<string, Lazy<Task<GhostTrack?>>> made = new();

    /// <summary>Scripted runs set this, so a ghost appears on the same frame every time (the track is waited for).</summary>
    public static bool waitForTracks { get => wait; set => wait = value; }
    static volatile bool wait;

    /// <summary>The track of a replay file's run, made aside if it is not made yet; null for no file.</summary>
    public static Task<GhostTrack?>? For(byte[]? replay)
    {
        if (replay == null) return null;
        string key = Convert.ToHexString(SHA256.HashData(replay));
        return made.GetOrAdd(key, _ => new Lazy<Task<GhostTrack?>>(() => Task.Run(() => Make(replay)))).Value;
    }

    static GhostTrack? Make(byte[] replay)
    {
        if (!ReplayFile.TryDecode(replay, out var run, out var problem))
        {
            Log.System($"Ghost: the best run cannot be played ({problem}); no ghost.");
            return null;
        }
        return GhostTrack.Of(run);
    }
}
