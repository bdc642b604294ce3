/*
 * Shows the arena's entry panel, drawn from the active arena's data. After Init has bound the
 * buttons, Open switches the panel on and calls DispUpdate, which refills it and starts a
 * countdown to the season's next change; when that ends, DispUpdate runs again. Each redraw raises
 * waitToken, so only the newest countdown can act. The buttons lead to windows, to ArenaServices
 * or ArenaManager, or to the next action given to Init.
 */
using System.Collections;
using Engine.Core;
using Engine.UI;
using Game.Data.Local;
using Game.Data.Master;
using Game.Data.User;
using Game.Media;
using static Game.Common.Widgets.UiBind;

namespace Game.Arena;

/// <summary>
/// The arena top panel: the season's state, the player's record and challenge points, the top of the rankings, and
/// the ways to the opponents, the defence deck, the battle log, the ranking window and the rules.
/// </summary>
public sealed class ArenaUiTop : Component
{
    public GameObject? panelObj;
    /// <summary>The panel's slide in and out; without it the panel is only switched on and off.</summary>
    public Common.Widgets.PanelSlide? slide;
    public GameObject? lastRankWaitObj;
    public UIButton? nextBtn;
    public UILabel? nextLbl;
    public UIButton? defDeckBtn;
    public UIButton? btlLogBtn;
    public UIButton? prizeCheckBtn;
    public Prize.ArenaPrizeWindow? prizeListWindow;
    public UIButton? rankInfoBtn;
    public UIButton? ruleWebBtn;
    /// <summary>The rankings' tabs: total 0, daily 1.</summary>
    public Common.Widgets.UiTabSet? totalDailyTab;
    public ArenaRankingList? rankingList;
    public ArenaRankingWindow? rankWindow;
    public ArenaLogWindow? logWindow;
    public ArenaUserInfoComp? arenaUserInfo;
    public UILabel? seasonLbl;
    public GameObject? gachaObj;
    public UITexture? gachaTex;
    public UIButton? gachaBtn;
    public GameObject? challengeObj;
    public UIButton? challengeBtn;
    public UILabel? challengeClearLbl;
    public GameObject? challengeBalloonObj;
    public UILabel? challengeBalloonLbl;
    public GameObject? challengeCompleteObj;

    /// <summary>
    /// Without a tab set this is 0, so the total ranking is shown.
    /// </summary>
    public int tab => totalDailyTab?.SelectTab ?? 0;
    public bool IsActive => slide is { IsMoving: true };
    Action? nextAction, entryUpdateAction;
    bool isInit;
    /// <summary>
    /// The number of the newest countdown; a BtnUpdate holding an older one stops without
    /// redrawing.
    /// </summary>
    int waitToken;

    public void Init(Action? next, Action? entryUpdate)
    {
        // A repeated call is ignored, so the first pair of actions stays in use and the buttons
        // are bound once.
        if (isInit) return;
        isInit = true;
        nextAction = next;
        entryUpdateAction = entryUpdate;
        Bind(nextBtn, NextBtnDelegate);
        Bind(defDeckBtn, DefenseDeckBtnDelegate);
        Bind(btlLogBtn, BtlLogBtnDelegate);
        Bind(prizeCheckBtn, PrizeCheckBtnDelegate);
        Bind(rankInfoBtn, RankingInfoDelegate);
        Bind(ruleWebBtn, RuleBtnDelegate);
        totalDailyTab?.Init(TotalDailyTabChange);
        rankWindow?.Init(RankingCloseAction);
        Bind(gachaBtn, GachaBtnDelegate);
        GachaBtnSet();
        challengeObj?.SetActive(false);
        // The button is bound only if the active arena has a challenge event at this moment;
        // ChallengeUpdate then decides whether the badge shows.
        if (m_Arena.GetActiveArena()?.mChallengeEvent != null) Bind(challengeBtn, ChallengeBtnDelegate);
        ChallengeUpdate();
        if (slide != null) slide.TrfInit();
        else panelObj?.SetActive(false);
    }

    /// <summary>The arena's gacha banner: its menu picture, or no banner when the season names no gacha.</summary>
    void GachaBtnSet()
    {
        if (m_Arena.GetActiveArena() is not { } arena) return;
        var setting = arena.mGachaSetting;
        gachaObj?.SetActive(setting != null);
        if (gachaTex == null) return;
        // The texture is cleared so that an earlier banner picture does not stay on the widget.
        if (setting == null) gachaTex.mainTexture = null;
        else Common.Widgets.WidgetBuild.LoadPicture(gachaTex, Common.QarnUtility.GachaMenuImageFileName(setting.imgId), Assets.ResourceLoader.CacheLevel.defa);
    }

    void GachaBtnDelegate()
    {
        // The arena and its gacha are looked up again on the press, since the active arena may
        // differ from the one the banner was drawn for.
        if (m_Arena.GetActiveArena() is not { mGachaSetting: not null } arena) return;
        QarnSound.PlaySE(GameSound.SeList.Home_SelectMenu);
        ArenaServices.Current.OpenGacha(arena.gachaId);
    }

    void ChallengeBtnDelegate()
    {
        if (m_Arena.GetActiveArena()?.mChallengeEvent is not { } ev) return;
        // ChallengeUpdate runs when the list closes, so rewards received there are reflected in
        // the badge.
        ArenaServices.Current.OpenChallenge(ev, ChallengeUpdate);
    }

