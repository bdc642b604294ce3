using Game.Common.Ui.Labels;
using Engine.Core;
using Engine.UI;
using Game.Common;
using Game.Common.Shell;
using Game.Data.Master;
using Game.Foundation;

namespace Game.Events.Mission;

/// <summary>
/// The election block of an event panel: while the vote runs on after the event it shows the extra vote period;
/// once the final ranking is out, the result block. Entering the event screen of an election event opens the
/// election over it.
/// </summary>
public sealed class MissionEventElection : Component
{
    public GameObject? dispObj, resultDispObj;
    public UILabel? fromToLbl, finalRankOpenTimeLbl;
    public MissionEventCountdown? timeLimitLbl, resultTimeLimitLbl;
    public m_MissionEvent? mMissionEvent { get; private set; }
    int nextCheckTime;
    bool checkUpdate, isInit;

    /// <summary>The election's final ranking time and final vote time, over its phases.</summary>
    public static (int FinalRanking, int FinalVote) Times(int electionId)
    {
        var rows = m_Election.GetById(electionId);
        return rows.Count == 0 ? (0, 0) : (rows.Max(r => r.finalRankingUpdateTime), rows.Max(r => r.finalVoteTime));
    }

    public void Init(m_MissionEvent me)
    {
        if (isInit) return;
        isInit = true;
        mMissionEvent = me;
        if (me.electionId == 0)
        {
            dispObj?.SetActive(false);
            resultDispObj?.SetActive(false);
            return;
        }
        var (final, _) = Times(me.electionId);
        if (finalRankOpenTimeLbl != null)
            finalRankOpenTimeLbl.text = CommonUtil.Ut2DtJp(final).ToString(MasterText.Get(151090082, 2) is { Length: > 0 } f ? f : "yyyy/MM/dd HH:mm", System.Globalization.CultureInfo.InvariantCulture);
        resultDispObj?.SetActive(false);
        DispUpdate();
    }

    public void DispUpdate()
    {
        if (mMissionEvent is not { } me) return;
        int now = CommonUtil.NowUt, eventEnd = me.mScheduleToTime;
        var (final, voteEnd) = Times(me.electionId);
        if (now < final)
        {
            checkUpdate = true;
            if (voteEnd >= now && now >= eventEnd)
            {
                dispObj?.SetActive(true);
                nextCheckTime = voteEnd;
                if (fromToLbl != null) fromToLbl.text = MissionEventInfoComp.FromTo(eventEnd, voteEnd);
                timeLimitLbl?.SetTgtTime(voteEnd);
                return;
            }
            dispObj?.SetActive(false);
            nextCheckTime = voteEnd >= now ? eventEnd : final;
            return;
        }
        dispObj?.SetActive(false);
        resultDispObj?.SetActive(true);
        resultTimeLimitLbl?.SetTgtTime(me.mScheduleDispToTime);
        checkUpdate = false;
    }

    protected override void Update()
    {
        if (checkUpdate && CommonUtil.NowUt >= nextCheckTime) DispUpdate();
    }

    /// <summary>On the event screen, opens the election (or its result once out) over it.</summary>
    public void AddtiveSceneCheck()
    {
        if (mMissionEvent is not { electionId: not 0 } me) return;
        var s = MissionEventServices.Current;
        if (ShellServices.Current.CurrentScene() != SceneName.MissionEvent) return;
        s.OpenElection(me.electionId);
    }
}
