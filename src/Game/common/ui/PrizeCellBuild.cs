using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Game.Common.Widgets;

namespace Game.Common.Ui;

/// <summary>
/// Builds the prize cell in its four shapes on an object the caller placed: the tile of a reward grid, the row of a
/// list, the held line of a currency and the price of a button. Tiles and rows carry the press-and-hold balloon over
/// their icon; a cell that sits on a button of its own leaves it out, so the button keeps its taps.
/// </summary>
public static class PrizeCellBuild
{
    /// <summary>
    /// A reward tile: the icon (its centre <paramref name="iconY"/> above the cell's), the name below it when
    /// <paramref name="nameW"/> is above 0, and the count over the icon's lower right corner or, with
    /// <paramref name="countBelow"/>, under the rest (none without <paramref name="count"/>).
    /// </summary>
    public static PrizeComp Tile(GameObject go, int icon, int depth, float iconY = 0, int nameW = 0, bool countBelow = false,
        bool balloon = true, bool count = true)
    {
        var t = go.transform;
        var p = go.AddComponent<PrizeComp>();
        p.iconTex = UiBuild.Rect(t, "Icon", icon, icon, Color.white, depth, 0, iconY);
        float foot = iconY - icon / 2f;
        if (nameW > 0) p.nameLbl = UiBuild.Label(t, "Name", "", 13, UiPalette.Soft, depth + 2, 0, foot - 12, nameW, 20);
        if (count)
            p.numLbl = countBelow
                ? UiBuild.Label(t, "Num", "", 14, Color.white, depth + 2, 0, foot - (nameW > 0 ? 32 : 10), Math.Max(icon + 40, nameW), 20)
                : UiBuild.Right(UiBuild.Label(t, "Num", "", Math.Clamp(icon / 4, 12, 17), Color.white, depth + 2, 0, foot + 9, icon - 2, 20));
        if (balloon) Balloon(p, depth + 3);
        return p;
    }

    /// <summary>
    /// A list row <paramref name="w"/> wide: the icon at its left end, the name beside it with the count under the
    /// name, and with <paramref name="held"/> the amount the player holds at its right end.
    /// </summary>
    public static PrizeComp Row(GameObject go, int icon, int w, int depth, bool held = false, bool balloon = true)
    {
        var t = go.transform;
        var p = go.AddComponent<PrizeComp>();
        float left = -w / 2f, textX = left + icon + 8;
        int textW = (int)(w / 2f - textX);
        p.iconTex = UiBuild.Rect(t, "Icon", icon, icon, Color.white, depth, left + icon / 2f, 0);
        p.nameLbl = UiBuild.Left(UiBuild.Label(t, "Name", "", 16, Color.white, depth, textX + textW / 2f, 10, textW, 22));
        p.numLbl = UiBuild.Left(UiBuild.Label(t, "Num", "", 14, UiPalette.Gold, depth, textX + textW / 4f, -12, textW / 2, 20));
        if (held) p.haveNumLbl = UiBuild.Right(UiBuild.Label(t, "Held", "", 14, UiPalette.Soft, depth, w / 2f - textW / 4f, -12, textW / 2, 20));
        if (balloon) Balloon(p, depth + 1);
        return p;
    }

    /// <summary>
    /// A held line <paramref name="w"/> wide: a small icon at the left end (none when <paramref name="icon"/> is 0),
    /// the prize's name beside it when <paramref name="withName"/>, and the amount held at the right end.
    /// </summary>
    public static PrizeComp Held(GameObject go, int icon, int w, int depth, bool withName = true, int heldSize = 20)
    {
        var t = go.transform;
        var p = go.AddComponent<PrizeComp>();
        float left = -w / 2f, textX = left + (icon > 0 ? icon + 8 : 0);
        if (icon > 0) p.iconTex = UiBuild.Rect(t, "Icon", icon, icon, Color.white, depth, left + icon / 2f, 0);
        int heldW = Math.Min(130, w / 3);
        if (withName)
        {
            int nameW = (int)(w / 2f - heldW - textX);
            p.nameLbl = UiBuild.Left(UiBuild.Label(t, "Name", "", 16, UiPalette.Soft, depth, textX + nameW / 2f, 0, nameW, 26));
        }
        p.haveNumLbl = UiBuild.Right(UiBuild.Label(t, "Held", "", heldSize, UiPalette.Gold, depth, w / 2f - heldW / 2f, 0, heldW, heldSize + 8));
        return p;
    }

    /// <summary>
    /// A price or a cost, centred as one line: the icon (none when <paramref name="icon"/> is 0), the name when
    /// <paramref name="nameW"/> is above 0, and the count in <paramref name="color"/>.
    /// </summary>
    public static PrizeComp Price(GameObject go, int icon, int depth, int fontSize, Color color, int numW = 80, float y = 0, int nameW = 0)
    {
        var t = go.transform;
        var p = go.AddComponent<PrizeComp>();
        float x = -(icon + (icon > 0 ? 6 : 0) + nameW + numW) / 2f;
        if (icon > 0)
        {
            p.iconTex = UiBuild.Rect(t, "Icon", icon, icon, Color.white, depth, x + icon / 2f, y);
            x += icon + 6;
        }
        if (nameW > 0)
        {
            p.nameLbl = UiBuild.Left(UiBuild.Label(t, "Name", "", fontSize, UiPalette.Soft, depth + 1, x + nameW / 2f, y, nameW, fontSize + 8));
            x += nameW;
        }
        p.numLbl = UiBuild.Left(UiBuild.Label(t, "Num", "", fontSize, color, depth + 1, x + numW / 2f, y, numW, fontSize + 8));
        return p;
    }

    /// <summary>
    /// The press-and-hold balloon over the cell's icon: a clear touch area that shows the prize's name and detail
    /// while held. The cell fills it on each prize and switches it off when emptied.
    /// </summary>
    public static CommonInfoBtn Balloon(PrizeComp cell, int depth)
    {
        var icon = cell.iconTex!;
        var area = UiBuild.Rect(icon.transform, "Balloon", icon.width, icon.height, Color.clear, depth);
        area.gameObject.AddComponent<BoxCollider>().size = new Vector3(icon.width, icon.height, 0);
        var btn = area.gameObject.AddComponent<UIButton>();
        btn.disabledColor = Color.clear;
        var info = area.gameObject.AddComponent<CommonInfoBtn>();
        cell.cmnBtn = info;
        info.SetEnable(false);
        return info;
    }
}
