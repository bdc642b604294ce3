/*
 * Draws the raid event panel from the raid's master data, the clock and the point totals in
 * RaidBossUtil, and holds the banner that leads to the raid scene. Init stores the raid, binds the
 * buttons, clears the panel and calls DispUpdate. DispUpdate redraws everything and records the
 * next update time and the points it drew; Update compares both with the current values on each
 * frame and calls it again when either has moved on. When the raid is no longer active, DispUpdate
 * destroys the panel's object instead. The banner passes the current raid to its own panel and
 * handles the click.
 */
using Engine.Core;
using Engine.UI;
using Game.Common;
using Game.Common.Shell;
using Game.Common.Ui.Labels;
using Game.Common.Widgets;
using Game.Data.Master;
using Game.Data.User;
using Game.Foundation;

namespace Game.Raid;

/// <summary>
/// The raid event as a whole: name, banner, period and state, the total and the player's raid points, the next
/// point reward and the help button. The raid top panel and the home banner each hold one; it redraws when its
/// next update time passes or the player's points change, and goes away when the raid's display window ends.
/// </summary>
public sealed class RaidBossInfoComp : Component
{
    public const int FromToText = 151090001, ReadyText = 151090101, AfterRankingText = 151086056, EndedText = 151090002;

    public GameObject? notActivateObj;
    public UILabel? titleLbl;
    public UITexture? bannerTex;
    public GameObject? readyObj, openObj, endObj, lastDayObj;
    public UILabel? timeLimitLbl;
    public UILabel? fromToLbl;
    public UILabel? readyTimeLbl;
    public UILabel? totalPointLbl;
    public UILabel? pointLbl;
    public UILabel? nextPointLbl;

    /// <summary>All players' raid points, the player's, and what is left to the next reward, in digit pictures.</summary>
    public SpriteNumberAnim? totalPointSpr, pointSpr, nextPointSpr;
    public GameObject? notNextRankObj;
    public PrizeComp? pointPrizeComp;
    public List<PrizeComp> nextPointPrizeCompList = [];
    public UIButton? helpBtn;
    public UILabel? endInfoLbl;

    // The raid's gacha, its challenges and its pickup characters.
    public GameObject? gachaObj;
    public UIButton? gachaBtn;
    public GameObject? challengeObj, challengeBalloonObj, challengeCompleteObj;
    public UIButton? challengeBtn;
    public UILabel? challengeClearLbl, challengeBalloonLbl;
    public UIButton? charaInfoBtn;

    /// <summary>The raid's story-flag condition, and what shows while the flag is missing.</summary>
    public UILabel? lockLbl;
    public List<GameObject> lockObjs = [];

    public const int ChallengeText = 151090303;

    /// <summary>
    /// True permits the help button; while it is false SetHelpBtn leaves the button as DispClear
    /// set it, hidden, until SetHelpActive is called.
    /// </summary>
    public bool WaitSetHelpBtn;
    public m_Raid? mRaid { get; private set; }
    public bool isDisp { get; private set; }
    /// <summary>
    /// The time after which the drawn state is out of date; DispUpdate sets it anew on each full
    /// redraw.
    /// </summary>
    int nextUpdateTime;
    int old_user_pt = -1;
    bool isInit;

    public void Init(m_Raid? mr, bool wait_help)
    {
        // A null raid does not use up the one-time setup, so a later call with a raid still works.
        if (isInit || mr == null) return;
        isInit = true;
        WaitSetHelpBtn = wait_help;
        mRaid = mr;
        RaidUi.Bind(helpBtn, () => { if (mRaid is { helpId: not 0 } r) ShellServices.Current.OpenHelp(r.helpId, null); });
        if (mr.gachaId != 0) RaidUi.Bind(gachaBtn, GachaBtnDelegate);
        if (mr.mChallengeEvent != null) RaidUi.Bind(challengeBtn, ChallengeBtnDelegate);
        RaidUi.Show(charaInfoBtn?.gameObject, mr.pickUpId != 0);
        if (mr.pickUpId != 0) RaidUi.Bind(charaInfoBtn, CharaInfoBtnDelegate);
        // The clear must come first: DispUpdate touches the lock objects and the prize cells only
        // under certain conditions, and otherwise leaves them as they are.
        DispClear();
        DispUpdate();
    }

