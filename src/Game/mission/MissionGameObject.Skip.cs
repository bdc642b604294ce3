using Engine.UI;
using Game.Common.Shell;
using Game.Data.Master;
using Game.Data.User;
using Game.Media;
using Game.Net;

namespace Game.Mission;

// Skipping a cleared mission: the skip window's choice, the request, the result window, the merged rewards, the
// mission-event rewards, then back to the mission list. And the world retire of the main world's lap.
public sealed partial class MissionGameObject
{
    public const int WorldRetireTextId = 151007305;

    public UIButton? skipBtn;
    public UILabel? skipLbl, startLbl;
    public MissionSkipWindow? skipWindow;
    public MissionSkipResultWindow? missionSkipResultWindow;
    public MissionDropPrizeWindow? dropWindow;
    public PopupMissionHelp? helpPopup;

    /// <summary>The last merged skip rewards, as shown.</summary>
    public List<m_Prize> lastSkipPrizes { get; private set; } = [];

    /// <summary>Skips are offered for a cleared mission with a skip row while a ticket is held.</summary>
    public static bool CanSkip(m_Mission m) => m.IsSkipMission && m.mMissionSkip!.SkipTicketNum > 0;

    /// <summary>The start buttons for the mission: the skip block for a skippable mission, the cost on the start button.</summary>
    public void BattleStartBtnUpdate(m_Mission m)
    {
        MissionUi.Show(noSkipMissionObj, m.IsNoSkipMission);
        bool on = m.IsSkipMission;
        MissionUi.Show(skipBtn, on);
        if (skipBtn != null) skipBtn.isEnabled = CanSkip(m);
        if (skipLbl != null) skipLbl.text = on ? "スキップ（所持 " + m.mMissionSkip!.SkipTicketNum + "枚）" : "";
        if (startLbl != null)
            startLbl.text = m.IsResouceMission && MasterText.Get(151007501, 1) is { Length: > 0 } cost
                ? cost.Replace("@param1@", CostText(m), StringComparison.Ordinal) : "出撃";
    }

    /// <summary>The skip button: the deck conditions first, then the stamina of one run (or an item), then the window.</summary>
    public void SkipButton()
    {
        var m = MissionUtil.mMission;
        if (IsSendHttp || m == null || !CanSkip(m) || !FinalCheckMissionCondition()) return;
        if (IsSkipStaminaShort(m) && (m_GameRegulation.instance?.ApPrizeNum ?? 0) < 1)
        {
            // The popup may restore stamina (or lead to the shop); the window opens once a run is covered.
            MissionServices.Current.StaminaShortage(() => { if (!IsSkipStaminaShort(m)) OpenSkipWindow(m); });
            return;
        }
        OpenSkipWindow(m);
    }

    static bool IsSkipStaminaShort(m_Mission m) =>
        m.mMissionSkip is { resourceKind: m_Prize.ResourceKind.Stamina } skip && skip.SkipResoucePrize is { } per && (u_User.self?.CurrentStamina ?? 0) < per.resourceVol;

    void OpenSkipWindow(m_Mission m)
    {
        if (skipWindow != null) skipWindow.SetMission(m);
        else MissionSkipDelegate(1, 0);
    }

    public void MissionSkipDelegate(int ticketNum, int itemNum)
    {
        var m = MissionUtil.mMission;
        if (IsSendHttp || m == null) return;
        QarnSound.PlaySE(2);
        Game.Foundation.Debug.Log("チケット" + ticketNum + "枚でスキップ");
        var decks = deckSelect.DeckNoList.ToList();
        MissionLastPlayDeck.SetDeckList(decks);
        IsSendHttp = true;
        HttpRequest.instance.RequestMissionSkip(m.id, ticketNum, itemNum, decks, m.assistEnabled ? MissionUtil.assistUserId : 0, OnFinishMissionSkip);
    }

    public void OnFinishMissionSkip(ResponseMissionSkip response)
    {
        IsSendHttp = false;
        assistUsers = null;
        UpdateStamina();
        if (response.common is { } c && c.errCode != ReceiveCommon.ErrCode.None)
        {
            ShellServices.Current.Message("スキップできません", "このミッションは現在スキップできません。", "OK", null);
            return;
        }
        Worldmap.WorldMapManager.IsObj?.Paint();
        if (depthMode == DepthMode.Go) UpdatePartyPanel();
        if (missionSkipResultWindow != null) missionSkipResultWindow.OpenResult(response, () => SkipResultEndAction(response));
        else SkipResultEndAction(response);
    }

    /// <summary>The runs' rewards merged into one list and shown; then the mission-event rewards.</summary>
    public void SkipResultEndAction(ResponseMissionSkip response)
    {
        if (response.skipPrizeList == null && response.prizeList == null)
        {
            SkipMissionEventReward(response);
            return;
        }
        lastSkipPrizes = MissionSkipPrizes.Merge(response.skipPrizeList, response.prizeList);
        ShellServices.Current.ShowPrizes(ShellServices.AllPrizes, lastSkipPrizes, () => SkipMissionEventReward(response));
    }

    /// <summary>The event ids whose reward windows opened for the last skip, in order.</summary>
    public List<int> lastEventRewards { get; } = [];

    /// <summary>One reward window per mission event that reached rewards, each waiting for the last to close; then the list.</summary>
    public void SkipMissionEventReward(ResponseMissionSkip response)
    {
        lastEventRewards.Clear();
        var results = (response.missionEventResultList ?? [])
            .Where(r => r.prizeList is { Count: > 0 } && m_MissionEvent.GetById(r.missionEventId) != null).ToList();
        void Next(int i)
        {
            if (i >= results.Count)
            {
                endMissionAfterAdventure();
                return;
            }
            lastEventRewards.Add(results[i].missionEventId);
            MissionServices.Current.EventReward(results[i].missionEventId, results[i].prizeList!, () => Next(i + 1));
        }
        Next(0);
    }

    /// <summary>Gives up the main world's lap after a question; nothing on the first lap.</summary>
    public void WorldRetireButton()
    {
        if (IsSendHttp || u_User.IsFirstLap) return;
        string Line(int n, string fallback) => MasterText.Get(WorldRetireTextId, n) is { Length: > 0 } t ? t : fallback;
        ShellServices.Current.Confirm(Line(0, "周回リタイア"), Line(1, "現在の周回をリタイアしますか？"), Line(2, "リタイア"), Line(3, "キャンセル"), ok =>
        {
            if (!ok || IsSendHttp) return;
            QarnSound.PlaySE(2);
            IsSendHttp = true;
            HttpRequest.instance.RequestMissionWorldRetire(OnFinishMissionWorldRetire);
        });
    }

    public void OnFinishMissionWorldRetire(ResponseMissionWorldRetire response)
    {
        IsSendHttp = false;
        if (response.common is { } c && c.errCode != ReceiveCommon.ErrCode.None)
        {
            ShellServices.Current.Message("リタイアできません", "現在この周回はリタイアできません。", "OK", null);
            return;
        }
        ReturnHomeScene();
    }

    public static string PrizeName(m_Prize p) => p.resourceKind switch
    {
        m_Prize.ResourceKind.Point when p.resourceId == u_User.GoldId => "ゴールド",
        m_Prize.ResourceKind.PlayerExp => "プレイヤー経験値",
        m_Prize.ResourceKind.Stamina => "スタミナ",
        _ when p.resourceKind == m_Prize.ResourceKind.Item && p.resourceId == MissionPrizeLists.HiddenPrizeItemId => "？？？",
        _ => p.NameText is { Length: > 0 } n ? n : "報酬",
    };
}
