/*
 * Takes sound requests by path, loads and decodes the clip, and hands it to the channel for its
 * type. Playing is asynchronous: playControll marks the request, and the loader's callback starts
 * the sound or gives up silently. Ducking cuts the music to a quarter and brings it back either
 * when the chosen channel's end action fires or when DuckingTime runs out. Update drives the
 * channels, the ducking timer and the music volume, in that order.
 */
using Engine.Audio;
using Engine.Core;
using Game.Assets;
using Game.Foundation;

namespace Game.Media;

/// <summary>
/// The sound back-end: four effect channels, the music with its volume control, and ducking of the music while a
/// sound plays. Clips are loaded on demand through the resource loader and decoded once per path.
/// </summary>
public sealed partial class CommonSound : SingletonComponent<CommonSound>
{
    public enum AudioType { SE = 0, SE_Loop = 1, ENV = 2, VOICE = 3, MULTI_SE = 4 }

    public const int defaultCacheLevel = ResourceLoader.CacheLevel.defa;

    /// <summary>
    /// Holds the four channels made in the constructor; indexing it with MULTI_SE throws
    /// KeyNotFoundException.
    /// </summary>
    public readonly Dictionary<AudioType, AudioControll> acDict = [];
    /// <summary>
    /// Time left until a timed duck ends; negative means no timer is running.
    /// </summary>
    public float DuckingTime = -1;
    public bool isDucking;
    /// <summary>
    /// Music volume saved by Lower and used as the target of Restore; meaningful while isDucking is
    /// true.
    /// </summary>
    public int beforeDuckVolume;
    public int CacheLevel = defaultCacheLevel;
    public bool stopFade;
    public readonly VolumeCtrl bgmVolumeCtrl;

    /// <summary>
    /// Decoded clips by path, so a repeated sound skips decoding.
    /// </summary>
    readonly Dictionary<string, IAudioClip> clips = [];
    readonly List<(AudioType Type, string Path)> requests = [];
    bool loopSourceOffOneFrame;

    public CommonSound()
    {
        foreach (var t in new[] { AudioType.SE, AudioType.SE_Loop, AudioType.ENV, AudioType.VOICE })
            acDict[t] = new AudioControll(t, 50);
        bgmVolumeCtrl = new VolumeCtrl(BgmVolumeUpdate);
    }

    static AudioSystem? Audio => AudioSystem.Current;

    protected override void Awake()
    {
        base.Awake();
        // Adds a listener just on the object that holds the singleton, and not when it already has
        // one.
        if (IsInstance && GetComponent<AudioListener>() == null) gameObject.AddComponent<AudioListener>();
    }

    /// <summary>Every play request made, in order: what was asked for, heard or not.</summary>
    public IReadOnlyList<(AudioType Type, string Path)> RequestLog => requests;

    public void Init() { }

    /// <summary>
    /// Applies to the next playControll alone, which puts the default back.
    /// </summary>
    public void SetCacheLevel(int level) => CacheLevel = level;
    public void ResetCacheLevel() => CacheLevel = defaultCacheLevel;

    public void playControll(AudioType type, string path, Action<float>? loadEnd)
    {
        var ch = acDict[type];
        int level = CacheLevel;
        // Reset before the early return below, so a request dropped by a muted channel still uses
        // up the level set for it.
        CacheLevel = defaultCacheLevel;
        // A base volume of 0 or less drops the request before it is logged or loaded, and loadEnd
        // is not called.
        if (ch.baseVolume <= 0) return;
        requests.Add((type, path));
        lastRequested[type] = path;
        ch.IsPlayRequest = true;
        ResourceLoader.instance.Load(path, loaded =>
        {
            // Cleared ahead of the exits below, so a failed load does not leave the channel
            // waiting forever.
            ch.IsPlayRequest = false;
            var audio = Audio;
            if (audio == null || loaded == null || !loaded.IsSuccess) return;
            var clip = ClipOf(audio, path, loaded.m_Obj!);
            if (clip == null) return;
            // Passes the length in seconds, before the sound starts; a caller that ducks the music
            // does so first.
            loadEnd?.Invoke((float)clip.LengthSamples / Math.Max(1, clip.SampleRate));
            ch.PlaySet(clip, path, audio);
        }, level);
    }

    readonly Dictionary<AudioType, string> lastRequested = [];

    IAudioClip? ClipOf(AudioSystem audio, string path, GameObject obj)
    {
        if (clips.TryGetValue(path, out var clip)) return clip;
        var bytes = obj.GetComponent<BinaryAsset>()?.bytes;
        // Failures are not cached, so the next request for this path tries again.
        if (bytes == null || bytes.Length == 0) return null;
        try { clip = audio.LoadClip(path, bytes); }
        catch (InvalidDataException e)
        {
            Debug.LogWarning($"CommonSound: {path} is not a sound: {e.Message}");
            return null;
        }
        clips[path] = clip;
        return clip;
    }