    public void DispClear()
    {
        RaidUi.Show(notActivateObj, true);
        RaidUi.Show(readyObj, false);
        RaidUi.Show(openObj, false);
        RaidUi.Show(endObj, false);
        RaidUi.Show(lastDayObj, false);
        RaidUi.Text(titleLbl, "");
        RaidUi.Text(timeLimitLbl, "");
        RaidUi.Text(fromToLbl, "");
        RaidUi.Text(readyTimeLbl, "");
        RaidUi.Text(lockLbl, "");
        RaidUi.Show(lockObjs, false);
        RaidUi.Show(gachaObj, false);
        RaidUi.Show(challengeObj, false);
        RaidUi.Show(challengeBalloonObj, false);
        RaidUi.Show(challengeCompleteObj, false);
        RaidUi.Show(helpBtn?.gameObject, false);
        foreach (var cell in nextPointPrizeCompList) RaidUi.Show(cell.gameObject, false);
    }

    public void GachaBtnDelegate()
    {
        if (mRaid is not { gachaId: not 0 } raid) return;
        Game.Media.QarnSound.PlaySE((int)Game.Media.GameSound.SeList.Home_SelectMenu);
        RaidServices.Current.OpenGacha(raid.gachaId);
    }

    public void ChallengeBtnDelegate()
    {
        if (mRaid?.mChallengeEvent is { } ev) RaidServices.Current.OpenChallenge(ev, ChallengeSceneEndUpdate);
    }

    public void ChallengeSceneEndUpdate()
    {
        ChallengeUpdate();
        RaidBossUtil.OtherCounterUpdata();
    }

    public void CharaInfoBtnDelegate()
    {
        if (mRaid != null) RaidServices.Current.OpenPickup(mRaid.PickupCharaIds());
    }

    /// <summary>The challenge area: received and cleared of all, the balloon with the cleared ones waiting, the all-received mark.</summary>
    public void ChallengeUpdate()
    {
        if (challengeObj == null) return;
        if (mRaid?.mChallengeEvent is not { } ev)
        {
            challengeObj.SetActive(false);
            return;
        }
        challengeObj.SetActive(true);
        // The cleared count excludes those already received. With 10 in total, 2 cleared and 3
        // received, the label gets 5 and 10, the balloon shows 2, and the complete mark waits
        // until all 10 are received.
        var (total, clear, received) = ev.ChallengeCounts;
        RaidUi.Text(challengeClearLbl, MasterText.ReplaceParam1(RaidUi.Line(ChallengeText, 0), (clear + received).ToString(System.Globalization.CultureInfo.InvariantCulture))
            .Replace("@param2@", total.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal));
        RaidUi.Text(challengeBalloonLbl, clear);
        RaidUi.Show(challengeBalloonObj, clear > 0);
        RaidUi.Show(challengeCompleteObj, received == total);
    }

    public void SetHelpActive()
    {
        // Opens the gate for later redraws too, and applies it now; a raid without a help id still
        // shows no button.
        WaitSetHelpBtn = true;
        SetHelpBtn();
    }

    public void SetHelpBtn()
    {
        if (helpBtn == null || !WaitSetHelpBtn) return;
        RaidUi.Show(helpBtn.gameObject, mRaid is { helpId: not 0 });
    }

