/*
 * Holds the running plays of one channel and keeps their volume in step with the channel's base
 * volume and fade. PlaySet picks the looping, slotted or layered way from the channel type, and
 * Update, called once per frame, moves fades, drops finished plays, restarts loops and reports the
 * end of a sound. A stop is either immediate through StopNow or a fade to zero that Update
 * completes when fadeOff is set. SoundEndAction is taken out before it is called, so one
 * assignment fires at most once.
 */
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
    /// <summary>
    /// Runs when a one-shot channel's time is up or when StopFade is called; StopNow neither calls
    /// nor clears it.
    /// </summary>
    public Action? SoundEndAction;
    /// <summary>The source is off for a frame (after an effect stop).</summary>
    public bool SourceOff;

    /// <summary>Overlapping slots of a <see cref="CommonSound.AudioType.MULTI_SE"/> channel.</summary>
    public const int maxSENum = 10;
    public readonly SortedList<int, SEInfo> stockList = [];
    public readonly List<SEInfo> playingList = [];

    readonly List<(ISoundPlayback Play, float Gain)> plays = [];
    IAudioClip? loopClip;

    public AudioControll(CommonSound.AudioType kind, float baseVolume)
    {
        AcType = kind;
        this.baseVolume = baseVolume;
        if (kind != CommonSound.AudioType.MULTI_SE) return;
        // Slot k gets gain r^k. The ten gains sum to 2, so a full set of overlapping plays reaches
        // at most about twice the level of a single one.
        float r = AttenuationRate(maxSENum), gain = 1f;
        for (int k = 0; k < maxSENum; k++, gain *= r) stockList.Add(k, new SEInfo(k, gain));
    }

    /// <summary>The ratio p whose first <paramref name="n"/> powers sum to 2 (Newton's method from 0.9).</summary>
    public static float AttenuationRate(int n)
    {
        float p = 0.9f;
        for (int i = 0; i < 100; i++)
        {
            // f is the geometric sum 1 + p + ... + p^(n-1) minus the target 2, and d below is its
            // derivative. For n = 10 the first step goes from 0.9 to about 0.73, and the result
            // settles near 0.5005. The closed form divides by 1 - p, so p must not be 1.
            float f = (1 - MathF.Pow(p, n)) / (1 - p) - 2;
            if (MathF.Abs(f) < 0.00001f) break;
            float d = (1 - MathF.Pow(p, n)) / ((1 - p) * (1 - p)) - n * MathF.Pow(p, n - 1) / (1 - p);
            p -= f / d;
        }
        return p;
    }

    public bool Loops => AcType is CommonSound.AudioType.SE_Loop or CommonSound.AudioType.ENV;

    /// <summary>
    /// Both factors are on a 0 to 100 scale: base 50 with a fade value of 100 gives 0.5.
    /// </summary>
    public float EffectiveVolume => baseVolume * volumeParam.nowParam / 10000f;

    /// <summary>
    /// Each play holds its own volume, so a change of base volume, fade or SourceOff is not heard
    /// until this pushes it to the plays.
    /// </summary>
    public void Apply()
    {
        float v = SourceOff ? 0 : EffectiveVolume;
        foreach (var (p, gain) in plays) p.Volume = v * gain;
    }

    /// <summary>
    /// Time 0 jumps straight to the end value. A negative start means "from the current value";
    /// zero or more jumps there first.
    /// </summary>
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
        // Takes the first step of the fade now, instead of holding the start value until the next
        // Update.
        volumeParam.Advance(UnityTime);
        Apply();
    }

    internal static float UnityTime => Engine.Core.Time.unscaledDeltaTime;

    public void PlaySet(IAudioClip clip, string path, AudioSystem audio)
    {
        if (Loops) PlayLoop(clip, path, audio);
        else if (AcType == CommonSound.AudioType.MULTI_SE) PlaySlot(clip, path, audio);
        else PlayOneShot(clip, path, audio);
    }

    void PlayLoop(IAudioClip clip, string path, AudioSystem audio)
    {
        // A loop that is fading out is stopped first. Otherwise the same path would return early
        // below, and the pending fade would then silence the sound just asked for.
        if (fadeOff) StopNow();
        if (IsActive)
        {
            // The same loop asked for again carries on without a restart.
            if (nowSoundName == path) return;
            StopNow();
        }
        loopClip = clip;
        plays.Add((audio.Backend.Play(clip, EffectiveVolume), 1f));
        Started(clip, path);
    }

    /// <summary>
    /// Earlier plays keep sounding, while playFrame and nowSoundName now describe the newest one.
    /// </summary>
    void PlayOneShot(IAudioClip clip, string path, AudioSystem audio)
    {
        plays.Add((audio.Backend.Play(clip, EffectiveVolume), 1f));
        Started(clip, path);
    }

    // The free slot with the lowest index plays the clip at its gain; with every slot in use the clip is dropped.
    void PlaySlot(IAudioClip clip, string path, AudioSystem audio)
    {
        if (stockList.Count == 0) return;
        // The list is sorted by slot index, so the first entry is the free slot with the highest
        // gain.
        var slot = stockList.Values[0];
        stockList.RemoveAt(0);
        slot.curTime = ClipSeconds(clip);
        playingList.Add(slot);
        plays.Add((audio.Backend.Play(clip, slot.volume * (SourceOff ? 0 : EffectiveVolume)), slot.volume));
        Started(clip, path);
    }

    void AdvanceSlots(float dt)
    {
        // Runs backwards because RemoveAt shifts the later entries. A slot is freed by its clip's
        // length running out, not by asking the playback.
        for (int i = playingList.Count - 1; i >= 0; i--)
        {
            var slot = playingList[i];
            slot.curTime -= dt;
            if (slot.curTime > 0) continue;
            playingList.RemoveAt(i);
            stockList.Add(slot.index, slot);
        }
    }

    static float ClipSeconds(IAudioClip clip) => (float)clip.LengthSamples / Math.Max(1, clip.SampleRate);

    void Started(IAudioClip clip, string path)
    {
        // Despite its name this is in seconds; for one-shot channels Update counts it down to
        // zero.
        playFrame = ClipSeconds(clip);
        IsActive = true;
        nowSoundName = path;
    }

    public void StopNow()
    {
        foreach (var (p, _) in plays) p.Stop();
        plays.Clear();
        loopClip = null;
        IsActive = false;
        nowSoundName = "";
        fadeOff = false;
    }

    public void StopFade(float time)
    {
        // The action is cleared before the call, so one that sets a new SoundEndAction does not
        // lose it. It fires as the fade starts, which lets ducked music rise while the sound
        // falls.
        var end = SoundEndAction;
        SoundEndAction = null;
        end?.Invoke();
        if (time == 0)
        {
            StopNow();
            return;
        }
        VolumeFade(-1, 0, time);
        // Set after the fade has begun; Update calls StopNow once the effective volume reaches 0.
        fadeOff = true;
    }

    public void Update(float dt, AudioSystem? audio)
    {
        if (AcType == CommonSound.AudioType.MULTI_SE) AdvanceSlots(dt);
        if (volumeParam.IsFading)
        {
            volumeParam.Advance(dt);
            Apply();
            if (EffectiveVolume == 0 && fadeOff) StopNow();
        }
        plays.RemoveAll(p => !p.Play.IsPlaying);
        if (Loops)
        {
            // A loop is the clip played again whenever no play is left. Without an audio system
            // the channel stays active and tries again on a later frame.
            if (IsActive && loopClip != null && plays.Count == 0 && audio != null)
                plays.Add((audio.Backend.Play(loopClip, SourceOff ? 0 : EffectiveVolume), 1f));
            // Looping channels leave here, so their end action is run by StopFade alone.
            return;
        }
        if (!IsActive) return;
        playFrame -= dt;
        if (playFrame > 0) return;
        // Cleared before the end action runs, so the action sees the channel as finished.
        IsActive = false;
        var end = SoundEndAction;
        SoundEndAction = null;
        end?.Invoke();
    }
}
