/*
 * Draws one raid onto marks, labels and buttons, and routes the buttons to RaidBossUtil, the guest
 * list window and the help popup. A list row is set up once through Init with a fixed raid and
 * select action; a panel calls InitGo once, then DispGoHostInfo or DispGoMission whenever the
 * choice changes. DispUpdate derives the look from the raid's state and restarts the TimeUp
 * coroutine, which leads back to DispUpdate when the state changes or time runs out.
 */
using System.Collections;
using Engine.Core;
using Engine.UI;
using Game.Common;
using Game.Data.Master;
using Game.Net;

namespace Game.Raid;

/// <summary>
/// One raid (or, on the host and join panel, the chosen raid or boss mission): its boss panel, marks of owner,
/// state and help, and the battle, guest information, help and reward buttons; it redraws when the raid's time runs out.
/// </summary>
public sealed class RaidBossHostListComp : Component
{
    public const int RewardText = 151086061;

    public List<GameObject> myHostObjs = [], otherHostObjs = [], openObjs = [], closeObjs = [], newHostObjs = [];
    public GameObject? winObj, loseObj, followHelpObj, allHelpObj;
    public UIButton? battleBtn, infoBtn, helpBtn, rewardBtn;
    public UILabel? rewardLbl;
    public RaidBossMissionInfoComp? rbInfoComp;

    public RaidHostInfo? rHostInfo { get; private set; }
    Action? selectAction;
    bool isInit, isInitGo;
    Coroutine? timeUp;

    public void Init(RaidHostInfo rhost_info, Action? select_action)
    {
        if (isInit) return;
        isInit = true;
        rHostInfo = rhost_info;
        selectAction = select_action;
        Hook();
        DispUpdate();
    }

    /// <summary>The row of the host and join panel and of the guest window: the handlers without a raid or action.</summary>
    public void InitGo()
    {
        // Init has already bound the same handlers, so a row set up that way skips this.
        if (isInitGo || isInit) return;
        isInitGo = true;
        Hook();
    }

    void Hook()
    {
        RaidUi.Bind(battleBtn, BattleBtnDelegate);
        RaidUi.Bind(infoBtn, InfoBtnDelegate);
        RaidUi.Bind(helpBtn, HelpBtnDelegate);
        RaidUi.Bind(rewardBtn, RewardBtnDelegate);
    }

    public void DispGoHostInfo(RaidHostInfo rhost_info)
    {
        rHostInfo = rhost_info;
        DispUpdate();
    }

    public void DispUpdate()
    {
        // After DispGoMission no raid is held, so a late callback ends here and the mission
        // display stays.
        if (rHostInfo?.U_RaidHost is not { } host) return;
        rbInfoComp?.SetRaidBossMission(rHostInfo);
        RaidUi.Show(myHostObjs, host.IsMy);
        RaidUi.Show(otherHostObjs, host.IsOther);
        RaidUi.Show(openObjs, host.IsBattleState);
        RaidUi.Show(closeObjs, host.IsNotBattleState);
        RaidUi.Show(newHostObjs, false);
        RaidUi.Show(winObj, host.IsWinBattleState);
        RaidUi.Show(loseObj, host.IsLoseBattleState);
        RaidUi.Show(followHelpObj, host.IsBattleHelpFollower);
        RaidUi.Show(allHelpObj, host.IsBattleHelpAll);
        RaidUi.Enable(battleBtn, host.IsBattleState);
        RaidUi.Enable(infoBtn, true);
        RaidUi.Enable(helpBtn, host.IsMy && host.IsBattleState);
        RaidUi.Enable(rewardBtn, host.IsRewordGetOk);
        RaidUi.Text(rewardLbl, RaidUi.Line(RewardText, host.IsRewordGetOk ? 0 : 1));
        RaidUi.Show(rewardBtn?.gameObject, !(host.IsOther && !host.IsGuestEntry));
        // One timer at a time: each redraw replaces the old one, which may still be watching a
        // previous raid.
        if (timeUp != null) StopCoroutine(timeUp);
        timeUp = StartCoroutine(TimeUp());
    }

    public void DispGoMission(m_RaidMission mrm)
    {
        rHostInfo = null;
        rbInfoComp?.SetRaidBossMission(mrm);
        DispClear();
        RaidUi.Show(newHostObjs, true);
    }

    public void DispClear()
    {
        RaidUi.Show(myHostObjs, false);
        RaidUi.Show(otherHostObjs, false);
        RaidUi.Show(openObjs, false);
        RaidUi.Show(closeObjs, false);
        foreach (var o in new[] { winObj, loseObj, followHelpObj, allHelpObj }) RaidUi.Show(o, false);
        foreach (var b in new[] { battleBtn, infoBtn, helpBtn, rewardBtn }) RaidUi.Enable(b, false);
    }

    void BattleBtnDelegate()
    {
        if (selectAction == null || rHostInfo == null) return;
        // The select action takes no argument, so the chosen raid must be stored before it runs.
        RaidBossUtil.SetBattleURaidHost(rHostInfo);
        selectAction();
    }

    void InfoBtnDelegate()
    {
        if (rHostInfo != null) RaidBossGuestListWindow.Find()?.Open(rHostInfo, DispUpdate);
    }

    void HelpBtnDelegate()
    {
        if (rHostInfo?.U_RaidHost is { IsMy: true }) RaidBossPopupHostHelp.Open(rHostInfo, DispUpdate);
    }

    void RewardBtnDelegate() => RaidBossUtil.SendGetRewawd(rHostInfo, DispUpdate);

    IEnumerator TimeUp()
    {
        if (rHostInfo?.U_RaidHost is not { IsBattleState: true } host) yield break;
        var state = host.state;
        // One second is added to the remaining time: with endTime 1000 and now 940 the wait is 61
        // seconds. It is then counted in unscaled frame time, without reading the clock again.
        float left = host.endTime - CommonUtil.NowUt + 1;
        while (left > 0)
        {
            yield return null;
            left -= Time.unscaledDeltaTime;
            // The host's state can change during the wait. The redraw then starts a new timer for
            // the new state, so this one ends.
            if (host.state != state)
            {
                DispUpdate();
                yield break;
            }
        }
        // For the player's own or joined raid the guest list is requested first, and the redraw
        // follows once that request is over; other raids are redrawn at once from the data held.
        if ((host.IsMy || host.IsGuestEntry) && RaidBossGuestListWindow.Find() is { } window) window.CheckState(rHostInfo, DispUpdate);
        else DispUpdate();
    }
}
