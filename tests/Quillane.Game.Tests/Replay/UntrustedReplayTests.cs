using System.IO.Compression;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;
using Quillane.Engine;
using Quillane.Game.Tests.Scene;
using Xunit.Abstractions;

namespace Quillane.Game.Tests.Replay;

/// <summary>
/// Replay files as players share them: damaged at random, built to blow up when read, or something that is
/// not a file at all. Each is refused with a reason or played to a verdict; none throws, hangs or takes the memory.
/// </summary>
public class UntrustedReplayTests(ITestOutputHelper output)
{
    /// <summary>A short flight the game itself recorded, as a file.</summary>
    static readonly Lazy<byte[]> realReplay = new(() =>
    {
        var rig = new GameKit(p =>
        {
            GameKit.Returning(p);
            p.SetInt(DataManager.LEVEL, 2);
            p.SetInt(DataManager.SPEED_LEVEL, 3);
            p.SetInt(DataManager.BEST_DISTANCE, 400);
            p.SetString(DataManager.LANGUAGE, "JP");
        }, pilot: true, seed: 5);
        rig.Pilot.autoStartFrames = 20; // the pilot takes off by itself: an event in the file
        rig.Frames(260);
        var run = rig.Scene.FindFirstObjectByType<RunRecorder>().SoFar();
        Assert.True(run.frames.Count > 200 && run.events.Count > 0 && run.prefs.Count >= 5,
            $"a real recording with events and stored values ({run.frames.Count} frames, {run.events.Count} events, {run.prefs.Count} values)");
        run.finishFrame = run.frames.Count - 1;
        run.distance = rig.Move.totalDistance;
        return ReplayFile.Encode(run);
    });

    [Fact]
    public void Hundreds_of_seeded_mutations_of_a_real_replay_each_end_in_a_refusal_or_a_verdict()
    {
        var good = realReplay.Value;
        var body = Body(good);
        var random = new Random(2024);
        var outcomes = new Dictionary<string, int>();
        int played = 0;
        for (int i = 0; i < 400; i++)
        {
            // Half damage the file as it lies; half damage what it inflates to and seal it again, so the
            // reader's checks behind the checksum are reached too.
            var bytes = i % 2 == 0 ? Mutate(good, random) : Seal(good, Mutate(body, random));
            bool read = ReplayFile.TryDecode(bytes, out var run, out var problem);
            if (!read)
            {
                Assert.Null(run);
                Assert.False(string.IsNullOrWhiteSpace(problem), $"case {i} gives a reason");
                var kind = System.Text.RegularExpressions.Regex.Replace(problem, "[0-9][0-9,]*", "N");
                outcomes[kind] = outcomes.GetValueOrDefault(kind) + 1;
                continue;
            }
            outcomes["read"] = outcomes.GetValueOrDefault("read") + 1;
            // A few seconds of each is enough to show it plays; the whole flight would only repeat the first.
            if (played == 40) continue;
            played++;
            if (run.frames.Count > 90) run.frames.RemoveRange(90, run.frames.Count - 90);
            var verdict = ReplayPlayback.PlayHeadless(run);
            Assert.NotNull(verdict);
            Assert.False(string.IsNullOrWhiteSpace(verdict.message));
        }
        output.WriteLine($"{outcomes.GetValueOrDefault("read")} read, {played} of them played; refused: " + string.Join("; ", outcomes.OrderByDescending(o => o.Value).Where(o => o.Key != "read").Select(o => $"{o.Value} × {o.Key}")));
        Assert.True(outcomes.Count >= 4, "the mutations reach several of the reader's checks: " + string.Join(", ", outcomes));
        Assert.True(outcomes.GetValueOrDefault("read") > 0, "some damage leaves a file that still reads");
    }

    public static TheoryData<string, byte[], string> Bombs()
    {
        var data = new TheoryData<string, byte[], string>();
        // A stored value's name said to be a gigabyte long, where the file holds a few bytes of it.
        data.Add("a gigabyte-long name", BombBody(w => { W7(w, 1); W7(w, 1 << 30); w.Write(new byte[64]); }), "more than a replay holds");
        data.Add("a megabyte-long text", BombBody(w => { W7(w, 1); W7(w, 1); w.Write((byte)'K'); w.Write((byte)PrefsStore.Kind.String); W7(w, 4 << 20); w.Write(new byte[16]); }), "more than a replay holds");
        // Nine megabytes of zeros deflate to a few kilobytes.
        data.Add("a body that inflates past the limit", BombBody(w => w.Write(new byte[9 << 20])), "inflates to more than");
        // Four hours of frames claimed, none there: nothing is set aside for them before they are read.
        data.Add("frames claimed and missing", BombBody(w => { W7(w, 0); w.Write(new byte[20]); W7(w, 0); W7(w, 864_000); w.Write((byte)1); }), "cannot be read");
        data.Add("a stretch of frames past the count", BombBody(w => { W7(w, 0); w.Write(new byte[20]); W7(w, 0); W7(w, 10); w.Write((byte)0); W7(w, 864_000); }), "goes past the end");
        return data;
    }

    [Theory]
    [MemberData(nameof(Bombs))]
    public void Files_built_to_blow_up_when_read_are_refused_with_a_reason(string bomb, byte[] file, string reason)
    {
        Assert.False(ReplayFile.TryDecode(file, out var run, out var problem), bomb);
        Assert.Null(run);
        Assert.Contains(reason, problem);
    }

