using System.Text;

namespace Quillane.Game;

// The packed run: the start, the progress, the ending, the pilot's events, then the frames. Each frame
// stores only what changed since the one before; runs of unchanged frames are one count; values that
// sit on a fine grid (frame times in 1/7680 s, positions in 1/8 pixel, tilt in 1/4096 g) are stored
// as small steps on it, and any other value exactly, bit for bit, so a replay feeds the game what it read.
public static partial class ReplayFile
{
    const double DeltaStep = 1.0 / 7680.0, PointerStep = 1.0 / 8.0, TiltStep = 1.0 / 4096.0, ScrollStep = 1.0 / 8.0;
    const byte FDelta = 1, FPointer = 2, FButtons = 4, FKeys = 8, FTilt = 16, FScroll = 32;
    const int MaxFrames = 60 * 60 * 60 * 4, MaxPrefs = 4096, MaxEvents = 1 << 16;

    static void WriteBody(BinaryWriter w, RunReplay run)
    {
        WriteStart(w, run);
        WritePrefs(w, run);
        WriteOutcome(w, run);
        WriteEvents(w, run);
        WriteFrames(w, run.frames);
    }

    /// <summary>What the run was, and the engine's state as the first frame began.</summary>
    static void WriteStart(BinaryWriter w, RunReplay run)
    {
        W7(w, run.stage); W7(w, run.level); W7(w, run.speedLevel); W7(w, run.timeLevel); W7(w, run.date);
        var s = run.start;
        w.Write(s.random0); w.Write(s.random1);
        w.Write(s.time); w.Write(s.unscaledTime); w.Write(s.realtimeSinceStartup); w.Write(s.timeScale); w.Write(s.fixedCarry);
        w.Write(s.frameCount); W7(w, s.screenWidth); W7(w, s.screenHeight);
        w.Write(s.safeArea.x); w.Write(s.safeArea.y); w.Write(s.safeArea.width); w.Write(s.safeArea.height);
        w.Write(run.advertShownSeconds);
    }

    static void WritePrefs(BinaryWriter w, RunReplay run)
    {
        W7(w, run.prefs.Count);
        foreach (var (key, e) in run.prefs)
        {
            w.Write(key);
            w.Write((byte)e.kind);
            if (e.kind == PrefsStore.Kind.Int) w.Write(e.i);
            else if (e.kind == PrefsStore.Kind.Float) w.Write(e.f);
            else w.Write(e.s ?? "");
        }
    }

    /// <summary>How the run ended, so playback can tell whether it ended the same way.</summary>
    static void WriteOutcome(BinaryWriter w, RunReplay run)
    {
        w.Write(run.finishFrame); W7(w, run.distance); W7(w, run.points); W7(w, run.chanceCount); w.Write((byte)run.end);
        w.Write(run.anchor.X); w.Write(run.anchor.Y); w.Write(run.anchor.Z);
    }

    static void WriteEvents(BinaryWriter w, RunReplay run)
    {
        W7(w, run.events.Count);
        foreach (var e in run.events) { W7(w, e.frame); w.Write((byte)e.kind); }
    }

    /// <summary>Each frame as its changes from the one before; a stretch of unchanged frames is a zero and its length.</summary>
    static void WriteFrames(BinaryWriter w, List<InputFrame> frames)
    {
        W7(w, frames.Count);
        var grid = new Grid();
        var prev = FirstPrevious;
        for (int i = 0; i < frames.Count;)
        {
            var f = frames[i];
            byte flags = Changes(prev, f);
            if (flags == 0)
            {
                int n = UnchangedRun(frames, i, prev);
                w.Write((byte)0);
                W7(w, n);
                i += n;
                continue;
            }
            WriteFrame(w, grid, flags, f);
            prev = f;
            i++;
        }
    }

