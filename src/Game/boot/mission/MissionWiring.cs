using Engine.Core;
using Game.Data.User;
using Game.Foundation;
using Game.Mission;

namespace Game.Boot.Mission;

/// <summary>Binds the mission screens' services to the shell, and routes running missions to them.</summary>
public static class MissionWiring
{
    public static void Install(Runtime runtime)
    {
        var mission = RuntimeServices.Of<MissionServices>(runtime);
        mission.PlayStory = static (cond, end) => Adv.AdvManager.Open(Adv.AdvPlayMode.R18, cond, end);
        mission.MissionDownloadSize = static id =>
        {
            int files = 0;
            return Download.BundleLoadManager.GetMissionAdvDownloadSize(id, ref files);
        };
        mission.MissionDownload = static (id, next) => Download.BundleLoadManager.MissionAdvDownload(id, next);
        // Before a mission starts the screen shows the pre-download window with the size of what is missing.
        mission.DownloadCheck = static (m, next) => Download.AssetDlWindowBuilder.InScene().OpenMission(m, next);
        // Before a mission's story: the same window, or the question whether to play it when nothing is missing.
        mission.StoryDownloadCheck = static (m, next) => Download.AssetDlWindowBuilder.InScene().OpenStory(m, next);
        RuntimeServices.Of<Game.Assets.AssetServices>(runtime).PreDownloadContent = new Download.MasterPreDownloadContent();
        mission.StaminaShortage = static end => Game.Home.PopupStaminaManager.Open(end, MissionManager.ItemShopCall);
        mission.OfferStoreReview = static end => Review.PopupStoreReview.Open(end);
        mission.ShowResult = static (prizes, end) => Game.Explore.Hud.SearchPopupStart.OpenAlone(Game.Explore.SearchPopupMode.Result2, prizes, end);

        var user = RuntimeServices.Of<UserServices>(runtime);
        user.SelectMissionWorld = MissionUtil.mMission2WorldAreaCharaSet;
        user.OpenMissionScene = static () => MissionUtil.ChangeMissionScene(MissionUtil.mWorld);
        user.SelectedWorldShowCate = static () => MissionUtil.showCate;
    }
}
