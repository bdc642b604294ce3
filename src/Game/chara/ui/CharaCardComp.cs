using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Assets;
using Game.Battle.Rules;
using Game.Chara.Rules;
using Game.Common;
using Game.Common.Widgets;
using Game.Data.Master;
using Game.Data.User;
using CardDispMode = Game.Chara.Rules.CharaCardRules.CardDispMode;
using SortType = Game.Chara.Rules.CharaSorter.SortType;

namespace Game.Chara.Ui;

/// <summary>
/// One character card: its picture in the rarity's frame, stars, attribute, name and level (the engaged level in its
/// own colour), the etc value with its icon, the status panel page, and the cell's lock switch and selection mark.
/// Every widget is optional, so a small list card and the full card share the class.
/// </summary>
public sealed class CharaCardComp : Component
{
    public UIButton? uiBtn;
    public UITexture? charaTex, frameTex, attriSpr;
    public UILabel? nameLbl;
    public UILabel? lvLbl, engageLvLbl;
    public GameObject? lvObj, engageLvObj;
    /// <summary>One star per rarity step; the shown ones are centred on <see cref="starX"/>.</summary>
    public List<UITexture> rarityStars = [];
    public float starX, starGap = 16;
    public GameObject? etcObj, paramObj;
    public UITexture? etcSprite;
    public UILabel? etcLbl;
    /// <summary>The status panel page of the card (display mode Status).</summary>
    public CharacterInfoComp? charaInfoComp;
    /// <summary>A line over the card from the screen's own state (the sell check's reason).</summary>
    public UILabel? noteLbl;

    /// <summary>In sell mode, the price on the note's band (its icon and count).</summary>
    public Game.Common.Widgets.PrizeComp? sellPriceComp;
    /// <summary>The lock picture, shown wherever a card, a row or a button is locked.</summary>
    public const string LockIcon = "Atlas/Common/Icon_Lock";

    public UIButton? lockBtn;
    public UILabel? lockLbl;
    public UITexture? lockSpr;
    public GameObject? selectObj;
    /// <summary>The band across the picture that says where the character is (in a deck, away, on a mission).</summary>
    public UILabel? markLbl;
    /// <summary>Shown while the character is one of the home screen's favourites.</summary>
    public GameObject? favoriteObj;
    /// <summary>The picture is the small icon in the rarity frame (the compact card) instead of the card picture.</summary>
    public bool iconPicture;

    public Color lvColor = new(1f, 0.86f, 0.45f, 1f), engageLvColor = new(1f, 0.55f, 0.8f, 1f);

    public u_Chara? uChara { get; private set; }
    public SortType dispEtc { get; private set; } = SortType.HP;
    public CardDispMode dispMode { get; private set; } = CardDispMode.Normal;

    /// <summary>The card picture has arrived (or failed); false from the moment another character is set.</summary>
    public bool IsReady { get; private set; } = true;

    public static int LoadCacheLevel { get; private set; } = ResourceLoader.CacheLevel.defa;
    public static void SetCacheLevel(int level) => LoadCacheLevel = level;
    public static void ResetCacheLevel() => LoadCacheLevel = ResourceLoader.CacheLevel.defa;

    bool isInit;

