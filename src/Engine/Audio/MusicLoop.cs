namespace Engine.Audio;

/// <summary>
/// The loop region of a piece of music in sample frames: it plays from 0 (the intro), and each time playback
/// passes <see cref="End"/> it jumps back to <see cref="Start"/>. An <see cref="End"/> of 0 (or past the
/// stream) means the stream's end. <c>default</c> loops the whole piece.
/// </summary>
public readonly record struct MusicLoop(long Start = 0, long End = 0, bool PlayOnce = false)
{
    public static MusicLoop Whole => default;
    public static MusicLoop Once => new(0, 0, true);

    /// <summary>The region within a stream of <paramref name="length"/> frames; an empty region is the whole stream.</summary>
    public (long Start, long End) RegionIn(long length)
    {
        long end = End <= 0 || End > length ? length : End;
        return Start < 0 || Start >= end ? (0, length) : (Start, end);
    }

    public bool IsEmptyIn(long length) => Start != 0 && RegionIn(length).Start == 0;
}
