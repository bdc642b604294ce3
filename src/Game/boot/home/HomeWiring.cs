using Engine.Core;
using Game.Boot.Manager;
using Game.Boot.Title;
using Game.Foundation;
using Game.Home;

namespace Game.Boot.Home;

/// <summary>Binds the home screens' services to the rooms beside them.</summary>
public static class HomeWiring
{
    /// <summary>The web address id of the news page.</summary>
    public const int NewsPageId = 40;

    public static void Install(Runtime runtime)
    {
        var home = RuntimeServices.Of<HomeServices>(runtime);
        // Scenes registered only as empty stand-ins count as not built, so home shows their buttons as not ready.
        home.IsSceneBuilt = name => runtime.Scenes.IsRegistered(name) && !Scenes.BootScenes.Placeholders.Contains(name);
        home.OpenStoreReview = static end => Review.PopupStoreReview.Open(end);
        home.OpenPayment = static end => Game.Shop.Payment.PaymentManager02.Open(end);
        // The mission screen is home's next stop, the character menu, the deck edit and the gacha three of its
        // buttons: their code compiles while home shows, long before a sortie or any of those screens opens.
        home.NextWarmups = static () =>
        {
            Game.Mission.MissionSceneBuilder.Warmup.Start();
            Game.Adv.AdvCodeWarmup.Start();
            Game.Chara.CharaMenuSceneBuilder.Warmup.Start();
            Game.Deck.DeckEditSceneBuilder.Warmup.Start();
            Game.Shop.Gacha.GachaSceneBuilder.Warmup.Start();
        };
        home.SetShowCate = static cate => Game.Mission.MissionUtil.SetShowCate((Data.Master.m_Mission.ShowCate)cate);
        home.MissionShowCateChange = static cate => Game.Mission.MissionUtil.ShowCateChange((Data.Master.m_Mission.ShowCate)cate);
        home.MissionShown = static () => ((int)(Game.Mission.MissionUtil.showCate ?? 0), Game.Mission.MissionUtil.mWorld?.id ?? 0);
        home.FigureTexture = HomeArt.Figure;
        home.OpenAdv = static (cond, end) => Game.Adv.AdvManager.Open(Game.Adv.AdvPlayMode.R18, cond, end);
        home.ReplayAdv = static (scriptId, end) => Game.Adv.AdvManager.OpenScriptId(Game.Adv.AdvPlayMode.R18, scriptId, end);
        home.IsAdvActive = static () => Game.Adv.AdvManager.IsActive;
        home.OpenWorldLapRecords = static (laps, end) => Game.Mission.Record.MissionRecordManager.OpenList(laps, end);
        home.AlbumDownloadCheck = static (album, next) => Download.AssetDlWindowBuilder.InScene().OpenAlbum(album.id, next);
        home.Options = static () => Option.optionData;
        home.ApplyOptions = static () =>
        {
            Option.instance.SetOptionParam();
            ApplyVolumes();
        };
        home.OpenUserLinkage = static () => Game.Boot.Account.PopupUserLinkage.Open(null);
        home.OpenPolicy = static mode => PopupPolicy.Open((PopupPolicy.Mode)mode, null);
        home.OpenWebPage = static id => Game.Boot.Web.PopupWebView.Open(id, null);
        home.OpenContact = static () => Game.Boot.Overlay.ContactUs.Open();
        home.OpenNewsPage = static prms => Game.Boot.Web.PopupWebView.Open(NewsPageId, null, prms);
        RuntimeServices.Of<Game.Common.Shell.ShellServices>(runtime).NewsPicture = static news => HomeArt.NewsCard(news.id);
        var news = RuntimeServices.Of<Data.Master.NewsJumps>(runtime);
        news.PlaySelect = static () => Game.Media.QarnSound.PlaySE(Game.Media.GameSound.SeList.Home_SelectMenu);
        news.OpenWebView = static (id, prms) => Game.Boot.Web.PopupWebView.Open(id, null, prms);
    }

    /// <summary>
    /// The option record's base volumes: the music on the engine's music channel (0..100 to 0..1), effects, ambient
    /// sound and voices on the sound back-end's channels, which load nothing while muted.
    /// </summary>
    public static void ApplyVolumes()
    {
        var v = Option.instance.Volumes;
        var sound = Game.Media.CommonSound.instance;
        sound.baseVolumeSE(v.Se);
        sound.baseVolumeEnv(v.Env);
        sound.baseVolumeVoice(v.Voice);
        if (Engine.Audio.AudioSystem.Current is not { } audio) return;
        audio.SetVolume(Engine.Audio.AudioChannel.Music, v.Bgm / 100f);
        audio.SetVolume(Engine.Audio.AudioChannel.Effect, v.Se / 100f);
        audio.SetVolume(Engine.Audio.AudioChannel.Voice, v.Voice / 100f);
    }
}
