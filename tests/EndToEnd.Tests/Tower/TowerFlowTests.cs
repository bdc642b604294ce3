using EndToEnd.Tests.Boot;
using EndToEnd.Tests.Explore;
using Engine.Core;
using Game.Battle.Scene;
using Game.Common.Widgets;
using Game.Data.User;
using Game.Deck;
using Game.Foundation;
using Game.Home;
using Game.Tower;

namespace EndToEnd.Tests.Tower;

/// <summary>
/// The tower against the stand-in: home's banner opens it, the daily character entry is made, the first stage is won
/// and the second opens, a battle of the second stage leaves its enemies hurt and the next attempt meets them so,
/// and the first area's prize is received on the way back.
/// </summary>
public sealed class TowerFlowTests
{
    /// <summary>The automatic formation: its mode window opens, and a mode builds the deck and closes it.</summary>
    internal static void AutoMake(BootClient c, TowerUiGo2 go2, Engine.UI.UIButton mode)
    {
        c.Driver.Tap(go2.autoMakeBtn!);
        var window = go2.autoMakeWindowCtrl!;
        c.Driver.Until(() => window.windowState == Game.Common.Widgets.WindowController.State.Open, "the automatic formation's modes", 120);
        c.Driver.Tap(mode);
        c.Driver.Until(() => window.windowState == Game.Common.Widgets.WindowController.State.None, "the modes closed", 120);
    }

    internal static TowerGameObject ToTower(BootClient c, HomeManager home)
    {
        var strip = home.hGobj!.eventBanner!;
        for (int guard = 0; guard < 8 && strip.Events[strip.page].mode != UiEventBanner.Mode.Tower; guard++) c.Driver.Tap(strip.nextBtn!);
        Assert.Equal(UiEventBanner.Mode.Tower, strip.Events[strip.page].mode);
        c.Driver.Tap(strip.Banners[strip.page].GetComponent<TowerBannerComp>()!.uiBtn!);
        // The tower's opening story plays first.
        UntilTop(c, "the tower's top panel", 60 * 60 * 2, []);
        return GameObject.FindObjectOfType<TowerGameObject>()!;
    }

    /// <summary>Plays on to the tower's top panel; the tower's help, which opens by itself on the first visit, is read through.</summary>
    internal static void UntilTop(BootClient c, string what, int frames, List<string> journal)
    {
        MissionRoadTests.PlayUntil(c, () => AtTower(c) || HelpOpen(), what, frames, journal);
        if (AtTower(c)) return;
        EndToEnd.Tests.Shop.ShopFlowTests.ThroughFirstHelp(c);
        c.Driver.Until(() => AtTower(c), what, 600);
    }

    static bool HelpOpen() =>
        GameObject.FindObjectOfType<Game.Boot.Help.PopupHelp>() is { winCtrl.windowState: Game.Common.Widgets.WindowController.State.Open };

    internal static void MakeEntry(BootClient c, TowerGameObject view)
    {
        var window = view.uiTop!.entryWindow!;
        c.Driver.Tap(view.uiTop.charaEntryBtn!);
        c.Driver.Until(() => window.IsOpen, "the entry window");
        c.Driver.Tap(window.autoBtn!);
        Assert.Equal(TowerEntryRules.BtnState.Ok, window.State);
        c.Driver.Tap(window.fixBtn2!);
        var ui = c.Manager!.CommonUI!;
        c.Driver.Until(() => ui.system2Window!.windowState == WindowController.State.Open, "the entry's confirmation");
        c.Driver.Tap(ui.system2WindowOkBtn!);
        // The window closes once the entry is made; its close plays out before the tower takes touches again.
        c.Driver.Until(() => !TowerUtil.IsEntryDayCheck && window.windowCtrl!.windowState == WindowController.State.None, "the entry made");
        c.Driver.Frames(2);
    }

    internal static void OpenStage(BootClient c, TowerGameObject view, int stageId)
    {
        var cell = view.uiBG!.ShownArea!.stageCompList.Find(s => s.mTowerStage?.stageId == stageId)!;
        bool firstPanel = !Game.Boot.Help.PopupHelpBtn.saveData.FindValue(TowerGameObject.HelpId);
        c.Driver.Tap(cell.goBtn!);
        // The stage panel's help opens by itself the first time; its button stays beside the title.
        if (firstPanel) EndToEnd.Tests.Shop.ShopFlowTests.ThroughFirstHelp(c);
        c.Driver.Until(() => view.depthMode == TowerGameObject.DepthMode.Go2 && view.IsReady, "the stage panel of stage " + stageId);
        Assert.True(view.popHelpBtn!.gameObject.activeInHierarchy);
    }

