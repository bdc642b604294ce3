using System.Collections;
using Engine.Core;
using Game.Common.Shell;
using Game.Data.Master;
using Game.Data.User;
using Game.Deck.Rules;
using Game.Foundation;
using Game.Media;
using Game.Net;
using Mode = Game.Deck.Rules.AutoFormation.AutoMode;

namespace Game.Deck;

/// <summary>
/// The deck edit "DeckEdit02": keeps a copy of the current deck, applies the deck rules to it, and saves or
/// clears it with "deck_Edit". Entered as the main scene from home, or additively through <see cref="Open"/>.
/// </summary>
public sealed class DeckEditManager02 : Component
{
    /// <summary>The running deck edit; it lives and goes with its scene.</summary>
    public static DeckEditManager02? IsObj => GameObject.FindObjectOfType<DeckEditManager02>() is { IsDestroyed: false } m ? m : null;

    public const string THIS_SCENE_NAME = SceneName.DeckEdit02;

    /// <summary>Text ids of the cost-over, drop-edits and delete questions, and of the window of a save the server refused.</summary>
    public const int CostOverText = 151006521, DropEditsText = 151006522, DeleteText = 151006523, RefusedText = 151006524;

    /// <summary>The current deck is used by a running mission, arena or tower battle: it is shown, never changed.</summary>
    public static bool DeckMissionNow => u_Deck.IsMission(u_Deck.currentNo);

    public static Action? EndAction;

    readonly List<u_Deck> editDeck = [];

    public DeckEditGameObject02? deGobj;
    public bool IsSendHttp { get; private set; }
    public bool IsReady { get; private set; }

    public static bool IsActive => SceneManager.IsLoaded(THIS_SCENE_NAME);
    public static bool IsCurrentScene => SceneManager.GetActiveScene()?.name == THIS_SCENE_NAME;

    /// <summary>Opens the deck edit over the caller on the current deck; <paramref name="end"/> runs when it closes.</summary>
    public static void Open(Action? end)
    {
        EndAction = end;
        ShellServices.Current.SceneAdditive(THIS_SCENE_NAME);
    }

    public static void Close()
    {
        var end = EndAction;
        EndAction = null;
        CloseFormation();
        ShellServices.Current.UnloadScene(THIS_SCENE_NAME);
        end?.Invoke();
    }

    public static int MaxDeckMemberNum => DeckRules.MaxMemberNum(u_Deck.currentNo, DeckServices.Current.ArenaMaxMemberNum());

    /// <summary>
    /// A formed deck for the current deck number within the cost limit; stores and sends nothing. The tutorial's
    /// party is formed whole and meets the cost question on its save.
    /// </summary>
    public static List<u_Deck> AutoMakeDeck(Mode mode) =>
        AutoFormation.Make(DeckCandidates.Owned(), mode, MaxDeckMemberNum, u_Deck.currentNo,
            new HashSet<int>(DeckServices.Current.UnavailableCharaIds(u_Deck.currentNo)), TutorialSystem.IsTutorial ? null : u_User.self?.staminaLimit);

    protected override void Start() => StartCoroutine(StartUp());

    // The formation map opens in edit mode over this screen and stays for its life.
    IEnumerator StartUp()
    {
        // From home the edit starts on the first deck.
        if (IsCurrentScene) u_Deck.currentNo = 1;
        UnitFormationManager.OpenEdit(r => deGobj?.FormationChanged(r), u => deGobj?.FormationSelected(u), null);
        while (!UnitFormationManager.IsActive) yield return null;
        // The character info the view opened builds on frames of its own, not on the frame the deck is shown.
        while (SceneManager.IsLoading(Game.Chara.Info.PopupCharaInfo.THIS_SCENE_NAME)) yield return null;
        // Then behind the tips a step a frame, each after the frame the last build ended and started on: the young
        // generation the builds left (the tips' collection then takes only what the steps make), the deck on the
        // grid and its buffs, the rest of the screen, the step.
        yield return null;
        BackgroundCollection.CollectYoung(GCCollectionMode.Forced);
        yield return null;
        UnitFormationManager.instance!.SetHelpDelegate(h => deGobj?.FormationHelp(h));
        if (deGobj != null) deGobj.grid = UnitFormationManager.instance!.grid;
        SetEditDeck(u_Deck.current);
        if (deGobj != null)
            foreach (var step in deGobj.ShowDeckOnGridInParts()) yield return step;
        yield return null;
        deGobj?.UpdateControls();
        yield return null;
        deGobj?.DirectStep();
        yield return null;
        IsReady = true;
        ShellServices.Current.TakeOverTipsIn();
        // This screen opens on its deck at once: entering it at the deck step stands for choosing deck 1.
        if (IsCurrentScene && TutorialSystem.IsTutorial && TutorialSystem.ProgressStep == TutorialSystem.Step.Home2Deck && TutorialSystem.LocalProgress == 0)
            TutorialSystem.SetLocalProgress(DeckTutorialStory.LocalStep1);
        deGobj?.TutorialCheck(DeckTutorialStory.LocalStep1, null, null);
    }