    /// <summary>Special paths, each made by its maker in the scratch folder; null when this system cannot make it.</summary>
    public static TheoryData<string, string> SpecialPaths() => new()
    {
        { "fifo", "not a regular file" },
        { "/dev/zero", "not a regular file" },
        { "link to /dev/zero", "not a regular file" },
        { "/proc/self/mem", "cannot be read" },
        { "folder", "a folder" },
        { "sparse 100 MB file", "more than" },
        { "dangling link", "no such file" },
        { "missing", "no such file" },
    };

    [Theory]
    [MemberData(nameof(SpecialPaths))]
    public async Task Special_paths_are_refused_without_opening_what_never_ends(string what, string reason)
    {
        if (!OperatingSystem.IsLinux()) return;
        var dir = Path.Combine(Path.GetTempPath(), "quillane-special-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            var prefsPath = Path.Combine(dir, "prefs.json");
            var at = ReplayShelf.FileFor(prefsPath, 1);
            var path = Make(what, at);
            // A reader that opened the FIFO would wait for ever: the test fails (a time-out) instead of hanging.
            var (ok, problem) = await Task.Run(() => (ReplayFile.TryLoad(path, out _, out var p), p)).WaitAsync(TimeSpan.FromSeconds(30));
            Assert.False(ok, what);
            Assert.Contains(reason, problem);

            // Attract mode reads the same place as the best run of stage 1, and passes over it.
            if (path == at)
            {
                using var store = new FilePrefsStore(prefsPath);
                Assert.Null(await Task.Run(() => ReplayShelf.For(store).Best()).WaitAsync(TimeSpan.FromSeconds(30)));
            }
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    static string Make(string what, string at)
    {
        switch (what)
        {
            case "fifo": Assert.Equal(0, mkfifo(at, 0x180)); return at;
            case "link to /dev/zero": File.CreateSymbolicLink(at, "/dev/zero"); return at;
            case "folder": Directory.CreateDirectory(at); return at;
            case "sparse 100 MB file":
                using (var f = File.Create(at)) f.SetLength(100 << 20);
                return at;
            case "dangling link": File.CreateSymbolicLink(at, at + ".gone"); return at;
            case "missing": return at;
            default: return what; // a path of the system's own
        }
    }

    [DllImport("libc", SetLastError = true)]
    static extern int mkfifo(string path, uint mode);

    // The file's layout, as far as a test needs it: magic, format, version, body length, body, checksum.
    static (int start, int length) BodySpan(byte[] file)
    {
        var r = new BinaryReader(new MemoryStream(file), Encoding.UTF8);
        r.ReadBytes(10);
        r.ReadString();
        int length = r.ReadInt32();
        return ((int)r.BaseStream.Position, length);
    }

    static byte[] Body(byte[] file)
    {
        var (start, length) = BodySpan(file);
        using var inflate = new DeflateStream(new MemoryStream(file, start, length), CompressionMode.Decompress);
        var body = new MemoryStream();
        inflate.CopyTo(body);
        return body.ToArray();
    }

    /// <summary>The header of <paramref name="like"/> around <paramref name="body"/> deflated, with a checksum that matches.</summary>
    static byte[] Seal(byte[] like, byte[] body)
    {
        var (start, _) = BodySpan(like);
        var packed = new MemoryStream();
        using (var deflate = new DeflateStream(packed, CompressionLevel.Fastest, leaveOpen: true)) deflate.Write(body);
        var file = new MemoryStream();
        file.Write(like, 0, start - 4);
        file.Write(BitConverter.GetBytes((int)packed.Length));
        file.Write(packed.GetBuffer(), 0, (int)packed.Length);
        file.Write(SHA256.HashData(file.ToArray()), 0, 8);
        return file.ToArray();
    }

    /// <summary>A sealed file whose body is the start of a run (all zeros) followed by what <paramref name="rest"/> writes.</summary>
    static byte[] BombBody(Action<BinaryWriter> rest)
    {
        var body = new MemoryStream();
        var w = new BinaryWriter(body);
        w.Write(new byte[5 + 16 + 20 + 4 + 2 + 16 + 4]);
        rest(w);
        w.Flush();
        return Seal(realReplayHeader.Value, body.ToArray());
    }

    static readonly Lazy<byte[]> realReplayHeader = new(() => ReplayFile.Encode(new RunReplay { finishFrame = 0, frames = { new InputFrame() } }));

    static void W7(BinaryWriter w, int v)
    {
        uint u = (uint)v;
        while (u >= 0x80) { w.Write((byte)(u | 0x80)); u >>= 7; }
        w.Write((byte)u);
    }

    static byte[] Mutate(byte[] original, Random random)
    {
        var b = (byte[])original.Clone();
        switch (random.Next(6))
        {
            case 0: // a few bits flipped
                for (int k = random.Next(1, 4); k > 0; k--) b[random.Next(b.Length)] ^= (byte)(1 << random.Next(8));
                return b;
            case 1: // bytes set to anything
                for (int k = random.Next(1, 6); k > 0; k--) b[random.Next(b.Length)] = (byte)random.Next(256);
                return b;
            case 2: // cut short
                return b[..random.Next(b.Length)];
            case 3: // bytes put in
            {
                int at = random.Next(b.Length);
                var extra = new byte[random.Next(1, 16)];
                random.NextBytes(extra);
                return [.. b[..at], .. extra, .. b[at..]];
            }
            case 4: // a stretch of 0xFF, which reads as huge lengths and counts
            {
                int at = random.Next(b.Length);
                b.AsSpan(at, Math.Min(b.Length - at, random.Next(1, 8))).Fill(0xFF);
                return b;
            }
            default: // a stretch cut out
            {
                int at = random.Next(b.Length);
                return [.. b[..at], .. b[Math.Min(b.Length, at + random.Next(1, 32))..]];
            }
        }
    }
}
