/*
 * Redraws the event panel from the event's master data and the player's rows. DispUpdate first
 * handles an event that is no longer active by removing the panel; otherwise it sets the fixed
 * parts, then derives the markers from the schedule state. Points, lock and challenge counts are
 * drawn by their own helpers. It ends by storing in nextUpdateTime when the display next has to
 * change, so DayFlags and NextUpdate must agree on the same boundaries and be given the same
 * marker flag.
 */
using System.Globalization;
using Engine.Core;
using Game.Common;
using Game.Common.Widgets;
using Game.Data.Master;
using Game.Data.Store;
using Game.Data.User;
using State = Game.Data.Master.ScheduleData.State;

namespace Game.Events.Mission;

// The refresh of the panel from the event and the player's rows.
public sealed partial class MissionEventInfoComp
{
    public void DispUpdate()
    {
        var me = mMissionEvent;
        if (me == null || !me.IsActivate)
        {
            isDisp = false;
            // The callback is taken out of the field before it is invoked, so a repeated or nested
            // refresh cannot run it twice.
            var end = destroyAction;
            destroyAction = null;
            end?.Invoke();
            GameObject.Destroy(gameObject);
            return;
        }
        isDisp = true;
        notActivateObj?.SetActive(false);
        if (titleLbl != null) titleLbl.text = me.NameText;
        if (pointNameLbl != null) pointNameLbl.text = me.PointNameText;
        if (bannerTex != null && Runtime.HasCurrent)
        {
            int img = me.imgId;
            if (img == 0)
            {
                Game.Foundation.Debug.Log("imgIdの指定がありません");
                img = 1;
            }
            var tex = bannerTex;
            // The image may arrive after the texture widget is gone, so the callback checks it
            // again, and the colour turns white only once there is an image to show.
            IconManage.IconLoad2Tex(QarnUtility.MissionEventBannerFileName(img), tex, () =>
            {
                if (tex && tex.mainTexture != null) tex.color = Color.white;
            }, Game.Assets.ResourceLoader.CacheLevel.defa);
        }
        // One open setting of the gacha is enough to show its button.
        gachaObj?.SetActive(m_GachaSetting.GetByGachaId(me.gachaId).Exists(s => s.Open));
        shopObj?.SetActive(me.shopId != 0);
        ChallengeUpdate();
        missionObj?.SetActive(me.worldId != 0);
        rewardObj?.SetActive(me.IsReward);
        btlScoreObj?.SetActive(me.IsTotalBattleScore);
        goldRushObj?.SetActive(me.IsGoldRush);
        if (goldRushComp != null)
        {
            goldRushComp.gameObject.SetActive(me.IsGoldRush);
            if (me.IsGoldRush) goldRushComp.DispGoldRushTotalScore(me);
        }
        helpBtn?.gameObject.SetActive(me.helpId != 0);
        charaInfoBtn?.gameObject.SetActive(me.pickUpId != 0);

        var state = me.NowState;
        // The button can be pressed only while the event is open; before and after that it is
        // disabled.
        if (missionBtn != null) missionBtn.isEnabled = state == State.Open;
        LockUpdate(me);
        var (lastDay, openShown) = DayFlags(state, me.TimeToClose, lastDayObj != null);
        readyObj?.SetActive(state == State.Before);
        openObj?.SetActive(openShown);
        endObj?.SetActive(state == State.After);
        rankCreateObj?.SetActive(false);
        PointUpdate(me);
        lastDayObj?.SetActive(lastDay);
        if (timeLimitLbl != null)
        {
            if (state is State.Before or State.After) timeLimitLbl.enabled = false;
            else if (openShown)
            {
                timeLimitLbl.enabled = true;
                timeLimitLbl.SetTgtTime(me.mScheduleToTime);
            }
        }
        if (fromToLbl != null) fromToLbl.text = FromTo(me.mScheduleFromTime, me.mScheduleToTime);
        if (readyTimeLbl != null) readyTimeLbl.text = Format(me.mScheduleFromTime, MasterText.Get(151090101, 0));
        if (shopEndLbl != null) shopEndLbl.text = me.mShop is { } shop ? Format(shop.mScheduleToTime, MasterText.Get(151090301, 0)) : "";

        if (state == State.After)
        {
            // After the event the next change is the end of its display period, so NextUpdate,
            // which would give the end time already passed, is skipped. The action is cleared
            // before the call so it runs once, however often this phase is redrawn.
            nextUpdateTime = me.mScheduleDispToTime;
            var off = toMissionOffAction;
            toMissionOffAction = null;
            off?.Invoke();
            return;
        }
        nextUpdateTime = NextUpdate(state, openShown, lastDayObj != null, me.mScheduleFromTime, me.mScheduleToTime);
    }

