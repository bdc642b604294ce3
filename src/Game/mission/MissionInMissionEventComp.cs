using Game.Common.Widgets;
using Game.Common.Ui;
using Engine.Core;
using Engine.UI;
using Game.Data.Master;
using Game.Data.User;
using Game.Events.Mission;
using Game.Media;

namespace Game.Mission;

/// <summary>
/// The panel of the mission event running in the world open on the mission screen: the event's own panel, placed
/// from its template (banner, points, next rewards and its feature buttons: rewards, battle score, gold rush, shop,
/// challenge, help), and the screen's own parts: the box-gacha draws its points pay for with the boss challenge cost,
/// the boss tab between the missions, the boss and the box gacha, the election's vote resource and the way to the
/// event's own screen. Refreshing the same world only refreshes the parts; another world places its event's template
/// anew; a world without an event removes the panel. A template that cannot be placed leaves the panel hidden.
/// </summary>
public sealed class MissionInMissionEventComp : Component
{
    public GameObject? dispObj, bossObj, electionObj;
    /// <summary>Where the event's template is placed.</summary>
    public Transform? templateYard;
    /// <summary>The box gacha's draw cost and the boss missions' entry cost.</summary>
    public PrizeComp? gachaPointPrize, bossTryPrizeComp;
    public UILabel? playDrawNumLbl, pointLbl;
    public UIButton? toEventSceneBtn;
    public UIButton?[] bossTabBtns = new UIButton?[3];
    public MissionEventPrizeWindow? mePrizeWindow;
    public MissionEventBattleScoreWindow? meBtlScoreWindow;
    public MissionEventGoldRushWindow? meGoldRushWindow;
    public m_World? dispWorld { get; private set; }
    public m_MissionEvent? dispEvent { get; private set; }
    /// <summary>The event information of the placed template, or null.</summary>
    public MissionEventInfoComp? meCompLoad { get; private set; }
    /// <summary>How often an event's template was placed (a new world places it once).</summary>
    public int loads { get; private set; }

    GameObject? placed;

    /// <summary>The whole draws the held resource pays for at the box gacha's first setting; none for a cost of 0.</summary>
    public static int BoxGachaDraws(m_MissionEvent e)
    {
        if (e.boxGachaId == 0 || m_BoxGachaSetting.GetById(e.boxGachaId).FirstOrDefault() is not { } setting) return 0;
        var cost = setting.ResourcePrize();
        return cost.resourceVol <= 0 ? 0 : m_Prize.GetNum(cost) / cost.resourceVol;
    }

    public void DispUpdate()
    {
        var world = MissionUtil.mWorld;
        var ev = world == null ? null : m_MissionEvent.GetByWorldId2ActiveEvent(world.id);
        if (world == null || ev == null)
        {
            DispClose();
            return;
        }
        if (ReferenceEquals(world, dispWorld) && ReferenceEquals(ev, dispEvent))
        {
            CompDispUpdate();
            return;
        }
        // The earlier world's copy goes first, so two events' panels are never drawn over each other.
        DeleteComp();
        dispWorld = world;
        dispEvent = ev;
        mePrizeWindow?.ForceInit(ev);
        meBtlScoreWindow?.ForceInit(ev);
        meGoldRushWindow?.ForceInit(ev);
        CompDispUpdate();
        loads++;
        if (Prefabs.Instantiate(MissionEventGameObject.TemplateName(ev.templateNo), templateYard ?? dispObj?.transform) is not { } go) return;
        if (go.GetComponentInChildren<MissionEventInfoComp>(true) is not { } comp)
        {
            GameObject.Destroy(go);
            return;
        }
        placed = go;
        MissionUi.Show(dispObj, true);
        comp.DestroyMissinInMissionEvent();
        comp.SetShopAction(ShopClickAction);
        comp.SetRewardAction(OpenRewardList);
        comp.SetBattleScoreAction(OpenBtlScoreList);
        comp.SetGoldRushAction(OpenGoldRushList);
        comp.SetPrefabDestroyCall(CompDestroyCall, ToMissionOffCall);
        comp.Init(ev, true);
        MissionUi.Show(toEventSceneBtn, true);
        meCompLoad = comp;
    }

    public void OpenRewardList() => mePrizeWindow?.Open();
    public void OpenBtlScoreList() => meBtlScoreWindow?.Open();
    public void OpenGoldRushList() => meGoldRushWindow?.Open();

    /// <summary>The event's panel went away on its own (its event ended): the screen's parts go with it.</summary>
    public void CompDestroyCall()
    {
        MissionUi.Show(electionObj, false);
        MissionUi.Show(bossObj, false);
        MissionUi.Show(toEventSceneBtn, false);
    }

