namespace Game.Foundation;

/// <summary>
/// The full collection a scene change asks for behind the tips screen, run in the background where the collector
/// runs one. While it marks, any collection asked for on the frame thread waits for it to end, on that frame.
/// </summary>
public static class BackgroundCollection
{
    static long background = -1, blocking = -1;

    /// <summary>Starts a full collection that lets the frames go on (a blocking one where the collector has no other).</summary>
    public static void Start()
    {
        background = GC.GetGCMemoryInfo(GCKind.Background).Index;
        blocking = GC.GetGCMemoryInfo(GCKind.FullBlocking).Index;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false);
    }

    /// <summary>
    /// A young collection on this frame (of the youngest generation, or of the middle one too), unless the full one
    /// still marks: asked for then, it would wait for that to end.
    /// </summary>
    public static void CollectYoung(GCCollectionMode mode, int generation = 0)
    {
        if (!Running) GC.Collect(generation, mode, blocking: true);
    }

    /// <summary>Whether the last one started is still running: no full collection has ended since.</summary>
    public static bool Running => background >= 0
        && GC.GetGCMemoryInfo(GCKind.Background).Index == background && GC.GetGCMemoryInfo(GCKind.FullBlocking).Index == blocking;
}