    /// <summary>The last-day and open markers of a phase: the last 24 hours count as the last day when the template has its marker.</summary>
    public static (bool LastDay, bool OpenShown) DayFlags(State state, int secondsToClose, bool hasLastDayMarker)
    {
        // With a marker, exactly LastDaySeconds left already gives (true, false), while one second
        // more gives (false, true). Without a marker the whole open period counts as open.
        if (state != State.Open) return (false, false);
        if (!hasLastDayMarker) return (false, true);
        return (secondsToClose <= LastDaySeconds, secondsToClose > LastDaySeconds);
    }

    /// <summary>When the panel refreshes next: the start, the start of the last day, or the end.</summary>
    public static int NextUpdate(State state, bool openShown, bool hasLastDayMarker, int from, int to)
    {
        // With a marker, the open phase refreshes at to - LastDaySeconds, the moment DayFlags
        // switches to the last day; from then openShown is false and the end itself is next.
        if (state == State.Before) return from;
        if (openShown) return hasLastDayMarker ? to - LastDaySeconds : to;
        return to;
    }

    /// <summary>
    /// An empty format gives an empty label, because .NET would otherwise fall back to its default
    /// date pattern.
    /// </summary>
    static string Format(int ut, string format) =>
        format.Length == 0 ? "" : CommonUtil.Ut2DtJp(ut).ToString(format, CultureInfo.InvariantCulture);

    /// <summary>
    /// The period line: the start in the text's first format, the end in its short one, or in the first when the
    /// period crosses into another year, so the end's year is never lost.
    /// </summary>
    public static string FromTo(int from, int to) => Data.Local.TextManage.EventPeriod(from, to);

    void LockUpdate(m_MissionEvent me)
    {
        // A panel without lock objects, or an event without a flag, keeps its lock display
        // untouched; otherwise the objects cover the panel until the player holds the flag.
        if (lockObjs.Count == 0 || me.flagId == 0) return;
        bool held = u_Flag.CheckId(me.flagId);
        var flag = CommonDataManager.GetUnique<m_Flag>("id", me.flagId);
        if (lockLbl != null) lockLbl.text = flag?.FlagText ?? "";
        foreach (var o in lockObjs) o.SetActive(!held);
    }

    void PointUpdate(m_MissionEvent me)
    {
        int now = me.RewardPoint;
        if (pointLbl != null) pointLbl.text = now.ToString(CultureInfo.InvariantCulture);
        ShowPrize(pointPrizeComp, me.PointPrize);
        ShowPrize(itemBuyPrizeComp, me.ItemShopPointPrize);
        // Without a prize group there is no next reward to work out, so the cells and labels below
        // stay as they are.
        if (me.clearPrizeGroupNo == 0) return;
        var (next, remaining) = MissionEventPrizeRules.NextPoint(me);
        if (next != null && nextPointPrizeCompList.Count > 0)
        {
            var prizes = next.PrizeList;
            // Cells are reused by index: with three cells and one prize, the first is filled and
            // the other two are hidden. Prizes beyond the number of cells are not shown.
            for (int i = 0; i < nextPointPrizeCompList.Count; i++)
            {
                var cell = nextPointPrizeCompList[i];
                cell.gameObject.SetActive(i < prizes.Count);
                if (i < prizes.Count) cell.SetPrize(prizes[i]);
            }
        }
        if (nextPointLbl != null) nextPointLbl.text = remaining.ToString(CultureInfo.InvariantCulture);
        notNextRankObj?.SetActive(remaining == 0);
    }

    /// <summary>
    /// A missing prize hides its cell, so a prize from an earlier refresh does not linger.
    /// </summary>
    static void ShowPrize(PrizeComp? cell, m_Prize? prize)
    {
        if (cell == null) return;
        cell.gameObject.SetActive(prize != null);
        if (prize != null) cell.SetPrize(prize);
    }

    void ChallengeUpdate()
    {
        if (challengeObj == null || mMissionEvent is not { } me) return;
        if (me.mChallengeEvent is not { } mce)
        {
            challengeObj.SetActive(false);
            return;
        }
        challengeObj.SetActive(true);
        // clear and received are added for the progress line, while the balloon counts clear
        // alone. With total 10, clear 2 and received 5, the line gets 7 and 10, the balloon shows
        // 2, and the complete marker stays off until received reaches 10.
        var (total, clear, received) = mce.ChallengeCounts;
        if (challengeClearLbl != null)
            challengeClearLbl.text = MasterText.ReplaceParam1(MasterText.Get(151090303, 0), (clear + received).ToString(CultureInfo.InvariantCulture))
                .Replace("@param2@", total.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        if (challengeBalloonLbl != null) challengeBalloonLbl.text = clear.ToString(CultureInfo.InvariantCulture);
        challengeBalloonObj?.SetActive(clear > 0);
        challengeCompleteObj?.SetActive(received == total);
    }
}
