namespace Quillane.Game;

/// <summary>One bar's harmony: the bass note, the pad's voicing (close, around middle C) and the chord tones as pitch classes.</summary>
internal readonly record struct Chord(int bass, int[] pad, int[] tones)
{
    public bool IsTone(int note) => Array.IndexOf(tones, ((note % 12) + 12) % 12) >= 0;
}
