using System.Numerics;
using Engine.Core;
using Engine.Effects;
using Game.Chara.Buildup;
using Game.Chara.Equip;
using Game.Chara.Info;
using Game.Chara.LvBreak;
using Game.Chara.Present;
using Game.Chara.Skill;
using Game.Common.Shell;
using Game.Data.User;
using Game.Foundation;
using Game.Media;
using Game.Net;

namespace Game.Chara;

/// <summary>The menu opened on one character over another screen, the step last used, and the chosen character's figure.</summary>
public sealed partial class CharacterMenuManager
{
    const string CallCharaKey = "CharacterMenu_callOpenChara", EndActionKey = "CharacterMenu_EndAction";

    /// <summary>The step a chosen character opens on: the last step other than the list that the menu went to.</summary>
    public Step lastCharaStep { get; private set; } = Step.Status;

    /// <summary>The place of the chosen character's standing figure: shown alone in the info popup's view mode and for a reaction.</summary>
    public GameObject? figureYard;
    public Camera? figureCamera;
    /// <summary>The figure shown, and the character whose figure was last asked for.</summary>
    public Chara2DManager? c2Dmanager { get; private set; }
    public int FigureCharaId { get; private set; }
    int figureLoadNo;
    bool isClosing;

    /// <summary>The figure's place in the yard, in figure units.</summary>
    public static readonly Vector2 FigureAt = new(-2.5f, 0);

    public static bool IsActive => SceneManager.IsLoaded(THIS_SCENE_NAME);

    /// <summary>Opens the menu over the caller on one character only; <paramref name="end"/> runs once when it closes.</summary>
    public static void Open(u_Chara uc, Action? end)
    {
        StaticValue.SetParam(CallCharaKey, uc);
        StaticValue.SetParam(EndActionKey, end);
        ShellServices.Current.SceneAdditive(THIS_SCENE_NAME);
    }

    /// <summary>Runs the caller's end action, forgets the call and unloads the menu.</summary>
    public static void Close()
    {
        var end = StaticValue.GetParam(EndActionKey) as Action;
        ClearCall();
        end?.Invoke();
        ShellServices.Current.UnloadScene(THIS_SCENE_NAME);
    }

    static void ClearCall()
    {
        StaticValue.Delete(CallCharaKey);
        StaticValue.Delete(EndActionKey);
    }

    public bool IsCallCharaMode => StaticValue.GetParam(CallCharaKey) is u_Chara;

    /// <summary>The called character as stored now (a training reply replaces its record).</summary>
    public static u_Chara? CallChara() =>
        StaticValue.GetParam(CallCharaKey) is u_Chara uc ? u_Chara.GetByIdNull(uc.id) ?? uc : null;

    /// <summary>Under the loading tips the open training screen and the info popup go, then the menu closes.</summary>
    void CloseCallMode()
    {
        isClosing = true;
        ShellServices.Current.TipsFadeStart(() =>
        {
            CloseTraining();
            if (PopupCharaInfo.IsActive) PopupCharaInfo.Close();
            C2dClear();
            StartCoroutine(CloseAfterInfo());
        });
    }

    /// <summary>The caller may open the info popup again in its end action: the menu's is gone first.</summary>
    System.Collections.IEnumerator CloseAfterInfo()
    {
        while (PopupCharaInfo.IsActive) yield return null;
        Close();
    }

    /// <summary>The info popup in its interface-only mode, kept for the menu's life: its body is the status step.</summary>
    static PopupCharaInfo? Info => PopupCharaInfo.instance is { IsUIOnly: true } info ? info : null;

    void OpenInfo()
    {
        if (!PopupCharaInfo.IsActive) PopupCharaInfo.OpenUIFull(null);
        StartCoroutine(BindInfo());
    }

    /// <summary>Once loaded it tells the menu the forms and the view mode; a status already shown comes in on it.</summary>
    System.Collections.IEnumerator BindInfo()
    {
        while (Info == null) yield return null;
        var info = Info;
        info.SetTransformCallback(TrfChara);
        info.SetViewAction(PopupViewAction);
        if (Rules.CharaMenuTutorial.IsGuided) TutorialGates.Off(info.gameObject, [info.lockBtn, info.favBtn, info.voiceBtn, info.viewBtn, info.transformBtn]);
        if (step == Step.Status && u_Chara.menuCurrent is { } uc) info.SetChara(uc, false);
    }

    /// <summary>A form chosen on the popup's switch: the sheet and the standing figure show it; steps wait while its figure loads.</summary>
    public void TrfChara(u_Chara form)
    {
        cInfoComp?.SetCharactorInfo(form);
        IsStepChange = true;
        TransformChara(form, () => IsStepChange = false);
    }

    /// <summary>The popup's view mode: the menu's interface fades and its figure stands alone in the middle, then goes back.</summary>
    public void PopupViewAction(bool on)
    {
        UIDisp(!on, PopupCharaInfo.UiOnlyOutTime);
        figureYard?.SetActive(on);
        if (on) c2Dmanager?.cBody?.MoveImage(0, 0, 0.5f, 0, null, Engine.Tweening.Ease.OutQuint);
        else c2Dmanager?.cBody?.MoveImage(FigureAt.X, FigureAt.Y, 0.5f, 0, null, Engine.Tweening.Ease.OutQuint);
    }

