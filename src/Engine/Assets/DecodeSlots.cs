using System.Runtime.CompilerServices;
using Engine.Render;

namespace Engine.Assets;

/// <summary>
/// Bounds the pictures decoded on workers and not yet uploaded. Each holds its decoded pixels (a few MiB for a large
/// picture) until the frame thread uploads them, so a screen that opens with dozens of pictures would otherwise hold
/// as many decoded copies at once as the pool has threads. A slot is taken before a decode and given back once its
/// pixels are let go: at once when the decode fails, after the upload (whatever it does) otherwise. The slots are the
/// renderer's: a window closed while its uploads still waited leaves the next window's slots free.
/// </summary>
static class DecodeSlots
{
    public const int Count = 3;

    static readonly ConditionalWeakTable<IPictureUpload, SemaphoreSlim> gates = new();

    internal static SemaphoreSlim Of(IPictureUpload renderer) => gates.GetValue(renderer, static _ => new SemaphoreSlim(Count, Count));

    /// <summary>Slots not taken now: all of them once every load has completed.</summary>
    internal static int Free(IPictureUpload renderer) => Of(renderer).CurrentCount;
}
