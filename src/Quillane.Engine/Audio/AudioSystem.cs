namespace Quillane.Engine;

/// <summary>
/// Engine-wide audio state: the sources that can sound now (enabled, on active objects), the listener's
/// master volume and pause. Headless nothing is heard; the desktop host plays what this describes.
/// </summary>
public sealed class AudioSystem
{
    readonly List<AudioSource> sources = new();
    float volumeValue = 1f;

    /// <summary>Sources that are enabled on active objects, in the order they were enabled.</summary>
    public IReadOnlyList<AudioSource> activeSources => sources;

    /// <summary>Master volume in [0, 1] applied on top of every source.</summary>
    public float volume
    {
        get => volumeValue;
        set => volumeValue = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    /// <summary>While true every source holds its place: nothing advances and nothing is heard.</summary>
    public bool paused;

    /// <summary>Set by the host when sound cannot be heard at all (no device, or muted on the command line).</summary>
    public bool outputAvailable;

    internal void Add(AudioSource s) { if (!sources.Contains(s)) sources.Add(s); }
    internal void Remove(AudioSource s) => sources.Remove(s);
}
