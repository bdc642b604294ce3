using System.Buffers;
using Microsoft.Win32.SafeHandles;

namespace Bench;

/// <summary>
/// The bundle floor's file: what plain .NET offers for reading a file that does not change while it is open. The
/// handle from <see cref="File.OpenHandle"/>, its length asked once, reads at their offsets through one pooled
/// 16 KiB buffer (a read as large as the buffer goes straight to its destination), so a ZIP reader makes the same
/// reads as through the cache's file and no size query per entry.
/// </summary>
sealed class LengthOnceFile(string path) : Stream
{
    const int BufferSize = 16 * 1024;

    readonly SafeFileHandle handle = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read | FileShare.Delete);
    readonly byte[] buffer = ArrayPool<byte>.Shared.Rent(BufferSize);
    long length = -1, position, bufferStart;
    int buffered;

    public override bool CanRead => true;
    public override bool CanSeek => true;
    public override bool CanWrite => false;
    public override long Length => length >= 0 ? length : length = RandomAccess.GetLength(handle);

    public override long Position
    {
        get => position;
        set => position = value;
    }

    public override long Seek(long offset, SeekOrigin origin) => position = origin switch
    {
        SeekOrigin.Begin => offset,
        SeekOrigin.Current => position + offset,
        _ => Length + offset,
    };

    public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));

    public override int Read(Span<byte> destination)
    {
        long left = Length - position;
        if (destination.IsEmpty || left <= 0) return 0;
        if (destination.Length > left) destination = destination[..(int)left];
        if (position < bufferStart || position >= bufferStart + buffered)
        {
            if (destination.Length >= BufferSize)
            {
                int direct = RandomAccess.Read(handle, destination, position);
                position += direct;
                return direct;
            }
            bufferStart = position;
            buffered = RandomAccess.Read(handle, buffer.AsSpan(0, (int)Math.Min(BufferSize, left)), position);
            if (buffered == 0) return 0;
        }
        int n = Math.Min(destination.Length, (int)(bufferStart + buffered - position));
        buffer.AsSpan((int)(position - bufferStart), n).CopyTo(destination);
        position += n;
        return n;
    }

    public override void Flush() { }
    public override void SetLength(long value) => throw new NotSupportedException();
    public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();

    protected override void Dispose(bool disposing)
    {
        if (disposing && !handle.IsClosed)
        {
            handle.Dispose();
            ArrayPool<byte>.Shared.Return(buffer);
        }
        base.Dispose(disposing);
    }
}
