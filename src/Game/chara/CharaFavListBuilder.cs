/*
 * Builds the window listing the favourability rewards by rank, and the small button that opens it
 * from a status panel. Window makes the popup with a clipped scroll list and hands that list one
 * hidden row made by Row, whose eight cells come from CellAt. Button only ties an existing list
 * window to a CharacterInfoComp, so Window has to run first. Texts, icons and marks are left empty
 * here, and the components hold references to the widgets that show them.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Game.Chara.Ui;
using Game.Common.Ui;
using Game.Common.Widgets;

namespace Game.Chara;

/// <summary>Builds the favourability list window and the button of a status panel that opens it.</summary>
public static class CharaFavListBuilder
{
    /// <summary>Two lines of four bonus cells per rank row.</summary>
    public const int CellsPerRow = 8;
    /// <summary>
    /// Four cells of 102 with gaps of 6 need 426 units of the 520 wide row; the rest, at the left,
    /// holds the rank column.
    /// </summary>
    const int RowW = 520, RowH = 118, CellW = 102, CellH = 34;
    static readonly Color Plate = new(0.07f, 0.08f, 0.17f, 0.92f);
    static readonly Color Cell = new(0.16f, 0.18f, 0.32f, 1f);
    static readonly Color FavFill = new(1f, 0.5f, 0.7f, 1f);

    /// <summary>A small button beside a panel's favourability gauge, bound to a list window.</summary>
    public static void Button(CharacterInfoComp info, Transform parent, FavolityGetsList list, float x, float y, int depth)
    {
        // Position and depth count in the parent's frame, so callers pass the gauge's own parent
        // to place the button beside it.
        var b = UiBuild.Button(parent, "FavGetsBtn", "報酬", 52, 24, new Color(0.55f, 0.25f, 0.42f, 1f), depth, x, y);
        b.Label.fontSize = 14;
        info.favGetsBtn = b.Button;
        info.favGetsList = list;
    }

    /// <summary>The window on its own panel over <paramref name="parent"/>, hidden until opened.</summary>
    public static FavolityGetsList Window(Transform parent, int depth)
    {
        var (list, win, body) = UiBuild.Popup<FavolityGetsList>(parent, "FavGetsList", depth, 580, 460, 0.55f);
        list.window = win;
        UiBuild.Label(body, "Title", "好感度ランク報酬", 22, UiPalette.Gold, 7, 0, 205, 320, 30);
        list.closeBtn = UiBuild.Button(body, "CloseBtn", "閉じる", 110, 36, UiPalette.Grey, 7, 220, -202).Button;

        var listGo = UiBuild.Child(body, "List", 0, 0);
        var panel = listGo.AddComponent<UIPanel>();
        // The list needs a panel of its own to clip its rows, one depth above the window's. A
        // caller must therefore leave depth + 1 free.
        panel.depth = depth + 1;
        panel.clipping = UIClipping.SoftClip;
        // Centre x, centre y, width, height: the rows show from y = 190 down to -182, between the
        // title and the close button.
        panel.baseClipRegion = new Vector4(0, 4, 560, 372);
        listGo.AddComponent<UIScrollView>().movement = UIScrollView.Movement.Vertical;
        var sv = listGo.AddComponent<ScrollViewItemControll>();
        sv.ScrollItem = Row(listGo.transform);
        list.svCtrl = sv;
        win.SetActive(false);
        return list;
    }

    /// <summary>The row template: rank and heading at the left, the reached mark, the cells, the selected cell's info below.</summary>
    static GameObject Row(Transform parent)
    {
        var row = UiBuild.Child(parent, "FavRow", 0, 124);
        // The collider is 4 units taller than the visible plate, reaching 2 units past it above
        // and below.
        row.AddComponent<BoxCollider>().size = new Vector3(RowW, RowH + 4, 0);
        var t = row.transform;
        var comp = row.AddComponent<FavolityGetsListComp>();
        UiBuild.Rect(t, "Back", RowW, RowH, Plate, 2, 0, 0);
        // The two captions share one place, so one of them has to be hidden for the other to be
        // readable.
        comp.favObj = UiBuild.Label(t, "FavCap", "好感度", 12, UiPalette.Soft, 3, -222, 30, 70, 16).gameObject;
        comp.trustObj = UiBuild.Label(t, "TrustCap", "信頼度", 12, UiPalette.Soft, 3, -222, 30, 70, 16).gameObject;
        UiBuild.Label(t, "RankCap", "ランク", 12, UiPalette.Soft, 3, -222, 14, 70, 16);
        comp.rankLbl = UiBuild.Label(t, "Rank", "", 26, FavFill, 3, -222, -10, 70, 32);
        var get = UiBuild.Rect(t, "Get", 70, 18, new Color(0.25f, 0.55f, 0.35f, 1f), 4, -222, -38);
        UiBuild.Label(get.transform, "Label", "獲得済み", 11, Color.white, 5, 0, 0, 68, 16);
        comp.getObj = get.gameObject;
        for (int k = 0; k < CellsPerRow; k++) comp.favItems.Add(CellAt(t, k, -126 + k % 4 * (CellW + 6), 36 - k / 4 * (CellH + 4)));
        comp.infoLbl = UiBuild.Left(UiBuild.Label(t, "Info", "", 13, Color.white, 3, 64, -42, 420, 22));
        // The row is a template for the scroll control and stays inactive itself.
        row.SetActive(false);
        return row;
    }

    static FavolityGetsListCompItem CellAt(Transform parent, int k, float x, float y)
    {
        var b = UiBuild.Button(parent, "Cell" + k, "", CellW, CellH, Cell, 3, x, y);
        var t = b.Button.transform;
        var item = b.Button.gameObject.AddComponent<FavolityGetsListCompItem>();
        item.uiBtn = b.Button;
        item.nameLbl = UiBuild.Left(b.Label);
        b.Label.fontSize = 13;
        // The button's own label becomes the name: moved 13 right and narrowed to 72, it spans -23
        // to 49 and leaves the left of the cell to the icon.
        b.Label.transform.localPosition = new Vector3(13, 0, 0);
        b.Label.width = CellW - 30;
        item.cateSpr = UiBuild.Rect(t, "Cate", 24, 24, new Color(1, 1, 1, 0), 5, -36, 0);
        item.iconTex = UiBuild.Rect(t, "Icon", 30, 30, new Color(1, 1, 1, 0), 6, -34, 0);
        // A line along the cell's bottom edge: -34 / 2 + 1 = -16, in whole numbers.
        item.selectObj = UiBuild.Rect(t, "Select", CellW, 3, UiPalette.Gold, 6, 0, -CellH / 2 + 1).gameObject;
        return item;
    }
}
