/*
 * Opens the audio device, turns encoded bytes into clips and music streams, and shuts them down
 * together. TryOpen is the way in and yields an object once the device is ready, or null with a
 * warning. Loaded clips and streams are listed here until they are disposed, so that Update can
 * feed the streams and Dispose can release what is left before the device closes.
 */
using System.Runtime.InteropServices;
using Engine.Audio;
using Engine.Core;
using Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>Plays sound on the machine's audio device through Raylib.</summary>
public sealed unsafe partial class RaylibAudioBackend : IAudioBackend
{
    readonly List<Music> streams = [];
    readonly List<Clip> clips = [];
    bool disposed;

    RaylibAudioBackend() { }

    /// <summary>Opens the default audio device; null (and one warning line) when there is none.</summary>
    public static RaylibAudioBackend? TryOpen()
    {
        try
        {
            AlsaErrors.Silence();
            // The count runs on, so the difference belongs to this attempt: 5 before and 8 after
            // gives 3.
            int before = AlsaErrors.Count;
            var reasons = RaylibLog.Capture("AUDIO:", Raylib.InitAudioDevice);
            if (Raylib.IsAudioDeviceReady()) return new RaylibAudioBackend();
            int alsa = AlsaErrors.Count - before;
            // The captured lines have lost their prefix but not the space after it; repeats are
            // folded into one.
            var why = string.Join("; ", reasons.Select(r => r.TrimStart()).Distinct());
            Log.Warning($"Audio: no audio device ({(why.Length > 0 ? why : "none found")}{(alsa > 0 ? $", {alsa} ALSA errors" : "")}); sound is silent");
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // A missing native library, or one lacking a function, ends in null like a missing
            // device does.
            Log.Warning($"Audio: Raylib audio unavailable ({e.Message}); sound is silent");
        }
        return null;
    }

    public bool HasDevice => !disposed;

    public IAudioClip LoadClip(string name, byte[] encoded)
    {
        var info = AudioInfo.Read(encoded);
        var wave = Raylib.LoadWaveFromMemory(Extension(info.Kind), encoded);
        if (!Raylib.IsWaveValid(wave)) throw new InvalidDataException($"Sound {name}: could not be decoded.");
        try
        {
            var sound = Raylib.LoadSoundFromWave(wave);
            if (!Raylib.IsSoundValid(sound)) throw new InvalidDataException($"Sound {name}: could not be loaded.");
            var clip = new Clip(this, name, sound, (int)wave.SampleRate, wave.SampleCount);
            clips.Add(clip);
            return clip;
        }
        finally
        {
            // The sound holds its own copy of the samples, so the wave is freed whether loading
            // worked or threw.
            Raylib.UnloadWave(wave);
        }
    }

    public IMusicStream LoadMusic(string name, byte[] encoded)
    {
        var info = AudioInfo.Read(encoded);
        // The decoder reads from this memory while it streams, so it must outlive the call.
        byte* data = (byte*)NativeMemory.Alloc((nuint)encoded.Length);
        encoded.CopyTo(new Span<byte>(data, encoded.Length));
        Raylib_cs.Music music;
        // The native call needs a zero-terminated extension, pinned just for its duration.
        fixed (byte* ext = ExtensionBytes(info.Kind)) music = Raylib.LoadMusicStreamFromMemory((sbyte*)ext, data, encoded.Length);
        if (!Raylib.IsMusicValid(music))
        {
            // No Music object exists yet to own the memory, so it is freed here; on success
            // Music.Dispose does it.
            NativeMemory.Free(data);
            throw new InvalidDataException($"Music {name}: could not be opened.");
        }
        var stream = new Music(this, name, music, data, info.LengthSamples);
        streams.Add(stream);
        return stream;
    }

    public ISoundPlayback Play(IAudioClip clip, float volume)
    {
        if (clip is not Clip c) throw new ArgumentException($"Clip {clip.Name} does not belong to this back end.", nameof(clip));
        return c.Play(volume);
    }

    public void Update()
    {
        foreach (var s in streams) s.Update();
    }

    static string Extension(AudioFileKind kind) => kind == AudioFileKind.Ogg ? ".ogg" : ".wav";
    static ReadOnlySpan<byte> ExtensionBytes(AudioFileKind kind) => kind == AudioFileKind.Ogg ? ".ogg\0"u8 : ".wav\0"u8;

    public void Dispose()
    {
        if (disposed) return;
        // Disposing removes the item from its list, which would break a loop over the list itself,
        // hence the copies. The device closes after its sounds are gone.
        foreach (var s in streams.ToArray()) s.Dispose();
        foreach (var c in clips.ToArray()) c.Dispose();
        disposed = true;
        Raylib.CloseAudioDevice();
    }
}
