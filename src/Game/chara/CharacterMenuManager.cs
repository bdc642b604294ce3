using Engine.Core;
using Engine.UI;
using Game.Chara.Buildup;
using Game.Chara.Equip;
using Game.Chara.Favorite;
using Game.Chara.Info;
using Game.Chara.LvBreak;
using Game.Chara.Present;
using Game.Chara.Rules;
using Game.Chara.Skill;
using Game.Chara.Sort;
using Game.Chara.Ui;
using Game.Common.Shell;
using Game.Common.Ui;
using Game.Data.Master;
using Game.Data.User;
using Game.Foundation;
using Game.Media;
using Game.Net;

namespace Game.Chara;

/// <summary>
/// The character menu "CharacterMenuScene": the card list, the status of the chosen character, and the training
/// screens opened on it. Back returns from a step to the list, and from the list home; choosing a character opens the
/// step last used. Another screen may open it on one character (<see cref="Open"/>); back then closes it.
/// </summary>
public sealed partial class CharacterMenuManager : Component
{
    public const string THIS_SCENE_NAME = SceneName.CharacterMenuScene;

    public enum Step { CardSelect = 0, Status = 1, BuildUp = 2, Present = 3, LimitBreak = 4, Skill = 5, Equip = 6 }

    public CharaCardList? cardList;
    public CharacterInfoComp? cInfoComp;
    public GameObject? statusObj;
    public UIButton? backBtn;
    /// <summary>The help of the step shown (<see cref="helpId"/>).</summary>
    public UIButton? helpBtn;
    public int helpId { get; private set; }
    public UIButton? statusBtn;
    /// <summary>The screen's cover for the fade from the list into a character's steps, and the touch blocker while it runs.</summary>
    public UIWidget? fadeCover;
    public GameObject? fadeBlocker;
    public const float ChildOpenFrame = 0.2f;
    public UIButton? buildupBtn;
    public UIButton? presentBtn;
    public UIButton? lvBreakBtn;
    public UIButton? skillBtn;
    public UIButton? equipBtn;
    /// <summary>The equipment tab's marks: equipment to make (up to rank 5), and from rank 6 on.</summary>
    public GameObject? equipAlertObj, equipAlertRank6Obj;
    public UIButton? favoriteBtn;
    public UIButton? prevBtn;
    public UIButton? nextBtn;
    public UILabel? titleLbl;
    public UIButton? sellModeBtn;
    public UILabel? sellModeLbl;
    public UIButton? sellBtn;
    public UILabel? sellCountLbl;
    public UIButton? frameBuyBtn;
    public Game.Shop.ItemShop.CharacterFrameUpBuyWindow? buyFrameWindow;
    /// <summary>The jump to the chosen character's missions, shown in the status and present steps.</summary>
    public CharacterMenu2Mission? missionJump;
    /// <summary>The mark of a character on a running mission or in the arena battle: only its status opens.</summary>
    public GameObject? statusOnlyObj;

    /// <summary>The sell popup is open (its sale may be in flight): the menu keeps its mode and list meanwhile.</summary>
    public bool IsSellSending { get; private set; }

    public Step step { get; private set; } = Step.CardSelect;

    /// <summary>The unit ids whose lock request is in flight: a second tap on the same switch is ignored.</summary>
    readonly HashSet<int> lockSending = [];

    public static CharacterMenuManager? instance => GameObject.FindObjectOfType<CharacterMenuManager>();

