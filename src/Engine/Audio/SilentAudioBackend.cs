/*
 * Simulates playback by arithmetic on the given clock, reading only the headers of the audio bytes
 * through AudioInfo. A Playback keeps the time it will end, while a Stream keeps a base position
 * and the time that position was taken. Both work out their state from clock.Now when asked, which
 * is why Update has nothing to advance.
 */
using Engine.Core;

namespace Engine.Audio;

/// <summary>
/// Plays nothing but keeps every play's position on a clock, so sound logic runs the same without a device.
/// Used when no audio device exists and by tests (on a <see cref="ManualClock"/>).
/// </summary>
public sealed class SilentAudioBackend(IClock clock) : IAudioBackend
{
    public bool HasDevice => false;

    public IAudioClip LoadClip(string name, byte[] encoded) => new Clip(name, AudioInfo.Read(encoded));

    public IMusicStream LoadMusic(string name, byte[] encoded) => new Stream(clock, name, AudioInfo.Read(encoded));

    /// <summary>
    /// The end time is fixed here: 22050 frames at 44100 Hz end 0.5 s from now. A rate below 1
    /// counts as 1, which avoids dividing by zero.
    /// </summary>
    public ISoundPlayback Play(IAudioClip clip, float volume) =>
        new Playback(clock, clock.Now + (double)clip.LengthSamples / Math.Max(1, clip.SampleRate)) { Volume = volume };

    public void Update() { }

    public void Dispose() { }

    sealed class Clip(string name, AudioInfo info) : IAudioClip
    {
        public string Name => name;
        public int SampleRate => info.SampleRate;
        public long LengthSamples => info.LengthSamples;
        public void Dispose() { }
    }

    sealed class Playback(IClock clock, double end) : ISoundPlayback
    {
        bool stopped;
        public bool IsPlaying => !stopped && clock.Now < end;
        public float Volume { get; set; }
        public void Stop() => stopped = true;
    }

    /// <summary>Position = sample at the last start or seek + elapsed clock time × rate.</summary>
    sealed class Stream(IClock clock, string name, AudioInfo info) : IMusicStream
    {
        long basePosition;
        double since;
        bool playing, paused;

        public string Name => name;
        public int SampleRate => info.SampleRate;
        public long LengthSamples => info.LengthSamples;
        public bool Looping { get; set; }
        public float Volume { get; set; } = 1f;

        public bool IsPlaying
        {
            get
            {
                if (!playing || paused) return false;
                // Reading this property is what ends a play that does not loop: PositionSamples
                // gives LengthSamples until then, and 0 afterwards.
                if (!Looping && Raw() >= LengthSamples) playing = false;
                return playing;
            }
        }

        public long PositionSamples
        {
            get
            {
                if (!playing) return paused ? basePosition : 0;
                if (paused) return basePosition;
                long p = Raw();
                if (LengthSamples <= 0) return 0;
                // With 1000 frames and a raw position of 2300, a looping stream reports 300.
                // AudioSystem.Loop notices the wrap because the position fell below the last one.
                return Looping ? p % LengthSamples : Math.Min(p, LengthSamples);
            }
        }

        // The small bias keeps sums of decimal seconds on a manual clock from landing a frame short.
        long Raw() => basePosition + (long)Math.Floor((clock.Now - since) * SampleRate + 1e-6);

        public void Play()
        {
            playing = true;
            paused = false;
            // Play starts from 0 even after an earlier Seek, so a seek has to follow it to count.
            basePosition = 0;
            since = clock.Now;
        }

        public void Stop()
        {
            playing = false;
            paused = false;
            basePosition = 0;
        }

        public void Pause()
        {
            if (!playing || paused) return;
            // Must come before paused is set, since PositionSamples returns the old base once
            // paused.
            basePosition = PositionSamples;
            paused = true;
        }

        public void Resume()
        {
            if (!playing || !paused) return;
            paused = false;
            // Restarting the count here leaves the paused time out of the position.
            since = clock.Now;
        }

        public void Seek(long sample)
        {
            basePosition = Math.Clamp(sample, 0, Math.Max(0, LengthSamples));
            since = clock.Now;
        }

        public void Dispose() => Stop();
    }
}
