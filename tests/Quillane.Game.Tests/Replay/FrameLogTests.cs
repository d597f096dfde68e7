/*
 * Fills a FrameLog with made-up frames, copies them out half-way and again at the end, and
 * compares them bit by bit. Sequences names the cases and Frames builds each from a generator
 * function; AssertSame compares the frames through the text that Bits makes of them. The log keeps
 * being added to after the first copy, so reading must not disturb it.
 */
using System.Numerics;
using Quillane.Engine;

namespace Quillane.Game.Tests.Replay;

/// <summary>The recorder's packed log gives back every frame exactly as it was logged, read part-way or at the end.</summary>
public class FrameLogTests
{
    /// <summary>
    /// The frame most cases start from. They change only the values they are about.
    /// </summary>
    static readonly InputFrame Level = new() { realDelta = 1f / 60f, acceleration = new Vector3(0f, 0f, -1f) };

    public static IEnumerable<object[]> Sequences()
    {
        // Frames 5000 to 5003 and the last ten differ; the rest are alike. The copy after 10,000
        // frames therefore falls inside the second long stretch.
        yield return new object[] { "long unchanged stretches", Frames(20_000, (i, r) => i < 5000 || i > 5003 && i < 19_990 ? Level : Level with { held = i % 2 == 0, pressCount = i }) };
        // The grid is 1/7680 of a second, where 128 steps make a sixtieth. Every seventh frame
        // gets a random time instead.
        yield return new object[] { "frame times on the grid and off it", Frames(3000, (i, r) => Level with { realDelta = i % 7 == 0 ? (float)r.NextDouble() * 0.05f : r.Next(90, 170) / 7680f }) };
        yield return new object[] { "odd floats and minus zero", Frames(600, (i, r) => OddFloats(i, r)) };
        // Goes to the ends of the ranges: the highest key bit, all 64 bits at once, and a release
        // count that runs down from the largest int.
        yield return new object[] { "keys, buttons and the pointer", Frames(2000, (i, r) => Level with
            {
                pointer = new Vector2(r.Next(0, 4320) / 8f, i % 5 == 0 ? 479.3f : 480f), held = i % 40 < 20, gamepad = i > 1000,
                pressCount = i / 40, releaseCount = int.MaxValue - i, keys = i % 3 == 0 ? 1UL << 63 | 1UL << 2 : 0, keysDown = (ulong)i << 40, keysUp = i % 11 == 0 ? ulong.MaxValue : 0,
            }) };
        // Every value changes every frame and most are off the grid: more than the reserved blocks hold.
        yield return new object[] { "past the reserve, across blocks", Frames(FrameLog.ReservedBytes / 24, (i, r) => OddFloats(i, r) with { pointer = new Vector2((float)r.NextDouble(), (float)r.NextDouble()), scroll = i } ) };
    }

    /// <summary>
    /// Mixes values that rounding or a plain comparison would lose: minus zero, the smallest and
    /// largest floats, and fractions with no short form.
    /// </summary>
    static InputFrame OddFloats(int i, Random r) => Level with
    {
        realDelta = i % 4 == 0 ? 0f : (float)r.NextDouble() * 0.1f,
        pointer = new Vector2(i % 3 == 0 ? -0f : 0f, i % 5 == 0 ? float.Epsilon : -1e-30f),
        acceleration = new Vector3(i % 2 == 0 ? -0f : 0.1234567f, i % 6 == 0 ? float.MaxValue : -float.MaxValue, i % 9 == 0 ? 1e9f : -0.000244140625f),
        scroll = i % 8 == 0 ? -0f : 3.3333333f,
    };

    static InputFrame[] Frames(int n, Func<int, Random, InputFrame> frame)
    {
        // Seeded with the length, so a failing case gives the same frames when it is run again.
        var r = new Random(n);
        var frames = new InputFrame[n];
        for (int i = 0; i < n; i++) frames[i] = frame(i, r);
        return frames;
    }

    [Theory]
    [MemberData(nameof(Sequences))]
    public void Logged_frames_come_back_bit_for_bit(string sequence, InputFrame[] frames)
    {
        var log = new FrameLog();
        // Read once part-way through an unchanged stretch or not, as a measurement does, then at the end.
        int half = frames.Length / 2;
        for (int i = 0; i < half; i++) log.Add(frames[i]);
        AssertSame(sequence, frames.AsSpan(0, half), Copy(log));
        for (int i = half; i < frames.Length; i++) log.Add(frames[i]);
        AssertSame(sequence, frames, Copy(log));
        Assert.Equal(frames.Length, log.count);
    }

    static List<InputFrame> Copy(FrameLog log)
    {
        var list = new List<InputFrame>();
        log.CopyTo(list);
        return list;
    }

    static void AssertSame(string sequence, ReadOnlySpan<InputFrame> expected, List<InputFrame> got)
    {
        // Comes first, so that the loop cannot index past the end of the frames read back.
        Assert.Equal(expected.Length, got.Count);
        for (int i = 0; i < expected.Length; i++)
            if (Bits(expected[i]) != Bits(got[i])) Assert.Fail($"{sequence}: frame {i} is {Bits(got[i])}, logged {Bits(expected[i])}");
    }

    /// <summary>
    /// Writes the floats as their raw bits, because 0 and -0 are equal as numbers but must come
    /// back as they were logged. A value missing from this text is not compared, so a new field of
    /// InputFrame has to be added here.
    /// </summary>
    static string Bits(in InputFrame f)
    {
        static int B(float v) => BitConverter.SingleToInt32Bits(v);
        return $"{B(f.realDelta):x} {B(f.pointer.X):x},{B(f.pointer.Y):x} {f.held} {f.gamepad} {f.pressCount}/{f.releaseCount} "
            + $"{f.keys:x}/{f.keysDown:x}/{f.keysUp:x} {B(f.acceleration.X):x},{B(f.acceleration.Y):x},{B(f.acceleration.Z):x} {B(f.scroll):x}";
    }
}