    // The deck saved, the next step starts its own sub-steps here.
    protected override void Update()
    {
        if (TutorialSystem.IsTutorial && TutorialSystem.ProgressStep == TutorialSystem.Step.Home2Mission) TutorialSystem.SetLocalProgress(0);
    }

    static void CloseFormation()
    {
        if (UnitFormationManager.openMode == UnitFormationManager.OpenMode.Edit && SceneManager.IsLoaded(UnitFormationManager.THIS_SCENE_NAME))
            UnitFormationManager.Close();
    }

    public IReadOnlyList<u_Deck> NowEditDeck => editDeck;

    public void SetEditDeck(IEnumerable<u_Deck> rows)
    {
        var copy = DeckRules.EditCopy(rows);
        editDeck.Clear();
        editDeck.AddRange(copy);
    }

    public void ChangeCurrentDeck()
    {
        SetEditDeck(u_Deck.current);
        deGobj?.UpdateState();
    }

    public void ChangeDeck(int deckNo)
    {
        u_Deck.currentNo = deckNo;
        deGobj?.LeaderModeOff();
        SetEditDeck(u_Deck.current);
        if (deGobj != null) deGobj.CharaListUpdate2();
    }

    public void SetNewLeader(u_Chara uc)
    {
        if (DeckMissionNow) return;
        DeckRules.SetLeader(editDeck, uc.id);
        deGobj?.UpdateState();
    }

    /// <summary>The formation grid's report of a change: sound, then the report becomes the edit deck.</summary>
    public void FormationDragAndDrop(List<u_Deck> changed)
    {
        void Apply()
        {
            SetEditDeck(changed);
            deGobj?.UpdateState();
        }
        if (DeckMissionNow)
        {
            // The grid shows the stored deck again.
            deGobj?.UpdateState();
            return;
        }
        if (changed.Count < editDeck.Count) QarnSound.PlaySE(GameSound.SeList.Unit_Remove);
        else if (changed.Any(r => !FindEditDeck(r.uCharaId)))
        {
            // Each newly placed character speaks, then the entry sound plays once.
            foreach (var r in changed.Where(r => !FindEditDeck(r.uCharaId)))
                VoiceManager.instance.PlayVoice(r.uChara?.mChara, VoiceManager.ReactionType.SelectedParty, true);
            QarnSound.PlaySE(GameSound.SeList.Unit_Entry);
            if (deGobj != null && deGobj.TutorialCheck(DeckTutorialStory.LocalStep2, Apply, null)) return;
        }
        Apply();
        if (IsDeckStep) TutorialSystem.SetLocalProgress(DeckTutorialGuide.AfterChange(TutorialSystem.LocalProgress, TutorialDeckCheck()));
    }

    static bool IsDeckStep => TutorialSystem.IsTutorial && TutorialSystem.ProgressStep == TutorialSystem.Step.Home2Deck;

    /// <summary>The tutorial's party condition on the edit deck, fitted to the characters the player can place.</summary>
    public bool TutorialDeckCheck() =>
        DeckRules.TutorialDeckHolds(editDeck, u_Deck.currentNo, DeckCandidates.Owned().Where(c => !c.InOtherDeck).Select(c => c.Category).Distinct().Count());

    public bool FindEditDeck(int uCharaId) => editDeck.Exists(r => r.uCharaId == uCharaId);

    public bool FindEditDeck2CharaCategory(u_Chara uc) => editDeck.Exists(r => r.uChara?.BaseMcharaId == uc.BaseMcharaId);

    public void RemoveAll()
    {
        if (DeckMissionNow) return;
        editDeck.Clear();
        deGobj?.UpdateState();
    }

    public void AutoMake2(Mode mode)
    {
        if (DeckMissionNow) return;
        editDeck.Clear();
        editDeck.AddRange(AutoMakeDeck(mode));
        if (IsDeckStep) TutorialSystem.SetLocalProgress(DeckTutorialGuide.AfterAutoFormation(TutorialSystem.LocalProgress, TutorialDeckCheck()));
        deGobj?.UpdateState();
    }

    public int GetCost() => DeckRules.Cost(editDeck, r => r.uChara?.Cost ?? 0);
    public int GetTotalParam() => editDeck.Sum(r => r.uChara?.TotalParam ?? 0);
    public bool CheckCostOver() => DeckRules.IsCostOver(GetCost(), u_User.self?.staminaLimit ?? 0);
    public bool IsSaveClickCheck() => DeckRules.IsSaveAllowed(editDeck, u_Deck.currentNo, MaxDeckMemberNum);
    public bool IsUpdate() => DeckRules.IsChanged(u_Deck.current, editDeck);

