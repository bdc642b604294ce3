namespace Engine.Audio;

/// <summary>One play of a clip.</summary>
public interface ISoundPlayback
{
    bool IsPlaying { get; }
    float Volume { get; set; }
    void Stop();
}
