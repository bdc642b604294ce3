using System.Runtime.InteropServices;

namespace Engine.Core;

/// <summary>
/// Bytes in the C heap, handed back when disposed (or, failing that, finalized): for large buffers that live across a
/// few collections, which on the collected heap would be promoted and keep its regions committed after they die. A
/// block of 128 KiB or more is mapped apart by the App's heap settings, so its pages are only used once written.
/// </summary>
public sealed unsafe class NativeBytes : IDisposable
{
    byte* data;

    public NativeBytes(int length, bool zeroed)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        Length = length;
        data = (byte*)(zeroed ? NativeMemory.AllocZeroed((nuint)length) : NativeMemory.Alloc((nuint)length));
    }

    ~NativeBytes() => Free();

    public int Length { get; }

    public Span<byte> Span => data == null ? throw new ObjectDisposedException(nameof(NativeBytes)) : new(data, Length);

    public void Dispose()
    {
        Free();
        GC.SuppressFinalize(this);
    }

    void Free()
    {
        NativeMemory.Free(data);
        data = null;
    }
}