    void PlayAt(AudioType type, string path, float volume, Action<float>? loadEnd = null)
    {
        playControll(type, path, loadEnd);
        // A negative volume leaves the channel as it is. Otherwise the whole channel is set at
        // once, including sounds already playing on it.
        if (volume >= 0) volumeControll(type, -1, volume, 0);
    }

    public void playSE(string path) => PlayAt(AudioType.SE, path, -1);
    public void playSE(string path, float volume) => PlayAt(AudioType.SE, path, volume);
    public void playSELoop(string path) => PlayAt(AudioType.SE_Loop, path, -1);
    public void playSELoop(string path, float volume) => PlayAt(AudioType.SE_Loop, path, volume);
    public void playSEDuckingBGM(string path) => playSEDuckingBGM(path, -1);
    /// <summary>
    /// Uses the looping channel, so the sound repeats and the music stays low until the channel is
    /// stopped through stopControll, which fires the end action.
    /// </summary>
    public void playSEDuckingBGM(string path, float volume)
    {
        PlayAt(AudioType.SE_Loop, path, volume);
        DuckingBGM(AudioType.SE_Loop);
    }
    public void playSEDuckingBGMOnce(string path) => playSEDuckingBGMOnce(path, -1);
    public void playSEDuckingBGMOnce(string path, float volume)
    {
        // Clears the effect channel first, so older effects do not sound along with this one.
        acDict[AudioType.SE].StopNow();
        PlayAt(AudioType.SE, path, volume, length =>
        {
            if (!IsActiveBGM) return;
            Lower();
            // Ends the duck 0.25 before the clip length, the time Restore takes to fade back: a 2
            // s clip sets 1.75. Clips shorter than 0.25 s use 0.1.
            DuckingTime = length - 0.25f < 0 ? 0.1f : length - 0.25f;
        });
    }
    public void playEnv(string path)
    {
        // Without this stop, asking for the loop already playing would leave it running instead of
        // starting it over.
        acDict[AudioType.ENV].StopNow();
        playControll(AudioType.ENV, path, null);
    }
    public void playEnv(string path, float start, float end, float time)
    {
        playEnv(path);
        volumeControll(AudioType.ENV, start, end, time);
    }
    public void playEnvDuckingBGM(string path)
    {
        playEnv(path);
        DuckingBGM(AudioType.ENV);
    }
    public void playVoice(string path) => PlayAt(AudioType.VOICE, path, -1);
    public void playVoice(string path, float volume) => PlayAt(AudioType.VOICE, path, volume);
    public void playVoiceDuckingBGM(string path) => playVoiceDuckingBGM(path, -1);
    public void playVoiceDuckingBGM(string path, float volume)
    {
        PlayAt(AudioType.VOICE, path, volume);
        DuckingBGM(AudioType.VOICE);
    }

    public void PlayAudioClip(AudioType type, IAudioClip clip)
    {
        var audio = Audio;
        // Bypasses the loader, the request log and the base volume check; the clip's name serves
        // as its path.
        if (audio != null) acDict[type].PlaySet(clip, clip.Name, audio);
    }

    public void volumeControll(AudioType type, float start, float end, float time) => acDict[type].VolumeFade(start, end, time);
    public void volumeSE(float end, float time) => volumeControll(AudioType.SE, -1, end, time);
    public void volumeSELoop(float end, float time) => volumeControll(AudioType.SE_Loop, -1, end, time);
    public void volumeEnv(float end, float time) => volumeControll(AudioType.ENV, -1, end, time);
    public void volumeVoice(float end, float time) => volumeControll(AudioType.VOICE, -1, end, time);

    public void stopControll(AudioType type, float time) => acDict[type].StopFade(time);

    /// <summary>Stops effects at once without their end action; the looping source is off for one frame.</summary>
    public void stopSE()
    {
        acDict[AudioType.SE].StopNow();
        var loop = acDict[AudioType.SE_Loop];
        // The loop is muted, not stopped, and comes back by itself; stopSELoop is the call that
        // ends it.
        loop.SourceOff = true;
        loop.Apply();
        // Makes the next Update keep the mute; without it that Update would lift it straight away.
        loopSourceOffOneFrame = true;
    }
    public void stopSE(float time) => stopControll(AudioType.SE, time);
    public void stopSELoop() => stopControll(AudioType.SE_Loop, 0);
    public void stopSELoop(float time) => stopControll(AudioType.SE_Loop, time);
    public void stopEnv() => stopControll(AudioType.ENV, 0);
    public void stopEnv(float time) => stopControll(AudioType.ENV, time);
    public void stopVoice() => stopControll(AudioType.VOICE, 0);
    public void stopVoice(float time) => stopControll(AudioType.VOICE, time);

