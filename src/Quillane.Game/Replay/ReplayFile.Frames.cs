namespace Quillane.Game;

// The frames: each stores only what changed since the one before; runs of unchanged frames are one
// count; values that sit on a fine grid (frame times in 1/7680 s, positions in 1/8 pixel, tilt in
// 1/4096 g) are stored as small steps on it, and any other value exactly, bit for bit, so a replay
// feeds the game what it read.
public static partial class ReplayFile
{
    const double DeltaStep = 1.0 / 7680.0, PointerStep = 1.0 / 8.0, TiltStep = 1.0 / 4096.0, ScrollStep = 1.0 / 8.0;
    const byte FDelta = 1, FPointer = 2, FButtons = 4, FKeys = 8, FTilt = 16, FScroll = 32;

    /// <summary>Each frame as its changes from the one before; a stretch of unchanged frames is a zero and its length.</summary>
    static void WriteFrames(BinaryWriter w, List<InputFrame> frames)
    {
        W7(w, frames.Count);
        var packer = new FramePacker(w);
        foreach (var f in frames) packer.Add(f);
        packer.EndRun();
    }

    /// <summary>
    /// Packs frames one at a time as they come: a changed frame is written at once, a stretch of unchanged
    /// ones is counted and written when it ends. It writes nothing but bytes, so over a stream that
    /// allocates nothing it allocates nothing either.
    /// </summary>
    internal sealed class FramePacker(BinaryWriter w)
    {
        readonly Grid grid = new();
        InputFrame prev = FirstPrevious;

        /// <summary>Frames after the last one written that are the same as it, not written yet.</summary>
        public int unchanged { get; private set; }
        /// <summary>The last frame that differed from the one before it.</summary>
        public InputFrame last => prev;

        public void Add(in InputFrame f)
        {
            byte flags = Changes(prev, f);
            if (flags == 0) { unchanged++; return; }
            EndRun();
            WriteFrame(w, grid, flags, f);
            prev = f;
        }

        /// <summary>Writes the stretch of unchanged frames counted so far.</summary>
        public void EndRun()
        {
            if (unchanged == 0) return;
            w.Write((byte)0);
            W7(w, unchanged);
            unchanged = 0;
        }
    }

    static void WriteFrame(BinaryWriter w, Grid grid, byte flags, in InputFrame f)
    {
        w.Write(flags);
        if ((flags & FDelta) != 0) grid.Put(w, 0, f.realDelta, DeltaStep);
        if ((flags & FPointer) != 0) { grid.Put(w, 1, f.pointer.X, PointerStep); grid.Put(w, 2, f.pointer.Y, PointerStep); }
        if ((flags & FButtons) != 0) { w.Write(Buttons(f)); W7(w, f.pressCount); W7(w, f.releaseCount); }
        if ((flags & FKeys) != 0) { W7(w, f.keys); W7(w, f.keysDown); W7(w, f.keysUp); }
        if ((flags & FTilt) != 0)
        {
            grid.Put(w, 3, f.acceleration.X, TiltStep); grid.Put(w, 4, f.acceleration.Y, TiltStep); grid.Put(w, 5, f.acceleration.Z, TiltStep);
        }
        if ((flags & FScroll) != 0) grid.Put(w, 6, f.scroll, ScrollStep);
    }

    /// <summary>
    /// Reads the frames. A stretch of unchanged frames takes a few bytes however long it is, so what the count
    /// claims is checked on a first pass that keeps nothing; only a file that holds them all is given the
    /// memory for them.
    /// </summary>
    static void ReadFrames(BinaryReader r, List<InputFrame> frames)
    {
        int count = Count(r, MaxFrames, "frames");
        var stream = r.BaseStream;
        long at = stream.Position;
        ReadPacked(r, null, count);
        stream.Position = at;
        frames.Capacity = count;
        ReadPacked(r, frames, count);
    }

    /// <summary>
    /// Adds <paramref name="count"/> frames packed as <see cref="FramePacker"/> packs them, read from their
    /// first; with no list it only checks that they are there.
    /// </summary>
    internal static void ReadPacked(BinaryReader r, List<InputFrame> frames, int count)
    {
        int read = 0;
        var grid = new Grid();
        var prev = FirstPrevious;
        while (read < count)
        {
            byte flags = r.ReadByte();
            if (flags == 0)
            {
                int n = R7(r);
                if (n <= 0 || n > count - read) throw new InvalidDataException("a run of frames goes past the end");
                if (frames != null) for (int k = 0; k < n; k++) frames.Add(prev);
                read += n;
                continue;
            }
            prev = ReadFrame(r, grid, flags, prev);
            frames?.Add(prev);
            read++;
        }
    }