    /// <summary>The tower's panel is up and takes touches: the loading tips have gone.</summary>
    static bool AtTower(BootClient c) =>
        c.InScene(SceneName.TowerScene) && GameObject.FindObjectOfType<TowerGameObject>() is { IsReady: true } && !c.Manager!.TipsFade!.IsActive;

    static void Fight(BootClient c, List<string> journal) => UntilTop(c, "back in the tower", 60 * 60 * 3, journal);

    [Fact]
    public async Task The_deck_editor_and_the_shop_open_behind_the_tips_with_homes_music_and_the_towers_background_music_and_panels_come_back()
    {
        await using var c = await PlayerSteps.AtTitle();
        MissionRoadTests.GiveParty(c);
        var view = ToTower(c, PlayerSteps.ToHome(c));
        MakeEntry(c, view);
        OpenStage(c, view, 1);
        var manager = TowerManager.Current!;
        var go2 = view.uiGo2!;
        Assert.Equal(TowerManager.DefaultTowerBgId, Game.Media.BgManager.DispBgId());
        int towerMusic = Game.Media.QarnSound.instance.PlayingBgm;

        c.Driver.Tap(go2.toDeckBtn!);
        Assert.True(manager.IsHop);
        c.Driver.Until(() => DeckEditManager02.IsObj is { IsReady: true } && !c.Manager!.TipsFade!.IsActive, "the deck editor over the tower", 900);
        Assert.Equal(TowerManager.HopBgId, Game.Media.BgManager.DispBgId());
        Assert.Equal(Game.Data.Master.m_GameRegulation.HomeBgm, Game.Media.QarnSound.instance.PlayingBgm);
        // The tower's panels are away, so a touch on the deck editor is the deck editor's.
        Assert.False(go2.gameObject.activeInHierarchy);
        c.Driver.Frames(10);
        c.Driver.Tap(GameObject.FindObjectOfType<DeckEditGameObject02>()!.backBtn!);
        c.Driver.Until(() => !manager.IsHop && !SceneManager.IsLoaded(DeckEditManager02.THIS_SCENE_NAME) && !c.Manager!.TipsFade!.IsActive
            && UnitFormationManager.IsActive && UnitFormationManager.openMode == UnitFormationManager.OpenMode.View, "back at the stage panel", 900);
        Assert.Equal(TowerManager.DefaultTowerBgId, Game.Media.BgManager.DispBgId());
        Assert.Equal(towerMusic, Game.Media.QarnSound.instance.PlayingBgm);
        Assert.True(go2.gameObject.activeInHierarchy && go2.IsShown);

        c.Driver.Tap(go2.toShopBtn!);
        c.Driver.Until(() => SceneManager.IsLoaded(SceneName.ShopScene02) && !c.Manager!.TipsFade!.IsActive
            && GameObject.FindObjectOfType<Game.Shop.ItemShop.ShopGameObject02>() is { backBtn: not null }, "the tower's shop", 900);
        Assert.True(manager.IsHop);
        Assert.Equal(Game.Data.Master.m_GameRegulation.HomeBgm, Game.Media.QarnSound.instance.PlayingBgm);
        Assert.False(go2.gameObject.activeInHierarchy);
        var shop = GameObject.FindObjectOfType<Game.Shop.ItemShop.ShopGameObject02>()!;
        c.Driver.Until(() => shop.sManager?.nowStep is not null and not Game.Shop.ItemShop.ShopManager02.Step.None, () => "the shop's line-up: " + shop.sManager?.nowStep, 600);
        // The shop's help opens by itself on the first visit.
        EndToEnd.Tests.Shop.ShopFlowTests.ThroughFirstHelp(c);
        c.Driver.Frames(30);
        c.Driver.Tap(shop.backBtn!);
        c.Driver.Until(() => !manager.IsHop && !SceneManager.IsLoaded(SceneName.ShopScene02) && !c.Manager!.TipsFade!.IsActive,
            () => "back from the shop: hit " + c.Driver.HitAt(Engine.Testing.TestDriver.CenterOf(shop.backBtn!))?.name + ", step " + shop.sManager?.nowStep + ", hop " + manager.IsHop + ", shop " + SceneManager.IsLoaded(SceneName.ShopScene02) + ", tips " + c.Manager!.TipsFade!.IsActive, 900);
        Assert.Equal(TowerManager.DefaultTowerBgId, Game.Media.BgManager.DispBgId());
        Assert.Equal(towerMusic, Game.Media.QarnSound.instance.PlayingBgm);
        Assert.True(go2.gameObject.activeInHierarchy && go2.IsShown);
    }