    /// <summary>How many frames from <paramref name="from"/> on are the same as <paramref name="prev"/>.</summary>
    static int UnchangedRun(List<InputFrame> frames, int from, in InputFrame prev)
    {
        int n = 1;
        while (from + n < frames.Count && Changes(prev, frames[from + n]) == 0) n++;
        return n;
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

    static RunReplay ReadBody(BinaryReader r, string version)
    {
        var run = new RunReplay { gameVersion = version };
        ReadStart(r, run);
        ReadPrefs(r, run);
        ReadOutcome(r, run);
        ReadEvents(r, run);
        ReadFrames(r, run.frames);
        if (r.BaseStream.ReadByte() != -1) throw new InvalidDataException("bytes after the last frame");
        if (run.finishFrame >= run.frames.Count) throw new InvalidDataException("the recorded end lies past the last frame");
        return run;
    }

    static void ReadStart(BinaryReader r, RunReplay run)
    {
        run.stage = R7(r); run.level = R7(r); run.speedLevel = R7(r); run.timeLevel = R7(r); run.date = R7(r);
        run.start = new EngineStartState
        {
            random0 = r.ReadUInt64(), random1 = r.ReadUInt64(),
            time = r.ReadSingle(), unscaledTime = r.ReadSingle(), realtimeSinceStartup = r.ReadSingle(), timeScale = r.ReadSingle(), fixedCarry = r.ReadSingle(),
            frameCount = r.ReadInt32(), screenWidth = R7(r), screenHeight = R7(r),
            safeArea = new Rect(r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle()),
        };
        run.advertShownSeconds = r.ReadSingle();
    }

    static void ReadPrefs(BinaryReader r, RunReplay run)
    {
        int prefs = Count(r, MaxPrefs, "stored values");
        for (int i = 0; i < prefs; i++)
        {
            string key = r.ReadString();
            var kind = (PrefsStore.Kind)r.ReadByte();
            var entry = kind switch
            {
                PrefsStore.Kind.Int => new PrefsStore.Entry(r.ReadInt32()),
                PrefsStore.Kind.Float => new PrefsStore.Entry(r.ReadSingle()),
                PrefsStore.Kind.String => new PrefsStore.Entry(r.ReadString()),
                _ => throw new InvalidDataException($"a stored value of unknown kind {(int)kind}"),
            };
            run.prefs.Add(new(key, entry));
        }
    }

    static void ReadOutcome(BinaryReader r, RunReplay run)
    {
        run.finishFrame = r.ReadInt32(); run.distance = R7(r); run.points = R7(r); run.chanceCount = R7(r); run.end = (RunEnd)r.ReadByte();
        run.anchor = new Vector3(r.ReadSingle(), r.ReadSingle(), r.ReadSingle());
    }

    static void ReadEvents(BinaryReader r, RunReplay run)
    {
        int events = Count(r, MaxEvents, "events");
        for (int i = 0; i < events; i++)
        {
            int frame = R7(r);
            var kind = (ReplayEventKind)r.ReadByte();
            if (kind < ReplayEventKind.TakeOffBeforeFrame || kind > ReplayEventKind.AppResumed)
                throw new InvalidDataException($"an event of unknown kind {(int)kind}");
            run.events.Add(new ReplayEvent(frame, kind));
        }
    }

    static void ReadFrames(BinaryReader r, List<InputFrame> frames)
    {
        int count = Count(r, MaxFrames, "frames");
        frames.Capacity = count;
        var grid = new Grid();
        var prev = FirstPrevious;
        while (frames.Count < count)
        {
            byte flags = r.ReadByte();
            if (flags == 0)
            {
                int n = R7(r);
                if (n <= 0 || frames.Count + n > count) throw new InvalidDataException("a run of frames goes past the end");
                for (int k = 0; k < n; k++) frames.Add(prev);
                continue;
            }
            prev = ReadFrame(r, grid, flags, prev);
            frames.Add(prev);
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

    static int Count(BinaryReader r, int max, string what)
    {
        int n = R7(r);
        if (n < 0 || n > max) throw new InvalidDataException($"{n} {what}, more than a replay can hold");
        return n;
    }

    static void W7(BinaryWriter w, int v) => W7(w, (ulong)(uint)v);

    static void W7(BinaryWriter w, ulong v)
    {
        while (v >= 0x80) { w.Write((byte)(v | 0x80)); v >>= 7; }
        w.Write((byte)v);
    }

    static int R7(BinaryReader r)
    {
        ulong v = R7u(r);
        if (v > uint.MaxValue) throw new InvalidDataException("a number out of range");
        return (int)(uint)v;
    }

    static ulong R7u(BinaryReader r)
    {
        ulong v = 0;
        for (int shift = 0; shift < 70; shift += 7)
        {
            byte b = r.ReadByte();
            v |= (ulong)(b & 0x7F) << shift;
            if (b < 0x80) return v;
        }
        throw new InvalidDataException("a number that never ends");
    }
}
