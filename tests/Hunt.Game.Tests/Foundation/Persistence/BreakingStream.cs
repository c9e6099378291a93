namespace Hunt.Game.Tests.Foundation.Persistence;

/// <summary>Passes writes through until a shared byte budget runs out, then writes what fits and fails, as a full disk or a yanked drive does.</summary>
internal sealed class BreakingStream(Stream inner, BreakingStream.Budget budget) : Stream
{
    public override bool CanRead => false;

    public override bool CanSeek => false;

    public override bool CanWrite => true;

    public override long Length => inner.Length;

    public override long Position
    {
        get => inner.Position;
        set => throw new NotSupportedException();
    }

    public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

    public override void Write(ReadOnlySpan<byte> buffer)
    {
        int fits = Math.Min(buffer.Length, budget.Left);
        inner.Write(buffer[..fits]);
        budget.Left -= fits;
        if (fits < buffer.Length)
            throw new IOException($"the write broke after {budget.Limit} bytes");
    }

    public override void Flush() => inner.Flush();

    public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

    public override void SetLength(long value) => throw new NotSupportedException();

    /// <summary>The bytes left to write across every stream that shares it.</summary>
    internal sealed class Budget(int limit)
    {
        public int Limit { get; } = limit;

        public int Left { get; set; } = limit;
    }
}