    /// <summary>The frame after <paramref name="prev"/>, with the parts <paramref name="flags"/> names read over it.</summary>
    static InputFrame ReadFrame(BinaryReader r, Grid grid, byte flags, InputFrame prev)
    {
        if ((flags & ~(FDelta | FPointer | FButtons | FKeys | FTilt | FScroll)) != 0) throw new InvalidDataException("a frame with unknown parts");
        var f = prev;
        if ((flags & FDelta) != 0) f.realDelta = grid.Take(r, 0, DeltaStep);
        if ((flags & FPointer) != 0) f.pointer = new Vector2(grid.Take(r, 1, PointerStep), grid.Take(r, 2, PointerStep));
        if ((flags & FButtons) != 0)
        {
            byte b = r.ReadByte();
            f.held = (b & 1) != 0; f.gamepad = (b & 2) != 0;
            f.pressCount = R7(r); f.releaseCount = R7(r);
        }
        if ((flags & FKeys) != 0) { f.keys = R7u(r); f.keysDown = R7u(r); f.keysUp = R7u(r); }
        if ((flags & FTilt) != 0)
            f.acceleration = new Vector3(grid.Take(r, 3, TiltStep), grid.Take(r, 4, TiltStep), grid.Take(r, 5, TiltStep));
        if ((flags & FScroll) != 0) f.scroll = grid.Take(r, 6, ScrollStep);
        if (!float.IsFinite(f.realDelta) || f.realDelta < 0f) throw new InvalidDataException("a frame of impossible length");
        return f;
    }

    static readonly InputFrame FirstPrevious = new() { realDelta = 1f / 60f, acceleration = new Vector3(0f, 0f, -1f) };

    static byte Changes(in InputFrame a, in InputFrame b)
    {
        byte f = 0;
        if (Bits(a.realDelta) != Bits(b.realDelta)) f |= FDelta;
        if (Bits(a.pointer.X) != Bits(b.pointer.X) || Bits(a.pointer.Y) != Bits(b.pointer.Y)) f |= FPointer;
        if (Buttons(a) != Buttons(b) || a.pressCount != b.pressCount || a.releaseCount != b.releaseCount) f |= FButtons;
        if (a.keys != b.keys || a.keysDown != b.keysDown || a.keysUp != b.keysUp) f |= FKeys;
        if (Bits(a.acceleration.X) != Bits(b.acceleration.X) || Bits(a.acceleration.Y) != Bits(b.acceleration.Y) || Bits(a.acceleration.Z) != Bits(b.acceleration.Z)) f |= FTilt;
        if (Bits(a.scroll) != Bits(b.scroll)) f |= FScroll;
        return f;
    }

    static int Bits(float v) => BitConverter.SingleToInt32Bits(v);
    static byte Buttons(in InputFrame f) => (byte)((f.held ? 1 : 0) | (f.gamepad ? 2 : 0));

    /// <summary>The last grid step of each value, so a value on the grid is stored as its step from the last one.</summary>
    sealed class Grid
    {
        readonly long[] last = new long[7];

        public void Put(BinaryWriter w, int slot, float v, double step)
        {
            double q = Math.Round(v / step);
            // Compared through the whole number, so that -0 (which no step count gives back) is stored exactly.
            if (Math.Abs(q) < 1 << 30 && Bits((float)((long)q * step)) == Bits(v))
            {
                long k = (long)q;
                long d = k - last[slot];
                last[slot] = k;
                W7(w, ((ulong)((d << 1) ^ (d >> 63))) << 1);
                return;
            }
            W7(w, ((ulong)(uint)Bits(v) << 1) | 1UL);
        }

        public float Take(BinaryReader r, int slot, double step)
        {
            ulong v = R7u(r);
            if ((v & 1) != 0) return BitConverter.Int32BitsToSingle((int)(uint)(v >> 1));
            ulong z = v >> 1;
            long d = (long)(z >> 1) ^ -(long)(z & 1);
            long k = last[slot] + d;
            last[slot] = k;
            return (float)(k * step);
        }
    }
}