    [Fact]
    public async Task The_banner_opens_the_tower_and_a_stage_won_opens_the_next_whose_hurt_enemies_wait_for_the_next_attempt()
    {
        await using var c = await PlayerSteps.AtTitle();
        MissionRoadTests.GiveParty(c);
        var home = PlayerSteps.ToHome(c);
        var view = ToTower(c, home);
        Assert.Contains(c.Seen, s => s.Endpoint == "tower_Entry");
        MakeEntry(c, view);

        // A stage not open yet shows its enemies in the formation map's window, the tower's panels hidden until it closes.
        var locked = view.uiBG!.ShownArea!.stageCompList.Find(s => s.mTowerStage?.stageId == 2)!;
        Assert.True(locked.toEnemyInfo);
        c.Driver.Tap(locked.goBtn!);
        c.Driver.Until(() => UnitFormationManager.instance is { IsActiveWindow: true, dispTowerStage.stageId: 2 }, "the stage's enemy information", 300);
        Assert.Equal(0f, view.uiPanel!.alpha);
        Assert.True(UnitFormationManager.instance!.grid!.Units.All(u => u.IsEnemy) && UnitFormationManager.instance.grid.Units.Count > 0);
        c.Driver.Tap(UnitFormationManager.instance.closeBtn!);
        c.Driver.Until(() => view.uiPanel.alpha == 1f && !UnitFormationManager.instance!.IsActiveWindow, "the tower's panels back", 120);

        OpenStage(c, view, 1);
        var go2 = view.uiGo2!;
        AutoMake(c, go2, go2.balanceMakeBtn!);
        c.Driver.Until(() => TowerUtil.GetTowerDeck().Count > 0 && go2.fixBtn!.isEnabled, "the automatic tower deck");
        // The panel's check view: the new tower deck against the first wave on one grid.
        c.Driver.Until(() => UnitFormationManager.IsActive && UnitFormationManager.instance!.grid!.Units.Count(u => !u.IsEnemy) == TowerUtil.GetTowerDeck().Count
            && UnitFormationManager.instance.grid.Units.Any(u => u.IsEnemy && !u.Defeated), "the tower deck against the stage", 300);
        Assert.Equal(UnitFormationManager.ArenaMode.All, UnitFormationManager.instance!.arenaMode);
        c.Driver.Tap(go2.fixBtn!);
        var journal = new List<string>();
        c.Driver.Until(() => BtlManager.IsObj is { isInit: true }, "the tower battle", 1200);
        Assert.Equal(BtlKind.Tower, BtlManager.IsObj!.Kind);
        Fight(c, journal);
        view = GameObject.FindObjectOfType<TowerGameObject>()!;
        var stage1 = u_Tower.GetByStage(1, 1, 1);
        Assert.True(stage1 is { firstClearedTime: not 0 }, "stage 1 is not cleared: " + string.Join(",", journal));
        Assert.Equal(2, TowerUtil.maxTryStage?.stageId);

        // The second stage: the battle ends with its first wave hurt, as a battle whose turns ran out.
        OpenStage(c, view, 2);
        c.Driver.Tap(view.uiGo2!.fixBtn!);
        c.Driver.Until(() => BtlManager.IsObj is { isInit: true, nowStep: BtlManager.ManagerStep.UnitSet or BtlManager.ManagerStep.GamePlay }, "the second battle", 1200);
        var m = BtlManager.IsObj!;
        foreach (var u in m.System.roster.unitList.Where(u => u.IsEnemy)) u.NowHp = Math.Max(1, u.NowHp / 3);
        var hurt = m.System.TowerEnemyCharaStatus().ToDictionary(s => s.battlePos, s => s.hp);
        m.SendDraw();
        Fight(c, journal);
        var carried = TowerUtil.TowerEnemyStatus;
        Assert.Equal(hurt, carried.enemyCharaStatus!.ToDictionary(s => s.battlePos, s => s.hp));
        Assert.True(TowerUtil.IsTryStage);

        view = GameObject.FindObjectOfType<TowerGameObject>()!;
        OpenStage(c, view, 2);
        Assert.Equal(carried.wave, TowerUtil.SelectWave);
        c.Driver.Tap(view.uiGo2!.fixBtn!);
        c.Driver.Until(() => BtlManager.IsObj is { isInit: true } b && b.System.roster.unitList.Any(u => u.IsEnemy), "the next attempt", 1200);
        var met = BtlManager.IsObj!.System.roster.unitList.Where(u => u.IsEnemy && !u.IsSummon).ToDictionary(u => u.BattleLayoutPosition, u => u.NowHp);
        Assert.Equal(hurt.Where(h => h.Value > 0).ToDictionary(), met);
        Fight(c, journal);

        // Stage 2 is the first area's last: on the way back its prize is received.
        c.Driver.Until(() => u_TowerArea.GetByTowerId(1).Any(a => a.areaNo == 1 && a.receiveTime != 0), "the area prize", 1200);
        Assert.Contains(c.Seen, s => s.Endpoint == "tower_ReceivePrize");
    }
}
