/*
 * Assembles the widget trees for event prizes in code and hands back components whose public
 * fields are already wired. PrizeRow is the shared piece: the reward window holds one row and
 * refills it page by page, while the list window gets it as a factory and calls it for every row
 * of the selected tab. Both windows come back hidden, with no button or tab handlers attached;
 * their own Init adds those on the first open. Texts, numbers and marks start blank or hidden
 * because the row's DispUpdate fills them from a prize record.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Common.Ui;
using Game.Common.Widgets;

namespace Game.Prize;

/// <summary>Builds the event reward window, the event prize row and the arena prize list in code, inside a screen's layout.</summary>
public static class EventPrizeBuild
{
    /// <summary>
    /// DispUpdate hides the cells a record does not use and ignores prizes beyond this count, so a
    /// set of six shows its first four.
    /// </summary>
    const int CellCount = 4;

    /// <summary>A reward window on its own panel, closed, with one prize row and one single-prize cell.</summary>
    public static ArenaRewardWindow RewardWindow(Transform parent, int depth)
    {
        var (view, win, body) = UiBuild.Popup<ArenaRewardWindow>(parent, "RewardWindow", depth, 660, 360, 0.6f);
        view.windowObj = win;
        UiBuild.Rect(body, "TitleBand", 620, 48, new Color(0.35f, 0.22f, 0.1f, 0.9f), 8, 0, 140);
        view.titleLbl = UiBuild.Label(body, "Title", "", 26, UiPalette.Gold, 10, 0, 140, 600, 44);
        view.infoLbl = UiBuild.Label(body, "Info", "", 19, Color.white, 10, 0, 94, 600, 48);
        view.arenaPrizeComp = PrizeRow(body, 12, 0, -6);
        // The single cell takes the same spot as the row. The window's openers hide both and then
        // show one, so they do not overlap.
        var single = PrizeSceneBuilder.BuildCell();
        single.transform.SetParent(body);
        single.transform.localPosition = new Vector3(0, -6, 0);
        view.singlePrize = single.GetComponent<PrizeComp>();
        view.closeBtn = UiBuild.Button(body, "CloseBtn", "OK", 180, 50, UiPalette.Blue, 12, 0, -140).Button;
        win.SetActive(false);
        return view;
    }

    /// <summary>
    /// One row: the name and border caption on the left, the number block (left for a threshold row, right for the
    /// others), the reached and current-position marks, the second-half marker and the prize cells.
    /// </summary>
    public static ArenaPrizeComp PrizeRow(Transform parent, int depth, float x = 0, float y = 0)
    {
        var go = UiBuild.Child(parent, "PrizeRow", x, y);
        var t = go.transform;
        var row = go.AddComponent<ArenaPrizeComp>();
        UiBuild.Rect(t, "Plate", 620, 132, new Color(0.16f, 0.18f, 0.32f, 0.95f), depth, 0, 0);
        row.nameLbl = UiBuild.Left(UiBuild.Label(t, "Name", "", 18, Color.white, depth + 2, -150, 44, 300, 28));
        // Caption, digits and the "---" label hang under this block, so moving it for a layout
        // shifts them together.
        var block = UiBuild.Child(t, "Number");
        row.moveTrf = block.transform;
        // Indexed by TRF_POS_POINT and TRF_POS_NOT_POINT, so the order matters. The second entry
        // sits 14 lower, used by rows that are not clear prizes.
        row.moveLayouts = [new Vector3(-180, 0, 0), new Vector3(-180, -14, 0)];
        row.borderArticleLbl = UiBuild.Label(block.transform, "BorderArticle", "", 15, new Color(0.8f, 0.85f, 1f, 1f), depth + 2, 0, 10, 220, 22);
        row.rpSpr = UiBuild.DigitNumber(block.transform, "Number", Common.QarnUtility.PointDigits, 20, 30, 17, SpriteNumberAnim.Align.Center, depth + 2, 0, -16);
        // Shares the digits' position: BorderStep shows this for a border below 1 and the digits
        // otherwise.
        row.noBorderObj = UiBuild.Label(block.transform, "NoBorder", "---", 24, Color.white, depth + 2, 0, -16, 220, 34).gameObject;
        row.noBorderObj.SetActive(false);
        row.pointOkObj = UiBuild.Label(t, "Reached", "達成", 18, new Color(0.5f, 1f, 0.5f, 1f), depth + 3, -270, 44, 60, 26).gameObject;
        row.pointOkObj.SetActive(false);
        row.nowPosObj = UiBuild.Label(t, "NowPos", "現在", 18, new Color(1f, 0.7f, 0.4f, 1f), depth + 3, -270, -44, 60, 26).gameObject;
        row.nowPosObj.SetActive(false);
        var half = UiBuild.Label(t, "SecondHalf", "", 15, new Color(1f, 0.6f, 0.8f, 1f), depth + 3, 150, 52, 260, 22);
        // DispUpdate hides this marker and zeroes its time, so SecondHalfCheck must run after the
        // record is set.
        row.secondHalfObj = half.gameObject;
        row.secondHalfLbl = half;
        row.secondHalfObj.SetActive(false);
        // Cells are added left to right, 110 apart, and DispUpdate pairs them with prizes by
        // index.
        for (int i = 0; i < CellCount; i++)
        {
            var cell = PrizeSceneBuilder.BuildCell();
            cell.transform.SetParent(t);
            cell.transform.localPosition = new Vector3(-20 + i * 110, -4, 0);
            cell.transform.localScale = new Vector3(0.8f, 0.8f, 1f);
            if (cell.GetComponent<PrizeComp>() is { } comp) row.prizeCompList.Add(comp);
        }
        return row;
    }

    /// <summary>The arena prize list: three tabs, the rows under them, a close button.</summary>
    public static ArenaPrizeWindow PrizeListWindow(Transform parent, int depth)
    {
        var (view, win, body) = UiBuild.Popup<ArenaPrizeWindow>(parent, "ArenaPrizeWindow", depth, 700, 500, 0.6f);
        view.windowObj = win;
        var tabs = body.gameObject.AddComponent<UiTabSet>();
        // The order must match PrizeRankMode, since the window casts the selected tab's index to
        // it: index 1 gives Daily.
        string[] names = ["総合", "デイリー", "ポイント"];
        for (int i = 0; i < names.Length; i++)
        {
            var btn = UiBuild.Button(body, "Tab" + i, names[i], 150, 40, UiPalette.Grey, 12, -170 + i * 170, 210).Button;
            tabs.tabList.Add(new UiTabSet.TabSet { btn = btn });
        }
        view.uiTab = tabs;
        var clip = UiBuild.Panel(body, "List", depth + 1);
        clip.clipping = UIClipping.SoftClip;
        // Centre and size: the visible band runs from y 180 down to -200, between the tabs and the
        // close button.
        clip.baseClipRegion = new Vector4(0, -10, 660, 380);
        view.listYard = UiBuild.Child(clip.transform, "Rows", 0, 120).transform;
        view.RowFactory = yard => PrizeRow(yard, 4);
        // The plate is 132 high, so this leaves a gap of 8; rows land at 0, -140, -280.
        view.rowPitch = 140f;
        view.closeBtn = UiBuild.Button(body, "CloseBtn", "閉じる", 160, 44, UiPalette.Blue, 12, 0, -222).Button;
        win.SetActive(false);
        return view;
    }
}
