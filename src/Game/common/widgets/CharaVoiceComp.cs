using Engine.Core;
using Engine.UI;
using Game.Data.Master;
using Game.Media;

namespace Game.Common.Widgets;

/// <summary>One row of a character's voice list: the line's name, and a play button or the lock with the rank it needs.</summary>
public sealed class CharaVoiceComp : Component
{
    public UIButton? voiceBtn;
    public UILabel? nameLbl;
    public GameObject? charaOnlyObj;
    public GameObject? unacquiredObj;
    public UILabel? unacquiredLbl;
    public m_SystemVoice? mSystemVoice;
    bool isInit;

    /// <summary>Fills the row once; later calls leave it as it is.</summary>
    public void SetSystemVoice(m_SystemVoice msv, int now_fav, bool is_main, string chara_name = "")
    {
        if (isInit) return;
        mSystemVoice = msv;
        isInit = true;
        if (voiceBtn != null) EventDelegate.Add(voiceBtn.onClick, VoiceDelegate);
        if (nameLbl != null) nameLbl.text = msv.NameText;
        charaOnlyObj?.SetActive(msv.bookCharaId != 0);
        bool open = VoiceListRules.IsUnlocked(msv, now_fav);
        voiceBtn?.gameObject.SetActive(open);
        unacquiredObj?.SetActive(!open);
        if (unacquiredLbl != null) unacquiredLbl.text = VoiceListRules.LockText(msv, is_main, chara_name);
    }

    public void VoiceDelegate()
    {
        if (mSystemVoice == null) return;
        CommonSound.instance.stopVoice();
        VoiceManager.instance.PlaySystemVoice(mSystemVoice, true);
    }

    protected override void OnDestroy()
    {
        mSystemVoice = null;
        charaOnlyObj = unacquiredObj = null;
    }
}