    protected override void Start()
    {
        if (cardList != null)
        {
            cardList.clickAction = SelectChara;
            cardList.lockAction = LockDelegate;
            cardList.sortAction = SortDelegate;
            cardList.filter = FilterFunction;
            // A member of a running mission or arena battle is marked: only its status opens.
            cardList.stateNote = uc => IsStatusOnly(uc) ? NowMissionWord : "";
            cardList.Init();
            cardList.Refresh();
        }
        if (backBtn != null) EventDelegate.Add(backBtn.onClick, BackDelegate);
        if (sellModeBtn != null) EventDelegate.Add(sellModeBtn.onClick, SellModeDelegate);
        if (sellBtn != null) EventDelegate.Add(sellBtn.onClick, SellBtnDelegate);
        if (statusBtn != null) EventDelegate.Add(statusBtn.onClick, StatusDelegate);
        if (helpBtn != null) EventDelegate.Add(helpBtn.onClick, () =>
        {
            if (helpId == 0) return;
            QarnSound.PlaySE(GameSound.SeList.Select);
            ShellServices.Current.OpenHelp(helpId, null);
        });
        if (buildupBtn != null) EventDelegate.Add(buildupBtn.onClick, () => TrainingStep(Step.BuildUp));
        if (presentBtn != null) EventDelegate.Add(presentBtn.onClick, () => TrainingStep(Step.Present));
        if (lvBreakBtn != null) EventDelegate.Add(lvBreakBtn.onClick, () => TrainingStep(Step.LimitBreak));
        if (skillBtn != null) EventDelegate.Add(skillBtn.onClick, () => TrainingStep(Step.Skill));
        if (equipBtn != null) EventDelegate.Add(equipBtn.onClick, () => TrainingStep(Step.Equip));
        if (favoriteBtn != null) EventDelegate.Add(favoriteBtn.onClick, FavoriteDelegate);
        if (prevBtn != null) EventDelegate.Add(prevBtn.onClick, () => CharaStep(-1));
        for (int i = 0; i < selectFilterTab.Count; i++)
        {
            int tab = i;
            EventDelegate.Add(selectFilterTab[i].onClick, () => SelectFilterTabDelegate(false, tab));
        }
        for (int i = 0; i < selectSellFilterTab.Count; i++)
        {
            int tab = i;
            EventDelegate.Add(selectSellFilterTab[i].onClick, () => SelectFilterTabDelegate(true, tab));
        }
        if (nextBtn != null) EventDelegate.Add(nextBtn.onClick, () => CharaStep(1));
        buyFrameWindow?.Init(FrameNumUpdate);
        if (frameBuyBtn != null) EventDelegate.Add(frameBuyBtn.onClick, FrameBuyPopWindow);
        missionJump?.Init();
        if (CharaMenuTutorial.IsGuided) CharaMenuTutorialGates.Place(this, gameObject);
        OpenInfo();
        ChangeStep(Step.CardSelect);
        DrawSell();
        if (CallChara() is { } called) Choose(called);
        ShellServices.Current.TakeOverTipsIn();
    }

    /// <summary>The arrow on the character the build-up step trains.</summary>
    public readonly TutorialPointer cardPointer = new();

    protected override void Update()
    {
        OpenFirstHelp();
        bool choosing = step == Step.CardSelect && CharaMenuTutorial.IsGuided && TutorialSystem.LocalProgress == CharaMenuTutorial.ChooseStep;
        cardPointer.Point(choosing ? cardList?.cards.Find(k => k.uChara != null && k.gameObject.activeInHierarchy)?.gameObject : null);
    }

    /// <summary>The tutorial's steps that train one character show only that one; other steps show the list as sorted.</summary>
    List<u_Chara> FilterFunction(List<u_Chara> all)
    {
        if (CallChara() is { } called) return [called];
        if (TutorialSystem.IsTutorial)
        {
            var only = CharaMenuTutorial.Only(TutorialSystem.ProgressStep, u_Chara.Get(), u => u.mChara.IsMain, u => u.mChara.id, TutorialSystem.NerithMcharaId, out bool limited);
            if (limited) return only != null ? [only] : all;
        }
        return Filtered(all, cardList is { sellMode: true } ? sellFilterIndex : filterIndex);
    }

    /// <summary>The filter tabs' meanings: 0 the characters in a normal deck, 2 those that may be sold, any other all of them.</summary>
    public static List<u_Chara> Filtered(List<u_Chara> all, int tab) => tab switch
    {
        InDeckTab => all.FindAll(uc => u_Deck.FindDeckChara(uc, u_Deck.FindType.ExtraNormal) != u_Deck.NotFindDeckChara),
        SellableTab => all.FindAll(CharaSellCheck.CheckSell),
        _ => all,
    };

    public const int InDeckTab = 0, AllTab = 1, SellableTab = 2;
    public const string NowMissionWord = "出撃中";

