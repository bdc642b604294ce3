using Engine.Core;
using Game.Data.Master;
using Game.Data.User;
using Game.Media;

namespace Game.Common.Widgets;

/// <summary>
/// The sliding voice list of the character information popup: every line of the character, the unlocked ones
/// playable, the locked ones with the rank they need. Rows are kept between openings unless the voice set, the
/// number of lines or the player's rank changed.
/// </summary>
public sealed class CharaVoiceWindow : Component
{
    public const int OFF_POS = 0, ON_POS = 1;

    public ScrollViewItemControll? svCtrl;
    public MoveTransform? moveTrf;
    public int listFav = -1;
    public int listVoiceSetNo = -1;
    public Action? closeAction;
    bool isInit;

    /// <summary>How many times the rows were built; a reopening that keeps them does not count.</summary>
    public int Builds { get; private set; }

    public void OpenList(u_Chara uc)
    {
        if (!isInit)
        {
            isInit = true;
            moveTrf?.Init(null);
        }
        var mc = uc.mChara;
        int voiceSet = mc.mCharaConf?.voiceSetNo ?? 0;
        int rankMax = m_FavolityChara.GetByBonusIdMaxRank(mc.favolityCharaBonusId);
        int rank = u_CharaEachId.GetByCharaId(mc.id).favolityRank;
        var list = VoiceListRules.Ordered(VoiceListRules.Lines(m_SystemVoice.GetByVoiceSetNo(voiceSet), rankMax, mc.id), rank);
        int shown = svCtrl?.ItemList.Count ?? 0;
        if (listVoiceSetNo == voiceSet && list.Count == shown && listFav == rank)
        {
            Show();
            return;
        }
        listFav = rank;
        Builds++;
        if (svCtrl != null)
        {
            svCtrl.CreateScrollViewItem(list.Count);
            for (int i = 0; i < list.Count && i < svCtrl.ItemList.Count; i++)
                svCtrl.ItemList[i].GetComponent<CharaVoiceComp>()?.SetSystemVoice(list[i], rank, mc.IsMain, mc.NameText);
        }
        listVoiceSetNo = voiceSet;
        Show();
    }

    void Show()
    {
        svCtrl?.ResetPosition();
        moveTrf?.MoveIndex(ON_POS);
    }

    public void CloseList() => moveTrf?.MoveIndex(OFF_POS);

    public void ResetList() => moveTrf?.TeleportationIndex(OFF_POS);

    /// <summary>The popup window's state: when it starts to close, the close action runs once.</summary>
    public void WindowState(bool closing)
    {
        if (!closing) return;
        var a = closeAction;
        closeAction = null;
        a?.Invoke();
    }
}
