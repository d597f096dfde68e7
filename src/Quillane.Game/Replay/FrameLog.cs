using System.Text;

namespace Quillane.Game;

/// <summary>
/// The recorder's frames, packed as they come in the replay file's own form (about a byte and a half a
/// frame in a pilot's flight, a few where frame times vary) into blocks made when the scene is built:
/// a 100 km flight or most of an hour of play is stored without the frame loop allocating anything;
/// a longer flight adds a block now and then.
/// </summary>
sealed class FrameLog
{
    /// <summary>Bytes reserved for each scene's recording.</summary>
    public const int ReservedBytes = 1 << 20;
    readonly ByteBlocks bytes = new(ReservedBytes / ByteBlocks.BlockBytes);
    readonly ReplayFile.FramePacker packer;

    public int count { get; private set; }

    /// <summary>The bytes the log holds, used or not.</summary>
    public long reserved => bytes.reserved;

    public FrameLog()
    {
        packer = new ReplayFile.FramePacker(new BinaryWriter(bytes.Appender(), Encoding.UTF8));
    }

    public void Add(in InputFrame frame)
    {
        packer.Add(frame);
        count++;
    }

    /// <summary>Adds the frames logged so far to <paramref name="frames"/>, exactly as they were logged.</summary>
    public void CopyTo(List<InputFrame> frames)
    {
        frames.Capacity = Math.Max(frames.Capacity, frames.Count + count);
        int unchanged = packer.unchanged;
        using (var r = new BinaryReader(bytes.OpenRead(), Encoding.UTF8))
            ReplayFile.ReadPacked(r, frames, count - unchanged);
        var last = packer.last;
        for (int i = 0; i < unchanged; i++) frames.Add(last);
    }
}