    /// <summary>The filter tabs of the card list, the normal set and the set of sell mode (which starts from the normal one).</summary>
    public readonly List<UIButton> selectFilterTab = [], selectSellFilterTab = [];
    public int filterIndex { get; private set; } = AllTab;
    public int sellFilterIndex { get; private set; } = AllTab;

    void SelectFilterTabDelegate(bool sell, int tab)
    {
        if (IsSendHttp() || IsSellSending || (sell ? sellFilterIndex : filterIndex) == tab) return;
        QarnSound.PlaySE(GameSound.SeList.Select);
        if (sell) sellFilterIndex = tab;
        else filterIndex = tab;
        cardList?.Refresh();
        DrawFilterTabs();
    }

    /// <summary>The tab set of the mode shows on the card list only, its chosen tab marked.</summary>
    void DrawFilterTabs()
    {
        bool sell = cardList is { sellMode: true }, list = step == Step.CardSelect;
        for (int i = 0; i < selectFilterTab.Count; i++)
        {
            selectFilterTab[i].gameObject.SetActive(list && !sell);
            selectFilterTab[i].defaultColor = i == filterIndex ? UiPalette.Blue : UiPalette.Grey;
        }
        for (int i = 0; i < selectSellFilterTab.Count; i++)
        {
            selectSellFilterTab[i].gameObject.SetActive(list && sell);
            selectSellFilterTab[i].defaultColor = i == sellFilterIndex ? UiPalette.Blue : UiPalette.Grey;
        }
    }

    /// <summary>Whether a training screen waits for its reply: the menu keeps its step and character meanwhile.</summary>
    public static bool IsSendHttp() => ChBuildupManager.ChkSendHttp() || ChPresentManager.ChkSendHttp() || ChLevelBreakManager.ChkSendHttp()
        || ChSkillManager.ChkSendHttp() || ChEquipWindow.ChkSendHttp() || PopupCharaInfo.instance is { IsSendHttp: true };

    /// <summary>A member of a running mission's deck, or of the arena deck while its battle runs: its status only, no training.</summary>
    public static bool IsStatusOnly(u_Chara? uc) => uc != null && (u_MissionState.FindMissionChara(uc) || u_ArenaState.FindArenaChara(uc));

    /// <summary>
    /// The mission jump shows in the status and present steps, outside the tutorial, for a character that is not a
    /// main character, once the character missions are open.
    /// </summary>
    public static bool MissionJumpShown(Step step, u_Chara? uc) =>
        uc != null && step is Step.Status or Step.Present && !TutorialSystem.IsTutorial && !uc.mChara.IsMain
        && m_Lock.CheckUnlocking((int)m_Lock.Id2Btn.MissionChara);

    /// <summary>The status tab: from a training step back to the chosen character's status.</summary>
    void StatusDelegate()
    {
        if (IsSendHttp() || IsStepChange || step is Step.Status or Step.CardSelect) return;
        QarnSound.PlaySE(GameSound.SeList.Select);
        ChangeStep(Step.Status);
    }

    void TrainingStep(Step next)
    {
        if (IsSendHttp() || IsStepChange || step == next) return;
        if (IsStatusOnly(u_Chara.menuCurrent))
        {
            QarnSound.PlaySE(GameSound.SeList.Error);
            return;
        }
        QarnSound.PlaySE(GameSound.SeList.Select);
        ChangeStep(next);
    }

    public void SelectChara(u_Chara uc)
    {
        if (IsSendHttp() || IsSellSending || IsStepChange) return;
        if (cardList is { sellMode: true } list)
        {
            // Only what passes the sell check is collected; a second tap takes it out again.
            if (!list.sellList.Remove(uc))
            {
                if (!CharaSellCheck.CheckSell(uc))
                {
                    QarnSound.PlaySE(GameSound.SeList.Error);
                    return;
                }
                list.sellList.Add(uc);
            }
            QarnSound.PlaySE(GameSound.SeList.Select);
            DrawSell();
            return;
        }
        QarnSound.PlaySE(GameSound.SeList.Select);
        Choose(uc);
    }

