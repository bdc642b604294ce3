using Engine.Core;
using Engine.UI;
using Game.Common.Shell;
using Game.Data.Master;
using Game.Data.User;
using Game.Foundation;
using Game.Media;
using Game.Net;

namespace Game.Mission;

// The party screen and the start chain: deck conditions, supporter, stamina, then mission_Start and the scene
// the new mission state asks for.
public sealed partial class MissionGameObject
{
    public const int SupporterTextId = 151007308;
    public const int LastMissionTextId = 151007312;

    /// <summary>The entry-cost window of a mission paid with something other than stamina.</summary>
    public MissionErrorComp? errorComp;

    readonly List<UIButton> slotCells = [];

    public void UpdatePartyPanel()
    {
        StopPartySlotsLater();
        foreach (var _ in PartyPanelInParts()) { }
    }

    /// <summary>
    /// <see cref="UpdatePartyPanel"/> for a depth change: the mission's info and the supporter now, the deck
    /// conditions and the party's slots on the next frame.
    /// </summary>
    void UpdatePartyPanelInParts()
    {
        StopPartySlotsLater();
        partySlotsLater = StartCoroutine(PartyPanelInParts().GetEnumerator());
    }

    Coroutine? partySlotsLater;

    // A later update builds its own slots: the earlier one's second part does not follow it.
    void StopPartySlotsLater()
    {
        if (partySlotsLater is not { IsDone: false } co) return;
        StopCoroutine(co);
        partySlotsLater = null;
    }

    IEnumerable<object?> PartyPanelInParts()
    {
        var m = MissionUtil.mMission;
        if (m == null) yield break;
        // The enemy window takes the map's deck away; the party screen shows it again when the window closes.
        infoComp?.SetMission(m, groupId =>
        {
            if (groupId != 0) MissionServices.Current.EnemyInformation(groupId, () => { if (depthMode == DepthMode.Go) ShowFormationDeck(); });
        });
        if (supporterLbl != null) supporterLbl.text = m.assistEnabled ? "" : "サポーター不可";
        UpdateSupportSlot(m);
        MissionUi.Show(supportBtn, m.assistEnabled);
        MissionUi.Show(supportDeleteBtn, m.assistEnabled && MissionUtil.assistUserDataSet != null);
        if (m.assistEnabled && supportArrow != null)
        {
            var (arrow, subStep) = MissionTutorial.SupporterSlot(m.id, MissionUtil.assistUserDataSet != null);
            supportArrow.DispFlag(arrow);
            if (subStep is { } sub) TutorialSystem.SetLocalProgress(sub);
        }
        BattleStartBtnUpdate(m);
        yield return null;
        var result = MissionConditiionUtil.CheckDeckList(deckSelect.Decks());
        if (conditionLbl != null)
            conditionLbl.text = string.Join("\n", MissionConditiionUtil.GetConditionList().Select((c, i) =>
                (result.checkList.Count > i && !result.checkList[i].CheckOk ? "× " : "○ ") + new CheckMissionDeckConditionState(c, []).KindText));

        Clear(deckSlotList, slotCells);
        if (deckSlotList == null) yield break;
        slotComps.Clear();
        for (int i = 0; i < deckSelect.DeckNoList.Count; i++)
        {
            int no = deckSelect.DeckNoList[i];
            var cell = MissionDeckListComp.Build(deckSlotList, "Slot" + (i + 1), 400, 50, new Color(0.12f, 0.16f, 0.26f, 0.96f), CellDepth, -10, -i * 56);
            cell.setMissionDeck(no > 0 ? u_Deck.GetByDeckNo(no) : null, i + 1, slotNo => ClickSlot(slotNo - 1), ClickDelete);
            cell.SetDeckSlayer(MissionUtil.IsSlayerWorld, MissionUtil.mWorld?.id ?? 0);
            slotComps.Add(cell);
            slotCells.Add(cell.button!);
        }
    }

    /// <summary>The party slots' cells, slot 1 first.</summary>
    public readonly List<MissionDeckListComp> slotComps = [];

    /// <summary>The supporter slot: the chosen supporter, or the empty slot that opens the list.</summary>
    public MissionDeckListComp? supportComp;