    /// <summary>The challenge badge: cleared and received of all, the balloon with the cleared ones waiting, and the complete mark.</summary>
    void ChallengeUpdate()
    {
        if (challengeObj == null || m_Arena.GetActiveArena() is not { } arena) return;
        if (arena.mChallengeEvent is not { } ev)
        {
            challengeObj.SetActive(false);
            return;
        }
        challengeObj.SetActive(true);
        // The clear count excludes received ones, which is why the label adds them. With total 10,
        // clear 2 and received 3, the label gets 5 and 10, the balloon shows 2, and the complete
        // mark stays off until received reaches 10.
        var (total, clear, received) = ev.ChallengeCounts;
        static string N(int n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (challengeClearLbl != null)
            challengeClearLbl.text = TextManage.ReplaceParam1(TextManage.GetText(151090303, 0), N(clear + received)).Replace("@param2@", N(total), StringComparison.Ordinal);
        if (challengeBalloonLbl != null) challengeBalloonLbl.text = N(clear);
        challengeBalloonObj?.SetActive(clear > 0);
        challengeCompleteObj?.SetActive(received == total);
    }

    public void Open()
    {
        if (slide != null) slide.TrfDispOn();
        else panelObj?.SetActive(true);
        // Each opening redraws the panel and replaces any countdown still running.
        DispUpdate();
    }

    public void Close()
    {
        if (slide != null) slide.TrfDispOff();
        else panelObj?.SetActive(false);
    }

    /// <summary>The next button's line of text 151084091 by the season's state; the button works only while open.</summary>
    public static int NextLine(ScheduleData.State? state) => state switch
    {
        ScheduleData.State.Before => 0,
        ScheduleData.State.Open => 1,
        ScheduleData.State.After => 2,
        _ => 3,
    };

    public void DispUpdate()
    {
        var arena = m_Arena.GetActiveArena();
        var state = arena?.NowState;
        if (nextLbl != null) nextLbl.text = TextManage.GetText(151084091, NextLine(state));
        if (nextBtn != null) nextBtn.isEnabled = state == ScheduleData.State.Open;
        // The waiting notice needs both a finished season and a total ranking that is still being
        // updated.
        lastRankWaitObj?.SetActive(ArenaUtil.IsLastTotalRankUpdateNow && state == ScheduleData.State.After);
        if (seasonLbl != null) seasonLbl.text = arena?.NameText ?? "";
        if (arenaUserInfo != null) arenaUserInfo.isDisp = false;
        ChallengeUpdate();
        CreateRanking();
        // The token is raised before it is passed, so the new countdown holds the current number
        // and any older one ends at its next check.
        StartCoroutine(BtnUpdate(arena, ++waitToken));
    }

    /// <summary>Redraws when the season opens or closes.</summary>
    IEnumerator BtnUpdate(m_Arena? arena, int token)
    {
        if (arena == null) yield break;
        // Only an open or a coming season has a change to wait for; the other states give -1 and
        // end the countdown.
        int wait = arena.NowState switch
        {
            ScheduleData.State.Open => arena.TimeToClose,
            ScheduleData.State.Before => arena.TimeToOpen,
            _ => -1,
        };
        if (wait < 0) yield break;
        float left = wait;
        while (left > 0)
        {
            if (token != waitToken) yield break;
            // Unscaled time is used so that a changed time scale does not shift the moment of the
            // redraw.
            left -= Time.unscaledDeltaTime;
            yield return null;
        }
        // The token is checked once more because a newer countdown may have started during the
        // last yield, after which the loop ends without testing it.
        if (token == waitToken) DispUpdate();
    }

    /// <summary>
    /// Tab 0 gives the total ranking and any other value the daily one.
    /// </summary>
    void CreateRanking() => rankingList?.SetList(tab == 0 ? ArenaUtil.RankingMode.TotalTop : ArenaUtil.RankingMode.DailyTop);

    /// <summary>
    /// The argument is ignored and CreateRanking reads the tab set's SelectTab, so that must
    /// already hold the new tab when this is called.
    /// </summary>
    void TotalDailyTabChange(int _)
    {
        QarnSound.PlaySE(GameSound.SeList.Select);
        CreateRanking();
    }

    /// <summary>
    /// Passes no return action, unlike the opponent panel, which has a deck list to rebuild after
    /// an edit.
    /// </summary>
    void DefenseDeckBtnDelegate() => ArenaManager.Find?.ToDeckScene(ArenaUtil.DEFENSE_DECK_NO, null);

    void PrizeCheckBtnDelegate() => prizeListWindow?.Open();

    void BtlLogBtnDelegate() => logWindow?.Open();

    void RankingInfoDelegate() => rankWindow?.Open();

    /// <summary>
    /// The page id falls back to 0 when no arena is active.
    /// </summary>
    void RuleBtnDelegate() => ArenaServices.Current.OpenRules(m_Arena.GetActiveArena()?.webviewId ?? 0);

    void NextBtnDelegate()
    {
        // The season's state is not tested here; DispUpdate keeps the button enabled only while
        // the season is open.
        if (nextAction == null) return;
        QarnSound.PlaySE(GameSound.SeList.Arena_Preparation);
        nextAction();
    }

    void RankingCloseAction()
    {
        // The panel is redrawn before the owner's entry action runs, and that action may be
        // absent.
        DispUpdate();
        entryUpdateAction?.Invoke();
    }
}