    public void DispUpdate()
    {
        if (mRaid is not { IsActivate: true } raid)
        {
            // Update checks this flag, so no further redraw is started for the object being
            // destroyed.
            isDisp = false;
            GameObject.Destroy(gameObject);
            return;
        }
        isDisp = true;
        RaidUi.Show(notActivateObj, false);
        RaidUi.Text(titleLbl, raid.NameText);
        if (bannerTex != null && Runtime.HasCurrent)
        {
            // A missing image id is logged and banner 1 is loaded in its place.
            if (raid.imgId == 0) Debug.LogError("imgIdの指定がありません");
            IconManage.IconLoad2Tex(QarnUtility.MissionEventBannerFileName(raid.imgId == 0 ? 1 : raid.imgId), bannerTex, null, Game.Assets.ResourceLoader.CacheLevel.defa);
        }
        RaidUi.Show(gachaObj, raid.gachaId != 0);
        ChallengeUpdate();
        SetHelpBtn();
        var state = raid.NowState;
        if (lockObjs.Count > 0 && raid.flagId != 0)
        {
            RaidUi.Text(lockLbl, m_Flag.GetById(raid.flagId)?.FlagText ?? "");
            RaidUi.Show(lockObjs, !Data.User.u_Flag.CheckId(raid.flagId));
        }
        // The digits are redrawn in place, so a redraw does not make them blink.
        totalPointSpr?.ReplaceNum(RaidBossUtil.TotalPoint, false);
        RaidUi.Text(totalPointLbl, RaidBossUtil.TotalPointStr);
        int p = RaidBossUtil.UserPoint;
        pointSpr?.ReplaceNum(p, false);
        RaidUi.Text(pointLbl, p);
        // Remembers the points just drawn, so that Update redraws only when the player's points
        // differ from them.
        old_user_pt = p;
        pointPrizeComp?.SetPrize(RaidBossUtil.PointPrize);
        int left = 0;
        if (raid.clearPrizeGroupNo != 0)
        {
            // False sorts before true, so rewards not yet reached come first, lowest no leading.
            // With 500 points and thresholds of 300, 600 and 1000 in no order, 600 is picked and
            // 100 points are left. If all are reached, the first entry fails the test below and
            // left stays 0. The pick is the nearest reward only while no rises with prm.
            var next = raid.clearPrizeList.OrderBy(r => p >= r.prm).ThenBy(r => r.no).FirstOrDefault();
            if (next != null && p < next.prm)
            {
                left = next.prm - p;
                var prizes = m_PrizeSet.GetPrizeList(next.prizeSetNo);
                for (int i = 0; i < nextPointPrizeCompList.Count; i++)
                {
                    // Cells beyond the prize count are hidden; prizes beyond the cell count are
                    // not shown.
                    RaidUi.Show(nextPointPrizeCompList[i].gameObject, i < prizes.Count);
                    if (i < prizes.Count) nextPointPrizeCompList[i].SetPrize(prizes[i]);
                }
            }
        }
        nextPointSpr?.ReplaceNum(left, false);
        RaidUi.Text(nextPointLbl, left);
        // Zero means either that every reward is reached or that the raid has no point reward
        // group.
        RaidUi.Show(notNextRankObj, left == 0);
        bool open = state == ScheduleData.State.Open;
        // The last day includes the moment when exactly 86400 seconds remain. Without a lastDayObj
        // the normal open display stays until the close.
        bool lastDay = open && lastDayObj != null && raid.TimeToClose < 86401;
        RaidUi.Show(readyObj, state == ScheduleData.State.Before);
        RaidUi.Show(openObj, open && !lastDay);
        RaidUi.Show(endObj, state == ScheduleData.State.After);
        RaidUi.Show(lastDayObj, lastDay);
        int now = CommonUtil.NowUt;
        if (open) UiLabelLinker.Countdown(this, timeLimitLbl, raid.mScheduleToTime);
        else UiLabelLinker.Text(this, timeLimitLbl, "");
        RaidUi.Text(fromToLbl, RaidUi.Date(raid.mScheduleFromTime) + " " + RaidUi.Line(FromToText, 1) + " " + RaidUi.Date(raid.mScheduleToTime));
        RaidUi.Text(readyTimeLbl, RaidUi.Date(raid.mScheduleFromTime));
        if (state == ScheduleData.State.After)
            RaidUi.Text(endInfoLbl, now < raid.dispFinalRankingUpdateTime ? RaidUi.Line(AfterRankingText, 0) : RaidUi.Line(EndedText, 0));
        // Picks the next moment the display must change. An open raid closing at 1000000 with a
        // last-day object is redrawn after 913600 and again after 1000000; an ended one waits for
        // the final ranking time, then for the end of its display period.
        nextUpdateTime = state switch
        {
            ScheduleData.State.Before => raid.mScheduleFromTime,
            ScheduleData.State.Open => lastDayObj != null && !lastDay ? raid.mScheduleToTime - 86400 : raid.mScheduleToTime,
            _ => now < raid.dispFinalRankingUpdateTime ? raid.dispFinalRankingUpdateTime : raid.mScheduleDispToTime,
        };
    }

    protected override void Update()
    {
        if (!isDisp) return;
        // The comparison is strict, so the redraw comes once the clock is past the boundary, not
        // on it.
        if (CommonUtil.NowUt > nextUpdateTime || RaidBossUtil.UserPoint != old_user_pt) DispUpdate();
    }
}

/// <summary>The raid's entry in home's event banners: a click leads to the raid screen (not during the tutorial).</summary>
public sealed class RaidBossBannerComp : Component
{
    public UIButton? uiBtn;
    public RaidBossInfoComp? rbInfoComp;
    bool isInit;

    public string nowSceneName => ShellServices.Current.CurrentScene();
    public bool IsRaidBossScene => nowSceneName == SceneName.RaidBossScene;

    public void Init()
    {
        if (isInit) return;
        isInit = true;
        // Passing true lets the banner's help button show from the first draw, without a call to
        // SetHelpActive.
        rbInfoComp?.Init(RaidBossUtil.mRaid, true);
        RaidUi.Bind(uiBtn, ClickDelegate);
        RaidUi.Enable(uiBtn, !IsRaidBossScene);
    }

    public void ClickDelegate()
    {
        if (RaidServices.Current.IsTutorial()) return;
        // Disabled before the scene change so that a second click cannot request it again; a click
        // during the tutorial returns earlier and leaves the button usable.
        RaidUi.Enable(uiBtn, false);
        Game.Media.QarnSound.PlaySE((int)Game.Media.GameSound.SeList.Home_SelectMenu);
        ShellServices.Current.SceneChange(SceneName.RaidBossScene);
    }
}
