using Engine.Audio;

namespace Game.Media;

/// <summary>
/// One sound channel: its plays share the channel volume (base × fade / 10000); a looping channel plays one
/// clip again each time it ends, a one-shot channel layers its plays.
/// </summary>
public sealed class AudioControll
{
    public readonly VoluneChange volumeParam = new();
    public bool fadeOff;
    public string nowSoundName = "";
    public bool IsActive;
    public float baseVolume;
    public float playFrame;
    public CommonSound.AudioType AcType { get; }
    public bool IsPlayRequest;
    public Action? SoundEndAction;
    /// <summary>The source is off for a frame (after an effect stop).</summary>
    public bool SourceOff;

    readonly List<ISoundPlayback> plays = [];
    IAudioClip? loopClip;

    public AudioControll(CommonSound.AudioType kind, float baseVolume)
    {
        AcType = kind;
        this.baseVolume = baseVolume;
    }

    public bool Loops => AcType is CommonSound.AudioType.SE_Loop or CommonSound.AudioType.ENV;

    public float EffectiveVolume => baseVolume * volumeParam.nowParam / 10000f;

    public void Apply()
    {
        float v = SourceOff ? 0 : EffectiveVolume;
        foreach (var p in plays) p.Volume = v;
    }

    public void VolumeFade(float start, float end, float time)
    {
        if (time == 0)
        {
            volumeParam.Jump(end);
            Apply();
            return;
        }
        if (start >= 0)
        {
            volumeParam.Jump(start);
            Apply();
        }
        volumeParam.FadeTo(end, time);
        volumeParam.Advance(UnityTime);
        Apply();
    }

    internal static float UnityTime => Engine.Core.Time.unscaledDeltaTime;

    public void PlaySet(IAudioClip clip, string path, AudioSystem audio)
    {
        if (Loops) PlayLoop(clip, path, audio);
        else PlayOneShot(clip, path, audio);
    }

    void PlayLoop(IAudioClip clip, string path, AudioSystem audio)
    {
        if (fadeOff) StopNow();
        if (IsActive)
        {
            if (nowSoundName == path) return;
            StopNow();
        }
        loopClip = clip;
        plays.Add(audio.Backend.Play(clip, EffectiveVolume));
        Started(clip, path);
    }

    void PlayOneShot(IAudioClip clip, string path, AudioSystem audio)
    {
        plays.Add(audio.Backend.Play(clip, EffectiveVolume));
        Started(clip, path);
    }

    void Started(IAudioClip clip, string path)
    {
        playFrame = (float)clip.LengthSamples / Math.Max(1, clip.SampleRate);
        IsActive = true;
        nowSoundName = path;
    }

    public void StopNow()
    {
        foreach (var p in plays) p.Stop();
        plays.Clear();
        loopClip = null;
        IsActive = false;
        nowSoundName = "";
        fadeOff = false;
    }

    public void StopFade(float time)
    {
        var end = SoundEndAction;
        SoundEndAction = null;
        end?.Invoke();
        if (time == 0)
        {
            StopNow();
            return;
        }
        VolumeFade(-1, 0, time);
        fadeOff = true;
    }

    public void Update(float dt, AudioSystem? audio)
    {
        if (volumeParam.IsFading)
        {
            volumeParam.Advance(dt);
            Apply();
            if (EffectiveVolume == 0 && fadeOff) StopNow();
        }
        plays.RemoveAll(p => !p.IsPlaying);
        if (Loops)
        {
            if (IsActive && loopClip != null && plays.Count == 0 && audio != null)
                plays.Add(audio.Backend.Play(loopClip, SourceOff ? 0 : EffectiveVolume));
            return;
        }
        if (!IsActive) return;
        playFrame -= dt;
        if (playFrame > 0) return;
        IsActive = false;
        var end = SoundEndAction;
        SoundEndAction = null;
        end?.Invoke();
    }
}