    public void ToMissionOffCall() => MissionUi.Show(toEventSceneBtn, false);

    /// <summary>Removes the placed template and hides the panel.</summary>
    public void DeleteComp()
    {
        if (placed != null) GameObject.Destroy(placed);
        placed = null;
        meCompLoad = null;
        MissionUi.Show(dispObj, false);
    }

    public void CompDispUpdate()
    {
        if (dispEvent is not { } ev) return;
        meCompLoad?.DispUpdate();
        bool box = ev.boxGachaId != 0;
        MissionUi.Show(bossObj, box);
        int draws = box ? BoxGachaDraws(ev) : 0;
        var drawCost = box ? m_BoxGachaSetting.GetById(ev.boxGachaId).FirstOrDefault()?.ResourcePrize() : null;
        ShowPrize(gachaPointPrize, drawCost);
        ShowPrize(bossTryPrizeComp, box ? MissionEventUtil.GetBossMissionPrize(ev) : null);
        if (playDrawNumLbl != null)
        {
            playDrawNumLbl.text = draws + "回";
            MissionUi.Show(playDrawNumLbl, draws != 0);
        }
        BossTabStateCheck();
        var election = ev.electionId == 0 ? null : m_Election.GetById(ev.electionId).FirstOrDefault();
        MissionUi.Show(electionObj, election != null);
        if (election != null && pointLbl != null)
            pointLbl.text = "投票 " + m_Prize.GetNum((m_Prize.ResourceKind)election.voteResourceKind, election.voteResourceId);
    }

    /// <summary>The tab the panel marks: the boss tab while the boss nation's open boss missions are listed, else the missions'.</summary>
    public int SelectedTab { get; private set; }

    /// <summary>Whether the event's boss nation has an open boss mission.</summary>
    public bool IsBossMissionActive => dispEvent != null && MissionEventUtil.GetBossMissionNation(dispEvent, true).Count > 0;

    /// <summary>Marks the boss tab while the mission list shows the boss nation with a boss mission open, else the mission tab.</summary>
    public void BossTabStateCheck()
    {
        if (dispEvent is not { } ev) return;
        var bosses = MissionEventUtil.GetBossMissionNation(ev, true);
        bool boss = MissionManager.IsObj?.msGobj?.depthMode == MissionGameObject.DepthMode.Mission && MissionUtil.mNation is { } nation
            && bosses.Exists(m => m.mNationOrNull?.id == nation.id);
        SelectedTab = boss ? (int)MissionEventBossTab.DispMode.Boss : (int)MissionEventBossTab.DispMode.Mission;
        for (int i = 0; i < bossTabBtns.Length; i++)
            if (bossTabBtns[i] is { } b) b.defaultColor = i == SelectedTab ? MissionUi.Blue : MissionUi.Grey;
    }

    static void ShowPrize(PrizeComp? cell, m_Prize? prize)
    {
        if (cell == null) return;
        cell.gameObject.SetActive(prize != null);
        if (prize != null) cell.SetPrize(prize);
    }

    /// <summary>Goes to the event's own screen while it runs.</summary>
    public void ToEventSceneDelegate()
    {
        var ev = dispWorld == null ? null : m_MissionEvent.GetByWorldId2ActiveEvent(dispWorld.id);
        if (ev == null)
        {
            MissionUi.Show(toEventSceneBtn, false);
            return;
        }
        MissionEventUtil.SceneChange(ev);
    }

    /// <summary>
    /// The boss tab: the box gacha tab opens the event's screen on its box gacha, the boss tab the boss nation's
    /// missions in the scene, the mission tab the event's mission list in the scene.
    /// </summary>
    public void BossTabDelegate(int tab)
    {
        if (dispEvent is not { } ev) return;
        QarnSound.PlaySE(GameSound.SeList.Select);
        switch (tab)
        {
            case (int)MissionEventBossTab.DispMode.BoxGacha:
                if (!ev.IsActivate) return;
                MissionEventBossTab.OverWriteMode((int)MissionEventBossTab.DispMode.BoxGacha);
                MissionEventUtil.SceneChange(ev);
                break;
            case (int)MissionEventBossTab.DispMode.Boss:
                // The boss nation is chosen in the scene; only without a scene to take it does the scene open on the boss.
                if (MissionEventUtil.GetBossMissionNation(ev, true).FirstOrDefault() is { } boss
                    && !(MissionSelection.CityOf(boss)?.Nation is { } nation && MissionUtil.NationChange(nation)))
                    MissionUtil.ChangeMMision2MissionScene(boss, true, false);
                break;
            default:
                if (MissionUtil.EventBossMissionTabChange()) break;
                if (ev.mWorld is { } w && m_Mission.GetByWorldTopMission(w) is { } top && !MissionEventUtil.IsBossMission(top))
                    MissionUtil.ChangeMMision2MissionScene(top, true, false);
                break;
        }
    }

