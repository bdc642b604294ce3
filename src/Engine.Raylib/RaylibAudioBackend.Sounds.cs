/*
 * Plays decoded clips and streamed music for the audio back end. A clip hands each play to a
 * voice: an idle one if it finds one, otherwise a new one, so one sound can overlap itself. The
 * play gets back a handle stamped with the voice's generation, and a later play on that voice
 * makes the older handle inert. Music decodes while it plays, so the owner's Update must keep
 * running to feed it. Clips and streams take themselves out of the owner's lists when disposed.
 */
using System.Runtime.InteropServices;
using Engine.Audio;
using Raylib_cs;

namespace Engine.RaylibBackend;

public sealed unsafe partial class RaylibAudioBackend
{
    /// <summary>A decoded sound; overlapping plays use aliases that share its samples.</summary>
    sealed class Clip(RaylibAudioBackend owner, string name, Sound source, int rate, long frames) : IAudioClip
    {
        /// <summary>
        /// Grows while plays overlap and keeps its voices for reuse. The first voice plays the
        /// source itself and later ones are aliases of it.
        /// </summary>
        readonly List<Voice> voices = [];
        bool disposed;

        public string Name => name;
        public int SampleRate => rate;
        public long LengthSamples => frames;

        public ISoundPlayback Play(float volume)
        {
            ObjectDisposedException.ThrowIf(disposed, this);
            var v = voices.Find(x => !Raylib.IsSoundPlaying(x.Sound));
            if (v == null)
            {
                // The first play finds no voices and uses the source, with IsAlias false; a second
                // play while that still sounds gets an alias.
                v = new Voice(voices.Count == 0 ? source : Raylib.LoadSoundAlias(source), voices.Count > 0);
                voices.Add(v);
            }
            // Raised before the handle is made, so a handle from the voice's earlier play no
            // longer matches.
            v.Generation++;
            // The initialiser runs the Volume setter, so a reused voice has the new volume before
            // it starts.
            var play = new Playback(v, v.Generation) { Volume = volume };
            Raylib.PlaySound(v.Sound);
            return play;
        }

        public void Dispose()
        {
            if (disposed) return;
            disposed = true;
            foreach (var v in voices)
            {
                Raylib.StopSound(v.Sound);
                if (v.IsAlias) Raylib.UnloadSoundAlias(v.Sound);
            }
            voices.Clear();
            // The aliases share these samples, so the source goes last; it is freed here even if
            // the clip was never played.
            Raylib.UnloadSound(source);
            owner.clips.Remove(this);
        }
    }

    /// <summary>One channel of a clip; a play owns it until the next play reuses it.</summary>
    sealed class Voice(Sound sound, bool alias)
    {
        public Sound Sound => sound;
        public bool IsAlias => alias;
        public int Generation;
    }

    sealed class Playback(Voice voice, int generation) : ISoundPlayback
    {
        float volume;
        /// <summary>
        /// True until the voice is reused: a handle made at generation 1 goes quiet once the next
        /// play makes it 2.
        /// </summary>
        bool Mine => voice.Generation == generation;

        public bool IsPlaying => Mine && Raylib.IsSoundPlaying(voice.Sound);

        public float Volume
        {
            get => volume;
            set
            {
                volume = value;
                if (Mine) Raylib.SetSoundVolume(voice.Sound, value);
            }
        }

        public void Stop()
        {
            if (Mine) Raylib.StopSound(voice.Sound);
        }
    }

    sealed class Music(RaylibAudioBackend owner, string name, Raylib_cs.Music music, byte* data, long frames) : IMusicStream
    {
        /// <summary>
        /// A mutable copy of the struct. Looping is written here and reaches Raylib with the next
        /// call that passes the struct.
        /// </summary>
        Raylib_cs.Music music = music;
        float volume = 1f;
        bool disposed;

        public string Name => name;
        public int SampleRate => (int)music.Stream.SampleRate;
        /// <summary>
        /// The length read from the file's header wins; zero or less falls back to Raylib's own
        /// count.
        /// </summary>
        public long LengthSamples => frames > 0 ? frames : music.FrameCount;
        public bool IsPlaying => !disposed && Raylib.IsMusicStreamPlaying(music);

        public bool Looping
        {
            get => music.Looping;
            set => music.Looping = value;
        }

        public float Volume
        {
            get => volume;
            set
            {
                volume = value;
                if (!disposed) Raylib.SetMusicVolume(music, value);
            }
        }

        public long PositionSamples => disposed ? 0 : (long)(Raylib.GetMusicTimePlayed(music) * (double)SampleRate);

        public void Play()
        {
            // Stopping also rewinds, so Play starts from the beginning where Resume continues.
            Raylib.StopMusicStream(music);
            Raylib.PlayMusicStream(music);
        }

        public void Stop() => Raylib.StopMusicStream(music);
        public void Pause() => Raylib.PauseMusicStream(music);
        public void Resume() => Raylib.ResumeMusicStream(music);
        /// <summary>
        /// Raylib seeks in seconds: sample 66150 at 44100 Hz becomes 1.5.
        /// </summary>
        public void Seek(long sample) => Raylib.SeekMusicStream(music, (float)(sample / (double)SampleRate));

        internal void Update()
        {
            if (!disposed && Raylib.IsMusicStreamPlaying(music)) Raylib.UpdateMusicStream(music);
        }

        public void Dispose()
        {
            if (disposed) return;
            disposed = true;
            Raylib.StopMusicStream(music);
            Raylib.UnloadMusicStream(music);
            // The decoder reads from this memory, so it is freed after the stream is unloaded.
            NativeMemory.Free(data);
            owner.streams.Remove(this);
        }
    }
}