    public void baseVolumeSE(float v)
    {
        baseVolumeChange(AudioType.SE, v);
        baseVolumeChange(AudioType.SE_Loop, v);
    }
    public void baseVolumeEnv(float v) => baseVolumeChange(AudioType.ENV, v);
    public void baseVolumeVoice(float v) => baseVolumeChange(AudioType.VOICE, v);
    public void baseVolumeBGM(float v) => bgmVolumeCtrl.SetBaseVolume(v);
    public void baseVolumeChange(AudioType type, float v)
    {
        acDict[type].baseVolume = v;
        // Reaches sounds already playing, which would otherwise keep their old volume until the
        // next fade.
        acDict[type].Apply();
    }

    public bool isActive(AudioType type) => acDict[type].IsActive;
    public bool isPlayRequest(AudioType type) => acDict[type].IsPlayRequest;
    public float playFrame(AudioType type) => acDict[type].playFrame;
    /// <summary>The path last asked for on the channel (kept after the sound ends), "" when none.</summary>
    public string LastPlayFileName(AudioType type) => lastRequested.GetValueOrDefault(type, "");
    /// <summary>
    /// True whenever the channel's base volume is above 0; it does not look at pending loads, which
    /// isPlayRequest reports.
    /// </summary>
    public bool isLoadingFile(AudioType type) => acDict[type].baseVolume > 0;

    public bool IsActiveSE => isActive(AudioType.SE);
    /// <summary>
    /// Counts a voice still loading as active, so code waiting for its end does not move on before
    /// it has started.
    /// </summary>
    public bool IsActiveVoice => isPlayRequest(AudioType.VOICE) || isActive(AudioType.VOICE);
    public bool IsPlayRequestEnv => isPlayRequest(AudioType.ENV);
    /// <summary>
    /// While a new voice loads, playFrame still belongs to the previous clip, so 0 is returned
    /// instead.
    /// </summary>
    public float VoicePlayFrame => isPlayRequest(AudioType.VOICE) ? 0 : playFrame(AudioType.VOICE);
    public bool IsLoadingSE => isLoadingFile(AudioType.SE);
    public bool IsLoadingVoice => isLoadingFile(AudioType.VOICE);
    public string LastPlaySEFileName => LastPlayFileName(AudioType.SE);
    public string LastPlayVoiceFileName => LastPlayFileName(AudioType.VOICE);

    void Lower()
    {
        // A second duck must not save the lowered volume: from 80 the music drops to 20, and
        // without this check another call would save 20 and drop it to 5.
        if (isDucking) return;
        beforeDuckVolume = bgmVolumeCtrl.GetPlayVolume();
        bgmVolumeCtrl.playVolume = beforeDuckVolume / 4;
        isDucking = true;
    }

    /// <summary>
    /// Fades back to the saved volume, and isDucking stays true until that fade has ended.
    /// </summary>
    void Restore() => bgmVolumeCtrl.VolumeFade(beforeDuckVolume, 0.25f, () => isDucking = false);

    void DuckingBGM(AudioType target)
    {
        if (!IsActiveBGM) return;
        Lower();
        // Just the latest ducking sound may restore the music, so an older one ending early does
        // not raise it too soon.
        foreach (var ch in acDict.Values) ch.SoundEndAction = null;
        acDict[target].SoundEndAction = Restore;
    }

    public void ResetDucking()
    {
        // Moves a running timer to its end, so the next Update takes it below zero and restores
        // the music; without a timer nothing happens.
        if (DuckingTime >= 0) DuckingTime = 0;
    }

    protected override void Update()
    {
        float dt = Time.unscaledDeltaTime;
        var audio = Audio;
        // The first Update after stopSE just clears this flag, and the second one turns the
        // looping source on again, which keeps it silent for a full frame.
        if (loopSourceOffOneFrame)
        {
            loopSourceOffOneFrame = false;
        }
        else if (acDict[AudioType.SE_Loop].SourceOff)
        {
            acDict[AudioType.SE_Loop].SourceOff = false;
            acDict[AudioType.SE_Loop].Apply();
        }
        foreach (var ch in acDict.Values) ch.Update(dt, audio);
        if (DuckingTime >= 0)
        {
            DuckingTime -= Time.fixedDeltaTime;
            // Falls below zero once per timer, and the negative value then keeps this block from
            // running again.
            if (DuckingTime < 0) Restore();
        }
        bgmVolumeCtrl.Step(dt);
    }
}
