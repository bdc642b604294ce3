using Engine.Core;
using Engine.UI;
using Game.Common.Shell;
using Game.Data.Master;
using Game.Data.User;

namespace Game.Events.Mission;

/// <summary>
/// One row of the battle score or gold rush list, or the gold block of a panel: the mission's or nation's name, the
/// score or the gold against its limit, and the jump to the mission.
/// </summary>
public sealed class MissionEventScoreRow : Component
{
    public UIButton? missionBtn;
    public UILabel? nameLbl, scoreLbl, evalLbl, maxGoldLbl;
    public GameObject? completeObj;
    public m_Mission? mMission { get; private set; }
    bool goFlag;
    bool isInit;

    void BindJump(m_Mission mm, bool go)
    {
        mMission = mm;
        goFlag = go;
        if (missionBtn == null) return;
        EventDelegate.Add(missionBtn.onClick, Jump);
        var s = MissionEventServices.Current;
        missionBtn.isEnabled = MissionEventScoreRules.JumpEnabled(mm, s.IsMissionNow(), ShellServices.Current.CurrentScene());
    }

    public void SetMissionScore(m_MissionEvent me, m_Mission mm)
    {
        if (isInit) return;
        isInit = true;
        if (nameLbl != null) nameLbl.text = mm.NameText;
        BindJump(mm, true);
        var (score, eval) = MissionEventScoreRules.MissionScore(me, mm);
        if (scoreLbl != null) scoreLbl.text = score;
        if (evalLbl != null) evalLbl.text = eval;
    }

    public void SetGoldRushScore(m_MissionEvent me, m_Mission mm)
    {
        if (isInit) return;
        isInit = true;
        var nation = mm.mNationOrNull;
        if (nameLbl != null) nameLbl.text = nation?.NameText ?? "";
        BindJump(mm, false);
        if (nation != null) DispGoldRushNationScore(me, nation);
    }

    public void DispGoldRushTotalScore(m_MissionEvent me)
    {
        var (gold, limit) = MissionEventScoreRules.TotalGold(me);
        DispGold(gold, limit);
    }

    public void DispGoldRushNationScore(m_MissionEvent me, m_Nation mn)
    {
        var (gold, limit) = MissionEventScoreRules.NationGold(me, mn);
        DispGold(gold, limit);
    }

    /// <summary>Shows the gold against its limit; a limit of 0 hides the whole block.</summary>
    void DispGold(int gold, int limit)
    {
        if (limit == 0)
        {
            gameObject.SetActive(false);
            return;
        }
        gameObject.SetActive(true);
        if (scoreLbl != null) scoreLbl.text = gold.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (maxGoldLbl != null) maxGoldLbl.text = "/ " + limit.ToString(System.Globalization.CultureInfo.InvariantCulture);
        completeObj?.SetActive(gold >= limit);
    }

    void Jump()
    {
        if (mMission is not { } mm || !mm.IsActivate) return;
        MissionEventServices.Current.ChangeMission2MissionScene(mm, false, goFlag);
    }
}
