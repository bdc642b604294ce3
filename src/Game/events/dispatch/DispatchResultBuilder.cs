/*
 * Builds the widget tree of the dispatch result in one pass and hands the widgets to the view,
 * HakenResultObj02, through its fields. Labels whose text depends on the outcome start empty and
 * the card grid starts inactive, so the build itself shows no result. BuildRetry adds the window
 * for sending the party again, out of the information panel, member places and rate display of
 * DispatchSceneBuilder; a change to those pieces shows here too.
 */
using Engine.Core;
using Game.Battle.Ui;
using Game.Common.Ui;
using Game.Common.Widgets;
using Game.Data.Master;
using Game.Media;

namespace Game.Events.Dispatch;

/// <summary>Builds the dispatch result "HakenResult": outcome, experience, members, money and items, and the retry window.</summary>
public static class DispatchResultBuilder
{
    /// <summary>
    /// Units sizes both the card grid and the retry window's places, so the two hold the same
    /// number of members.
    /// </summary>
    const int Units = 6, Items = 6;

    public static void Build()
    {
        var root = UiBuild.Panel(null, "HakenResultPanel", 300);
        var view = root.gameObject.AddComponent<HakenResultObj02>();
        view.uiPanel = root;
        var t = root.transform;
        UiBuild.Blocker(t, "Dim", new Color(0, 0, 0, 0.75f), 0);
        UiBuild.Window(t, "Body", 900, 520, 1);
        view.outcomeLbl = UiBuild.Label(t, "Outcome", "", 44, UiPalette.Gold, 5, 0, 228, 500, 60);

        var exp = UiBuild.Child(t, "Exp", 0, 180);
        view.expObj = exp;
        view.userLvLbl = UiBuild.Label(exp.transform, "Lv", "", 22, Color.white, 5, -260, 0, 120, 30);
        UiBuild.Rect(exp.transform, "BarBack", 300, 16, new Color(0.2f, 0.2f, 0.3f, 1f), 4, 0, 0);
        view.expProgress = UiBuild.Rect(exp.transform, "Bar", 300, 16, new Color(0.4f, 0.8f, 1f, 1f), 5, 0, 0);
        view.expLbl = UiBuild.Label(exp.transform, "Gained", "", 20, UiPalette.Gold, 5, 240, 0, 140, 28);
        // Lies on the same spot as the gained-experience label, so the two are readable only one
        // at a time.
        view.expMaxObj = UiBuild.Label(exp.transform, "Max", "MAX", 20, UiPalette.Gold, 5, 240, 0, 140, 28).gameObject;
        view.lvUpObj = UiBuild.Label(exp.transform, "LvUp", WordTexts.LevelUp, 22, new Color(1f, 0.55f, 0.3f, 1f), 6, -260, 28, 200, 30).gameObject;
        // The members' cards are the battle result's, centred once the members are known.
        var grid = UiBuild.Child(t, "UnitGrid", 0, 65);
        view.unitGrid = grid;
        for (int i = 0; i < Units; i++)
            view.unitCompList.Add(BtlUIresultUnitComp.Create(grid.transform, "UnitCard" + i, 0, 0, 6, QarnSound.PlaySE));
        // The cards were all created at 0, 0 and lie on top of each other, so the grid stays
        // hidden until they are placed.
        grid.SetActive(false);

        var item = UiBuild.Child(t, "Items", 0, -85);
        view.itemObj = item;
        UiBuild.Label(item.transform, "MoneyCap", "獲得ゴールド", 17, UiPalette.Soft, 5, -300, 40, 160, 26);
        view.moneyLbl = UiBuild.Left(UiBuild.Label(item.transform, "Money", "", 22, UiPalette.Gold, 5, -120, 40, 200, 30));
        // A step of 132 leaves 24 between the 108 wide plates; the last one ends at 330 + 54 =
        // 384, inside the window's half width of 450.
        for (int i = 0; i < Items; i++)
            view.prizeCompList.Add(DispatchSceneBuilder.PrizeCell(item.transform, "Item" + i, -330 + i * 132, -40, 6).GetComponent<PrizeComp>()!);
        view.nextBtn = UiBuild.Button(t, "NextBtn", "次へ", 160, 46, UiPalette.Blue, 10, 360, -225).Button;
        view.retryWindow = BuildRetry(t);
        // Added last, so that code running as it is added finds the view's fields filled, the
        // retry window included.
        root.gameObject.AddComponent<HakenResult02>();
    }

    static HakenRetryWindow BuildRetry(Transform parent)
    {
        var (w, win, body) = UiBuild.Popup<HakenRetryWindow>(parent, "RetryWindow", 350, 800, 440, 0.5f);
        w.windowObj = win;
        UiBuild.Label(body, "Title", "もう一度派遣しますか？", 22, UiPalette.Gold, 360, 0, 195, 500, 32);
        w.hInfoComp = DispatchSceneBuilder.BuildInfo(UiBuild.Child(body, "Info", 0, 110).transform, 360);
        for (int i = 0; i < Units; i++)
        {
            // Place and back are added in the same turn, because DispatchPlaces.Show addresses
            // both lists by member index.
            w.selCharaList.Add(DispatchSceneBuilder.MemberPlace(body, i, -310 + i * 124, -15, 362, out var back));
            w.selCharaBack.Add(back);
        }
        w.hInfoRate = DispatchSceneBuilder.Rate(body, 270, -110, 364);
        w.closeBtn = UiBuild.Button(body, "CloseBtn", "閉じる", 160, 46, UiPalette.Cancel, 364, -150, -180).Button;
        var fix = UiBuild.Button(body, "FixBtn", "", 200, 46, new Color(0.7f, 0.3f, 0.25f, 1f), 364, 120, -180);
        w.fixBtn = fix.Button;
        w.fixBtnLbl = fix.Label;
        return w;
    }
}