    /// <summary>Saves the edit deck when it changed; <paramref name="end"/> runs after a reply without error.</summary>
    public void SendDeckSave(Action? end)
    {
        if (!IsUpdate())
        {
            end?.Invoke();
            return;
        }
        if (IsSendHttp) return;
        Send(u_Deck.currentNo, [.. editDeck], end);
    }

    public void SendClearDeck(int no, Action? end)
    {
        if (IsSendHttp) return;
        Send(no, [], end);
    }

    void Send(int deckNo, List<u_Deck> rows, Action? end)
    {
        IsSendHttp = true;
        HttpRequest.instance.RequestDeckEdit(deckNo, rows, res =>
        {
            IsSendHttp = false;
            if (res.common?.errCode == ReceiveCommon.ErrCode.None) end?.Invoke();
            else
            {
                // Refused (a mission started meanwhile, or the rules broken): the stored deck stays, and the player is told why.
                deGobj?.UpdateState();
                var why = DeckRules.Refusal(u_Deck.IsMission(deckNo), rows.Exists(r => InOtherDeckOfSet(r.uChara, deckNo)));
                ShellServices.Current.Message(MasterText.Get(RefusedText, 0), MasterText.Get(RefusedText, (int)why), MasterText.Get(RefusedText, 2), null);
            }
        });
    }

    /// <summary>Whether a unit stands in another normal deck of the set that <paramref name="deckNo"/> belongs to.</summary>
    static bool InOtherDeckOfSet(u_Chara? uc, int deckNo) =>
        uc != null && u_Deck.IsNormalNo(deckNo) && u_Deck.FindDeckChara(uc, u_Deck.FindType.Auto) is var d && d != u_Deck.NotFindDeckChara && d != deckNo;

    /// <summary>The save button, gated by the deck rules in their order.</summary>
    public void ClickSave(bool dragging)
    {
        if (DeckMissionNow || !IsSaveClickCheck()) return;
        switch (DeckRules.Save(dragging, CheckCostOver(), TutorialSystem.IsTutorial, TutorialDeckCheck()))
        {
            case DeckRules.SaveGate.AskCostOver:
                ShellServices.Current.WindowOpen(CostOverText, yes =>
                {
                    // Kept editing: the save's arrow comes back, as after a refused save.
                    if (!yes && IsDeckStep) TutorialSystem.SetLocalProgress(DeckTutorialGuide.AfterUnsentSave(TutorialSystem.LocalProgress));
                    if (!yes) return;
                    QarnSound.PlaySE(GameSound.SeList.FixOK);
                    SendDeckSave(Saved);
                });
                break;
            case DeckRules.SaveGate.TutorialRefused:
                TutorialSystem.SetLocalProgress(DeckTutorialGuide.AfterUnsentSave(TutorialSystem.LocalProgress));
                QarnSound.PlaySE(GameSound.SeList.Error);
                break;
            case DeckRules.SaveGate.Save:
                QarnSound.PlaySE(GameSound.SeList.FixOK);
                SendDeckSave(Saved);
                break;
        }
    }

    void Saved()
    {
        ChangeCurrentDeck();
        deGobj?.CharaListUpdate2();
        if (!IsCurrentScene) SceneEnd();
        else deGobj?.SetStep1();
    }

    /// <summary>Back from the formation setup to the deck selection where there is one; else the edit ends.</summary>
    void StepBack()
    {
        if (deGobj is { nowStep: DeckEditGameObject02.Step.FormationSetup, HasDeckSelect: true }) deGobj.SetStep1();
        else SceneEnd();
    }

    /// <summary>Back: unsaved edits are confirmed before they are dropped.</summary>
    public void ClickBack(bool dragging)
    {
        if (dragging || deGobj is { isStepChange: true }) return;
        if (IsUpdate())
        {
            ShellServices.Current.WindowOpen(DropEditsText, yes =>
            {
                if (!yes) return;
                ChangeCurrentDeck();
                StepBack();
            });
            return;
        }
        QarnSound.PlaySE(GameSound.SeList.Cancel);
        StepBack();
    }

    /// <summary>Whether the current deck may be deleted: not in use, not the first of its set, and stored with rows.</summary>
    public static bool IsDeleteAllowed() =>
        !u_Deck.IsMission(u_Deck.currentNo) && DeckRules.MayBeEmpty(u_Deck.currentNo) && u_Deck.current.Count > 0;

    /// <summary>The delete button: asks first, then clears the stored deck and shows it empty.</summary>
    public void ClickDelete(bool dragging)
    {
        if (dragging || !IsDeleteAllowed()) return;
        ShellServices.Current.WindowOpen(DeleteText, yes =>
        {
            if (yes) SendClearDeck(u_Deck.currentNo, ChangeCurrentDeck);
        });
    }

    public void SceneEnd()
    {
        if (IsCurrentScene)
        {
            CloseFormation();
            ShellServices.Current.SceneChange(SceneName.HomeScene);
        }
        else Close();
    }

    protected override void OnDestroy()
    {
        if (u_Deck.current.Count == 0) u_Deck.currentNo = 1;
    }
}
