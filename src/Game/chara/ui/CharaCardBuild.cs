using Engine.Core;
using Engine.UI;
using Game.Common.Ui;

namespace Game.Chara.Ui;

/// <summary>
/// Builds the full character card in code: the picture in its rarity frame, attribute, level, stars and name plate,
/// the etc value and status pages, the lock switch and the selection outline. The card is 2 : 3, like its picture.
/// The compact card of the lists is built here too.
/// </summary>
public static class CharaCardBuild
{
    static readonly Color Face = new(0.1f, 0.1f, 0.18f, 1f);
    static readonly Color Plate = new(0.04f, 0.04f, 0.1f, 0.78f);

    public static CharaCardComp Card(Transform parent, string name, float x, float y, int w, int depth, bool withLock, bool withStatus)
    {
        int h = w * 3 / 2;
        float top = h / 2f, bottom = -h / 2f, left = -w / 2f, right = w / 2f;
        var b = UiBuild.Button(parent, name, "", w, h, Face, depth, x, y);
        b.Label.gameObject.SetActive(false);
        var card = b.Button.gameObject.AddComponent<CharaCardComp>();
        card.uiBtn = b.Button;
        var t = b.Button.transform;
        card.charaTex = UiBuild.Rect(t, "CharaTex", w - 6, h - 6, Face, depth + 1);
        card.frameTex = UiBuild.Rect(t, "Frame", w, h, new Color(1, 1, 1, 0), depth + 3);
        card.attriSpr = UiBuild.Rect(t, "Attri", 24, 24, new Color(1, 1, 1, 0), depth + 4, left + 17, top - 17);

        var lvObj = UiBuild.Child(t, "LvObj", 0, 0);
        UiBuild.Rect(lvObj.transform, "Back", 58, 20, Plate, depth + 4, left + 59, top - 17);
        card.lvLbl = UiBuild.Left(UiBuild.Label(lvObj.transform, "Lv", "", 15, card.lvColor, depth + 5, left + 60, top - 17, 56, 20));
        card.lvObj = lvObj;
        var engageObj = UiBuild.Child(t, "EngageLvObj", 0, 0);
        UiBuild.Rect(engageObj.transform, "Back", 58, 20, new Color(0.3f, 0.05f, 0.2f, 0.85f), depth + 4, left + 59, top - 17);
        card.engageLvLbl = UiBuild.Left(UiBuild.Label(engageObj.transform, "Lv", "", 15, card.engageLvColor, depth + 5, left + 60, top - 17, 56, 20));
        card.engageLvObj = engageObj;
        engageObj.SetActive(false);

        float starY = bottom + 40;
        card.starX = 0;
        card.starGap = Math.Min(16, (w - 16) / 5f);
        for (int i = 0; i < 5; i++)
            card.rarityStars.Add(UiBuild.Rect(t, "Star" + i, 15, 15, new Color(1, 1, 1, 0), depth + 5, 0, starY));
        card.nameLbl = UiBuild.Label(t, "Name", "", w >= 120 ? 16 : 14, Color.white, depth + 5, 0, bottom + 20, w - 10, 22);

        // The etc page: the list's value key, icon and number, over the upper part of the name plate.
        var etc = UiBuild.Child(t, "EtcObj", 0, bottom + 62);
        UiBuild.Rect(etc.transform, "Back", w - 16, 24, Plate, depth + 4);
        card.etcSprite = UiBuild.Rect(etc.transform, "Icon", 20, 20, new Color(1, 1, 1, 0), depth + 5, left + 22, 0);
        card.etcLbl = UiBuild.Right(UiBuild.Label(etc.transform, "Value", "", 15, Color.white, depth + 5, 8, 0, w - 44, 22));
        card.etcObj = etc;

        if (withStatus)
        {
            // The status page: five parameters over the picture.
            var page = UiBuild.Child(t, "ParamObj", 0, 2);
            UiBuild.Rect(page.transform, "Back", w - 12, 86, Plate, depth + 4);
            var info = page.AddComponent<CharacterInfoComp>();
            var rows = new (string Caption, Action<UILabel> Set)[]
            {
                ("HP", l => info.hpLbl = l), ("攻撃", l => info.powLbl = l), ("防御", l => info.defLbl = l),
                ("魔攻", l => info.mAtkLbl = l), ("魔防", l => info.mDefLbl = l),
            };
            for (int i = 0; i < rows.Length; i++)
            {
                float ry = 34 - i * 17;
                UiBuild.Left(UiBuild.Label(page.transform, "Cap" + i, rows[i].Caption, 13, UiPalette.Soft, depth + 5, left + 36, ry, 56, 17));
                rows[i].Set(UiBuild.Right(UiBuild.Label(page.transform, "Val" + i, "", 13, Color.white, depth + 5, right - 36, ry, 60, 17)));
            }
            card.charaInfoComp = info;
            card.paramObj = page;
        }

        card.noteLbl = UiBuild.Label(t, "Note", "", 15, Color.white, depth + 7, 0, 0, w - 8, 24);
        UiBuild.Rect(card.noteLbl.transform, "Back", w - 8, 24, new Color(0.45f, 0.1f, 0.1f, 0.82f), depth + 6);
        // Sell mode's price on the note's band: the price's own icon and its count right of the word.
        var price = UiBuild.Child(card.noteLbl.transform, "Price");
        var cell = price.AddComponent<Game.Common.Widgets.PrizeComp>();
        cell.iconTex = UiBuild.Rect(price.transform, "Icon", 20, 20, Color.white, depth + 8, -8, 0);
        cell.numLbl = UiBuild.Left(UiBuild.Label(price.transform, "Num", "", 14, Color.white, depth + 8, (w - 8) / 4f + 6, 0, (w - 8) / 2 - 6, 22));
        card.sellPriceComp = cell;
        price.SetActive(false);
        card.noteLbl.gameObject.SetActive(false);

        if (withLock)
        {
            var lockBtn = UiBuild.Button(t, "LockBtn", "", 28, 28, new Color(0.04f, 0.04f, 0.1f, 0.7f), depth + 5, right - 17, top - 17);
            lockBtn.Label.gameObject.SetActive(false);
            card.lockBtn = lockBtn.Button;
            card.lockSpr = UiBuild.Rect(lockBtn.Button.transform, "Icon", 22, 22, new Color(1, 1, 1, 0), depth + 6);
        }

        card.selectObj = SelectOutline(t, w + 8, h + 8, 4, depth + 8);
        return card;
    }

