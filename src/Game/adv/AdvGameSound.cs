using Game.Assets;
using Game.Media;

namespace Game.Adv;

/// <summary>The story's sound on the game's channels: music, effects and voices by the names scripts give.</summary>
public sealed class AdvGameSound : IAdvSound
{
    static CommonSound Channels => CommonSound.instance;

    public bool PlayBGM(string name) => QarnSound.AdvPlayBGM(name, ResourceLoader.CacheLevel.adv);

    public void VolumeBGM(int percent, float seconds) => Channels.volumeBGM(percent, seconds, null);

    public void StopBGM(float seconds) => Channels.StopBGM(seconds);

    /// <summary>Plays the named effect on the looping or the plain channel, fading that channel in from 0.</summary>
    public bool PlaySE(string name, int volumePercent, bool loop, float seconds)
    {
        if (!(loop ? QarnSound.AdvPlaySELoop(name) : QarnSound.AdvPlaySE(name))) return false;
        var channel = loop ? CommonSound.AudioType.SE_Loop : CommonSound.AudioType.SE;
        Channels.volumeControll(channel, 0, volumePercent, seconds);
        return true;
    }

    public void VolumeSELoop(int percent, float seconds) => Channels.volumeSELoop(percent, seconds);
    public void StopSELoop(float seconds) => Channels.stopSELoop(seconds);
    public void StopSE() => QarnSound.StopSE();
    public void PlayVoice(string assetName) => QarnSound.PlayVoice(assetName);
    public void CacheVoice(string assetName, int cacheLevel) => QarnSound.CacheVoice(assetName, cacheLevel);
    public bool IsActiveVoice => Channels.IsActiveVoice;
    public void StopVoice() => Channels.stopVoice();
    public void CacheClearLevel(int cacheLevel) => ResourceLoader.instance.CacheClearLevel(cacheLevel);
}
