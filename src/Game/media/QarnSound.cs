/*
 * Turns sound ids into file names and calls on the CommonSound back-end. Effect, voice and ambient
 * requests by id set a latch on the singleton, and Update hands each latched request over and
 * clears it. When two meet before an Update, the later effect wins, but the earlier voice or
 * ambient sound stays. Loops, stops and the overloads that take a path reach the back-end at once.
 * Music goes through ResourceLoader and starts in the callback of the load.
 */
using Game.Assets;
using Game.Common;
using Game.Foundation;
using static Game.Media.GameSound;

namespace Game.Media;

/// <summary>
/// Sound requests by id. Effect, voice and ambient requests are latched and issued once per frame, so at most one
/// of each kind reaches the back-end in a frame; music starts when its file has loaded.
/// </summary>
public sealed class QarnSound : SingletonComponent<QarnSound>
{
    /// <summary>
    /// The effect latch: playSeTrg marks a pending request, and the two duck flags choose which
    /// back-end call Update makes, with the once form tested first.
    /// </summary>
    bool playSeTrg, playSeDuck, playSeDuckOnce;
    string playSeName = "";
    SeList playSeList;
    bool playVoiceTrg, playVoiceDuck;
    string playVoiceName = "";
    VoiceList playVoiceList;
    bool playEnvTrg, playEnvDuck;
    string playEnvName = "";
    EnvList playEnvList;

    /// <summary>
    /// Set only after a loaded track went to the back-end, so a failed load leaves the earlier
    /// value, and StopBGM does not reset it.
    /// </summary>
    public BGM2List LastPlayBgm { get; private set; }

    readonly List<BGM2List> bgmRequests = [];

    /// <summary>Every music asked for, in order, whether or not its file loaded.</summary>
    public IReadOnlyList<BGM2List> BgmRequestLog => bgmRequests;

    /// <summary>The effect latched for this frame, None when none.</summary>
    public SeList RequestedSE => playSeTrg ? playSeList : SeList.None;

    /// <summary>The last effect issued to the back-end.</summary>
    public SeList LastSE { get; private set; }

    /// <summary>The music number last asked for (0 after a stop).</summary>
    public int PlayingBgm { get; private set; }

    static CommonSound Back => CommonSound.instance;

    public static void PlaySE(SeList list) => instance.RequestSE(list);
    public static void PlaySE(int no) => PlaySE(SeListExt.NoIndex2(no));
    /// <summary>
    /// The duck flag is raised only for an accepted request; None is refused and must not make a
    /// later plain effect duck the music.
    /// </summary>
    public static void PlaySEDucking(SeList list) { if (instance.RequestSE(list)) instance.playSeDuck = true; }
    public static void PlaySEDuckingOnce(SeList list) { if (instance.RequestSE(list)) instance.playSeDuckOnce = true; }
    public static void PlaySEDucking(int no) => PlaySEDucking(SeListExt.NoIndex2(no));
    public static void PlaySEDuckingOnce(int no) => PlaySEDuckingOnce(SeListExt.NoIndex2(no));

    /// <summary>
    /// Starts a loop at once, without the latch. Returns false for None and for an effect that is
    /// not marked as a loop, so a one-shot can't be started here by mistake.
    /// </summary>
    public static bool PlaySELoop(SeList list)
    {
        if (list == SeList.None || !SeListExt.IsLoop(list)) return false;
        Back.volumeSELoop(100, 0);
        Back.playSELoop(QarnUtility.SeFileName(SeListExt.FileName(list)));
        return true;
    }
    public static bool PlaySELoop(int no) => PlaySELoop(SeListExt.NoIndex2(no));

    /// <summary>
    /// The result tells whether the name is known; an unknown name maps to None and requests
    /// nothing.
    /// </summary>
    public static bool AdvPlaySE(string jp_name)
    {
        var list = SeListExt.JpNameIndex2(jp_name);
        if (list == SeList.None) return false;
        instance.RequestSE(list);
        return true;
    }
    public static bool AdvPlaySEDucking(string jp_name)
    {
        var list = SeListExt.JpNameIndex2(jp_name);
        if (list == SeList.None) return false;
        if (instance.RequestSE(list)) instance.playSeDuck = true;
        return true;
    }
    /// <summary>
    /// True means only that the name was found: PlaySELoop may still refuse an effect that is not a
    /// loop, and its result is not passed on.
    /// </summary>
    public static bool AdvPlaySELoop(string jp_name)
    {
        var list = SeListExt.JpNameIndex2(jp_name);
        if (list == SeList.None) return false;
        PlaySELoop(list);
        return true;
    }

