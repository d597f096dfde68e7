namespace Quillane.Engine;

/// <summary>
/// A sound made by code: PCM float samples in [-1, 1], interleaved when stereo, at a sample rate.
/// The clip keeps the array it is given; fill it before creating the clip and leave it alone afterwards,
/// because the desktop host uploads the samples once.
/// </summary>
public sealed class AudioClip
{
    /// <summary>Interleaved samples (left, right, left, ... for stereo).</summary>
    public float[] data { get; }
    public string name { get; }
    /// <summary>1 (mono) or 2 (stereo).</summary>
    public int channels { get; }
    /// <summary>Sample frames per second.</summary>
    public int frequency { get; }
    /// <summary>Sample frames (one value per channel each).</summary>
    public int samples => data.Length / channels;
    /// <summary>Length in seconds at pitch 1.</summary>
    public float length => samples / (float)frequency;

    AudioClip(string name, float[] data, int channels, int frequency)
    {
        this.name = name ?? "";
        this.data = data;
        this.channels = channels;
        this.frequency = frequency;
    }

    /// <summary>
    /// Makes a clip. Channels other than 1 or 2, or a sample rate outside 1 kHz .. 192 kHz, are programming
    /// errors and throw; a null array gives an empty clip. A stereo array of odd length drops its last value.
    /// </summary>
    public static AudioClip Create(string name, float[] samples, int channels, int frequency)
    {
        if (channels != 1 && channels != 2) throw new ArgumentOutOfRangeException(nameof(channels), channels, "A clip is mono or stereo.");
        if (frequency < 1000 || frequency > 192000) throw new ArgumentOutOfRangeException(nameof(frequency), frequency, "Sample rate out of range.");
        samples ??= Array.Empty<float>();
        if (samples.Length % channels != 0) Array.Resize(ref samples, samples.Length - samples.Length % channels);
        return new AudioClip(name, samples, channels, frequency);
    }

    public override string ToString() => $"{name} ({channels} ch, {frequency} Hz, {length:0.###} s)";
}