    /// <summary>The character's steps open on the one last used (its status when it may only be looked at), with its greeting.</summary>
    void Choose(u_Chara uc)
    {
        u_Chara.menuCurrent = uc;
        ChangeStep(lastCharaStep);
    }

    /// <summary>The slot purchase window, while nothing else is sent.</summary>
    void FrameBuyPopWindow()
    {
        if (IsSendHttp() || IsSellSending || buyFrameWindow is not { } w || w.IsSendHttp) return;
        w.Open();
    }

    /// <summary>The owned/limit label after a slot purchase.</summary>
    public void FrameNumUpdate() => cardList?.Draw(step == Step.CardSelect ? null : u_Chara.menuCurrent);

    /// <summary>
    /// Goes to a step; refused while a change runs. Leaving the list the screen fades out, the chosen character's
    /// steps come up under the cover and fade in with its greeting; under the loading tips (a called menu's start)
    /// they come up at once.
    /// </summary>
    public void ChangeStep(Step next)
    {
        if (IsStepChange) return;
        if (next is not (Step.CardSelect or Step.Status) && IsStatusOnly(u_Chara.menuCurrent)) next = Step.Status;
        bool leavingList = step == Step.CardSelect && next != Step.CardSelect;
        if (leavingList && fadeCover != null && !ShellServices.Current.IsTipsFading())
        {
            StartCoroutine(FadeStep(next, fadeCover));
            return;
        }
        ApplyStep(next);
        if (leavingList) Greet();
    }

    /// <summary>A step change runs (its fade): steps, characters and the back button wait.</summary>
    public bool IsStepChange { get; private set; }

    System.Collections.IEnumerator FadeStep(Step next, UIWidget cover)
    {
        IsStepChange = true;
        fadeBlocker?.SetActive(true);
        cover.alpha = 0;
        TweenAlpha.Begin(cover.gameObject, ChildOpenFrame, 1);
        yield return new WaitForSeconds(ChildOpenFrame);
        ApplyStep(next, statusLater: true);
        yield return null;
        // The status popup comes in on the character a frame after the step, its lists a part a frame on the next and
        // the greeting (its voice loaded) on the one after: each is a large part of a frame.
        var lists = next == Step.Status && u_Chara.menuCurrent is { } uc ? Info?.SetCharaInParts(uc, false) : null;
        if (lists != null)
        {
            yield return null;
            yield return lists;
            yield return null;
        }
        Greet();
        TweenAlpha.Begin(cover.gameObject, ChildOpenFrame, 0);
        yield return new WaitForSeconds(ChildOpenFrame);
        fadeBlocker?.SetActive(false);
        IsStepChange = false;
    }

    void Greet()
    {
        if (u_Chara.menuCurrent is { } uc) VoiceManager.instance.PlayVoice(uc.mChara, VoiceManager.ReactionType.Introduction, true);
    }

    /// <summary>The help a step opens by itself on its first visit, once no change, fade or tips are shown; the tutorial's guided visits open none.</summary>
    int firstHelpId;
    public bool IsFirstHelpPending => firstHelpId != 0;

    void OpenFirstHelp()
    {
        if (firstHelpId == 0 || IsStepChange || IsEngageOpening || !ShellServices.Current.IsFadeIdle() || ShellServices.Current.IsTipsFading()) return;
        int id = firstHelpId;
        firstHelpId = 0;
        if (!TutorialSystem.IsTutorial) ShellServices.Current.OpenHelpOnce(id, null);
    }

