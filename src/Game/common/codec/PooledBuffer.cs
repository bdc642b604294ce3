using System.Buffers;

namespace Game.Common.Codec;

/// <summary>
/// A write-only stream into one array from the shared pool, grown by doubling; the written bytes are read in place
/// and the array goes back to the pool on <see cref="Stream.Dispose()"/>.
/// </summary>
public sealed class PooledBuffer : Stream, IBufferWriter<byte>
{
    byte[] array;
    int length;

    public PooledBuffer(int capacity) => array = ArrayPool<byte>.Shared.Rent(Math.Max(capacity, 16));

    public int Capacity => array.Length;

    public ReadOnlySpan<byte> WrittenSpan => array.AsSpan(0, length);

    public ReadOnlyMemory<byte> WrittenMemory => array.AsMemory(0, length);

    /// <summary>The unwritten rest of the array, to be filled and then claimed with <see cref="Advance"/>.</summary>
    public Span<byte> FreeSpan => array.AsSpan(length);

    public Memory<byte> GetMemory(int sizeHint = 0)
    {
        Reserve(sizeHint);
        return array.AsMemory(length);
    }

    public Span<byte> GetSpan(int sizeHint = 0)
    {
        Reserve(sizeHint);
        return array.AsSpan(length);
    }

    void Reserve(int sizeHint)
    {
        int need = Math.Max(sizeHint, 1);
        if (array.Length - length < need) Grow(Math.Max((long)length + need, array.Length * 2L));
    }

    public void Advance(int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(count, array.Length - length);
        length += count;
    }

    /// <summary>Moves the written bytes into a pooled array of at least <paramref name="capacity"/> bytes.</summary>
    public void Grow(long capacity)
    {
        if (capacity <= array.Length) return;
        if (capacity > Array.MaxLength) throw new InsufficientMemoryException("buffer exceeds the largest array");
        var bigger = ArrayPool<byte>.Shared.Rent((int)capacity);
        array.AsSpan(0, length).CopyTo(bigger);
        ArrayPool<byte>.Shared.Return(array);
        array = bigger;
    }

    public override bool CanRead => false;
    public override bool CanSeek => false;
    public override bool CanWrite => true;
    public override long Length => length;

    public override long Position
    {
        get => length;
        set => throw new NotSupportedException();
    }

    public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

    public override void Write(ReadOnlySpan<byte> buffer)
    {
        if (buffer.Length > array.Length - length) Grow(Math.Max((long)length + buffer.Length, array.Length * 2L));
        buffer.CopyTo(array.AsSpan(length));
        length += buffer.Length;
    }

    public override void WriteByte(byte value) => Write([value]);

    public override void Flush() { }
    public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
    public override void SetLength(long value) => throw new NotSupportedException();

    protected override void Dispose(bool disposing)
    {
        if (array.Length > 0) ArrayPool<byte>.Shared.Return(array);
        array = [];
        length = 0;
        base.Dispose(disposing);
    }
}
