using Engine.Core;
using Engine.UI;
using Game.Chara.Rules;
using Game.Common.Widgets;
using Game.Data.Master;

namespace Game.Chara.Ui;

/// <summary>The colours the skill and peculiarity lines draw their balls and area cells in.</summary>
public static class LinePalette
{
    /// <summary>A brave ball's colour (the battle's ball pools use the same).</summary>
    public static Color Ball(JorvBraveColor c) => c switch
    {
        JorvBraveColor.Red => new Color(1f, 0.35f, 0.3f, 1f),
        JorvBraveColor.Green => new Color(0.4f, 0.95f, 0.45f, 1f),
        JorvBraveColor.Blue => new Color(0.35f, 0.6f, 1f, 1f),
        JorvBraveColor.Violet => new Color(0.75f, 0.45f, 1f, 1f),
        JorvBraveColor.Gray => new Color(0.6f, 0.6f, 0.6f, 1f),
        _ => new Color(1f, 0.82f, 0.35f, 1f),
    };

    /// <summary>The colour of an area cell's sprite number: off, self, area, self in area, and the select area's pair.</summary>
    public static Color Cell(string sprite) => sprite switch
    {
        "RangeMass_1" => new Color(0.35f, 0.6f, 1f, 1f),
        "RangeMass_2" => new Color(1f, 0.5f, 0.3f, 1f),
        "RangeMass_3" or "RangeMass_5" => new Color(1f, 0.82f, 0.3f, 1f),
        "RangeMass_4" => new Color(0.4f, 0.95f, 0.45f, 1f),
        _ => new Color(0.2f, 0.2f, 0.25f, 1f),
    };

    /// <summary>Fills a cell list from an area pattern; cells past the pattern's digits hide.</summary>
    public static void Cells(List<UITexture> cells, MapAreaTarget area, bool select)
    {
        for (int i = 0; i < cells.Count; i++)
        {
            bool on = i < area.CellCount;
            cells[i].gameObject.SetActive(on);
            if (on) Picture(cells[i], SkillLineRules.AreaCellSprite(area, i, select));
        }
    }

    /// <summary>The cell's picture, drawn in its colour until the picture is in (and where it is missing).</summary>
    static void Picture(UITexture cell, string sprite)
    {
        string asset = "Atlas/Battle/" + sprite;
        if (cell.reservedName == asset && cell.mainTexture != null) return;
        cell.mainTexture = null;
        cell.color = Cell(sprite);
        WidgetBuild.LoadPicture(cell, asset, CharacterInfoComp.LoadCacheLevel);
    }
}
