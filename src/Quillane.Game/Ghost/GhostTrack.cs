#nullable enable
namespace Quillane.Game;

/// <summary>
/// Where the bird of a recorded run was at each moment of its flight: the seconds of flight (game time in
/// the flying state, so pauses and the chance to continue do not count), its place, its turn and its distance.
/// The world drifts ahead while the title shows, so a place along the course (z) is kept from where the
/// bird took off; across it and up (x, y) it is kept as it was.
/// It is made by playing the replay on an engine of its own without a window, so the flown run's rules
/// never know of it.
/// </summary>
public sealed class GhostTrack
{
    readonly List<float> times = new();
    readonly List<Vector3> places = new();
    readonly List<Quaternion> turns = new();
    readonly List<float> distances = new();

    float takeOffZ;

    public int count => times.Count;
    /// <summary>Seconds of flight the track covers.</summary>
    public float seconds => count > 0 ? times[^1] : 0f;
    /// <summary>The distance the run ended at.</summary>
    public float finalDistance => count > 0 ? distances[^1] : 0f;

    public void Add(float time, Vector3 place, Quaternion turn, float distance)
    {
        // Frames that took no game time (a held clock) would make a step of zero length to blend over.
        if (count > 0 && time <= times[^1]) return;
        if (count == 0) takeOffZ = place.Z;
        times.Add(time);
        places.Add(place with { Z = place.Z - takeOffZ });
        turns.Add(turn);
        distances.Add(distance);
    }

    /// <summary>
    /// The ghost after <paramref name="time"/> seconds of flight, blended between the frames around it, its z
    /// from the take-off; false before the first frame and after the last.
    /// </summary>
    public bool At(float time, out Vector3 place, out Quaternion turn, out float distance)
    {
        place = default; turn = Quaternion.Identity; distance = 0f;
        if (count == 0 || time < times[0] || time > times[^1]) return false;
        int hi = times.BinarySearch(time);
        if (hi >= 0) { place = places[hi]; turn = turns[hi]; distance = distances[hi]; return true; }
        hi = ~hi;
        int lo = hi - 1;
        float t = (time - times[lo]) / (times[hi] - times[lo]);
        place = Vector3.Lerp(places[lo], places[hi], t);
        turn = Quaternion.Slerp(turns[lo], turns[hi], t);
        distance = distances[lo] + (distances[hi] - distances[lo]) * t;
        return true;
    }

    /// <summary>Plays <paramref name="run"/> without a window and notes its bird at every frame of flight.</summary>
    public static GhostTrack Of(RunReplay run)
    {
        var track = new GhostTrack();
        float flown = 0f;
        ReplayPlayback.PlayHeadless(run, () =>
        {
            var move = MoveCamera.Instance;
            var bird = MainScript.Instance?.player;
            if (move == null || bird == null || move.state != GameState.Play) return;
            flown += Time.deltaTime;
            track.Add(flown, bird.transform.position, bird.transform.rotation, move.totalDistance);
        });
        return track;
    }
}