    void ApplyStep(Step next, bool statusLater = false)
    {
        var left = step;
        step = next;
        if (next != Step.CardSelect) lastCharaStep = next;
        var uc = u_Chara.menuCurrent;
        statusObj?.SetActive(next != Step.CardSelect && uc != null);
        bool jump = MissionJumpShown(next, uc);
        DrawStatusOnly(uc);
        missionJump?.gameObject.SetActive(jump);
        if (jump) missionJump?.SetChara(uc);
        if (uc != null && next != Step.CardSelect) cInfoComp?.SetCharactorInfo(uc);
        // The status is the info popup's body: in on the character, away (at once back to the list) on leaving it.
        if (next == Step.Status && uc != null)
        {
            if (!statusLater) Info?.SetChara(uc, false);
        }
        else if (left == Step.Status) Info?.CloseWindow(next == Step.CardSelect);
        ReplaceLvBreakBtnLabel();
        EquipAlertCheck();
        cardList?.Draw(next == Step.CardSelect ? null : uc);
        // The list and its bar show only while choosing; a chosen character stands in its place.
        DrawListBar(next == Step.CardSelect);
        // The previous and next characters only where the list holds more than one (never for a called menu).
        bool several = cardList is { uCharaList.Count: > 1 };
        prevBtn?.gameObject.SetActive(several);
        nextBtn?.gameObject.SetActive(several);
        if (next == Step.CardSelect) C2dClear();
        else TransformChara(uc);
        // The figure waits behind the status and the training windows; it stands alone in view mode and for a reaction.
        figureYard?.SetActive(false);
        DrawFilterTabs();
        bool engageMode = u_Chara.menuCurrent is { IsEngageModeEntry: true };
        if (titleLbl != null)
        {
            var (id, line) = StepTitle(next, engageMode);
            titleLbl.text = MasterText.Get(id, line);
        }
        helpId = StepHelp(next, engageMode);
        firstHelpId = helpId;
        if (next == Step.BuildUp) ChBuildupManager.Open();
        else ChBuildupManager.CloseScene(null);
        if (next == Step.Present) ChPresentManager.Open();
        else ChPresentManager.CloseScene(null);
        if (next == Step.LimitBreak) ChLevelBreakManager.Open();
        else ChLevelBreakManager.CloseScene(null);
        if (next == Step.Skill) ChSkillManager.Open();
        else ChSkillManager.CloseScene(null);
        if (next == Step.Equip) ChEquipWindow.Open();
        else ChEquipWindow.CloseScene(null);
    }

    /// <summary>The training tabs answer only for a character that may be trained; the status-only mark says why.</summary>
    void DrawStatusOnly(u_Chara? uc)
    {
        bool only = IsStatusOnly(uc);
        foreach (var b in new[] { buildupBtn, presentBtn, lvBreakBtn, skillBtn, equipBtn })
            if (b != null) b.isEnabled = !only;
        statusOnlyObj?.SetActive(only);
    }

    /// <summary>The lock switch of a card: sends the toggle once; the card then shows the stored record's flag.</summary>
    void LockDelegate(CharaCardComp card)
    {
        if (card.uChara is not { } uc || !lockSending.Add(uc.id)) return;
        QarnSound.PlaySE(GameSound.SeList.Select);
        HttpRequest.instance.RequestCharaSetLock(uc.id, _ =>
        {
            lockSending.Remove(uc.id);
            var stored = u_Chara.GetByIdNull(uc.id);
            card.SetLock(stored?.lockFlag ?? false);
            if (stored == u_Chara.menuCurrent && stored != null) cInfoComp?.SetCharactorInfo(stored);
        });
    }

    /// <summary>The sort popup; the list is taken afresh only when new settings were saved.</summary>
    void SortDelegate()
    {
        if (IsSendHttp() || PopupSortCharaListManager.IsActive) return;
        QarnSound.PlaySE(GameSound.SeList.Select);
        PopupSortCharaListManager.Open(updated =>
        {
            if (updated) cardList?.Refresh();
            else cardList?.Draw(step == Step.CardSelect ? null : u_Chara.menuCurrent);
        });
    }

