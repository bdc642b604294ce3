namespace Engine.Audio;

/// <summary>
/// A device that decodes and plays sound. Clips are decoded whole and played as one-shots; music is streamed.
/// Positions and lengths are in sample frames (one frame holds a sample of every channel).
/// </summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>False when nothing is heard (no device); playback state is still kept.</summary>
    bool HasDevice { get; }

    /// <summary>Decodes OGG Vorbis or WAV bytes; throws <see cref="InvalidDataException"/> on anything else.</summary>
    IAudioClip LoadClip(string name, byte[] encoded);

    /// <summary>Opens OGG Vorbis or WAV bytes for streaming; throws <see cref="InvalidDataException"/> on anything else.</summary>
    IMusicStream LoadMusic(string name, byte[] encoded);

    /// <summary>Plays a clip once from its start; several plays of one clip may overlap.</summary>
    ISoundPlayback Play(IAudioClip clip, float volume);

    /// <summary>Called once per frame: refills stream buffers and retires finished plays.</summary>
    void Update();
}
