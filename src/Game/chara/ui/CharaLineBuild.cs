using Engine.Core;
using Engine.UI;
using Game.Common.Ui;

namespace Game.Chara.Ui;

/// <summary>The status panel's skill and peculiarity lines, for every screen that shows one.</summary>
public static class CharaLineBuild
{
    static readonly Color Plate = new(0.07f, 0.08f, 0.17f, 0.92f);
    static readonly Color Well = new(0.16f, 0.18f, 0.32f, 1f);

    /// <summary>
    /// A skill line of the info popup (540 × 60): attribute and category icons, name with level and cost kind, the
    /// cost's balls, the values or description, the select and effect areas, and the locked cover.
    /// </summary>
    public static SkillInfoComp SkillLine(Transform parent)
    {
        var go = UiBuild.Child(parent, "SkillLine");
        var t = go.transform;
        var line = go.AddComponent<SkillInfoComp>();
        UiBuild.Rect(t, "Back", 540, 58, Plate, 3, 0, -10);
        line.attriSpr = UiBuild.Rect(t, "Attri", 40, 40, Well, 4, -244, -10);
        line.phyMagSpr = UiBuild.Rect(t, "PhyMag", 18, 18, new Color(1, 1, 1, 0), 5, -228, -26);
        // The name ends before the cost's balls.
        line.nameLbl = UiBuild.Left(UiBuild.Label(t, "Name", "", 17, Color.white, 4, -68, 4, 304, 24));
        line.subLbl = UiBuild.Left(UiBuild.Label(t, "Sub", "", 13, UiPalette.Soft, 4, -70, -22, 300, 30));
        // The number of hits under the balls, where the cost and values end.
        line.numLbl = UiBuild.Label(t, "Hits", "", 12, UiPalette.Gold, 4, 120, -22, 56, 18);
        for (int i = 0; i < 5; i++) line.braveIcons.Add(UiBuild.Rect(t, "Ball" + i, 12, 12, new Color(1, 1, 1, 0), 5, 94 + i * 13, 4));
        // Target selection and effect area, six columns by five rows each.
        line.selectAreaSpr.AddRange(AreaCells(t, "Select", 178, -10));
        line.effectAreaSpr.AddRange(AreaCells(t, "Effect", 232, -10));
        (line.unacquiredObj, line.unacquiredLbl, line.unacquiredLbl1, line.unacquiredLbl2) = LockedCover(t, 58, -10);
        return line;
    }

    /// <summary>The dark cover of a locked line with the rank that releases it and two of its conditions at its right end.</summary>
    static (GameObject, UILabel, UILabel, UILabel) LockedCover(Transform t, int h, float y)
    {
        var cover = UiBuild.Child(t, "Locked", 0, y);
        var c = cover.transform;
        UiBuild.Rect(c, "Shade", 540, h, new Color(0.02f, 0.02f, 0.06f, 0.72f), 7);
        // The notice sits on a plate of its own over the line's right end, so the balls and values beneath do not
        // show through it (a child of the shade would take on the shade's see-through alpha).
        // It starts where the line's texts end (their boxes reach x 140), so none of them runs under it.
        UiBuild.Rect(c, "Notice", 128, h - 6, new Color(0.05f, 0.05f, 0.1f, 1f), 8, 205, 0);
        return (cover,
            UiBuild.Right(UiBuild.Label(c, "Rank", "", 15, UiPalette.Gold, 9, 205, 10, 122, 22)),
            UiBuild.Right(UiBuild.Label(c, "Cond1", "", 12, UiPalette.Soft, 9, 205, -8, 122, 16)),
            UiBuild.Right(UiBuild.Label(c, "Cond2", "", 12, UiPalette.Soft, 9, 205, -22, 122, 16)));
    }

    static IEnumerable<UITexture> AreaCells(Transform parent, string name, float x, float y)
    {
        UiBuild.Rect(parent, name + "Back", 44, 37, new Color(0, 0, 0, 0.45f), 4, x, y);
        for (int i = 0; i < 30; i++)
            yield return UiBuild.Rect(parent, name + i, 6, 6, Color.white, 5, x - 17.5f + i % 6 * 7, y + 14 - i / 6 * 7);
    }

    /// <summary>A peculiarity line (540 × 54): icon, name and description, effect area, and the locked cover with its conditions.</summary>
    public static PeculiarityInfoComp PeculiarityLine(Transform parent)
    {
        var go = UiBuild.Child(parent, "PecLine");
        var t = go.transform;
        var line = go.AddComponent<PeculiarityInfoComp>();
        UiBuild.Rect(t, "Back", 540, 52, Plate, 3, 0, -8);
        // A plain badge where the icon's sprite is missing; the sprite covers it once loaded.
        UiBuild.Rect(t, "IconBack", 36, 36, Well, 4, -246, -8);
        UiBuild.Label(t, "IconMark", "◆", 20, new Color(0.8f, 0.55f, 1f, 1f), 5, -246, -8, 30, 30);
        line.iconSpr = UiBuild.Rect(t, "Icon", 36, 36, new Color(1, 1, 1, 0), 6, -246, -8);
        line.nameLbl = UiBuild.Left(UiBuild.Label(t, "Name", "", 17, Color.white, 4, -30, 4, 380, 24));
        line.infoLbl = UiBuild.Left(UiBuild.Label(t, "Info", "", 13, UiPalette.Soft, 4, -30, -20, 380, 24));
        line.effectAreaSpr.AddRange(AreaCells(t, "Effect", 232, -8));
        (line.unacquiredObj, line.unacquiredLbl, line.unacquiredLbl1, line.unacquiredLbl2) = LockedCover(t, 52, -8);
        return line;
    }
}