    void UpdateSupportSlot(m_Mission m)
    {
        if (supportComp == null) return;
        MissionUi.Show(supportComp, m.assistEnabled);
        if (!m.assistEnabled) return;
        void Open(int _) => ChangeDepth(DepthMode.SupportSel);
        if (MissionUtil.assistUserDataSet is { } set)
        {
            supportComp.setFollowerDeck(set, Open, _ => ClickDeleteFollower());
            supportComp.SetDeckSlayer(MissionUtil.IsSlayerWorld, MissionUtil.mWorld?.id ?? 0);
        }
        else supportComp.CreateAssistDeck(MissionDeckListComp.FollowerBadgeNo, Open);
    }

    public UIButton? supportDeleteBtn;

    /// <summary>The tutorial's arrow on the supporter slot, once it has arrived.</summary>
    public TutorialArrow? supportArrow { get; private set; }

    // During the tutorial the supporter slot gets its arrow; it shows only where the party panel says so.
    void InitPartyPanel()
    {
        if (!TutorialSystem.IsTutorial || supportBtn == null) return;
        TutorialArrow.CreateArrow(supportBtn.gameObject, arrow =>
        {
            supportArrow = arrow;
            var m = MissionUtil.mMission;
            arrow.DispFlag(depthMode is DepthMode.Go or DepthMode.DeckSel && m is { assistEnabled: true }
                && MissionTutorial.SupporterSlot(m.id, MissionUtil.assistUserDataSet != null).Arrow);
        }, 180);
    }

    /// <summary>The party screen's entry: it slides in from the right after a deck or supporter change.</summary>
    public void PlayPartyEntry()
    {
        if (goPanel == null) return;
        var home = goPanelHome ??= goPanel.transform.localPosition;
        goPanel.transform.localPosition = home + new System.Numerics.Vector3(60, 0, 0);
        TweenPosition.Begin(goPanel, 0.2f, home);
    }

    System.Numerics.Vector3? goPanelHome;

    /// <summary>Takes the supporter out of the party.</summary>
    public void ClickDeleteFollower()
    {
        QarnSound.PlaySE(79);
        MissionUtil.SetAssistUserData(null);
        ChangeDepth(DepthMode.Go);
    }

    /// <summary>Clears a party slot (from 1); the party's last deck cannot go.</summary>
    public void ClickDelete(int no)
    {
        QarnSound.PlaySE(79);
        if (deckSelect.FilledCount == 1)
        {
            ShellServices.Current.Message("確認", "デッキには少なくとも１部隊は必要です。", "確認", null);
            return;
        }
        deckSelect.DeleteSelect(no - 1);
        ChangeDepth(DepthMode.Go);
    }

    /// <summary>True when every deck meets the mission's deck conditions; otherwise shows which fail.</summary>
    public bool FinalCheckMissionCondition()
    {
        if (!MissionConditiionUtil.IsCondition) return true;
        var result = MissionConditiionUtil.CheckDeckList(deckSelect.Decks());
        if (result.IsMissionOK) return true;
        var failed = result.checkList.Where(s => !s.CheckOk).Select(s => s.KindText + " " + s.NeedText);
        ShellServices.Current.Message("編成条件", string.Join("\n", failed), "OK", null);
        return false;
    }

    public void MissionStartButton()
    {
        var m = MissionUtil.mMission;
        if (IsSendHttp || m == null || !FinalCheckMissionCondition()) return;
        if (m.assistEnabled && MissionUtil.assistUserId == 0)
        {
            string text = MasterText.Get(SupporterTextId, 0);
            // The tutorial lets the player only go back and choose a supporter.
            if (TutorialSystem.IsTutorial) ShellServices.Current.ConfirmOkEnable(false);
            QarnSound.PlaySE(2);
            ShellServices.Current.Confirm("確認", text.Length > 0 ? text : "サポーターが選択されていません。\nこのまま出撃しますか？", "出撃", "キャンセル",
                ok => { if (ok) MissionAdvDownloadCheck(); });
            return;
        }
        MissionAdvDownloadCheck();
    }

    /// <summary>What the mission needs is fetched (after the player agrees) before the cost is asked.</summary>
    public void MissionAdvDownloadCheck()
    {
        if (MissionUtil.mMission is not { } m) return;
        // A loop, not a filter: the filter's list copy is library code made for integers, compiled at its first call.
        var decks = new List<int>(deckSelect.DeckNoList.Count);
        for (int i = 0; i < deckSelect.DeckNoList.Count; i++)
            if (deckSelect.DeckNoList[i] != 0) decks.Add(deckSelect.DeckNoList[i]);
        MissionUtil.SetBundleCheckDeckList(decks);
        MissionServices.Current.DownloadCheck(m, MissionResourceCheck);
    }

