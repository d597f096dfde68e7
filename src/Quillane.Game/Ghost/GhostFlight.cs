#nullable enable
namespace Quillane.Game;

/// <summary>
/// The ghost of the best run: from the take-off on, a see-through bird flies the player's best run of the
/// stage where it flew then, and the display says how far ahead or behind it the bird is. It only follows
/// the clock of the flight and moves its own objects (no collider, no random draw, nothing the flight
/// reads), so a run is the same with it and without it. Off with its setting, in training, the tutorial,
/// the daily challenge and replays.
/// </summary>
public sealed class GhostFlight : Component
{
    // The scene gives the bird and the gap line; a scene without them still flies the ghost's clock.
    public SceneObject? ghost;
    public SceneObject? gapPanel;
    public Text? gapText;
    /// <summary>The track of the run flown (null before the take-off, or when there is none).</summary>
    public Task<GhostTrack?>? track { get; private set; }
    float flown, takeOffZ;
    bool decided, off;
    int prefetched = -1;
    int shownGap = int.MinValue;
    bool shownBeyond;

    /// <summary>Seconds of flight the bird has flown (the ghost's clock).</summary>
    public float flightSeconds => flown;

    protected override void Start() => Hide();

    protected override void LateUpdate()
    {
        var move = MoveCamera.Instance;
        var main = MainScript.Instance;
        if (move == null || main == null) return;
        if (move.state == GameState.Ready)
        {
            // The stage's track is made while the player looks at the stage select, so it is ready at the take-off.
            if (main.startStageNo != prefetched)
            {
                prefetched = main.startStageNo;
                if (GhostSetting.IsOn(GameEngine.Current.Prefs) && !main.isTrainingMode && !DailyRun.IsDailyScene) TrackFor(main.startStageNo);
            }
            return;
        }
        if (!decided)
        {
            decided = true;
            off = !Wanted(main);
            if (!off) track = TrackFor(main.startStageNo);
            if (off || track == null) { Hide(); return; }
            takeOffZ = main.player != null ? main.player.transform.position.Z : 0f;
            if (GhostTracks.waitForTracks) track.Wait();
        }
        if (off || track == null) return;
        if (move.state == GameState.Play) flown += Time.deltaTime;
        if (!track.IsCompletedSuccessfully || track.Result == null) return;
        Show(track.Result, move);
    }

    static bool Wanted(MainScript main)
    {
        var engine = GameEngine.Current;
        return GhostSetting.IsOn(engine.Prefs) && !main.isTrainingMode && !main.isTutorialMode
            && !DailyRun.IsDailyScene && ReplayViewer.Showing(engine) == null && !IsReplayed(engine);
    }

    // A replayed scene (--replay) is driven by its recording.
    static bool IsReplayed(GameEngine engine) => engine.Scene?.FindFirstObjectByType<ReplayDriver>() is { playback: not null };

    static Task<GhostTrack?>? TrackFor(int stage)
    {
        var bytes = ReplayShelf.For(GameEngine.Current.Prefs).Load(stage);
        return bytes == null ? null : GhostTracks.For(bytes);
    }

    void Show(GhostTrack t, MoveCamera move)
    {
        bool flying = t.At(flown, out var place, out var turn, out float distance);
        if (ghost != null)
        {
            if (ghost.activeSelf != flying) ghost.SetActive(flying);
            if (flying)
            {
                ghost.transform.position = place with { Z = place.Z + takeOffZ };
                ghost.transform.rotation = turn;
            }
        }
        if (gapPanel == null || gapText == null) return;
        if (!gapPanel.activeSelf && move.state == GameState.Play) gapPanel.SetActive(true);
        bool beyond = !flying && flown > 0f && move.totalDistance > t.finalDistance;
        int gap = GhostGap.Of(flying ? distance : t.finalDistance, move.totalDistance);
        if (gap == shownGap && beyond == shownBeyond) return;
        shownGap = gap;
        shownBeyond = beyond;
        bool jp = SystemManager.IsJapanese;
        gapText.text = beyond ? GhostGap.Beyond(t.finalDistance, jp) : GhostGap.Text(gap, jp);
        gapText.fontFace = jp ? UiFontFace.Japanese : UiFontFace.Latin;
    }

    void Hide()
    {
        ghost?.SetActive(false);
        gapPanel?.SetActive(false);
    }
}