    public static void PlayVoice(VoiceList list) => instance.RequestVoice(list);
    public static void PlayVoice(int no) => PlayVoice(VoiceListExt.NoIndex2(no));
    /// <summary>
    /// Ducks only if this call won the latch; otherwise the refused voice would change how the
    /// voice already waiting is played.
    /// </summary>
    public static void PlayVoiceDucking(VoiceList list) { if (instance.RequestVoice(list)) instance.playVoiceDuck = true; }
    public static void PlayEnv(EnvList list) => instance.RequestEnv(list);
    public static void PlayEnv(int no) => PlayEnv(EnvListExt.NoIndex2(no));
    public static void PlayEnvDucking(EnvList list) { if (instance.RequestEnv(list)) instance.playEnvDuck = true; }

    /// <summary>
    /// Skips the latch, so RequestedSE and LastSE don't show an effect played by path.
    /// </summary>
    public static void PlaySE(string path) => Back.playSE(path, 100);
    public static void PlaySELoop(string path) => Back.playSELoop(path, 100);
    public static void PlayVoice(string path) => Back.playVoice(path, 100);
    public static void PlayEnv(string path) => Back.playEnv(path);

    public static SeList GetSeList2No(int no) => SeListExt.NoIndex2(no);
    public static SeList GetSeList2JpName(string jp_name) => SeListExt.JpNameIndex2(jp_name);

    /// <summary>
    /// Replaces whatever effect is waiting, so of two requests before one Update only the second is
    /// heard. Returns false only for None.
    /// </summary>
    public bool RequestSE(SeList list)
    {
        if (list == SeList.None) return false;
        playSeList = list;
        playSeTrg = true;
        playSeName = QarnUtility.SeFileName(SeListExt.FileName(list));
        // An effect without a file clears the latch, which also drops an effect requested earlier
        // in the frame because its fields are already overwritten. The result is still true.
        if (SeListExt.FileName(list).Length == 0)
        {
            Debug.Log("SEファイルが指定されていません。" + list);
            playSeTrg = false;
        }
        return true;
    }

    /// <summary>
    /// The first voice keeps the latch until Update or StopVoice clears it. A second one is logged
    /// and refused with false, the reverse of RequestSE, where the last request wins.
    /// </summary>
    public bool RequestVoice(VoiceList list)
    {
        if (list == VoiceList.None) return false;
        if (!playVoiceTrg)
        {
            playVoiceList = list;
            playVoiceTrg = true;
            playVoiceName = QarnUtility.VoiceFileName(VoiceListExt.FileName(list));
            Debug.Log("PlayVoice命令発行！" + list);
            return true;
        }
        Debug.Log("同一タイミングでVoice再生命令が発行されました。" + playVoiceList + " / " + list);
        return false;
    }

    /// <summary>
    /// Follows the rule of RequestVoice: the first request holds, and a later one gets false.
    /// Ambient files are named by the same helper as effects.
    /// </summary>
    public bool RequestEnv(EnvList list)
    {
        if (list == EnvList.None) return false;
        if (!playEnvTrg)
        {
            playEnvList = list;
            playEnvTrg = true;
            playEnvName = QarnUtility.SeFileName(EnvListExt.FileName(list));
            Debug.Log("PlayEnv命令発行！" + list);
            return true;
        }
        Debug.Log("同一タイミングでEnv再生命令が発行されました。" + playEnvList + " / " + list);
        return false;
    }

    public static void StopSE()
    {
        Debug.Log("StopSE");
        // Drops the waiting request too, or the next Update would start an effect right after the
        // stop.
        instance.playSeTrg = false;
        Back.stopSE();
    }
    /// <summary>
    /// Withdraws an effect that has not been issued yet; one already playing goes on, since the
    /// back-end is not called.
    /// </summary>
    public static void CancelSE()
    {
        Debug.Log("CancelSE");
        instance.playSeTrg = false;
    }
    public static void StopSELoop()
    {
        // A waiting one-shot effect is dropped along with the loop.
        instance.playSeTrg = false;
        Back.stopSELoop();
    }
    public static void StopVoice()
    {
        instance.playVoiceTrg = false;
        Back.stopVoice(0.5f);
    }
    public static void StopEnv()
    {
        instance.playEnvTrg = false;
        Back.stopEnv();
    }
    public static void StopBGM()
    {
        instance.PlayingBgm = 0;
        Back.StopBGM(0.5f);
    }

    public static void PlayBGM(int no, int level) => PlayBGM(BGM2ListExt.NoIndex2(no), level);

