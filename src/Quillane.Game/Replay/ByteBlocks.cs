namespace Quillane.Game;

/// <summary>
/// Bytes appended into fixed-size blocks, those reserved up front made at once: appending allocates
/// nothing until they are full, and then only one more block. Streams over it write at its end
/// (<see cref="Appender"/>) and read back what has been written so far (<see cref="OpenRead"/>) while
/// writing may go on.
/// </summary>
sealed class ByteBlocks
{
    public const int BlockShift = 16, BlockBytes = 1 << BlockShift;
    readonly List<byte[]> blocks;

    public ByteBlocks(int reservedBlocks)
    {
        blocks = new List<byte[]>(reservedBlocks + 16);
        for (int i = 0; i < reservedBlocks; i++) blocks.Add(new byte[BlockBytes]);
    }

    /// <summary>The bytes written.</summary>
    public long length { get; private set; }

    /// <summary>The bytes the blocks hold, written or not.</summary>
    public long reserved => (long)blocks.Count * BlockBytes;

    public void Append(byte value)
    {
        int block = (int)(length >> BlockShift);
        if (block == blocks.Count) blocks.Add(new byte[BlockBytes]);
        blocks[block][(int)(length & (BlockBytes - 1))] = value;
        length++;
    }

    /// <summary>Copies written bytes from <paramref name="at"/> into <paramref name="to"/>; how many it copied.</summary>
    int CopyOut(long at, Span<byte> to)
    {
        int n = 0;
        while (n < to.Length && at + n < length)
        {
            long p = at + n;
            int within = (int)(p & (BlockBytes - 1));
            int take = (int)Math.Min(Math.Min(to.Length - n, BlockBytes - within), length - p);
            blocks[(int)(p >> BlockShift)].AsSpan(within, take).CopyTo(to[n..]);
            n += take;
        }
        return n;
    }

    /// <summary>A stream that appends what is written to it.</summary>
    public Stream Appender() => new AppendStream(this);

    /// <summary>A stream reading the bytes written up to now, from the first.</summary>
    public Stream OpenRead() => new ReadStream(this, length);

    sealed class AppendStream(ByteBlocks to) : Stream
    {
        public override void WriteByte(byte value) => to.Append(value);

        public override void Write(ReadOnlySpan<byte> buffer)
        {
            foreach (byte b in buffer) to.Append(b);
        }

        public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

        public override bool CanRead => false;
        public override bool CanSeek => false;
        public override bool CanWrite => true;
        public override long Length => to.length;
        public override long Position { get => to.length; set => throw new NotSupportedException(); }
        public override void Flush() { }
        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
    }

    sealed class ReadStream(ByteBlocks from, long length) : Stream
    {
        long position;

        public override int Read(Span<byte> buffer)
        {
            int n = from.CopyOut(position, buffer[..(int)Math.Min(buffer.Length, length - position)]);
            position += n;
            return n;
        }

        public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));

        public override int ReadByte()
        {
            Span<byte> one = stackalloc byte[1];
            return Read(one) == 1 ? one[0] : -1;
        }

        public override bool CanRead => true;
        public override bool CanSeek => false;
        public override bool CanWrite => false;
        public override long Length => length;
        public override long Position { get => position; set => throw new NotSupportedException(); }
        public override void Flush() { }
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    }
}
