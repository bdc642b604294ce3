/*
 * Presents one character built at maximum level and favourability, with its pictures, parameters,
 * skills and peculiarities. Init or Init2Shop resolves the character once, then SetChara builds
 * the base unit and its list of forms and binds the buttons. Every change of form goes through
 * SetUcharaInfo, which refills the page from the unit it is given.
 */
using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Chara.Ui;
using Game.Common;
using Game.Common.Widgets;
using Game.Data.Master;
using Game.Data.User;
using Game.Media;

namespace Game.Shop.Gacha;

/// <summary>
/// One featured character at its best (maximum level and favourability): its pickup pictures, parameters, skill and
/// peculiarity lines, status panel, voice, forms and equipment.
/// </summary>
public sealed class GachaInfoComp : Component
{
    public UITexture? uiTex, uiTex2;
    public UILabel? nameLbl, totalPrmLbl, maxHpLbl, maxApLbl, maxPowLbl, maxDefLbl, maxSpdLbl, maxMAtkLbl, maxMDefLbl, maxLucLbl, transformLbl;
    // Single fields, not lists: a page is a prefab, and its clone's references are remapped field by field.
    public SkillInfoComp? sklComp1, sklComp2, sklComp3;
    public PeculiarityInfoComp? pecComp, pecComp2;
    public UIButton? voiceBtn, transformBtn, detailBtn, equipBtn;
    /// <summary>The status panel: the level reached and the character's profile.</summary>
    public CharacterInfoComp? cInfoComp;

    public u_Chara? dispUchara { get; private set; }
    public u_Chara? baseUchara { get; private set; }
    public List<u_Chara> transformUcharaList { get; private set; } = [];
    /// <summary>
    /// Position in transformUcharaList; it moves only when the transform button is pressed.
    /// </summary>
    public int transIndex { get; private set; }
    bool isInit;

    public void Init(m_GachaLineup mgl) => Init2Shop(mgl.charaId);

    public void Init2Shop(int chara_id)
    {
        if (isInit) return;
        isInit = true;
        // An id with no master row still gets a bare character carrying just that id, so SetChara
        // never receives null.
        SetChara(m_Chara.GetById(chara_id) ?? new m_Chara { id = chara_id });
    }

    public void SetChara(m_Chara mc)
    {
        var baseUc = u_Chara.CreateLvFavMax(mc);
        baseUchara = baseUc;
        // The forms must be in place before SetUcharaInfo runs, because it reads the list to write
        // the form label.
        transformUcharaList = GachaInfoRules.Forms(baseUc);
        transformBtn?.gameObject.SetActive(transformUcharaList.Count > 0);
        transformLbl?.gameObject.SetActive(transformUcharaList.Count > 0);
        SetUcharaInfo(baseUc);
        ShopUi.Bind(voiceBtn, () => VoiceManager.instance.PlayVoice(dispUchara?.mChara, VoiceManager.ReactionType.Introduction, true));
        ShopUi.Bind(transformBtn, TransformBtnDelegate);
        ShopUi.Bind(detailBtn, () => { if (dispUchara != null) ShopServices.Current.OpenUnitInfo(dispUchara, null); });
        // Equipment opens for the base unit whichever form is showing, while voice and details
        // follow the displayed one.
        ShopUi.Bind(equipBtn, () => GachaPickupExtra.PickupOpenEquip(baseUc));
    }

    void TransformBtnDelegate()
    {
        // An empty list would make the modulo below divide by zero.
        if (transformUcharaList.Count == 0) return;
        QarnSound.PlaySE((int)GameSound.SeList.Select);
        // Wraps at the end: with two forms the index goes 0, 1, 0.
        transIndex = (transIndex + 1) % transformUcharaList.Count;
        SetUcharaInfo(transformUcharaList[transIndex]);
    }

    public void SetUcharaInfo(u_Chara uc)
    {
        // Compares the object, not its values, so passing the same unit again redraws nothing even
        // if its numbers have changed.
        if (ReferenceEquals(dispUchara, uc)) return;
        dispUchara = uc;
        static string N(int v) => v.ToString("N0", CultureInfo.InvariantCulture);
        if (uc.mChara.mCharaConf is { imgId: not 0 } conf && Runtime.HasCurrent)
        {
            Picture(uiTex, QarnUtility.GachaPickupImageFileName(conf.imgId));
            Picture(uiTex2, QarnUtility.GachaPickup2ImageFileName(conf.imgId));
        }
        Set(nameLbl, uc.mChara.NameText);
        Set(totalPrmLbl, N(uc.TotalParam));
        Set(maxHpLbl, N(uc.EquipHP));
        Set(maxApLbl, N(uc.Cost));
        // Integer division drops the remainder, so 12345 shows as 1,234. HP, cost and the total
        // are shown undivided.
        Set(maxPowLbl, N(uc.EquipPower / 10));
        Set(maxDefLbl, N(uc.EquipDefense / 10));
        Set(maxSpdLbl, N(uc.EquipSpeed / 10));
        Set(maxMAtkLbl, N(uc.EquipMagAttack / 10));
        Set(maxMDefLbl, N(uc.EquipMagDefense / 10));
        Set(maxLucLbl, N(uc.EquipLuck / 10));
        // A line without a skill or peculiarity is hidden.
        var skills = uc.SkillList;
        SkillInfoComp?[] sklLines = [sklComp1, sklComp2, sklComp3];
        // With two skills the first two lines show and the third is hidden; skills beyond the
        // third have no line.
        for (int i = 0; i < sklLines.Length; i++)
        {
            if (sklLines[i] is not { } line) continue;
            line.gameObject.SetActive(i < skills.Count);
            if (i < skills.Count) line.SetSkillInfo(skills[i]);
        }
        var pecs = uc.PeculiarityList;
        PeculiarityInfoComp?[] pecLines = [pecComp, pecComp2];
        for (int i = 0; i < pecLines.Length; i++)
        {
            if (pecLines[i] is not { } line) continue;
            // A missing entry and an entry without master data both give null, and either hides
            // the line.
            var mp = i < pecs.Count ? pecs[i].mpec : null;
            line.gameObject.SetActive(mp != null);
            if (mp != null) line.SetPeculiarityInfo(mp);
        }
        cInfoComp?.SetCharactorInfo(uc);
        if (transformUcharaList.Count > 0) Set(transformLbl, GachaInfoRules.FormLabel(transformUcharaList, transIndex));
    }

    static void Set(UILabel? l, string text)
    {
        if (l != null) l.text = text;
    }

    static void Picture(UITexture? tex, string name)
    {
        if (tex == null) return;
        // Cleared before loading so the previous form's picture is not left showing under the new
        // form's name.
        tex.mainTexture = null;
        IconManage.PictureLoad(name, tex, Color.white, Game.Assets.ResourceLoader.CacheLevel.defa);
    }
}