    static void CloseTraining()
    {
        ChBuildupManager.CloseScene(null);
        ChPresentManager.CloseScene(null);
        ChLevelBreakManager.CloseScene(null);
        ChSkillManager.CloseScene(null);
        ChEquipWindow.CloseScene(null);
    }

    protected override void OnDestroy()
    {
        if (Info != null) PopupCharaInfo.Close();
        C2dClear();
        if (!isClosing) ClearCall();
    }

    /// <summary>The list's own bar (sort, count, slot purchase) shows with the cards only.</summary>
    void DrawListBar(bool list)
    {
        cardList?.gameObject.SetActive(list);
        cardList?.sortBtn?.gameObject.SetActive(list);
        cardList?.countLbl?.gameObject.SetActive(list);
        frameBuyBtn?.gameObject.SetActive(list && !IsCallCharaMode);
    }

    /// <summary>Shows <paramref name="uc"/>'s standing figure unless it already stands there; a figure that arrives late for another character is dropped.</summary>
    public void TransformChara(u_Chara? uc, Action? placed = null)
    {
        if (uc == null || figureYard == null || figureCamera == null || (FigureCharaId == uc.charaId && c2Dmanager != null))
        {
            placed?.Invoke();
            return;
        }
        C2dClear();
        FigureCharaId = uc.charaId;
        int no = figureLoadNo;
        Chara2DManager.CreateExtraChara(uc.mChara.mCharaConf, figureCamera, figureYard, figure =>
        {
            if (figure == null || no != figureLoadNo || IsDestroyed || step == Step.CardSelect)
            {
                figure?.DestroyWork();
                placed?.Invoke();
                return;
            }
            c2Dmanager = figure;
            figure.cBody?.SetAlpha(1f);
            figure.cBody?.SetImagePosition(FigureAt.X - 2, FigureAt.Y);
            figure.cBody?.MoveImage(FigureAt.X, FigureAt.Y, 0.5f, 0, null, Engine.Tweening.Ease.OutQuint);
            placed?.Invoke();
        }, Game.Assets.ResourceLoader.CacheLevel.c);
    }

    /// <summary>Removes the figure at once; one still loading is dropped when it arrives.</summary>
    public void C2dClear()
    {
        figureLoadNo++;
        FigureCharaId = 0;
        c2Dmanager?.DestroyWork();
        c2Dmanager = null;
    }

    public void C2dSetAlpha(float alpha) => c2Dmanager?.cBody?.SetAlpha(alpha);

    /// <summary>
    /// The chosen character stands over the faded interface and plays body animation <paramref name="no"/>; with
    /// none, the figure shows again only where the step shows it.
    /// </summary>
    public void FigureReaction(int? no)
    {
        figureYard?.SetActive(no != null);
        if (no is { } n) c2Dmanager?.PlayAnimation(n);
    }

    /// <summary>The units whose engage opening has played, saved on the game server; loaded once per process.</summary>
    public const string EngageSaveName = "EngageSave";
    public const string ANIM_ENGAGE_OPEN_TRG = "Play_trg", ANIM_ENGAGE_CHANGE_TAG = "changeTag", ANIM_ENGAGE_END_TAG = "endTag";
    public static readonly Color BreakColor = new(0.6f, 0.4f, 0.15f, 1f), EngageColor = new(0.75f, 0.3f, 0.5f, 1f);

    /// <summary>The level-break tab's opening into engagement: its label changes at the state tagged "changeTag".</summary>
    public Engine.Animation.Animator? engageOpenAnim;
    public bool IsEngageOpening { get; private set; }

    public static SortListSaveData EngageSave
    {
        get
        {
            if (StaticValue.GetParam(EngageSaveName) is SortListSaveData d) return d;
            d = SortListSaveData.LoadData(EngageSaveName);
            StaticValue.SetParam(EngageSaveName, d);
            return d;
        }
    }

    System.Collections.IEnumerator LvBreakAnim(bool is_title_change)
    {
        IsEngageOpening = true;
        ShellServices.Current.LoadingIcon(true);
        ApplyLvBreakLabel(is_title_change, false);
        while (!ShellServices.Current.IsFadeIdle()) yield return null;
        var anim = engageOpenAnim!;
        anim.SetTrigger(ANIM_ENGAGE_OPEN_TRG);
        QarnSound.PlaySE(GameSound.SeList.Result_LvUp);
        yield return null;
        while (!anim.IsTag(ANIM_ENGAGE_CHANGE_TAG)) yield return null;
        // The label of the character shown by then (another may have been chosen meanwhile).
        ApplyLvBreakLabel(is_title_change, u_Chara.menuCurrent is { IsEngageModeEntry: true });
        while (!anim.IsTag(ANIM_ENGAGE_END_TAG)) yield return null;
        ShellServices.Current.LoadingIcon(false);
        IsEngageOpening = false;
    }
}
