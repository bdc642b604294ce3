using Engine.Core;
using Engine.UI;
using Game.Common.Ui;

namespace Game.Chara.Ui;

/// <summary>
/// Builds the full character card in code: the picture in its rarity frame, attribute, level, stars and name plate,
/// the etc value and status pages, the lock switch and the selection outline. The card is 2 : 3, like its picture.
/// </summary>
public static class CharaCardBuild
{
    static readonly Color Face = new(0.1f, 0.1f, 0.18f, 1f);
    static readonly Color Plate = new(0.04f, 0.04f, 0.1f, 0.78f);
    static readonly Color Soft = new(0.85f, 0.85f, 0.95f, 1f);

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
                UiBuild.Left(UiBuild.Label(page.transform, "Cap" + i, rows[i].Caption, 13, Soft, depth + 5, left + 36, ry, 56, 17));
                rows[i].Set(UiBuild.Right(UiBuild.Label(page.transform, "Val" + i, "", 13, Color.white, depth + 5, right - 36, ry, 60, 17)));
            }
            card.charaInfoComp = info;
            card.paramObj = page;
        }

        card.noteLbl = UiBuild.Label(t, "Note", "", 15, Color.white, depth + 7, 0, 0, w - 8, 24);
        UiBuild.Rect(card.noteLbl.transform, "Back", w - 8, 24, new Color(0.45f, 0.1f, 0.1f, 0.82f), depth + 6);
        card.noteLbl.gameObject.SetActive(false);

        if (withLock)
        {
            var lockBtn = UiBuild.Button(t, "LockBtn", "", 28, 28, new Color(0.04f, 0.04f, 0.1f, 0.7f), depth + 5, right - 17, top - 17);
            lockBtn.Label.gameObject.SetActive(false);
            card.lockBtn = lockBtn.Button;
            card.lockSpr = UiBuild.Rect(lockBtn.Button.transform, "Icon", 22, 22, new Color(1, 1, 1, 0), depth + 6);
        }

        var select = UiBuild.Rect(t, "Select", w + 8, h + 8, UiPalette.Gold, depth + 8);
        select.mainTexture = UiBuild.Shared(FormattableString.Invariant($"CardSelect{w + 8}x{h + 8}"), () => new Engine.UI.PixelImage(w + 8, h + 8).DrawBorder(4, UiPalette.Gold));
        if (select.mainTexture == null) select.color = new Color(UiPalette.Gold.r, UiPalette.Gold.g, UiPalette.Gold.b, 0.35f);
        card.selectObj = select.gameObject;
        select.gameObject.SetActive(false);
        return card;
    }
}
