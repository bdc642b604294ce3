using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Chara.Ui;
using Game.Data.Master;
using Game.Data.User;

namespace Game.Prize;

/// <summary>
/// The reward display's favourability rank-up page: the character on its status panel, the rank before and after
/// (a main character's trust in its own group), and the parameters the new rank's bonus changes.
/// </summary>
public sealed class PopupPrizeFavoliteRankUpComp : Component
{
    public GameObject? winCtrl;
    public CharacterInfoComp? chInfoComp;
    public UILabel? beforeFavoriteLbl, afterFavoriteLbl, afterFavoriteLbl_trust;
    public GameObject? trustObj, favoliteObj;
    public ChangeParamComp? cParamComp;

    /// <summary>Fills the page for a rank prize; false when the player holds no character of it.</summary>
    public bool SetChara(m_Prize mp)
    {
        var chara = u_Chara.Get().Find(c => c.charaId == mp.resourceId);
        if (chara == null) return false;
        bool main = chara.mChara.IsMain;
        trustObj?.SetActive(main);
        favoliteObj?.SetActive(!main);
        int after = chara.uCharaEachId.favolityRank, before = after - mp.resourceVol;
        chInfoComp?.SetCharactorInfo(chara);
        string N(int v) => v.ToString(CultureInfo.InvariantCulture);
        if (beforeFavoriteLbl != null) beforeFavoriteLbl.text = N(before);
        if (afterFavoriteLbl != null) afterFavoriteLbl.text = N(after);
        if (afterFavoriteLbl_trust != null) afterFavoriteLbl_trust.text = N(after);
        if (cParamComp != null)
            foreach (var c in FavolityRankUpRules.Changes(chara, before, after)) cParamComp.SetParam(c.Kind, c.Value, c.Delta);
        winCtrl?.SetActive(true);
        return true;
    }

    public void Hide() => winCtrl?.SetActive(false);
}
