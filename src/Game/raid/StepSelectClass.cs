/*
 * Holds one raid selection and answers questions about its mission, level and boss HP. The two
 * selection setters clear the old choice before storing the new one, and the state is worked out
 * from whichever field is filled, so no separate flag has to be kept in step. The entry response
 * is kept apart from the selection and must be set before a new mission is chosen, because the new
 * host's level is computed from its host list at that moment.
 */
using Game.Common;
using Game.Data.Master;
using Game.Data.User;
using Game.Net;
using Debug = Game.Foundation.Debug;

namespace Game.Raid;

/// <summary>What the player has chosen in the raid: a boss mission to host at a level, or one existing host.</summary>
public sealed class StepSelectClass
{
    public enum State { None = 0, NewHost = 1, myHost = 2, guest = 3, help = 4 }

    public m_RaidMission? newHost;
    public RaidHostInfo? myHost;
    public RaidHostInfo? guestHost;
    public RaidHostInfo? guestHelp;
    /// <summary>
    /// Survives Clear; replacing it does not recompute newRaidLevel.
    /// </summary>
    public ResponseRaidBossEntry? resRaidEntry;
    public int newRaidLevel = 1;

    public State state =>
        newHost != null ? State.NewHost : myHost != null ? State.myHost : guestHost != null ? State.guest : guestHelp != null ? State.help : State.None;

    public void SetmRaidMission(m_RaidMission mrm)
    {
        Clear();
        newHost = mrm;
        newRaidLevel = GetNewRaidLevel(mrm);
    }

    /// <summary>
    /// Own host is tested first, then an entered guest host; anything else, including info without
    /// a U_RaidHost, counts as help.
    /// </summary>
    public void SetHostMission(RaidHostInfo rhost_info)
    {
        Clear();
        var host = rhost_info.U_RaidHost;
        if (host is { IsMy: true }) myHost = rhost_info;
        else if (host is { IsGuestEntry: true }) guestHost = rhost_info;
        else guestHelp = rhost_info;
    }

    public void Clear()
    {
        newHost = null;
        myHost = null;
        guestHost = null;
        guestHelp = null;
    }

    public void SetEntry(ResponseRaidBossEntry? rrbe) => resRaidEntry = rrbe;

    public RaidHostInfo? GetRaidHostInfo() => newHost != null ? null : myHost ?? guestHost ?? guestHelp;

    /// <summary>
    /// With no selection, or a host info without its U_RaidHost, this logs an error and falls back
    /// to the first mission, or null when there are none.
    /// </summary>
    public m_RaidMission? GetRaidMission()
    {
        if (newHost != null) return newHost;
        if (GetRaidHostInfo()?.U_RaidHost is { } host) return host.mRaidMission;
        Debug.LogError("状況設定する前に参照されました");
        return m_RaidMission.Get().FirstOrDefault();
    }

    public int GetLevel() => newHost != null ? newRaidLevel : GetRaidHostInfo()?.U_RaidHost?.lv ?? 1;

    /// <summary>
    /// -1 means there is no host HP to read, as for a boss not yet hosted.
    /// </summary>
    public int GetBossHp() => newHost != null ? -1 : GetRaidHostInfo()?.U_RaidHost?.bossHp ?? -1;

    public m_RaidMissionSetting? GetRaidMissionSetting()
    {
        if (newHost == null && GetRaidHostInfo()?.U_RaidHost is { } host) return m_RaidMissionSetting.GetByMissionIdAndLv(host.raidMissionId, host.lv);
        return GetRaidMission() is { } m ? m_RaidMissionSetting.GetByMissionIdAndLv(m.id, GetLevel()) : null;
    }

    /// <summary>The characters that already fought the selected own host today; empty for any other selection.</summary>
    public List<int> GetCharaEmpty()
    {
        if (state != State.myHost || myHost?.U_RaidHost is not { } host) return [];
        // A list last reset on another day counts as empty; otherwise the caller gets a copy, so
        // editing it leaves the host's list alone.
        return GameUtil.AreSameDayWithOffset(host.lastCharaResetTime, CommonUtil.NowUt) ? [.. host.charaStatus ?? []] : [];
    }

    /// <summary>One above the highest level of the player's won hosts of the mission; 1 without any.</summary>
    public int GetNewRaidLevel(m_RaidMission mrm) => RaidRules.NewHostLevel(resRaidEntry?.hostList, mrm.id);
}