    /// <summary>The event's exchange shop, or the first open shop when the event names none; the panel refreshes on return.</summary>
    public void ShopClickAction()
    {
        if (dispEvent is not { } ev) return;
        var shop = ev.mShop ?? m_Shop.GetByActive().FirstOrDefault();
        if (shop != null) MissionManager.ItemShopCall2Shop(shop, CompDispUpdate);
    }

    /// <summary>Forgets the world and removes the panel.</summary>
    public void DispClose()
    {
        dispWorld = null;
        dispEvent = null;
        DeleteComp();
    }

    /// <summary>The event's templates are laid out for the event screen; here they stand at this scale.</summary>
    public const float TemplateScale = 0.75f;

    public static MissionInMissionEventComp Build(Transform parent, int depth, float x, float y)
    {
        var root = MissionUi.Child(parent, "MissionEventPanel", x, y);
        var comp = root.AddComponent<MissionInMissionEventComp>();
        comp.dispObj = MissionUi.Child(root.transform, "Disp");
        var d = comp.dispObj.transform;
        MissionUi.Plate(d, "Back", 310, 300, new Color(0.1f, 0.06f, 0.12f, 0.92f), MissionUi.Gold, depth, 0, -52);
        // The template's panel (centred at x -260 of the event screen, its banner's top at 220) fills the top of the
        // plate; the slayer button and the way to the event's screen stand where the template's mission and gacha
        // buttons were, which this screen leaves out.
        var yard = MissionUi.Child(d, "TemplateYard", 260 * TemplateScale, 92 - 220 * TemplateScale);
        yard.transform.localScale = new System.Numerics.Vector3(TemplateScale, TemplateScale, 1);
        comp.templateYard = yard.transform;
        MissionEventSceneBuilder.SlayerButton(yard.transform, depth + 2, -396, -14);
        comp.toEventSceneBtn = MissionUi.Button(yard.transform, "ToEventBtn", "イベントへ", 124, 44, MissionUi.Red, depth + 2, -396, -66, comp.ToEventSceneDelegate).Button;
        comp.bossObj = MissionUi.Child(d, "Boss", 0, -160);
        // The box gacha's draw cost and the draws it pays for, then the boss missions' entry cost; the tabs under them.
        comp.gachaPointPrize = PrizeCellBuild.Price(MissionUi.Child(comp.bossObj.transform, "GachaPoint", -122, 0), 20, depth + 2, 13, Color.white, 30);
        comp.playDrawNumLbl = MissionUi.Label(comp.bossObj.transform, "Draws", "", 14, Color.white, depth + 2, -78, 0, 40, 20);
        MissionUi.Label(comp.bossObj.transform, "TryCap", "ボス挑戦", 13, MissionUi.Gold, depth + 2, -28, 0, 60, 20);
        comp.bossTryPrizeComp = PrizeCellBuild.Price(MissionUi.Child(comp.bossObj.transform, "BossTry", 34, 0), 20, depth + 2, 13, MissionUi.Gold, 24);
        string[] tabs = ["ミッション", "ボス", "ボックス"];
        for (int i = 0; i < tabs.Length; i++)
        {
            int no = i;
            comp.bossTabBtns[i] = MissionUi.Button(comp.bossObj.transform, "Tab" + i, tabs[i], 94, 26, MissionUi.Grey, depth + 2, -98 + 98 * i, -26, () => comp.BossTabDelegate(no)).Button;
        }
        comp.electionObj = MissionUi.Child(d, "Election", 104, -160);
        comp.pointLbl = MissionUi.Label(comp.electionObj.transform, "Point", "", 13, Color.white, depth + 2, 0, 0, 90, 20);
        comp.dispObj.SetActive(false);
        return comp;
    }

    /// <summary>
    /// The event's prize and list windows over the screen (beside the panel's parent), one a part: each draws its
    /// own picture.
    /// </summary>
    public static IEnumerable<object?> BuildWindows(MissionInMissionEventComp comp, Transform parent)
    {
        var windows = parent.parent ?? parent;
        comp.mePrizeWindow = MissionEventSceneBuilder.BuildPrizeWindow(windows);
        yield return null;
        comp.meBtlScoreWindow = MissionEventSceneBuilder.BuildListWindow<MissionEventBattleScoreWindow>(windows, "BattleScoreWindow", "バトルスコア");
        yield return null;
        comp.meGoldRushWindow = MissionEventSceneBuilder.BuildListWindow<MissionEventGoldRushWindow>(windows, "GoldRushWindow", "ゴールドラッシュ");
    }
}
