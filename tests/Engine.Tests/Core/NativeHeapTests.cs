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

    [Fact]
    public void Pages_freed_between_blocks_in_use_go_back_to_the_system_on_the_next_periodic_trim()
    {
        Assert.SkipUnless(OperatingSystem.IsLinux(), "the C library's heap is Linux's");
        // 16 MiB of heap blocks (each below the mapping limit), written, then all freed but the first and the last:
        // the free run between them stays resident until the heap is trimmed.
        const int count = 256, size = 64 << 10;
        var blocks = new nint[count];
        var ones = Enumerable.Repeat((byte)1, size).ToArray();
        for (int i = 0; i < count; i++)
        {
            blocks[i] = Marshal.AllocHGlobal(size);
            Marshal.Copy(ones, 0, blocks[i], size);
        }
        for (int i = 1; i < count - 1; i++) Marshal.FreeHGlobal(blocks[i]);
        try
        {
            // The whole pages inside the freed blocks (a free chunk keeps its first bytes for the heap's own list).
            nint from = (blocks[1] + 4096 + 4095) & ~(nint)4095, to = blocks[count - 2] + size & ~(nint)4095;
            Assert.True(Resident(from, to) > 0.9, "the freed blocks were not resident to begin with");
            using var trims = NativeHeap.TrimEvery(TimeSpan.FromMilliseconds(20));
            var waited = System.Diagnostics.Stopwatch.StartNew();
            while (Resident(from, to) > 0.1 && waited.Elapsed < TimeSpan.FromSeconds(10)) Thread.Sleep(20);
            Assert.True(Resident(from, to) <= 0.1, $"{Resident(from, to):P0} of the freed pages are still resident");
        }
        finally
        {
            Marshal.FreeHGlobal(blocks[0]);
            Marshal.FreeHGlobal(blocks[count - 1]);
        }
    }

    // The share of the pages from..to that are resident.
    static double Resident(nint from, nint to)
    {
        int pages = (int)((to - from) / 4096);
        var vec = new byte[pages];
        if (mincore(from, (nuint)(to - from), vec) != 0) throw new InvalidOperationException("mincore failed");
        return vec.Count(b => (b & 1) != 0) / (double)pages;
    }

    [DllImport("libc")]
    static extern int mincore(nint addr, nuint length, [Out] byte[] vec);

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