    static string N(int v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>The list's entry: a unit with the list's etc text (for cards without an etc icon) and the screen's note, or hides the card.</summary>
    public void SetChara(u_Chara? uc, string etc, string note = "")
    {
        gameObject.SetActive(uc != null);
        if (uc == null)
        {
            uChara = null;
            return;
        }
        SetInfo(uc);
        if (etcSprite == null && etcLbl != null) etcLbl.text = etc;
        if (noteLbl != null)
        {
            noteLbl.text = note;
            noteLbl.gameObject.SetActive(note.Length > 0);
        }
        SetLock(uc.lockFlag);
    }

    /// <summary>Shows <paramref name="price"/> on the note's band, the note's word moved to the band's left; null hides it.</summary>
    public void SetSellPrice(Game.Data.Master.m_Prize? price)
    {
        if (sellPriceComp == null || noteLbl == null) return;
        sellPriceComp.gameObject.SetActive(price != null);
        noteLbl.alignment = price != null ? UILabelAlignment.Left : UILabelAlignment.Center;
        if (price != null) sellPriceComp.SetPrizeNoNumX(price);
    }

    public void SetCharactorInfo(u_Chara uc) => SetInfo(uc);

    /// <summary>A master character as an unowned one at level 1 with its skills at level 1 (result and ranking screens).</summary>
    public void SetCharactorInfo(m_Chara mc) => SetInfo(new u_Chara(mc.id, 1, 1));

    public void SetInfo(u_Chara uc)
    {
        if (!isInit)
        {
            isInit = true;
            ApplyMode();
        }
        bool same = uChara == uc;
        uChara = uc;
        // A name can be another player's text: it is shown as it is, never read as markup.
        if (nameLbl != null)
        {
            nameLbl.supportEncoding = false;
            nameLbl.text = uc.ShortNameText;
        }
        bool engaged = uc.IsEngagement;
        lvObj?.SetActive(!engaged);
        engageLvObj?.SetActive(engaged);
        var lvTarget = engaged && engageLvLbl != null ? engageLvLbl : lvLbl;
        if (lvTarget != null)
        {
            lvTarget.text = WordTexts.Level(uc.Level);
            if (engageLvLbl == null && lvLbl != null) lvLbl.color = engaged ? engageLvColor : lvColor;
        }
        var mc = uc.mChara;
        if (attriSpr != null) WidgetBuild.LoadPicture(attriSpr, "Atlas/Common/" + mc.attri.SpriteName(), LoadCacheLevel);
        int stars = CharaCardRules.Stars(mc.rarity);
        if (frameTex != null) WidgetBuild.LoadPicture(frameTex, (iconPicture ? "Atlas/Common/Frame_Rarity" : "Atlas/Common/Frame_Card") + N(Math.Clamp(stars, 1, 5)), LoadCacheLevel);
        favoriteObj?.SetActive(FavoriteCharaList.GetFavoriteUCharaIdList().Contains(uc.id));
        PlaceStars(stars);
        if (charaTex != null && !same) LoadPicture(mc);
        SetDispEtc(dispEtc);
    }

    void LoadPicture(m_Chara mc)
    {
        int img = (iconPicture ? mc.mCharaConf?.iconId : mc.mCharaConf?.imgId) ?? 0;
        if (img == 0 || charaTex == null)
        {
            IsReady = true;
            return;
        }
        IsReady = false;
        var asked = uChara;
        WidgetBuild.LoadPicture(charaTex, iconPicture ? QarnUtility.CharaIconS(img) : QarnUtility.CharaCardFileName(img), LoadCacheLevel, () =>
        {
            if (uChara == asked) IsReady = true;
        });
    }

    const string StarSprite = "Atlas/Common/Icon_Star";

    void PlaceStars(int n)
    {
        float x0 = starX - (n - 1) * starGap / 2f;
        for (int i = 0; i < rarityStars.Count; i++)
        {
            var s = rarityStars[i];
            s.gameObject.SetActive(i < n);
            if (i < n && s.reservedName != StarSprite) WidgetBuild.LoadPicture(s, StarSprite, LoadCacheLevel);
            var p = s.transform.localPosition;
            s.transform.localPosition = new System.Numerics.Vector3(x0 + i * starGap, p.Y, p.Z);
        }
    }

    /// <summary>The etc key's value and icon; the level, rarity, name, arrival and special keys leave what was shown.</summary>
    public void SetDispEtc(SortType type)
    {
        dispEtc = type;
        if (uChara is not { } uc) return;
        charaInfoComp?.SetCharactorInfo(uc);
        if (CharaCardRules.EtcValue(uc, type) is not { } v || etcSprite == null) return;
        if (etcLbl != null) etcLbl.text = N(v);
        etcSprite.enabled = true;
        WidgetBuild.LoadPicture(etcSprite, "Atlas/Common/" + CharaCardRules.EtcIcon(type), LoadCacheLevel);
    }

    /// <summary>The list's etc key and display mode, kept for the next character set on the card.</summary>
    public void SetListState(SortType etc, CardDispMode mode)
    {
        dispEtc = etc;
        if (mode != dispMode) SetDispMode(mode);
    }

    public void SetDispMode(CardDispMode mode)
    {
        dispMode = mode;
        ApplyMode();
    }

    void ApplyMode()
    {
        // A card without the status page leaves its panels as the scene placed them.
        if (charaInfoComp == null || paramObj == null) return;
        paramObj.SetActive(dispMode == CardDispMode.Status);
        etcObj?.SetActive(dispMode == CardDispMode.Etc);
    }

    public void SetLock(bool locked)
    {
        if (lockLbl != null) lockLbl.text = locked ? "ロック中" : "ロック";
        if (lockSpr != null) WidgetBuild.LoadPicture(lockSpr, locked ? LockIcon : "Atlas/Common/Icon_Unlock", LoadCacheLevel);
        if (lockBtn != null) lockBtn.defaultColor = locked ? new Color(0.75f, 0.55f, 0.2f, 1f) : new Color(0.3f, 0.3f, 0.36f, 1f);
        // A locked card cannot stay chosen (for a sale).
        if (locked && selectObj is { activeSelf: true }) selectObj.SetActive(false);
    }

    public void SetSelect(bool on) => selectObj?.SetActive(on);

    /// <summary>The mark band's text in its colour; an empty text hides the band.</summary>
    public void SetMark(string text, Color color)
    {
        if (markLbl == null) return;
        markLbl.text = text;
        markLbl.color = color;
        markLbl.gameObject.SetActive(text.Length > 0);
    }

    public bool IsSelect => selectObj is { activeSelf: true };
}
