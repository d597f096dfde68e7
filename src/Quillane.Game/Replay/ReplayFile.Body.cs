/*
 * Writes a RunReplay as one run of bytes and reads it back. WriteBody and ReadBody go through the
 * same five sections in the same order, and nothing in the bytes marks where a section or field
 * begins, so a change to the order or width of a field on one side must be made on the other too.
 * Whole numbers mostly pass through W7 and R7, list sizes through Count. Input that breaks a rule
 * checked here ends the read with an InvalidDataException.
 */
using System.Text;

namespace Quillane.Game;

// The packed run: the start, the stored values, the ending, the pilot's events, then the frames
// (packed as ReplayFile.Frames.cs describes); whole numbers take 7 bits to a byte, so small ones take one.
public static partial class ReplayFile
{
    /// <summary>
    /// Ceilings the reader holds a file's claims to, so a damaged count is refused before its items
    /// are read. The frame limit is 864,000: four hours at 60 frames a second.
    /// </summary>
    const int MaxFrames = 60 * 60 * 60 * 4, MaxPrefs = 4096, MaxEvents = 1 << 16, MaxKeyBytes = 1024, MaxTextBytes = 1 << 20;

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
        // The kind byte goes before the value because it alone tells the reader how many bytes to
        // take next. A null text is stored as an empty one.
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

    static RunReplay ReadBody(BinaryReader r, string version)
    {
        var run = new RunReplay { gameVersion = version };
        ReadStart(r, run);
        ReadPrefs(r, run);
        ReadOutcome(r, run);
        ReadEvents(r, run);
        ReadFrames(r, run.frames);
        // Asks the stream itself, which answers -1 at its end, where the BinaryReader's own
        // ReadByte would throw.
        if (r.BaseStream.ReadByte() != -1) throw new InvalidDataException("bytes after the last frame");
        // finishFrame is an index into the frames, so with 100 frames the highest accepted is 99.
        if (run.finishFrame >= run.frames.Count) throw new InvalidDataException("the recorded end lies past the last frame");
        return run;
    }

    static void ReadStart(BinaryReader r, RunReplay run)
    {
        run.stage = R7(r); run.level = R7(r); run.speedLevel = R7(r); run.timeLevel = R7(r); run.date = R7(r);
        // C# runs these initializers, and the arguments of Rect, in the order they are written, so
        // that order is the file's order: moving a line here would read the wrong bytes into the
        // fields.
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
            string key = ReadText(r, MaxKeyBytes, "a stored value's name");
            var kind = (PrefsStore.Kind)r.ReadByte();
            // An unknown kind has no known length, so it can't be skipped and the whole read
            // stops.
            var entry = kind switch
            {
                PrefsStore.Kind.Int => new PrefsStore.Entry(r.ReadInt32()),
                PrefsStore.Kind.Float => new PrefsStore.Entry(r.ReadSingle()),
                PrefsStore.Kind.String => new PrefsStore.Entry(ReadText(r, MaxTextBytes, "a stored text")),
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
            // The check takes these two as the lowest and highest kinds; one added outside them
            // would be refused on reading.
            if (kind < ReplayEventKind.TakeOffBeforeFrame || kind > ReplayEventKind.AppResumed)
                throw new InvalidDataException($"an event of unknown kind {(int)kind}");
            run.events.Add(new ReplayEvent(frame, kind));
        }
    }

    /// <summary>
    /// Reads a list's size and accepts 0 up to and including max. The test for less than zero is
    /// needed because R7 gives back a stored 4294967295 as -1.
    /// </summary>
    static int Count(BinaryReader r, int max, string what)
    {
        int n = R7(r);
        if (n < 0 || n > max) throw new InvalidDataException($"{n} {what}, more than a replay can hold");
        return n;
    }

    /// <summary>
    /// The step through uint keeps a negative number to 32 bits: -1 takes five bytes and R7
    /// restores it. Widened straight to 64 bits it would take ten, and R7 would refuse it as out of
    /// range.
    /// </summary>
    static void W7(BinaryWriter w, int v) => W7(w, (ulong)(uint)v);

    /// <summary>
    /// Lowest seven bits first, with the top bit set on each byte but the last: 300 becomes AC 02,
    /// and anything below 128 is a single byte.
    /// </summary>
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

    /// <summary>
    /// Undoes W7: AC 02 gives 44 + (2 &lt;&lt; 7) = 300. Ten bytes are enough for 64 bits, so a
    /// tenth that still has its top bit set ends the read instead of letting it run on through the
    /// file.
    /// </summary>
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