    /// <summary>
    /// Records the request and its number at once, before the load, so PlayingBgm can name music
    /// that is not heard yet or whose file fails to load. None is ignored and does not stop the
    /// running music.
    /// </summary>
    public static void PlayBGM(BGM2List list, int level)
    {
        if (list == BGM2List.None) return;
        instance.bgmRequests.Add(list);
        instance.PlayingBgm = BGM2ListExt.No(list);
        var file = BGM2ListExt.FileName(list);
        ResourceLoader.instance.Load(QarnUtility.BgmFileName(file), loaded =>
        {
            // Null when the load failed or the object carries no BinaryAsset; either way nothing
            // new is played and the current music is left alone.
            var bytes = loaded is { IsSuccess: true } ? loaded.m_Obj!.GetComponent<BinaryAsset>()?.bytes : null;
            if (bytes == null)
            {
                Debug.LogError("Load Faield:bgm=" + file);
                return;
            }
            var track = new BgmTrack { name = file, clip = bytes, volume = 1 };
            Debug.Log("Load bgm=" + file + "/ LoadState=Loaded");
            // The boundaries from the list are divided by 44100 for the track, so 88200 becomes 2.
            // Only a track with an intro gets both.
            if (BGM2ListExt.IntroThenLoop(list))
            {
                track.introBoundary = BGM2ListExt.introBoundary(list) / 44100f;
                track.loopingBoundary = BGM2ListExt.loopingBoundary(list) / 44100f;
            }
            else
            {
                // These two flags are opposites: the clip either loops as a whole or plays once.
                track.loopWholeClip = BGM2ListExt.IsLoop(list);
                track.nonLooping = !BGM2ListExt.IsLoop(list);
                track.loopingBoundary = BGM2ListExt.loopingBoundary(list) / 44100f;
            }
            Back.PlayBGM(track);
            instance.LastPlayBgm = list;
        }, level);
    }

    /// <summary>
    /// Returns true once the name is found and the load is requested; a load that fails later shows
    /// only in the log.
    /// </summary>
    public static bool AdvPlayBGM(string jp_name, int level)
    {
        var list = BGM2ListExt.JpNameIndex2(jp_name);
        if (list == BGM2List.None)
        {
            Debug.LogError("Error:PlayBGM notfound, jp_name=" + jp_name);
            return false;
        }
        PlayBGM(list, level);
        return true;
    }

    public static void CacheBGM(int no, int level) => CacheBGM(BGM2ListExt.NoIndex2(no), level);
    /// <summary>
    /// Requests the same file name as PlayBGM but ignores the result, so nothing starts and neither
    /// PlayingBgm nor the request log changes.
    /// </summary>
    public static void CacheBGM(BGM2List list, int level)
    {
        if (list == BGM2List.None) return;
        ResourceLoader.instance.Load(QarnUtility.BgmFileName(BGM2ListExt.FileName(list)), static _ => { }, level);
    }
    /// <summary>
    /// Does nothing unless the back-end reports through IsLoadingSE that it loads effects.
    /// </summary>
    public static void CacheSE(SeList list, int level)
    {
        if (list == SeList.None || !Back.IsLoadingSE) return;
        ResourceLoader.instance.Load(QarnUtility.SeFileName(SeListExt.FileName(list)), static _ => { }, level);
    }
    public static void CacheVoice(string path, int level)
    {
        if (!Back.IsLoadingVoice) return;
        ResourceLoader.instance.Load(path, static _ => { }, level);
    }

    /// <summary>
    /// Issues what was latched since the last call: effect, then voice, then ambient sound. Each
    /// latch is cleared before its back-end call, so one request plays once.
    /// </summary>
    protected override void Update()
    {
        var back = Back;
        if (playSeTrg)
        {
            playSeTrg = false;
            LastSE = playSeList;
            if (playSeDuckOnce) { playSeDuckOnce = false; back.playSEDuckingBGMOnce(playSeName, 100); }
            else if (playSeDuck) { playSeDuck = false; back.playSEDuckingBGM(playSeName, 100); }
            else back.playSE(playSeName, 100);
        }
        if (playVoiceTrg)
        {
            playVoiceTrg = false;
            if (playVoiceDuck) { playVoiceDuck = false; back.playVoiceDuckingBGM(playVoiceName, 100); }
            else back.playVoice(playVoiceName, 100);
        }
        if (playEnvTrg)
        {
            playEnvTrg = false;
            if (playEnvDuck) { playEnvDuck = false; back.playEnvDuckingBGM(playEnvName); }
            else back.playEnv(playEnvName);
        }
    }
}
