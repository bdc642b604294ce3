/*
 * Plays one music track at a time and keeps its decoded stream for later plays. A request runs as
 * a coroutine that waits for a running stop fade, then makes the track active, gives it the
 * current volume and starts it with a crossfade. The volume control calls BgmVolumeUpdate, which
 * passes changes on to the music. activeTrack, stream and stopFade together describe what is
 * playing and must change together.
 */
using System.Collections;
using Engine.Audio;

namespace Game.Media;

public sealed partial class CommonSound
{
    public BgmTrack? activeTrack;
    IMusicStream? stream;
    readonly Dictionary<string, IMusicStream> streams = [];

    bool PlayerIsPlaying => Audio?.IsMusicPlaying == true;

    public bool IsActiveBGM => !stopFade && PlayerIsPlaying;

    /// <summary>
    /// Fades over 0.25 seconds when music is already playing, and starts at once from silence.
    /// </summary>
    public void PlayBGM(BgmTrack track) => CrossFadeBGM(track, PlayerIsPlaying ? 0.25f : 0f);

    public void CrossFadeBGM(BgmTrack track, float time) => StartCoroutine(PlayTrack(track, time));

    IEnumerator PlayTrack(BgmTrack track, float time)
    {
        while (stopFade) yield return null;
        // Checked after the wait, because StopBGM clears activeTrack when its fade ends: a track
        // asked for again during its own stop does start anew.
        if (activeTrack != null && activeTrack.name == track.name) yield break;
        bgmVolumeCtrl.ResetVolume();
        // Drops the old track's bytes. Play returns early without bytes even when the stream is
        // known, so the caller has to fill clip again before reusing that object.
        if (activeTrack != null) activeTrack.clip = null;
        activeTrack = track;
        track.volume = bgmVolumeCtrl.NowVolume;
        Play(track, time);
    }

    void Play(BgmTrack track, float fade)
    {
        var audio = Audio;
        if (audio == null || track.clip == null) return;
        // Streams are keyed by name alone, so two tracks with one name share the stream decoded
        // first.
        if (!streams.TryGetValue(track.name, out var s))
        {
            try { s = audio.LoadMusic(track.name, track.clip); }
            catch (InvalidDataException e)
            {
                Game.Foundation.Debug.LogWarning($"CommonSound: {track.name} is not music: {e.Message}");
                return;
            }
            streams[track.name] = s;
        }
        stream = s;
        int rate = Math.Max(1, s.SampleRate);
        // Boundaries are turned from seconds into samples: an intro of 2.5 s at 44100 Hz loops
        // back to sample 110250. loopWholeClip loops back to sample 0.
        var loop = track.nonLooping ? MusicLoop.Once
            : track.loopWholeClip ? new MusicLoop(0, (long)Math.Round(track.loopingBoundary * rate))
            : new MusicLoop((long)Math.Round(track.introBoundary * rate), (long)Math.Round(track.loopingBoundary * rate));
        audio.PlayMusic(s, loop, track.volume, fade, fade);
    }

    public void StopBGM(float time)
    {
        // Holds back new tracks and makes IsActiveBGM false until the callback below has stopped
        // the music and cleared the state.
        stopFade = true;
        bgmVolumeCtrl.VolumeFade(0, time, () =>
        {
            Audio?.StopMusic();
            stopFade = false;
            if (activeTrack != null) activeTrack.clip = null;
            activeTrack = null;
            stream = null;
        });
    }

    public void volumeBGM(int end, float time, Action? endAction) => bgmVolumeCtrl.VolumeFade(end, time, endAction);
    public void volumeBGM(int start, int end, float time, Action? endAction) => bgmVolumeCtrl.VolumeFade(start, end, time, endAction);

    public void BgmVolumeUpdate(float volume)
    {
        if (activeTrack == null) return;
        activeTrack.volume = volume;
        var audio = Audio;
        // Passes the volume on just when the music playing is this object's own stream.
        if (audio?.Music != null && audio.Music.Stream == stream) audio.SetMusicVolume(volume);
    }
}
