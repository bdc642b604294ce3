namespace Engine.Audio;

/// <summary>A decoded sound held by a back end.</summary>
public interface IAudioClip : IDisposable
{
    string Name { get; }
    int SampleRate { get; }
    long LengthSamples { get; }
}
