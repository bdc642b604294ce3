using Engine.Audio;
using Game.Assets;
using Game.Common;
using Game.Foundation;

namespace Game.Media;

/// <summary>
/// The sound facade screens call. This form keeps the requests (the effect of the frame, the music playing) and
/// stops the engine's music; the sound tables and files arrive with the sound subsystem.
/// </summary>
public sealed class QarnSound : SingletonComponent<QarnSound>
{
    GameSound.SeList requested;

    /// <summary>The effect asked for this frame, played by the next update.</summary>
    public GameSound.SeList RequestedSE => requested;

    /// <summary>The last effect played, kept for tests and the scene change's cache protection.</summary>
    public GameSound.SeList LastSE { get; private set; }

    public int PlayingBgm { get; private set; }

    /// <summary>A later request in the same frame replaces an earlier one; 0 plays nothing.</summary>
    public static void PlaySE(GameSound.SeList id)
    {
        if (id == GameSound.SeList.None) return;
        instance.requested = id;
    }

    public static void RequestSE(GameSound.SeList id) => PlaySE(id);

    public static void PlayBGM(int id, int cacheLevel)
    {
        if (id == 0) return;
        instance.PlayingBgm = id;
        var name = QarnUtility.BgmFileName("BGM" + QarnUtility.Pad(id, 6));
        ResourceLoader.instance.Load(name, null, cacheLevel);
    }

    public static void CacheBGM(int id, int cacheLevel)
    {
        if (id == 0) return;
        ResourceLoader.instance.Load(QarnUtility.BgmFileName("BGM" + QarnUtility.Pad(id, 6)), null, cacheLevel);
    }

    public static void StopBGM()
    {
        instance.PlayingBgm = 0;
        AudioSystem.Current?.StopMusic(0.5f);
    }

    protected override void Update()
    {
        if (requested == GameSound.SeList.None) return;
        LastSE = requested;
        CommonSound.instance.NoteSE(QarnUtility.SeFileName("SE" + QarnUtility.Pad((int)requested, 4)));
        requested = GameSound.SeList.None;
    }
}