    /// <summary>The side of the compact card's square icon.</summary>
    public static int CompactIconSide(int w, int h) => Math.Min(w - 8, h - 38);

    /// <summary>The compact card's icon centre, from the card's centre.</summary>
    public static float CompactIconY(int w, int h) => h / 2f - 4 - CompactIconSide(w, h) / 2f;

    /// <summary>
    /// A hidden band across the middle of a compact card's icon with a text in its colour: the mark band, or a room's
    /// own state mark in the same place.
    /// </summary>
    public static UILabel Band(CharaCardComp card, string name, string text, Color color, int depth)
    {
        var b = card.uiBtn!;
        var bw = b.GetComponent<UIWidget>();
        int w = bw?.width ?? 100, h = bw?.height ?? 100, side = CompactIconSide(w, h);
        var lbl = UiBuild.Label(b.transform, name, text, 14, color, depth + 1, 0, CompactIconY(w, h), side, 22);
        UiBuild.Rect(lbl.transform, "Back", side, 22, BandBack, depth);
        lbl.gameObject.SetActive(false);
        return lbl;
    }

    static readonly Color CompactFace = new(0.16f, 0.17f, 0.32f, 1f);
    static readonly Color BandBack = new(0.04f, 0.04f, 0.1f, 0.8f);

    /// <summary>
    /// The compact card of a list cell, <paramref name="w"/> by <paramref name="h"/>: the character's icon in its rarity
    /// frame with the element at its corner and the level across its foot, the stars and the name below, and the
    /// overlays a list needs: the mark band (in a deck, away, on a mission), the favourite heart and the selection
    /// outline. Rooms add their own marks on the card's transform.
    /// </summary>
    public static CharaCardComp Compact(Transform parent, string name, float x, float y, int w, int h, int depth)
    {
        var b = UiBuild.Button(parent, name, "", w, h, CompactFace, depth, x, y);
        b.Label.gameObject.SetActive(false);
        var card = b.Button.gameObject.AddComponent<CharaCardComp>();
        card.uiBtn = b.Button;
        card.iconPicture = true;
        var t = b.Button.transform;
        int side = CompactIconSide(w, h);
        float top = h / 2f, bottom = -h / 2f, iconY = CompactIconY(w, h), iconL = -side / 2f, iconT = iconY + side / 2f;
        card.charaTex = UiBuild.Rect(t, "CharaTex", side - 4, side - 4, Plate, depth + 1, 0, iconY);
        card.frameTex = UiBuild.Rect(t, "Frame", side, side, new Color(1, 1, 1, 0), depth + 2, 0, iconY);
        card.attriSpr = UiBuild.Rect(t, "Attri", 20, 20, new Color(1, 1, 1, 0), depth + 4, iconL + 13, iconT - 13);

        float lvY = iconY - side / 2f + 11;
        var lvObj = UiBuild.Child(t, "LvObj", 0, 0);
        UiBuild.Rect(lvObj.transform, "Back", side - 8, 18, Plate, depth + 3, 0, lvY);
        card.lvLbl = UiBuild.Label(lvObj.transform, "Lv", "", 14, card.lvColor, depth + 4, 0, lvY, side - 10, 18);
        card.lvObj = lvObj;

        float starY = iconY - side / 2f - 9;
        card.starGap = Math.Min(14, (w - 12) / 5f);
        for (int i = 0; i < 5; i++)
            card.rarityStars.Add(UiBuild.Rect(t, "Star" + i, 13, 13, new Color(1, 1, 1, 0), depth + 4, 0, starY));
        card.nameLbl = UiBuild.Label(t, "Name", "", 13, Color.white, depth + 4, 0, (starY - 8 + bottom) / 2f, w - 6, 18);

        card.markLbl = Band(card, "Mark", "", Color.white, depth + 5);
        card.favoriteObj = UiBuild.Label(t, "Favorite", "♥", 18, new Color(1f, 0.45f, 0.6f, 1f), depth + 5, -iconL - 12, iconT - 12, 22, 22).gameObject;
        card.favoriteObj.SetActive(false);

        card.selectObj = SelectOutline(t, w + 6, h + 6, 3, depth + 8);
        return card;
    }

    // The gold outline around a chosen card, hidden until the list selects it.
    static GameObject SelectOutline(Transform t, int w, int h, int border, int depth)
    {
        var select = UiBuild.Rect(t, "Select", w, h, UiPalette.Gold, depth);
        select.mainTexture = UiBuild.Shared(FormattableString.Invariant($"CardSelect{w}x{h}:{border}"), () => new Engine.UI.PixelImage(w, h).DrawBorder(border, UiPalette.Gold));
        if (select.mainTexture == null) select.color = new Color(UiPalette.Gold.r, UiPalette.Gold.g, UiPalette.Gold.b, 0.35f);
        select.gameObject.SetActive(false);
        return select.gameObject;
    }
}
