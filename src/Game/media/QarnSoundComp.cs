/*
 * Plays, stops or preloads one sound chosen by its public fields. With isCache set, Start preloads
 * the sound and Play does nothing; otherwise OnEnable or OnDisable calls Play, as trigger says,
 * and Play passes the request to QarnSound. Only the parameter field that matches audioType is
 * read.
 */
using Engine.Core;
using Game.Assets;
using static Game.Media.GameSound;

namespace Game.Media;

/// <summary>A sound a screen object asks for when it is enabled or disabled, or preloads.</summary>
public sealed class QarnSoundComp : Component
{
    public enum AudioType
    {
        Se = 0, SeLoop = 1, SeDucking = 2, Env = 3, EnvDucking = 4, Voice = 5, VoiceDucking = 6, Bgm = 7,
        StopSe = 8, StopEnv = 9, StopVoice = 10, StopBgm = 11, SeDuckingOnce = 12,
    }

    public enum Trigger { Enable = 0, Disable = 1 }

    public AudioType audioType;
    public SeList seParam;
    public BGM2List bgmParam;
    public EnvList envParam;
    public VoiceList voiceParam;
    public Trigger trigger;
    /// <summary>
    /// Makes the component a preloader only: it never plays, whatever the trigger.
    /// </summary>
    public bool isCache;

    protected override void Start()
    {
        if (!isCache) return;
        // Only effects and music are preloaded; a voice, ambient or stop type falls through
        // without doing anything.
        switch (audioType)
        {
            case AudioType.Se or AudioType.SeLoop or AudioType.SeDucking or AudioType.SeDuckingOnce:
                QarnSound.CacheSE(seParam, ResourceLoader.CacheLevel.c);
                break;
            case AudioType.Bgm:
                QarnSound.CacheBGM(bgmParam, ResourceLoader.CacheLevel.scene);
                break;
        }
    }

    protected override void OnEnable()
    {
        if (trigger == Trigger.Enable) Play();
    }

    protected override void OnDisable()
    {
        if (trigger == Trigger.Disable) Play();
    }

    /// <summary>
    /// Can also be called directly, whatever the trigger. Effects, voices and ambient sounds are
    /// only latched here and start at QarnSound's next Update, while loops and stops act at once.
    /// </summary>
    public void Play()
    {
        if (isCache) return;
        var q = QarnSound.instance;
        switch (audioType)
        {
            case AudioType.Se: q.RequestSE(seParam); break;
            case AudioType.SeLoop: QarnSound.PlaySELoop(seParam); break;
            case AudioType.SeDucking: QarnSound.PlaySEDucking(seParam); break;
            case AudioType.SeDuckingOnce: QarnSound.PlaySEDuckingOnce(seParam); break;
            case AudioType.Env: q.RequestEnv(envParam); break;
            case AudioType.EnvDucking: QarnSound.PlayEnvDucking(envParam); break;
            case AudioType.Voice: q.RequestVoice(voiceParam); break;
            case AudioType.VoiceDucking: QarnSound.PlayVoiceDucking(voiceParam); break;
            case AudioType.Bgm: QarnSound.PlayBGM(bgmParam, ResourceLoader.CacheLevel.scene); break;
            // One-shot effects and the loop have separate stops, so both are called to silence
            // effects.
            case AudioType.StopSe: QarnSound.StopSE(); QarnSound.StopSELoop(); break;
            case AudioType.StopEnv: QarnSound.StopEnv(); break;
            case AudioType.StopVoice: QarnSound.StopVoice(); break;
            case AudioType.StopBgm: QarnSound.StopBGM(); break;
        }
    }
}
