using Game.Common.Ui.Labels;
using Engine.Core;
using Engine.UI;
using Game.Common;
using Game.Common.Shell;
using Game.Common.Widgets;
using Game.Data.Master;
using Game.Data.Store;
using Game.Data.User;
using Game.Media;

namespace Game.Events.Mission;

/// <summary>
/// The information panel of one mission event, in a per-event template or a home banner: its banner, title and
/// point name, its phase with a countdown and from-to line, the lock by a flag, the buttons to its features, the
/// player's points with the next point reward, the gold rush total, and the boss tab and election blocks. Every view
/// reference is optional: a template holds only what its event needs.
/// </summary>
public sealed partial class MissionEventInfoComp : Component
{
    public const int LastDaySeconds = 86400;

    public GameObject? notActivateObj, readyObj, openObj, lastDayObj, endObj, rankCreateObj;
    public UILabel? titleLbl, pointNameLbl, lockLbl, fromToLbl, readyTimeLbl, shopEndLbl;
    public UITexture? bannerTex;
    public UIButton? lockBtn;
    public List<GameObject> lockObjs = [];
    public MissionEventCountdown? timeLimitLbl;
    public GameObject? gachaObj, shopObj, challengeObj, missionObj, rewardObj, btlScoreObj, goldRushObj;
    public UIButton? gachaBtn, shopBtn, challengeBtn, missionBtn, rewardBtn, brlScoreBtn, goldRushBtn, charaInfoBtn, helpBtn;
    public UILabel? challengeClearLbl, challengeBalloonLbl;
    public GameObject? challengeBalloonObj, challengeCompleteObj, notNextRankObj;
    public UILabel? pointLbl, nextPointLbl;
    public PrizeComp? pointPrizeComp, itemBuyPrizeComp;
    public List<PrizeComp> nextPointPrizeCompList = [];
    public MissionEventScoreRow? goldRushComp;
    public MissionEventBossTab? bossTab;
    public MissionEventElection? electionComp;

    public m_MissionEvent? mMissionEvent { get; private set; }
    public bool isDisp { get; private set; }
    public int nextUpdateTime { get; private set; }
    bool isInit;
    Action? shopClickAction, rewardClickAction, battleScoreClickAction, goldRushClickAction, missionClickAction;
    Action? destroyAction, toMissionOffAction;

    public void SetShopAction(Action action) => shopClickAction = action;
    public void SetRewardAction(Action action) => rewardClickAction = action;
    public void SetBattleScoreAction(Action action) => battleScoreClickAction = action;
    public void SetGoldRushAction(Action action) => goldRushClickAction = action;
    public void SetMissionAction(Action action) => missionClickAction = action;

    public void SetPrefabDestroyCall(Action? destroy_action, Action? to_off_action)
    {
        destroyAction = destroy_action;
        toMissionOffAction = to_off_action;
    }

    public void Init(m_MissionEvent me, bool isSlayerUpdate)
    {
        foreach (var _ in InitInParts(me, isSlayerUpdate)) { }
    }

    /// <summary>
    /// <see cref="Init"/> a part at a time, for a scene's build: the buttons and the boss tab's window, the rest of
    /// the boss tab, the election block, then the display.
    /// </summary>
    public IEnumerable<object?> InitInParts(m_MissionEvent me, bool isSlayerUpdate)
    {
        if (isInit) yield break;
        isInit = true;
        mMissionEvent = me;
        if (isSlayerUpdate) PopupSlayerBtn.SetWorldId(me.worldId);
        Bind(gachaBtn, me.gachaId != 0, GachaClick);
        Bind(shopBtn, me.shopId != 0, () => shopClickAction?.Invoke());
        Bind(challengeBtn, me.mChallengeEvent != null, ChallengeClick);
        Bind(missionBtn, me.worldId != 0, () => missionClickAction?.Invoke());
        Bind(rewardBtn, me.IsReward, () => rewardClickAction?.Invoke());
        Bind(brlScoreBtn, me.IsTotalBattleScore, () => battleScoreClickAction?.Invoke());
        Bind(goldRushBtn, me.IsGoldRush, () => goldRushClickAction?.Invoke());
        Bind(charaInfoBtn, true, () => MissionEventServices.Current.OpenPickup(me.PickupCharaIds));
        Bind(helpBtn, me.helpId != 0, () => ShellServices.Current.OpenHelp(me.helpId, null));
        Bind(lockBtn, me.flagId != 0, LockClick);
        if (bossTab != null)
            foreach (var step in bossTab.InitInParts(me)) yield return step;
        yield return null;
        electionComp?.Init(me);
        yield return null;
        DispClear();
        DispUpdate();
    }