    /// <summary>
    /// The entry cost: too little stamina opens the stamina popup; another resource is confirmed in the cost
    /// window showing what is held before and after; then the last-mission warning.
    /// </summary>
    public void MissionResourceCheck()
    {
        var m = MissionUtil.mMission;
        if (m == null) return;
        if (!m.IsResouceMission)
        {
            MissionLastCheck();
            return;
        }
        if (m.resourceKind == m_Prize.ResourceKind.Stamina)
        {
            // Too little: the stamina popup, whose items and shop may cover it; the chain goes on only if they did.
            if (IsStartStaminaShort(m))
            {
                MissionServices.Current.StaminaShortage(() => { if (!IsStartStaminaShort(m)) MissionLastCheck(); });
                return;
            }
            MissionLastCheck();
            return;
        }
        // Another resource: the cost window shows it with what is held before and after, and starts, jumps or refuses.
        if (errorComp == null) return;
        errorComp.Init(MissionLastCheck);
        errorComp.SetResourceData(m);
    }

    static string CostName(m_Mission m) => m.ResoucePrize is { } p && p.NameText is { Length: > 0 } n ? n : "アイテム";

    static bool IsStartStaminaShort(m_Mission m) => (u_User.self?.CurrentStamina ?? 0) < m.resourceVol;


    /// <summary>The last mission of a world after the first lap asks first.</summary>
    public void MissionLastCheck()
    {
        var m = MissionUtil.mMission;
        if (m == null) return;
        if (m.isEnd && !u_User.IsFirstLap)
        {
            string text = MasterText.Get(LastMissionTextId, 0);
            ShellServices.Current.Confirm("確認", text.Length > 0 ? text : "このワールド最後のミッションです。\n出撃しますか？", "出撃", "キャンセル",
                ok => { if (ok) MissionStartPlay(); });
            return;
        }
        MissionStartPlay();
    }

    /// <summary>The mission's opening story first when it has one; its end sends the start.</summary>
    public void MissionStartPlay()
    {
        var m = MissionUtil.mMission;
        if (m == null || IsSendHttp) return;
        lastAdventure = m_AdvCondition.CheckAdvCondition(m_AdvCondition.Kind.MissionBef, m.id);
        if (lastAdventure == null)
        {
            Debug.Log("対象のイベントは存在しませんでした:ミッション開始通信を開始");
            requestMissionStart();
            return;
        }
        MissionUi.Show(goPanel, false);
        Chara2dWorkClear();
        MissionServices.Current.PlayStory(lastAdventure, endAdventure);
    }

    public m_AdvCondition? lastAdventure { get; private set; }

    void endAdventure()
    {
        switch (lastAdventure?.kind)
        {
            case m_AdvCondition.Kind.MissionBef: requestMissionStart(); break;
            case m_AdvCondition.Kind.MissionAft: requestMissionClear(); break;
            case m_AdvCondition.Kind.MissionPrizeAft: endMissionAfterAdventure(); break;
        }
    }

    public void requestMissionStart()
    {
        var m = MissionUtil.mMission;
        if (IsSendHttp || m == null) return;
        IsSendHttp = true;
        var decks = deckSelect.DeckNoList.ToList();
        MissionLastPlayDeck.SetDeckList(decks);
        HttpRequest.instance.RequestMissionStart(m.id, decks, m.assistEnabled ? MissionUtil.assistUserId : 0, OnFinishMissionStart);
    }

    public void OnFinishMissionStart(ResponseMissionStart response)
    {
        IsSendHttp = false;
        UpdateStamina();
        if (response.common is { } c && c.errCode != ReceiveCommon.ErrCode.None)
        {
            ShellServices.Current.Message("出撃できません", "このミッションは現在出撃できません。", "OK", null);
            return;
        }
        var state = u_MissionState.GetByMission(MissionUtil.mMission);
        if (state == null || !state.MissionSceneChange()) Debug.LogError("ミッション開始後の遷移先がありません");
    }
}
