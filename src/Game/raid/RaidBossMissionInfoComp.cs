using System.Collections;
using Engine.Core;
using Engine.UI;
using Game.Chara.Ui;
using Game.Common;
using Game.Common.Ui.Labels;
using Game.Data.Master;
using Game.Data.User;
using Game.Net;

namespace Game.Raid;

/// <summary>
/// One raid boss at one level: its name, HP gauge, players against the limit, time, kill count, recommended
/// strength, difficulty and lock state. The host list rows, the boss list rows and the lock window hold one.
/// </summary>
public sealed class RaidBossMissionInfoComp : Component
{
    public const int LimitText = 151036316, EndText = 151036315, LockPointText = 151086105, LockTotalText = 151086106, LockTimeText = 151086107;

    /// <summary>The boss's character, from the boss row of the level's band.</summary>
    public CharacterInfoComp? cInfoComp;
    public UITexture? bossGauge;
    public UILabel? bossNowHp;
    public UILabel? bossMaxHp;
    public UILabel? userNameLbl;
    public UILabel? titleLbl;
    public UILabel? killLbl;
    public UILabel? strengthLbl;
    public UILabel? limitMemberLbl;
    public UILabel? limitTimeLbl;
    public UILabel? lvLbl;
    public GameObject? easyObj, normalObj, hardObj, exHardObj;
    public UILabel? lockLbl;
    public List<GameObject> lockObjs = [];
    public UILabel? lockPointLbl, lockTotalPointLbl, lockTimeLbl;
    public int gaugeWidth = 200;

    public m_RaidMission? mRaidMission { get; private set; }
    public RaidHostInfo? Host { get; private set; }
    public int Level { get; private set; }
    Coroutine? unlockWait;

    /// <summary>A boss the player could host: the next host level, no host.</summary>
    public void SetRaidBossMission(m_RaidMission mrm)
    {
        mRaidMission = mrm;
        SetDisp(RaidBossUtil.GetNewHostLevel(mrm), null);
    }

    /// <summary>A running or ended host: its mission and level.</summary>
    public void SetRaidBossMission(RaidHostInfo rhost_info)
    {
        mRaidMission = rhost_info.U_RaidHost?.mRaidMission;
        SetDisp(rhost_info.U_RaidHost?.lv ?? 1, rhost_info);
    }

    public void SetDisp(int host_lv, RaidHostInfo? rhost_info)
    {
        Host = rhost_info;
        Level = host_lv;
        if (mRaidMission is not { } mission) return;
        var setting = m_RaidMissionSetting.GetByMissionIdAndLv(mission.id, host_lv);
        var host = rhost_info?.U_RaidHost;
        // The boss at the host's level: its full HP is the unit's HP with equipment. Without a boss for the band the
        // character, gauge and HP keep what they showed.
        if (setting?.GetBoss(host_lv) is { } boss)
        {
            cInfoComp?.SetCharactorInfo(boss);
            int max = boss.EquipHP;
            int now = host?.bossHp ?? max;
            float rate = max <= 0 ? 0 : Math.Clamp(now / (float)max, 0, 1);
            if (bossGauge != null)
            {
                // A beaten boss leaves the gauge empty.
                RaidUi.Show(bossGauge.gameObject, rate > 0);
                bossGauge.SetDimensions(Math.Max(1, (int)(gaugeWidth * rate)), bossGauge.height);
                bossGauge.color = rate > 0.5f ? new Color(0.3f, 0.8f, 0.4f, 1f) : rate > 0.2f ? new Color(0.9f, 0.75f, 0.2f, 1f) : new Color(0.9f, 0.3f, 0.25f, 1f);
            }
            RaidUi.Text(bossNowHp, now);
            RaidUi.Text(bossMaxHp, max);
        }
        RaidUi.Text(lvLbl, "Lv." + host_lv);
        int players = host == null ? 0 : rhost_info!.guestNum + 1;
        if (host != null)
        {
            RaidUi.Text(userNameLbl, rhost_info!.userName ?? "");
            if (host.IsBattleState) UiLabelLinker.Countdown(this, limitTimeLbl, host.endTime);
            else UiLabelLinker.Text(this, limitTimeLbl, RaidUi.Line(EndText, 0).Replace("@param1@", RaidUi.Date(host.IsLoseBattleTimeup ? host.endTime : host.clearTime), StringComparison.Ordinal));
        }
        else
        {
            RaidUi.Text(userNameLbl, "");
            // Before hosting: the time a hosted fight will have, still.
            UiLabelLinker.Duration(this, limitTimeLbl, setting?.limitTime ?? 0, UiLabelLinker.CountdownTextId);
        }
        RaidUi.Text(limitMemberLbl, players + " / " + (setting?.userLimitNum ?? 0));
        RaidUi.Text(titleLbl, mission.NameText);
        RaidUi.Text(killLbl, RaidBossUtil.GetKillCount(mission));
        RaidUi.Text(strengthLbl, setting?.strengthFrom ?? 0);
        RaidUi.Show(easyObj, mission.Difficulty == m_RaidMission.RaidMissionDifficult.Easy);
        RaidUi.Show(normalObj, mission.Difficulty == m_RaidMission.RaidMissionDifficult.Normal);
        RaidUi.Show(hardObj, mission.Difficulty == m_RaidMission.RaidMissionDifficult.Hard);
        RaidUi.Show(exHardObj, mission.Difficulty == m_RaidMission.RaidMissionDifficult.ExHard);
        SetLockObjs();
        if (RaidBossUtil.IsMissionLockTime(mission) && unlockWait == null) unlockWait = StartCoroutine(LockUpdate(mission.fromTime - CommonUtil.NowUt + 1));
    }

    public void SetLockObjs()
    {
        if (lockObjs.Count == 0 || mRaidMission is not { } m) return;
        RaidUi.Text(lockLbl, m.flagId != 0 && m_Flag.GetById(m.flagId) is { } flag ? flag.FlagText : "");
        RaidUi.Text(lockPointLbl, RaidUi.Line(LockPointText, 0).Replace("@param1@", m.privateOpenPt.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal));
        RaidUi.Text(lockTotalPointLbl, RaidUi.Line(LockTotalText, 0).Replace("@param1@", m.publicOpenPt.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal));
        RaidUi.Text(lockTimeLbl, m.fromTime == 0 ? "" : RaidUi.Line(LockTimeText, 0).Replace("@param1@", RaidUi.Date(m.fromTime), StringComparison.Ordinal));
        RaidUi.Show(lockObjs, RaidBossUtil.IsMissionLock(m));
    }

    IEnumerator LockUpdate(int seconds)
    {
        yield return new WaitForSeconds(seconds);
        unlockWait = null;
        SetLockObjs();
    }
}
