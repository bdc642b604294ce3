using Engine.Core;
using Game.Battle.Ui;
using Game.Common.Ui;
using Game.Data.Master;
using Game.EventBattle;
using Game.Foundation;
using static Game.EventBattle.EventBattleSceneBuilder;

namespace Game.Tower;

/// <summary>
/// The tower's battle result: the event results' common panel, headed by the tower's own stage cell. Built here, beside
/// the stage cell it shows, so the event results' room needs nothing of the tower's.
/// </summary>
static class TowerResultSceneBuilder
{
    // The stage cell heads the score panel, left of the evaluation button.
    const float StageCellX = -40, StageCellY = 198;

    public static void Register(SceneSystem scenes) => scenes.Register(SceneName.TowerBtlResult, _ => Build());

    static void Build()
    {
        var (root, t) = Common<TowerBtlResultGameObject, TowerBtlResultManager>(out var view, true, title: false);
        // The floor just fought heads the panel, the hard course's mark before it.
        view.stageComp = TowerSceneBuilder.StageCell(t, "StageCell", StageCellX, StageCellY, Depth + 12, pressable: false);
        view.difficultHardObj = BtlUiKit.Label(t, "Hard", WordTexts.Hard, 22, new Color(1f, 0.45f, 0.4f, 1f), Depth + 12, StageCellX - 315, StageCellY, 90, 28).gameObject;
        view.difficultHardObj.SetActive(false);
        var buff = BtlUiKit.Child(t, "ItemBuff", RightColumn, 40);
        view.itemBuffObj = buff;
        BtlUiKit.Label(buff.transform, "Caption", "使用中のアイテム", 18, Caption, Depth + 12, -60, 0, 180, 26);
        view.itemBuffComp = BuffRow(buff.transform, 100, 0, Depth + 12);
        buff.SetActive(false);
        var holder = UiBuild.Panel(root.transform, "ToShopWindow", PanelDepth + 60);
        var win = UiBuild.Child(holder.transform, "Window");
        UiBuild.Blocker(win.transform, "Dim", new Color(0, 0, 0, 0.5f), 0);
        var body = UiBuild.Window(win.transform, "Body", 520, 240, 5).transform;
        UiBuild.Label(body, "Info", "挑戦回数の上限に達しました。\nショップでアイテムを購入できます。", 20, Color.white, 10, 0, 40, 480, 70);
        view.shopBtn = UiBuild.Button(body, "ShopBtn", "ショップへ", 180, 52, UiPalette.Blue, 12, -110, -60).Button;
        view.toShopCloseBtn = UiBuild.Button(body, "CloseBtn", "閉じる", 180, 52, UiPalette.Grey, 12, 110, -60).Button;
        view.toShopWindowCtrl = UiBuild.Animated(win, body);
        view.toShopWindowCtrl.closeBtns.Add(view.toShopCloseBtn);
        // The holder stays shown; the controller hides the window and its dim until it opens.
        win.SetActive(true);
        view.toShopWindowCtrl.Init(null);
    }
}
