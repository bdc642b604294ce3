using Engine.Core;
using Game.Common.Shell;
using Game.Data.Master;
using Game.Data.User;
using Game.Foundation;
using Game.Media;
using Game.Mission.Worldmap;

namespace Game.Mission;

/// <summary>
/// The mission scene's manager: opens the world map behind the screen, starts the view and hands over from the tips
/// screen. It lives and dies with its scene (a kept singleton would outlive the scene change), one at a time.
/// </summary>
public sealed class MissionManager : Component
{
    public enum MissionStep { None = 0, Init = 1, Setting = 2, TipsInStart = 3, TipsIn = 4, EndAdventure = 5, End = 6 }

    public MissionStep nowStep { get; private set; }
    public MissionGameObject? msGobj;

    public static MissionManager? IsObj => GameObject.FindObjectsOfType<MissionManager>().FirstOrDefault(m => !m.IsDestroyed && !m.gameObject.IsDestroyed);

    public static bool IsActive => IsObj != null && SceneManager.IsLoaded(SceneName.MissionScene);

    public static MissionGameObject.DepthMode GobjDepthMode =>
        IsActive && IsObj!.msGobj != null ? IsObj.msGobj.depthMode : MissionGameObject.DepthMode.None;

    bool isInstance;

    protected override void Awake()
    {
        if (GameObject.FindObjectsOfType<MissionManager>().Any(m => m != this && !m.gameObject.IsDestroyed))
        {
            GameObject.Destroy(gameObject);
            return;
        }
        isInstance = true;
        msGobj ??= GetComponent<MissionGameObject>();
        // Made in the scene's first build part: the scene system collects between the parts, so the first step
        // starts without a step change's collection, which would stop that part's frame.
        nowStep = MissionStep.Init;
    }

    /// <summary>Opens the shop the current mission jumps to (the regulation's stamina shop when it names none).</summary>
    public static void ItemShopCall()
    {
        int id = MissionUtil.mMission?.jumpPrm ?? 0;
        var shop = m_Shop.GetById(id);
        if (shop == null)
        {
            Debug.LogError("指定のショップが無い:id=" + id);
            shop = m_Shop.GetById(m_GameRegulation.instance?.staminaShopId ?? 0);
        }
        if (shop != null) ItemShopCall2Shop(shop, null);
    }

    /// <summary>
    /// Opens a shop over the mission screen: the background and the music are kept and the mission's music stops
    /// (home's plays on); when the shop closes they come back, the start buttons are refreshed for what the shop
    /// changed, and the action runs once.
    /// </summary>
    public static void ItemShopCall2Shop(m_Shop shop, Action? end_action) =>
        Trip(back => Game.Events.Mission.MissionEventServices.Current.OpenShop(shop, back), () =>
        {
            if (IsObj?.msGobj is { } view && MissionUtil.mMission is { } m) view.BattleStartBtnUpdate(m);
            end_action?.Invoke();
        });

    /// <summary>Deck editing from the mission screen, with the background and the music kept for the way back as for the shop.</summary>
    public static void ToDeckCall(int deck_no, Action? end_action) =>
        Trip(back => MissionServices.Current.OpenDeckEdit(deck_no, back), end_action);

    // A trip off the mission screen: the background and music are remembered and the mission's music stops (home's
    // plays on); coming back restores both before the screen's own follow-up runs.
    static void Trip(Action<Action> open, Action? back)
    {
        QarnSound.PlaySE(GameSound.SeList.Home_SelectMenu);
        int music = QarnSound.instance.PlayingBgm, background = Media.BgManager.DispBgId();
        if (music != Game.Home.HomeManager.HomeBGM) QarnSound.StopBGM();
        open(() =>
        {
            if (Media.BgManager.IsActive && background > 0) Media.BgManager.ChangeBgTexture(background, null);
            if (music != 0 && QarnSound.instance.PlayingBgm != music) QarnSound.PlayBGM(music, Assets.ResourceLoader.CacheLevel.scene);
            back?.Invoke();
        });
    }

    public void changeStep(MissionStep step)
    {
        if (nowStep == step) return;
        nowStep = step;
        Foundation.BackgroundCollection.CollectYoung(GCCollectionMode.Optimized, generation: 1);
    }

    protected override void Update()
    {
        switch (nowStep)
        {
            case MissionStep.Init:
                WorldMapManager.Open(null, 1f);
                MissionServices.Current.FormationOpen();
                changeStep(MissionStep.Setting);
                break;
            case MissionStep.Setting:
                if (!WorldMapManager.IsActive || WorldMapManager.IsObj!.isLoading) break;
                WorldMapManager.IsObj.MoveCity(m_City.WorldBasePosition ?? m_City.GetWorld().FirstOrDefault(), 1f, 0);
                msGobj?.Init();
                // The tutorial's first step opens on its story: no music of its own, no panels under it.
                if (TutorialSystem.IsTutorial && TutorialSystem.ProgressStep == TutorialSystem.Step.Mission01)
                {
                    QarnSound.StopBGM();
                    msGobj?.MissionPanelDisp(false);
                }
                changeStep(MissionStep.TipsInStart);
                break;
            case MissionStep.TipsInStart:
                ShellServices.Current.TakeOverTipsIn();
                changeStep(MissionStep.TipsIn);
                break;
            case MissionStep.TipsIn:
                if (ShellServices.Current.IsTipsActive()) break;
                TutorialSystem.ResetLocalProgress();
                changeStep(MissionStep.None);
                if (TutorialSystem.IsTutorial && TutorialSystem.ProgressStep == TutorialSystem.Step.Mission01) PlayFirstMission();
                break;
            case MissionStep.End:
                ShellServices.Current.SceneChange(SceneName.HomeScene);
                changeStep(MissionStep.None);
                break;
        }
    }

    // The tutorial opens on its first mission: the story before it, then that mission's battle.
    static void PlayFirstMission()
    {
        var mission = m_Mission.GetById(m_GameRegulation.instance?.tutoMission1Id ?? 0);
        if (mission == null)
        {
            Debug.LogError("The first tutorial mission is not in the mission table");
            return;
        }
        m_Mission.current = mission;
        void Fight() => TutorialSystem.ToBattle(mission.id);
        if (m_AdvCondition.CheckAdvCondition(m_AdvCondition.Kind.MissionBef, mission.id) is { } story)
            MissionServices.Current.PlayStory(story, Fight);
        else Fight();
    }

    protected override void OnDestroy()
    {
        if (isInstance)
        {
            WorldMapManager.Close();
            if (BgManager.IsActive) BgManager.Close();
            MissionServices.Current.FormationClose();
            MissionUtil.DestroyMissionWork();
        }
    }
}
