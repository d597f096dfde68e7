namespace Quillane.Game;

/// <summary>
/// The recorder's frames, in blocks made when the scene is built: ten minutes of flight are stored
/// without the frame loop allocating anything; a longer flight adds a block now and then.
/// </summary>
sealed class FrameLog
{
    const int BlockFrames = 1024;
    const int ReservedFrames = 10 * 60 * 60;
    readonly List<InputFrame[]> blocks = new(ReservedFrames / BlockFrames + 16);

    public int count { get; private set; }

    public FrameLog()
    {
        for (int i = 0; i < ReservedFrames / BlockFrames; i++) blocks.Add(new InputFrame[BlockFrames]);
    }

    public void Add(in InputFrame frame)
    {
        int block = count / BlockFrames;
        if (block == blocks.Count) blocks.Add(new InputFrame[BlockFrames]);
        blocks[block][count % BlockFrames] = frame;
        count++;
    }

    public void CopyTo(List<InputFrame> frames)
    {
        frames.Capacity = Math.Max(frames.Capacity, frames.Count + count);
        for (int i = 0; i < count; i++) frames.Add(blocks[i / BlockFrames][i % BlockFrames]);
    }
}
