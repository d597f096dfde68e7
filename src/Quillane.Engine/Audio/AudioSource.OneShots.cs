namespace Quillane.Engine;

public sealed partial class AudioSource
{
    /// <summary>More than this many one-shots at once drops the oldest: a burst of pickups stays a burst, not a roar.</summary>
    public const int MaxOneShots = 16;

    // Not readonly: instantiation copies list fields, so a copy of a source gets a list of its own.
    List<AudioOneShot> oneShots = new();
    bool oneShotsPaused;
    int oneShotSerial;

    /// <summary>The one-shots still sounding, oldest first.</summary>
    public IReadOnlyList<AudioOneShot> activeOneShots => oneShots;

    /// <summary>True while the source's one-shots are held by <see cref="Pause"/>.</summary>
    public bool oneShotsArePaused => oneShotsPaused;

    /// <summary>
    /// Plays a clip once at volume × <paramref name="volumeScale"/>, overlapping the main clip and earlier
    /// one-shots. It does not change <see cref="clip"/>; <see cref="Stop"/> ends it.
    /// </summary>
    public void PlayOneShot(AudioClip oneShotClip, float volumeScale = 1f)
    {
        if (oneShotClip == null || oneShotClip.samples == 0) { Log.Error($"AudioSource '{SafeName}': PlayOneShot without a clip."); return; }
        if (oneShots.Count >= MaxOneShots) oneShots.RemoveAt(0);
        oneShots.Add(new AudioOneShot
        {
            clip = oneShotClip,
            volumeScale = float.IsFinite(volumeScale) ? Math.Clamp(volumeScale, 0f, 1f) : 0f,
            position = 0f,
            serial = ++oneShotSerial,
        });
    }

    void AdvanceOneShots(float step)
    {
        if (oneShotsPaused || oneShots.Count == 0) return;
        for (int i = oneShots.Count - 1; i >= 0; i--)
        {
            var s = oneShots[i];
            s.position += step;
            if (s.position >= s.clip.length) oneShots.RemoveAt(i);
            else oneShots[i] = s;
        }
    }
}
