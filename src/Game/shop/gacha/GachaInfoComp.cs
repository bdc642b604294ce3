using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Data.Master;
using Game.Data.User;
using Game.Media;

namespace Game.Shop.Gacha;

/// <summary>One featured character at its best (maximum level and favourability): parameters, skills, peculiarities, voice and forms.</summary>
public sealed class GachaInfoComp : Component
{
    public UILabel? nameLbl, totalPrmLbl, maxHpLbl, maxApLbl, maxPowLbl, maxDefLbl, maxSpdLbl, maxMAtkLbl, maxMDefLbl, maxLucLbl, transformLbl;
    // Single fields, not lists: a page is a prefab, and its clone's references are remapped field by field.
    public UILabel? skl1Lbl, skl2Lbl, skl3Lbl, pec1Lbl, pec2Lbl;
    public UIButton? voiceBtn, transformBtn, detailBtn;

    public u_Chara? dispUchara { get; private set; }
    public u_Chara? baseUchara { get; private set; }
    public List<u_Chara> transformUcharaList { get; private set; } = [];
    public int transIndex { get; private set; }
    bool isInit;

    public void Init(m_GachaLineup mgl) => Init2Shop(mgl.charaId);

    public void Init2Shop(int chara_id)
    {
        if (isInit) return;
        isInit = true;
        SetChara(m_Chara.GetById(chara_id) ?? new m_Chara { id = chara_id });
    }

    public void SetChara(m_Chara mc)
    {
        var baseUc = u_Chara.CreateLvFavMax(mc);
        baseUchara = baseUc;
        transformUcharaList = GachaInfoRules.Forms(baseUc);
        transformBtn?.gameObject.SetActive(transformUcharaList.Count > 0);
        transformLbl?.gameObject.SetActive(transformUcharaList.Count > 0);
        SetUcharaInfo(baseUc);
        ShopUi.Bind(voiceBtn, () => VoiceManager.instance.PlayVoice(dispUchara?.mChara, VoiceManager.ReactionType.Introduction, true));
        ShopUi.Bind(transformBtn, TransformBtnDelegate);
        ShopUi.Bind(detailBtn, () => { if (dispUchara != null) ShopServices.Current.OpenUnitInfo(dispUchara, null); });
    }

    void TransformBtnDelegate()
    {
        if (transformUcharaList.Count == 0) return;
        QarnSound.PlaySE((int)GameSound.SeList.Select);
        transIndex = (transIndex + 1) % transformUcharaList.Count;
        SetUcharaInfo(transformUcharaList[transIndex]);
    }

    public void SetUcharaInfo(u_Chara uc)
    {
        if (ReferenceEquals(dispUchara, uc)) return;
        dispUchara = uc;
        static string N(int v) => v.ToString("N0", CultureInfo.InvariantCulture);
        Set(nameLbl, uc.mChara.NameText);
        Set(totalPrmLbl, N(uc.TotalParam));
        Set(maxHpLbl, N(uc.EquipHP));
        Set(maxApLbl, N(uc.Cost));
        Set(maxPowLbl, N(uc.EquipPower / 10));
        Set(maxDefLbl, N(uc.EquipDefense / 10));
        Set(maxSpdLbl, N(uc.EquipSpeed / 10));
        Set(maxMAtkLbl, N(uc.EquipMagAttack / 10));
        Set(maxMDefLbl, N(uc.EquipMagDefense / 10));
        Set(maxLucLbl, N(uc.EquipLuck / 10));
        var skills = uc.SkillList;
        UILabel?[] sklLbls = [skl1Lbl, skl2Lbl, skl3Lbl];
        for (int i = 0; i < sklLbls.Length; i++) Line(sklLbls[i], i < skills.Count ? skills[i].mSkill.NameText : null);
        var pecs = uc.PeculiarityList;
        UILabel?[] pecLbls = [pec1Lbl, pec2Lbl];
        for (int i = 0; i < pecLbls.Length; i++) Line(pecLbls[i], i < pecs.Count ? pecs[i].mpec?.NameText : null);
        if (transformUcharaList.Count > 0) Set(transformLbl, GachaInfoRules.FormLabel(transformUcharaList, transIndex));
    }

    static void Set(UILabel? l, string text)
    {
        if (l != null) l.text = text;
    }

    // A line without a skill or peculiarity is hidden.
    static void Line(UILabel? l, string? text)
    {
        if (l == null) return;
        l.gameObject.SetActive(text != null);
        l.text = text ?? "";
    }
}
