using System.Buffers.Binary;
using Quillane.Engine;

namespace Quillane.Desktop.Audio;

/// <summary>Writes a clip as a 16-bit PCM WAV image, the form raylib decodes for both sounds and streams.</summary>
public static class WavEncoder
{
    public const int HeaderSize = 44;

    public static int EncodedLength(AudioClip clip) => HeaderSize + SamplesOf(clip).Length * 2;

    // Only a clip whose samples have been made can be encoded.
    static float[] SamplesOf(AudioClip clip) =>
        clip.data ?? throw new ArgumentException($"Clip '{clip.name}' has no samples yet.", nameof(clip));

    /// <summary>Fills <paramref name="output"/> (at least <see cref="EncodedLength"/> bytes); samples are clamped, NaN becomes silence.</summary>
    public static void Encode(AudioClip clip, Span<byte> output)
    {
        var samples = SamplesOf(clip);
        int dataBytes = samples.Length * 2;
        int blockAlign = clip.channels * 2;
        "RIFF"u8.CopyTo(output);
        BinaryPrimitives.WriteInt32LittleEndian(output[4..], 36 + dataBytes);
        "WAVEfmt "u8.CopyTo(output[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(output[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(output[20..], 1); // PCM
        BinaryPrimitives.WriteInt16LittleEndian(output[22..], (short)clip.channels);
        BinaryPrimitives.WriteInt32LittleEndian(output[24..], clip.frequency);
        BinaryPrimitives.WriteInt32LittleEndian(output[28..], clip.frequency * blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(output[32..], (short)blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(output[34..], 16);
        "data"u8.CopyTo(output[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(output[40..], dataBytes);
        var body = output[HeaderSize..];
        for (int i = 0; i < samples.Length; i++)
        {
            float s = samples[i];
            s = float.IsFinite(s) ? Math.Clamp(s, -1f, 1f) : 0f;
            BinaryPrimitives.WriteInt16LittleEndian(body[(i * 2)..], (short)MathF.Round(s * 32767f));
        }
    }
}
