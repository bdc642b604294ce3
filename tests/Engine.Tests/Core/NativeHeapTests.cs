using System.Runtime.InteropServices;
using Engine.Core;

namespace Engine.Tests.Core;

public class NativeHeapTests
{
    [Fact]
    public void A_large_block_freed_does_not_draw_the_next_large_ones_into_the_heap()
    {
        Assert.SkipUnless(OperatingSystem.IsLinux(), "the C library's heap settings are Linux's");
        Assert.True(NativeHeap.MapLargeBlocks(128 << 10, 1 << 20));
        // Left alone, freeing a mapped 4 MiB block raises the mapping limit above 2 MiB.
        Marshal.FreeHGlobal(Marshal.AllocHGlobal(4 << 20));
        long mapped = mallinfo2().hblkhd;
        var block = Marshal.AllocHGlobal(2 << 20);
        try
        {
            Assert.True(mallinfo2().hblkhd >= mapped + (2 << 20), "a 2 MiB block went into the heap");
        }
        finally
        {
            Marshal.FreeHGlobal(block);
        }
        Assert.Equal(mapped, mallinfo2().hblkhd);
    }

    [StructLayout(LayoutKind.Sequential)]
    struct MallInfo2
    {
        public nuint arena, ordblks, smblks, hblks;
        public nint hblkhd;
        public nuint usmblks, fsmblks, uordblks, fordblks, keepcost;
    }

    [DllImport("libc")]
    static extern MallInfo2 mallinfo2();
}