    static void Bind(UIButton? btn, bool has, Action click)
    {
        if (btn != null && has) EventDelegate.Add(btn.onClick, click);
    }

    /// <summary>The lock's title ("解放条件"), over the flag's condition in the lock window.</summary>
    public const int LockTitleTextId = 151084010;

    void LockClick()
    {
        if (mMissionEvent is not { } me) return;
        QarnSound.PlaySE(GameSound.SeList.OK);
        var flag = CommonDataManager.GetUnique<m_Flag>("id", me.flagId);
        ShellServices.Current.Message(MasterText.Get(LockTitleTextId, 0), flag?.FlagText ?? "", "閉じる", null);
    }

    void GachaClick()
    {
        if (mMissionEvent is not { } me) return;
        QarnSound.PlaySE(GameSound.SeList.Home_SelectMenu);
        MissionEventServices.Current.OpenGacha(me.gachaId);
    }

    void ChallengeClick()
    {
        if (mMissionEvent?.mChallengeEvent is not { } mce) return;
        MissionEventServices.Current.OpenChallenge(mce, DispUpdate);
    }

    public void AddtiveCheckElection() => electionComp?.AddtiveSceneCheck();

    /// <summary>Removes the parts the mission screen shows itself: the gacha and mission buttons (with the mission's lock), the boss tab and the election block.</summary>
    public void DestroyMissinInMissionEvent()
    {
        if (gachaBtn != null) GameObject.Destroy(gachaBtn.gameObject);
        // The mission button goes with its holder, so the lock plate in its place goes too.
        if (missionObj != null)
        {
            if (lockBtn != null && lockBtn.transform.IsChildOf(missionObj.transform))
            {
                lockObjs.Remove(lockBtn.gameObject);
                lockBtn = null;
                lockLbl = null;
            }
            GameObject.Destroy(missionObj);
            missionObj = null;
        }
        else if (missionBtn != null) GameObject.Destroy(missionBtn.gameObject);
        if (bossTab != null) GameObject.Destroy(bossTab.gameObject);
        if (electionComp != null) GameObject.Destroy(electionComp.gameObject);
        gachaBtn = missionBtn = null;
        bossTab = null;
        electionComp = null;
    }

    /// <summary>The not-active look: every marker, label, button and prize cell hidden or cleared.</summary>
    public void DispClear()
    {
        notActivateObj?.SetActive(true);
        foreach (var o in new[] { readyObj, openObj, lastDayObj, endObj, rankCreateObj }) o?.SetActive(false);
        foreach (var o in lockObjs) o.SetActive(false);
        foreach (var l in new[] { titleLbl, pointNameLbl, pointLbl, lockLbl, fromToLbl, readyTimeLbl, shopEndLbl, nextPointLbl })
            if (l != null) l.text = "";
        if (timeLimitLbl?.label is { } t) t.text = "";
        foreach (var o in new[] { gachaObj, shopObj, challengeObj, challengeBalloonObj, challengeCompleteObj, missionObj, rewardObj, btlScoreObj, goldRushObj })
            o?.SetActive(false);
        goldRushComp?.gameObject.SetActive(false);
        helpBtn?.gameObject.SetActive(false);
        pointPrizeComp?.gameObject.SetActive(false);
        foreach (var c in nextPointPrizeCompList) c.gameObject.SetActive(false);
        itemBuyPrizeComp?.gameObject.SetActive(false);
        charaInfoBtn?.gameObject.SetActive(false);
    }

    protected override void Update()
    {
        if (isDisp && nextUpdateTime < CommonUtil.NowUt) DispUpdate();
    }

    protected override void OnDestroy()
    {
        mMissionEvent = null;
        destroyAction = toMissionOffAction = null;
    }
}
