namespace Engine.Audio;

/// <summary>A stream the audio system plays as music, with its loop region and fade.</summary>
public sealed class MusicTrack
{
    internal MusicTrack(IMusicStream stream, MusicLoop loop, float volume, Fade fade)
    {
        Stream = stream;
        Loop = loop;
        Volume = volume;
        Fade = fade;
    }

    public IMusicStream Stream { get; }
    public MusicLoop Loop { get; }
    /// <summary>The track's own volume, before the channel volume and the fade.</summary>
    public float Volume { get; internal set; }
    public Fade Fade { get; internal set; }
    /// <summary>True once a fade-out was asked for: the stream stops when it ends.</summary>
    public bool Stopping { get; internal set; }
    internal long LastPosition;
}
