/*
 * Feeds a fixed memory map listing to CompilerPageTrim.CompilerCode and compares the address
 * ranges it returns, so the selection is tested without reading a live process.
 */
using Engine.RaylibBackend;

namespace EndToEnd.Tests.Window;

public sealed class CompilerPageTrimTests
{
    // Lines as /proc/PID/maps writes them.
    const string Maps = """
        7f42a7000000-7f42a7200000 r--p 00000000 08:01 1234 /usr/lib/x86_64-linux-gnu/libLLVM-15.so.1
        7f42a7200000-7f42ad97c000 r-xp 00200000 08:01 1234 /usr/lib/x86_64-linux-gnu/libLLVM-15.so.1
        7f42ad97c000-7f42ad97d000 ---p 0697c000 08:01 1234 /usr/lib/x86_64-linux-gnu/libLLVM-15.so.1
        7f42ad97d000-7f42ae19b000 r--p 0697c000 08:01 1234 /usr/lib/x86_64-linux-gnu/libLLVM-15.so.1
        7f42ae19b000-7f42ae1e1000 rw-p 0719a000 08:01 1234 /usr/lib/x86_64-linux-gnu/libLLVM-15.so.1
        7f42ae400000-7f42ae490000 r--p 00000000 08:01 5678 /usr/lib/x86_64-linux-gnu/dri/swrast_dri.so
        7f42ae490000-7f42af4da000 r-xp 00090000 08:01 5678 /usr/lib/x86_64-linux-gnu/dri/swrast_dri.so
        7f42af600000-7f42af700000 r-xp 00000000 08:01 5679 /usr/lib/x86_64-linux-gnu/libgallium-24.2.so
        7f42af800000-7f42af900000 r-xp 00000000 08:01 5680 /usr/lib/x86_64-linux-gnu/libGLX_mesa.so.0
        7f42b0000000-7f42b0100000 r-xp 00000000 00:00 0
        7f42b1000000-7f42b1100000 rwxp 00000000 00:01 99 /memfd:doublemapper (deleted)
        7f42b2000000-7f42b2100000 r-xp 00000000 08:01 4321 /opt/libLLVM-17.so
        7f42b3000000-7f42b3100000 r-xp 00000000 08:01 4322 /home/someone/libLLVMish/notes.so
        garbage line
        """;

    /// <summary>
    /// Of the five mappings of libLLVM-15 only the r-xp one is expected. libGLX_mesa, the anonymous
    /// range and the doublemapper are executable too but must be left out. The libLLVMish folder
    /// shows that the file name decides, not any part of the path, and the garbage line must be
    /// skipped without an exception.
    /// </summary>
    [Fact]
    public void Only_the_compiler_and_drivers_read_only_code_mappings_are_trimmed()
    {
        // The comparison is ordered, so ranges must come back in the order of the listing.
        var found = CompilerPageTrim.CompilerCode(Maps);
        // Their relocated read-only data, their writable data and every other library's or anonymous code stay.
        Assert.Equal(
            [(0x7f42a7200000UL, 0x7f42ad97c000UL), (0x7f42ae490000UL, 0x7f42af4da000UL), (0x7f42af600000UL, 0x7f42af700000UL), (0x7f42b2000000UL, 0x7f42b2100000UL)],
            found);
    }
}
