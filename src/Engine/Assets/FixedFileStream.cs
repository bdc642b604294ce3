using System.Buffers;
using Microsoft.Win32.SafeHandles;

namespace Engine.Assets;

/// <summary>
/// A read-only view of an open file that does not change while it is open (a stored bundle version): its length is
/// taken once and reads go to their offset through a pooled buffer, kept until <see cref="ReleaseBuffer"/> gives it
/// back. A file stream asks the system for the file's size whenever its length is read, and a ZIP reader
/// reads it several times per entry; a shorter file than at the open reads as ending early, as a file stream would.
/// </summary>
sealed class FixedFileStream : Stream
{
    const int BufferSize = 16 * 1024;

    readonly FileStream file;
    readonly SafeFileHandle handle;
    readonly long length;
    long position;
    byte[]? buffer;
    long bufferStart;
    int buffered;

    /// <summary>Takes over <paramref name="file"/>, which is closed with this stream.</summary>
    public FixedFileStream(FileStream file)
    {
        this.file = file;
        length = file.Length;
        position = file.Position;
        handle = file.SafeFileHandle;
    }

    public override bool CanRead => !handle.IsClosed;
    public override bool CanSeek => !handle.IsClosed;
    public override bool CanWrite => false;
    public override long Length => length;

    public override long Position
    {
        get => position;
        set => Seek(value, SeekOrigin.Begin);
    }

    public override long Seek(long offset, SeekOrigin origin)
    {
        long to = origin switch
        {
            SeekOrigin.Begin => offset,
            SeekOrigin.Current => position + offset,
            SeekOrigin.End => length + offset,
            _ => throw new ArgumentOutOfRangeException(nameof(origin)),
        };
        if (to < 0) throw new IOException("Seek before the start of the file.");
        return position = to;
    }

    public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));

    public override int ReadByte()
    {
        Span<byte> one = stackalloc byte[1];
        return Read(one) == 1 ? one[0] : -1;
    }

    public override int Read(Span<byte> destination)
    {
        ObjectDisposedException.ThrowIf(handle.IsClosed, this);
        if (destination.IsEmpty || position >= length) return 0;
        if (destination.Length > length - position) destination = destination[..(int)(length - position)];

        if (buffer == null || position < bufferStart || position >= bufferStart + buffered)
        {
            // A read as large as the buffer goes straight to the destination.
            if (destination.Length >= BufferSize) return Advance(RandomAccess.Read(handle, destination, position));
            buffer ??= ArrayPool<byte>.Shared.Rent(BufferSize);
            bufferStart = position;
            buffered = RandomAccess.Read(handle, buffer.AsSpan(0, (int)Math.Min(BufferSize, length - position)), position);
            if (buffered == 0) return 0;
        }
        int n = Math.Min(destination.Length, (int)(bufferStart + buffered - position));
        buffer.AsSpan((int)(position - bufferStart), n).CopyTo(destination);
        return Advance(n);
    }

    int Advance(int n)
    {
        position += n;
        return n;
    }

    /// <summary>Gives the read buffer back to the pool; the next read takes one again.</summary>
    public void ReleaseBuffer()
    {
        if (buffer == null) return;
        ArrayPool<byte>.Shared.Return(buffer);
        buffer = null;
        buffered = 0;
    }

    public override void Flush() { }
    public override void SetLength(long value) => throw new NotSupportedException();
    public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            ReleaseBuffer();
            file.Dispose();
        }
        base.Dispose(disposing);
    }
}
