using Engine.Core;

namespace Engine.Audio;

public sealed partial class AudioSystem
{
    MusicTrack? music;
    readonly List<MusicTrack> fadingOut = [];

    /// <summary>The music that plays (or is fading in), null when none.</summary>
    public MusicTrack? Music => music;
    public bool IsMusicPlaying => music != null && music.Stream.IsPlaying;
    public long MusicPositionSamples => music?.Stream.PositionSamples ?? 0;

    /// <summary>
    /// Starts <paramref name="stream"/> from its beginning. The music that was playing fades out over
    /// <paramref name="fadeOutPrevious"/> seconds (or stops at once), while the new one fades in over
    /// <paramref name="fadeIn"/> seconds.
    /// </summary>
    public MusicTrack PlayMusic(IMusicStream stream, MusicLoop loop = default, float volume = 1f, float fadeIn = 0f, float fadeOutPrevious = 0f)
    {
        double now = clock.Now;
        if (music != null && music.Stream != stream) FadeOutTrack(music, fadeOutPrevious, now);
        fadingOut.RemoveAll(t => t.Stream == stream);
        if (!loop.PlayOnce && loop.IsEmptyIn(stream.LengthSamples))
            Log.Warning($"AudioSystem: loop region {loop.Start}..{loop.End} of {stream.Name} is empty; looping the whole piece");
        var fade = fadeIn > 0 ? new Fade(now, fadeIn, 0f, 1f) : Fade.Hold(1f);
        music = new MusicTrack(stream, loop, Math.Clamp(volume, 0f, 1f), fade);
        stream.Looping = !loop.PlayOnce;
        stream.Volume = EffectiveVolume(music, now);
        stream.Play();
        return music;
    }

    /// <summary>Stops the music, at once or with a fade-out over <paramref name="fadeOut"/> seconds.</summary>
    public void StopMusic(float fadeOut = 0f)
    {
        double now = clock.Now;
        if (music != null) FadeOutTrack(music, fadeOut, now);
        music = null;
        if (fadeOut <= 0)
        {
            foreach (var t in fadingOut) t.Stream.Stop();
            fadingOut.Clear();
        }
    }

    public void PauseMusic() => music?.Stream.Pause();
    public void ResumeMusic() => music?.Stream.Resume();

    /// <summary>Changes the playing music's own volume, over <paramref name="seconds"/> when given.</summary>
    public void SetMusicVolume(float volume, float seconds = 0f)
    {
        if (music == null) return;
        double now = clock.Now;
        float current = music.Volume * music.Fade.ValueAt(now);
        music.Volume = 1f;
        music.Fade = seconds > 0 ? new Fade(now, seconds, current, Math.Clamp(volume, 0f, 1f)) : Fade.Hold(Math.Clamp(volume, 0f, 1f));
        ApplyMusicVolumes(now);
    }

    void FadeOutTrack(MusicTrack track, float seconds, double now)
    {
        if (seconds <= 0)
        {
            track.Stream.Stop();
            fadingOut.Remove(track);
            return;
        }
        track.Fade = new Fade(now, seconds, track.Fade.ValueAt(now), 0f);
        track.Stopping = true;
        if (!fadingOut.Contains(track)) fadingOut.Add(track);
    }

    void StepMusic()
    {
        double now = clock.Now;
        if (music != null)
        {
            Loop(music);
            if (music.Loop.PlayOnce && !music.Stream.IsPlaying) music = null;
        }
        foreach (var t in fadingOut.ToArray())
        {
            Loop(t);
            if (t.Fade.DoneAt(now) || !t.Stream.IsPlaying)
            {
                t.Stream.Stop();
                fadingOut.Remove(t);
            }
        }
        ApplyMusicVolumes(now);
    }

    /// <summary>Once playback passes the loop end, jumps back to the loop start, keeping the overshoot.</summary>
    static void Loop(MusicTrack track)
    {
        var s = track.Stream;
        long pos = s.PositionSamples;
        if (track.Loop.PlayOnce || !s.IsPlaying)
        {
            track.LastPosition = pos;
            return;
        }
        long length = s.LengthSamples;
        var (start, end) = track.Loop.RegionIn(length);
        long over = -1;
        if (pos >= end) over = pos - end;
        else if (pos < track.LastPosition) over = length - end + pos; // the stream wrapped at its own end
        if (over >= 0 && end > start)
        {
            long target = start + over % (end - start);
            s.Seek(target);
            pos = target;
        }
        track.LastPosition = pos;
    }

    void ApplyMusicVolumes(double now)
    {
        if (music != null) music.Stream.Volume = EffectiveVolume(music, now);
        foreach (var t in fadingOut) t.Stream.Volume = EffectiveVolume(t, now);
    }

    float EffectiveVolume(MusicTrack t, double now) => GetVolume(AudioChannel.Music) * t.Volume * t.Fade.ValueAt(now);
}
