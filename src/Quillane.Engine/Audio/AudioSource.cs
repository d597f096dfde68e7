namespace Quillane.Engine;

public enum AudioPlayState { Stopped, Playing, Paused }

/// <summary>
/// Plays clips: one main clip (started, paused, looped, sought) and any number of overlapping one-shots.
/// The source keeps the playback state; it advances by real frame time × pitch, so sound goes on while
/// the game's time scale is 0, and a non-looping clip stops on its own once its length has passed.
/// Disabling the source or its object stops it; enabling plays <see cref="clip"/> when
/// <see cref="playOnAwake"/> is set. The host reads this state after each frame and makes it heard.
/// </summary>
public sealed partial class AudioSource : Component
{
    AudioClip? clipValue;
    float volumeValue = 1f, levelValue = 1f, pitchValue = 1f, position;
    bool loopValue;

    /// <summary>Starts <see cref="clip"/> whenever the source is enabled.</summary>
    public bool playOnAwake = true;
    /// <summary>Silences the source without stopping it.</summary>
    public bool mute;

    /// <summary>The main clip. Changing it stops what the main clip was playing.</summary>
    public AudioClip? clip
    {
        get => clipValue;
        set
        {
            if (ReferenceEquals(clipValue, value)) return;
            clipValue = value;
            state = AudioPlayState.Stopped;
            position = 0f;
            playSerial++;
        }
    }

    /// <summary>Volume in [0, 1]; values outside are clamped.</summary>
    public float volume
    {
        get => volumeValue;
        set => volumeValue = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    /// <summary>
    /// The player's level for this source in [0, 1] (a volume setting), kept apart from <see cref="volume"/>,
    /// which the game's fades move: a fade to full then means full at the chosen level.
    /// </summary>
    public float level
    {
        get => levelValue;
        set => levelValue = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    /// <summary>Playback speed and pitch in [0, 3] (1 = as recorded); it also scales how fast time passes.</summary>
    public float pitch
    {
        get => pitchValue;
        set => pitchValue = float.IsFinite(value) ? Math.Clamp(value, 0f, 3f) : 1f;
    }

    public bool loop
    {
        get => loopValue;
        set => loopValue = value;
    }

    public AudioPlayState state { get; private set; }

    /// <summary>True while the main clip plays (one-shots do not count).</summary>
    public bool isPlaying => state == AudioPlayState.Playing;

    /// <summary>Position of the main clip in seconds; setting it seeks (clamped to the clip).</summary>
    public float time
    {
        get => position;
        set
        {
            float len = clipValue?.length ?? 0f;
            position = float.IsFinite(value) ? Math.Clamp(value, 0f, len) : 0f;
            if (loopValue && len > 0f && position >= len) position = 0f;
            playSerial++;
        }
    }

    /// <summary>Changes whenever the main clip must (re)start from <see cref="time"/>: play, seek or a new clip.</summary>
    public int playSerial { get; private set; }

    /// <summary>Changes on every <see cref="Stop"/>, so a host can cut sound at once rather than let it ring out.</summary>
    public int stopSerial { get; private set; }

    /// <summary>Volume as heard: zero when muted, times the player's level and the listener's master volume.</summary>
    public float effectiveVolume
    {
        get
        {
            if (mute) return 0f;
            var audio = sceneObject?.scene?.engine.Audio;
            return volumeValue * levelValue * (audio?.volume ?? 1f);
        }
    }

    /// <summary>Plays the main clip from its beginning (restarting it if it already plays).</summary>
    public void Play()
    {
        if (!HasSound(clipValue)) { Log.Error($"AudioSource '{SafeName}' has no clip to play."); return; }
        state = AudioPlayState.Playing;
        oneShotsPaused = false;
        position = 0f;
        playSerial++;
    }

    /// <summary>Holds the main clip and the one-shots where they are.</summary>
    public void Pause()
    {
        if (state == AudioPlayState.Playing) state = AudioPlayState.Paused;
        oneShotsPaused = true;
    }

    /// <summary>Continues after <see cref="Pause"/>; a stopped source stays stopped.</summary>
    public void UnPause()
    {
        if (state == AudioPlayState.Paused) state = AudioPlayState.Playing;
        oneShotsPaused = false;
    }

    /// <summary>Stops the main clip (back to its beginning) and every one-shot.</summary>
    public void Stop()
    {
        state = AudioPlayState.Stopped;
        position = 0f;
        oneShots.Clear();
        oneShotsPaused = false;
        stopSerial++;
    }

    protected internal override void OnEnable()
    {
        liveScene.engine.Audio.Add(this);
        if (playOnAwake && HasSound(clipValue)) Play();
    }

    protected internal override void OnDisable()
    {
        Stop();
        liveScene.engine.Audio.Remove(this);
    }

    /// <summary>A copy starts silent; its enable step plays it when <see cref="playOnAwake"/> is set.</summary>
    protected internal override void OnCloned(Component original)
    {
        if (oneShots == null || ReferenceEquals(oneShots, (original as AudioSource)?.oneShots)) oneShots = new List<AudioOneShot>();
        oneShots.Clear();
        state = AudioPlayState.Stopped;
        position = 0f;
        oneShotsPaused = false;
    }

    protected internal override void OnDestroy() => sceneObject?.scene?.engine.Audio.Remove(this);

    protected internal override void Update()
    {
        var engine = liveScene.engine;
        if (engine.Audio.paused) return;
        Advance(engine.Time.unscaledDeltaTime);
    }

    /// <summary>Moves the playback on by <paramref name="realSeconds"/> of real time.</summary>
    internal void Advance(float realSeconds)
    {
        float step = realSeconds * pitchValue;
        if (step <= 0f) return;
        if (state == AudioPlayState.Playing)
        {
            float len = clipValue?.length ?? 0f;
            position += step;
            if (position >= len)
            {
                if (loopValue && len > 0f) position %= len;
                else { state = AudioPlayState.Stopped; position = 0f; }
            }
        }
        AdvanceOneShots(step);
    }

    static bool HasSound([NotNullWhen(true)] AudioClip? c) => c != null && c.samples > 0;

    string SafeName => sceneObject?.name ?? "?";
}
