using Engine.Core;

namespace Engine.Audio;

/// <summary>
/// One-shot effects, a voice channel (one voice at a time), and music with an intro, a loop region and fades.
/// Volumes are per channel; fades run on real time, so a paused game (time scale 0) still fades.
/// Clips and streams belong to whoever loaded them; the system only plays them.
/// </summary>
public sealed partial class AudioSystem : IFrameSystem, IDisposable
{
    readonly IClock clock;
    readonly float[] volumes = [1f, 1f, 1f];
    readonly List<(ISoundPlayback Play, float Volume)> effects = [];
    (ISoundPlayback Play, float Volume)? voice;

    public AudioSystem(IAudioBackend backend, IClock clock)
    {
        Backend = backend;
        this.clock = clock;
    }

    /// <summary>Creates the system on <paramref name="runtime"/>: stepped each frame and reachable as a service.</summary>
    public static AudioSystem Install(Runtime runtime, IAudioBackend backend)
    {
        var system = new AudioSystem(backend, runtime.Clock);
        runtime.AddSystem(system);
        runtime.SetService(system);
        return system;
    }

    /// <summary>The audio system of the current runtime, if one was installed.</summary>
    public static AudioSystem? Current => Runtime.HasCurrent ? Runtime.Current.GetService<AudioSystem>() : null;

    public IAudioBackend Backend { get; }

    /// <summary>The enabled listener, if any.</summary>
    public AudioListener? Listener { get; internal set; }

    public int Order => 100;

    public float GetVolume(AudioChannel channel) => volumes[(int)channel];

    public void SetVolume(AudioChannel channel, float volume)
    {
        volumes[(int)channel] = Math.Clamp(volume, 0f, 1f);
        switch (channel)
        {
            case AudioChannel.Effect:
                foreach (var (play, v) in effects) play.Volume = v * volumes[(int)channel];
                break;
            case AudioChannel.Voice:
                if (voice is { } vc) vc.Play.Volume = vc.Volume * volumes[(int)channel];
                break;
            case AudioChannel.Music:
                ApplyMusicVolumes(clock.Now);
                break;
        }
    }

    public IAudioClip LoadClip(string name, byte[] encoded) => Backend.LoadClip(name, encoded);
    public IMusicStream LoadMusic(string name, byte[] encoded) => Backend.LoadMusic(name, encoded);

    /// <summary>Plays an effect once; effects overlap freely.</summary>
    public ISoundPlayback PlayEffect(IAudioClip clip, float volume = 1f)
    {
        var play = Backend.Play(clip, volume * GetVolume(AudioChannel.Effect));
        effects.Add((play, volume));
        return play;
    }

    /// <summary>Plays a voice, cutting off the voice that was playing.</summary>
    public ISoundPlayback PlayVoice(IAudioClip clip, float volume = 1f)
    {
        StopVoice();
        var play = Backend.Play(clip, volume * GetVolume(AudioChannel.Voice));
        voice = (play, volume);
        return play;
    }

    public bool IsVoicePlaying => voice is { } v && v.Play.IsPlaying;

    public void StopVoice()
    {
        voice?.Play.Stop();
        voice = null;
    }

    public void StopAllEffects()
    {
        foreach (var (play, _) in effects) play.Stop();
        effects.Clear();
    }

    void IFrameSystem.Update()
    {
        Backend.Update();
        effects.RemoveAll(e => !e.Play.IsPlaying);
        if (voice is { } v && !v.Play.IsPlaying) voice = null;
        StepMusic();
    }

    public void Dispose()
    {
        StopAllEffects();
        StopVoice();
        StopMusic();
        Backend.Dispose();
    }
}