    /// <summary>
    /// The previous or next character of the list, wrapping round, while no request is in flight: the status and the
    /// open training screen show it, each rebuilding its lists from the new character's records.
    /// </summary>
    void CharaStep(int by)
    {
        if (IsSendHttp() || IsStepChange || cardList is not { uCharaList.Count: > 1 } list || u_Chara.menuCurrent is not { } uc) return;
        int k = list.uCharaList.IndexOf(uc);
        int n = list.uCharaList.Count;
        QarnSound.PlaySE(GameSound.SeList.Select);
        u_Chara.menuCurrent = list.uCharaList[((k < 0 ? 0 : k + by) % n + n) % n];
        VoiceManager.instance.PlayVoice(u_Chara.menuCurrent.mChara, VoiceManager.ReactionType.Introduction, true);
        // A character that may only be looked at leaves the training step for its status.
        if (IsStatusOnly(u_Chara.menuCurrent) && step is not (Step.Status or Step.CardSelect))
        {
            ChangeStep(Step.Status);
            return;
        }
        DrawStatusOnly(u_Chara.menuCurrent);
        Redraw();
        if (step == Step.Status) Info?.SetChara(u_Chara.menuCurrent, false);
        TransformChara(u_Chara.menuCurrent);
        bool shown = MissionJumpShown(step, u_Chara.menuCurrent);
        missionJump?.gameObject.SetActive(shown);
        if (shown) missionJump?.SetChara(u_Chara.menuCurrent);
        ChBuildupManager.instance?.CharaChange();
        ChSkillManager.instance?.CharaChange();
        ChPresentManager.instance?.CharaChange();
        ChLevelBreakManager.instance?.CharaChange();
        ReplaceLvBreakBtnLabel();
        EquipAlertCheck();
        ChEquipWindow.instance?.WindowOpen(ChEquipWindow.instance.slotNo);
    }

    /// <summary>The favourites popup; the sell marks follow what it saved.</summary>
    void FavoriteDelegate()
    {
        if (IsSendHttp() || PopupFavCharaManager.IsActive) return;
        QarnSound.PlaySE(GameSound.SeList.Select);
        PopupFavCharaManager.Open(Redraw);
    }


    void SellModeDelegate()
    {
        if (IsSendHttp() || IsSellSending || cardList == null) return;
        QarnSound.PlaySE(GameSound.SeList.Select);
        cardList.sellMode = !cardList.sellMode;
        cardList.sellList.Clear();
        // Into sell mode the sell tabs start from the normal choice; back, the list is filtered again when they differ.
        if (cardList.sellMode) sellFilterIndex = filterIndex;
        else if (sellFilterIndex != filterIndex) cardList.Refresh();
        if (cardList.sellMode) ChangeStep(Step.CardSelect);
        DrawFilterTabs();
        DrawSell();
    }

    void DrawSell()
    {
        bool on = cardList?.sellMode == true;
        int n = cardList?.sellList.Count ?? 0;
        if (sellModeLbl != null) sellModeLbl.text = on ? "売却をやめる" : "売却";
        sellBtn?.gameObject.SetActive(on);
        if (sellBtn != null) sellBtn.isEnabled = n > 0 && !IsSellSending;
        if (sellCountLbl != null) sellCountLbl.text = on ? n.ToString(System.Globalization.CultureInfo.InvariantCulture) + "体選択中" : "";
        cardList?.Draw(step == Step.CardSelect ? null : u_Chara.menuCurrent);
    }

    /// <summary>The sell popup on the chosen characters: it shows their prices and asks before a rare or trained one goes.</summary>
    void SellBtnDelegate()
    {
        if (IsSellSending || Sell.PopupCharaSellManager.IsActive || cardList is not { sellMode: true, sellList.Count: > 0 } list) return;
        QarnSound.PlaySE(GameSound.SeList.Select);
        IsSellSending = true;
        DrawSell();
        Sell.PopupCharaSellManager.Open(list.sellList, SellEndAction);
    }

    /// <summary>After a sale the list is fresh and back in normal mode; without one the sell mode and its choice stay.</summary>
    void SellEndAction(bool sold)
    {
        IsSellSending = false;
        if (sold && cardList != null)
        {
            cardList.sellMode = false;
            cardList.sellList.Clear();
            cardList.Refresh();
        }
        DrawFilterTabs();
        DrawSell();
    }

    /// <summary>Fades the menu's own interface out or in over the time (a training animation plays over it).</summary>
    public void UIDisp(bool on_flag, float time)
    {
        if (GetComponent<UIPanel>() is not { } panel) return;
        if (time <= 0) panel.alpha = on_flag ? 1 : 0;
        else
        {
            panel.alpha = on_flag ? 0 : 1;
            TweenAlpha.Begin(gameObject, time, on_flag ? 1 : 0);
        }
    }

