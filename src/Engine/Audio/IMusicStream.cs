namespace Engine.Audio;

/// <summary>A streamed piece of music.</summary>
public interface IMusicStream : IDisposable
{
    string Name { get; }
    int SampleRate { get; }
    long LengthSamples { get; }
    bool IsPlaying { get; }
    /// <summary>When set, the stream starts again from 0 at its end instead of stopping.</summary>
    bool Looping { get; set; }
    float Volume { get; set; }
    long PositionSamples { get; }
    void Play();
    void Stop();
    void Pause();
    void Resume();
    void Seek(long sample);
}
