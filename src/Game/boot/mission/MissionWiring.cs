using Engine.Core;
using Game.Data.User;
using Game.Foundation;
using Game.Mission;

namespace Game.Boot.Mission;

/// <summary>Binds the mission screens' services to the rooms beside them, and routes running missions to them.</summary>
public static class MissionWiring
{
    /// <summary>The skip's event reward window: over the mission screen and its windows, under the common overlay.</summary>
    const int SkipRewardDepth = 600;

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
        // A skip's event rewards: the event reward window over the mission screen, one event after another.
        mission.EventReward = static (eventId, numbers, end) =>
        {
            var panel = Common.Ui.UiBuild.Panel(null, "SkipEventRewardPanel", SkipRewardDepth);
            var window = Game.Prize.EventPrizeBuild.RewardWindow(panel.transform, SkipRewardDepth + 10);
            window.OpenMissionEvent(eventId, numbers, () =>
            {
                GameObject.Destroy(panel.gameObject);
                end();
            });
        };
        mission.ShowResult = static (prizes, end) => Game.Explore.Hud.SearchPopupStart.OpenAlone(Game.Explore.SearchPopupMode.Result2, prizes, end);

        // A news banner of a mission or a world opens the mission screen on it.
        RuntimeServices.Of<Game.Data.Master.NewsJumps>(runtime).JumpMission = static (m, area) => MissionUtil.ChangeMMision2MissionScene(m, area, false);

        var user = RuntimeServices.Of<UserServices>(runtime);
        user.SelectMissionWorld = MissionUtil.mMission2WorldAreaCharaSet;
        user.OpenMissionScene = static () => MissionUtil.ChangeMissionScene(MissionUtil.mWorld);
        user.SelectedWorldShowCate = static () => MissionUtil.showCate;
    }
}
