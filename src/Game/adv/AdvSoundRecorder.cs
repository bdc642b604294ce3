namespace Game.Adv;

/// <summary>
/// The story's sound requests, kept as they are made: the form used until the sound tables and files arrive.
/// Every name is accepted as known, so scripts play on.
/// </summary>
public sealed class AdvSoundRecorder : IAdvSound
{
    public List<string> Requests { get; } = [];
    public string PlayingBgm { get; private set; } = "";
    public string LoopSe { get; private set; } = "";

    public bool PlayBGM(string name)
    {
        PlayingBgm = name;
        Requests.Add("bgm " + name);
        return name.Length > 0;
    }

    public void VolumeBGM(int percent, float seconds) => Requests.Add("bgm_volume " + percent);

    public void StopBGM(float seconds)
    {
        PlayingBgm = "";
        Requests.Add("bgm_stop");
    }

    public bool PlaySE(string name, int volumePercent, bool loop, float seconds)
    {
        if (loop) LoopSe = name;
        Requests.Add("se " + name + (loop ? " loop" : ""));
        return name.Length > 0;
    }

    public void VolumeSELoop(int percent, float seconds) => Requests.Add("se_volume " + percent);

    public void StopSELoop(float seconds)
    {
        LoopSe = "";
        Requests.Add("se_stop");
    }

    public void StopSE() => Requests.Add("stop_se");
    public void PlayVoice(string assetName) => Requests.Add("voice " + assetName);
    public void CacheVoice(string assetName, int cacheLevel) => Requests.Add("cache_voice " + assetName);
    public bool IsActiveVoice => false;
    public void StopVoice() => Requests.Add("stop_voice");
    public void CacheClearLevel(int cacheLevel) { }
}
