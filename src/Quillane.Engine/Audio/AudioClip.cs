namespace Quillane.Engine;

/// <summary>
/// A sound made by code: PCM float samples in [-1, 1], interleaved when stereo, at a sample rate.
/// The clip keeps the array it is given; fill it before creating the clip and leave it alone afterwards,
/// because the desktop host uploads the samples once.
/// A clip can also be promised (<see cref="CreatePending"/>): its length is known at once, so sources play
/// it in the model as usual, and its samples arrive later (<see cref="SetData"/>, from any thread). Only
/// the host that makes it heard needs them: it asks with <see cref="Request"/>, and nothing is made when
/// nothing is heard.
/// </summary>
public sealed class AudioClip
{
    volatile float[]? dataValue;
    readonly int frameCount;
    Action? requested;

    /// <summary>Interleaved samples (left, right, left, ... for stereo); null while a promised clip waits for them.</summary>
    public float[]? data => dataValue;
    /// <summary>True once the samples are there (always, except for a promised clip not yet filled).</summary>
    public bool isReady => dataValue != null;
    public string name { get; }
    /// <summary>1 (mono) or 2 (stereo).</summary>
    public int channels { get; }
    /// <summary>Sample frames per second.</summary>
    public int frequency { get; }
    /// <summary>Sample frames (one value per channel each).</summary>
    public int samples => frameCount;
    /// <summary>Length in seconds at pitch 1.</summary>
    public float length => samples / (float)frequency;

    AudioClip(string? name, float[]? data, int frames, int channels, int frequency)
    {
        this.name = name ?? "";
        dataValue = data;
        frameCount = frames;
        this.channels = channels;
        this.frequency = frequency;
    }

    /// <summary>
    /// A clip of <paramref name="frames"/> sample frames whose samples come later through <see cref="SetData"/>;
    /// <paramref name="request"/> runs once, on the first <see cref="Request"/>, to start making them.
    /// The same checks as <see cref="Create"/> apply; a negative length counts as empty.
    /// </summary>
    public static AudioClip CreatePending(string name, int frames, int channels, int frequency, Action? request = null)
    {
        Check(channels, frequency);
        return new AudioClip(name, null, Math.Max(0, frames), channels, frequency) { requested = request };
    }

    /// <summary>Asks for the samples of a promised clip (any thread; only the first call counts). Nothing for a ready clip.</summary>
    public void Request()
    {
        if (isReady) return;
        Interlocked.Exchange(ref requested, null)?.Invoke();
    }

    /// <summary>
    /// Fills a promised clip, once. The array must hold exactly <see cref="samples"/> × <see cref="channels"/>
    /// values; anything else is a programming error and throws, as does filling a clip twice.
    /// </summary>
    public void SetData(float[] samples)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (samples.Length != frameCount * channels) throw new ArgumentException($"Clip '{name}' expects {frameCount * channels} values, not {samples.Length}.", nameof(samples));
        if (Interlocked.CompareExchange(ref dataValue, samples, null) != null) throw new InvalidOperationException($"Clip '{name}' already has its samples.");
    }

    /// <summary>
    /// Makes a clip. Channels other than 1 or 2, or a sample rate outside 1 kHz .. 192 kHz, are programming
    /// errors and throw; a null array gives an empty clip. A stereo array of odd length drops its last value.
    /// </summary>
    public static AudioClip Create(string name, float[] samples, int channels, int frequency)
    {
        Check(channels, frequency);
        samples ??= Array.Empty<float>();
        if (samples.Length % channels != 0) Array.Resize(ref samples, samples.Length - samples.Length % channels);
        return new AudioClip(name, samples, samples.Length / channels, channels, frequency);
    }

    static void Check(int channels, int frequency)
    {
        if (channels != 1 && channels != 2) throw new ArgumentOutOfRangeException(nameof(channels), channels, "A clip is mono or stereo.");
        if (frequency < 1000 || frequency > 192000) throw new ArgumentOutOfRangeException(nameof(frequency), frequency, "Sample rate out of range.");
    }

    public override string ToString() => $"{name} ({channels} ch, {frequency} Hz, {length:0.###} s)";
}