    /// <summary>
    /// The level-break button names what it leads to: engagement once the breaks are used up. The first time a unit's
    /// steps show in engage mode (not while it is on a mission) the button's opening plays and the unit is saved as seen.
    /// With <paramref name="is_title_change"/> the level break's title follows too.
    /// </summary>
    public void ReplaceLvBreakBtnLabel(bool is_title_change = false)
    {
        if (step == Step.CardSelect) return;
        var uc = u_Chara.menuCurrent;
        bool engage = uc is { IsEngageModeEntry: true };
        if (!engage || IsStatusOnly(uc) || engageOpenAnim == null || IsEngageOpening || EngageSave.FindValue(uc!.id))
        {
            ApplyLvBreakLabel(is_title_change, engage);
            return;
        }
        var save = EngageSave;
        save.AddValue(uc.id);
        save.SaveData(EngageSaveName);
        StartCoroutine(LvBreakAnim(is_title_change));
    }

    void ApplyLvBreakLabel(bool is_title_change, bool engage)
    {
        if (lvBreakBtn?.GetComponentInChildren<UILabel>() is { } l) l.text = MasterText.Get(LvBreakBtnTextId, engage ? 1 : 0);
        if (lvBreakBtn != null) lvBreakBtn.defaultColor = engage ? EngageColor : BreakColor;
        if (!is_title_change) return;
        if (titleLbl != null) titleLbl.text = MasterText.Get(151064001, engage ? 1 : 0);
        helpId = StepHelp(Step.LimitBreak, engage);
        firstHelpId = helpId;
    }

    public const int LvBreakBtnTextId = 151060016;

    /// <summary>The title text of a step (its id and line): the level break names the engagement in engage mode.</summary>
    public static (int Id, int Line) StepTitle(Step step, bool engage) => step switch
    {
        Step.CardSelect => (151060001, 0),
        Step.Status => (151061001, 0),
        Step.Present => (151066001, 0),
        Step.BuildUp => (151062001, 0),
        Step.Skill => (151063001, 0),
        Step.Equip => (151065001, 0),
        Step.LimitBreak => (151064001, engage ? 1 : 0),
        _ => (151060001, 0),
    };

    /// <summary>The help of a step: the engagement has its own in engage mode.</summary>
    public static int StepHelp(Step step, bool engage) => step switch
    {
        Step.CardSelect => 6000,
        Step.Status => 6100,
        Step.Present => 6200,
        Step.BuildUp => 6300,
        Step.Skill => 6400,
        Step.Equip => 6500,
        Step.LimitBreak => engage ? 6610 : 6600,
        _ => 0,
    };

    /// <summary>Whether a lock toggle of the unit is in flight.</summary>
    public bool IsLockSending(int uCharaId) => lockSending.Contains(uCharaId);

    /// <summary>The equipment tab's marks for the chosen character: whether it can make equipment now, and of which rank.</summary>
    public void EquipAlertCheck()
    {
        if (equipAlertObj == null) return;
        var (alert, rank6) = EquipAlertMarks.Of(u_Chara.menuCurrent?.CheckAlertEquipAnySlot()?.rank, equipAlertRank6Obj != null);
        equipAlertObj.SetActive(alert);
        equipAlertRank6Obj?.SetActive(rank6);
    }

    /// <summary>Redraws the list and the status from the stored records (after a reply, or a refusal).</summary>
    public void Redraw()
    {
        EquipAlertCheck();
        if (u_Chara.menuCurrent is { } uc) cInfoComp?.SetCharactorInfo(uc);
        cardList?.Draw(step == Step.CardSelect ? null : u_Chara.menuCurrent);
    }

    /// <summary>Back: a called menu closes from any step; otherwise a step goes back to the list and the list home.</summary>
    public void BackDelegate()
    {
        if (IsSendHttp() || isClosing || IsStepChange) return;
        QarnSound.PlaySE(GameSound.SeList.Cancel);
        if (IsCallCharaMode) CloseCallMode();
        else if (step == Step.CardSelect)
        {
            if (PopupCharaInfo.IsActive) PopupCharaInfo.Close();
            ShellServices.Current.SceneChange(SceneName.HomeScene);
        }
        else ChangeStep(Step.CardSelect);
    }
}
