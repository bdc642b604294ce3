namespace Game.Adv;

/// <summary>The sound and asset calls the story makes, by the names its scripts give.</summary>
public interface IAdvSound
{
    /// <summary>Plays story music by its Japanese name; false when the music table has no such name.</summary>
    bool PlayBGM(string name);

    void VolumeBGM(int percent, float seconds);
    void StopBGM(float seconds);

    /// <summary>Plays a story effect by name, fading its channel in from 0 to the volume; false when unknown.</summary>
    bool PlaySE(string name, int volumePercent, bool loop, float seconds);

    void VolumeSELoop(int percent, float seconds);
    void StopSELoop(float seconds);
    void StopSE();

    /// <summary>Plays a voice by its asset name on the voice channel.</summary>
    void PlayVoice(string assetName);

    void CacheVoice(string assetName, int cacheLevel);
    bool IsActiveVoice { get; }
    void StopVoice();
    void CacheClearLevel(int cacheLevel);
}
