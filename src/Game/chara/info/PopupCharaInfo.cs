using Engine.Core;
using Engine.UI;
using Game.Battle.Rules;
using Game.Chara.Rules;
using Game.Chara.Ui;
using Game.Common.Shell;
using Game.Common.Widgets;
using Game.Data.Master;
using Game.Data.User;
using Game.Media;
using Game.Net;

namespace Game.Chara.Info;

/// <summary>
/// The character info popup "PopupCharaInfo": a character's status, its skills and the ranks of its favourability
/// ladder, with the lock, support, voice and form switches. Opened on one subject (an owned character, a master
/// character at level 1 and rank 1, or a battle unit), or in half mode, where the opening screen slides characters in
/// on either side of itself and out again. A second tap on a switch while its request is in flight is ignored; each
/// switch then shows what the stored records hold.
/// </summary>
public sealed partial class PopupCharaInfo : Component
{
    public const string THIS_SCENE_NAME = "PopupCharaInfo";
    /// <summary>The popup's panel depth: over the screens that open it, below the reward display.</summary>
    public const int PanelDepth = 405;
    public const int FavoriteClearTextId = 151061031;

    public CharacterInfoComp? cInfoComp;
    /// <summary>Flips the panel's skill lines between cost and values and the description.</summary>
    public UIButton? sklSwitchBtn;
    /// <summary>Names what the switch shows next: the descriptions while the values show, and back.</summary>
    public UILabel? sklSwitchLbl;
    public UIButton? lockBtn;
    public UILabel? lockLbl;
    public UIButton? favBtn;
    public UILabel? favLbl;
    public UIButton? closeBtn;
    /// <summary>Slides the character's voice list in and out.</summary>
    public UIButton? voiceBtn;
    public CharaVoiceWindow? voiceWindow;
    /// <summary>Closes the voice list from inside it.</summary>
    public UIButton? voiceCloseBtn;
    public bool IsVoiceOpen { get; private set; }

    /// <summary>Steps through the character's forms and summons; its label names the form shown.</summary>
    public UIButton? transformBtn;
    public UILabel? transformLbl;
    /// <summary>The whole body with the blocker, and the status column that half mode slides in on a side.</summary>
    public GameObject? fullObj;
    public MoveTransform? moveTrf;
    /// <summary>A tap on the status column in half mode; the screen that shows it decides (the deck edit puts it away).</summary>
    public UIButton? halfTapBtn;
    public Action? halfTapAction;

    public bool IsSendHttp { get; private set; }

    public enum DispMode { UIChara = 0, Half = 1, UIOnly = 2 }

    /// <summary>The full-screen blocker and the body of pages and switches (the character menu shows the body alone).</summary>
    public GameObject? blockerObj, bodyObj;
    /// <summary>Where the widgets stand in the interface-only mode: each moved under its parent at its place.</summary>
    public readonly List<(Transform Widget, Transform Parent, System.Numerics.Vector3 At, float Scale)> uiOnlyPlaces = [];
    /// <summary>Fade times of the interface-only mode: in on a character, out when it is put away.</summary>
    public const float UiOnlyInTime = 0.25f, UiOnlyOutTime = 0.2f;
    public const int UiOnlyDepth = 30;

    /// <summary>Positions of the status column in half mode.</summary>
    public const int PositionRight = 0, PositionRightOff = 1, PositionLeft = 2, PositionLeftOff = 3, PositionFull = 4;

    static DispMode dispMode;
    static u_Chara? subjectUc;
    static BtlSysUnit? subjectBsu;

    /// <summary>The character shown in its own form, and the battle unit it belongs to when a unit is shown.</summary>
    u_Chara? current;
    BtlSysUnit? currentBsu;
    /// <summary>The forms the switch steps through (empty: no switch), and the one shown.</summary>
    public List<u_Chara> transformUcharaList { get; private set; } = [];
    public int transIndex { get; private set; }
    public bool isTransform => transformUcharaList.Count > 0;
    Action<u_Chara>? TransformClickDelegate;

    public static PopupCharaInfo? instance => GameObject.FindObjectOfType<PopupCharaInfo>();
    public static bool IsActive => CharaSubScene.IsActive(THIS_SCENE_NAME);

    /// <summary>Opens on an owned (or prepared) character.</summary>
    public static void Open(u_Chara uc, Action? end) => OpenOn(DispMode.UIChara, uc, null, end);

    /// <summary>Opens on a master character the player need not hold: level 1, skills at level 1, favourability rank 1.</summary>
    public static void Open(m_Chara mc, Action? end)
    {
        var uc = new u_Chara(mc.id, 1, 1);
        uc.GachaUCharaConv(1);
        OpenOn(DispMode.UIChara, uc, null, end);
    }

    /// <summary>Opens on a battle unit: its forms are shown on the unit itself, which gets its own character back.</summary>
    public static void Open(BtlSysUnit bsu, Action? end) => OpenOn(DispMode.UIChara, null, bsu, end);

    /// <summary>Half mode: opens empty; the screen shows characters with <see cref="SetChara(u_Chara, bool)"/>.</summary>
    public static void OpenHalf(Action? end) => OpenOn(DispMode.Half, null, null, end);

    /// <summary>
    /// Interface-only mode (the character menu's status): opens empty and invisible, with neither blocker nor a figure
    /// of its own; each <see cref="SetChara(u_Chara, bool)"/> fades its body in, <see cref="CloseWindow"/> out.
    /// </summary>
    public static void OpenUIFull(Action? end) => OpenOn(DispMode.UIOnly, null, null, end);

    static void OpenOn(DispMode mode, u_Chara? uc, BtlSysUnit? bsu, Action? end)
    {
        dispMode = mode;
        subjectUc = uc;
        subjectBsu = bsu;
        CharaSubScene.OpenWithEnd(THIS_SCENE_NAME, end);
    }

    public static void Close()
    {
        instance?.TransformReset();
        subjectUc = null;
        subjectBsu = null;
        CharaSubScene.CloseWithEnd(THIS_SCENE_NAME);
    }

    public bool IsHalf => dispMode == DispMode.Half;
    public bool IsUIOnly => dispMode == DispMode.UIOnly;
    public DispMode Mode => dispMode;
    public static bool IsRightActive => IsActive && instance is { moveTrf.NowIndex: PositionRight, current: not null };
    public static bool IsLeftActive => IsActive && instance is { moveTrf.NowIndex: PositionLeft, current: not null };

    /// <summary>The character the popup is on, in its own form (the one locked or marked for support).</summary>
    public u_Chara? uChara => current;

    /// <summary>Told each form the switch steps to.</summary>
    public void SetTransformCallback(Action<u_Chara>? callback) => TransformClickDelegate = callback;

    protected override void Start()
    {
        if (lockBtn != null) EventDelegate.Add(lockBtn.onClick, LockBtnDelegate);
        if (favBtn != null) EventDelegate.Add(favBtn.onClick, FavBtnDelegate);
        if (sklSwitchBtn != null) EventDelegate.Add(sklSwitchBtn.onClick, () =>
        {
            QarnSound.PlaySE(GameSound.SeList.Battle_StatusSwitch);
            cInfoComp?.SkillSwitchAction(cInfoComp.sklSwitchOn ? 1 : 0);
            if (sklSwitchLbl != null && cInfoComp != null) sklSwitchLbl.text = cInfoComp.sklSwitchOn ? "説明" : "数値";
        });
        if (voiceBtn != null) EventDelegate.Add(voiceBtn.onClick, VoiceBtnDelegate);
        if (voiceCloseBtn != null) EventDelegate.Add(voiceCloseBtn.onClick, () => { if (IsVoiceOpen) VoiceBtnDelegate(); });
        voiceWindow?.ResetList();
        if (closeBtn != null) EventDelegate.Add(closeBtn.onClick, () => { if (!IsSendHttp) { QarnSound.PlaySE(GameSound.SeList.Cancel); Close(); } });
        if (transformBtn != null) EventDelegate.Add(transformBtn.onClick, TransformDelegate);
        if (halfTapBtn != null) EventDelegate.Add(halfTapBtn.onClick, () => { if (dispMode == DispMode.Half) halfTapAction?.Invoke(); });
        InitView();
        moveTrf?.Init(null);
        fullObj?.SetActive(dispMode != DispMode.Half);
        moveTrf?.TeleportationIndex(dispMode == DispMode.Half ? PositionRightOff : PositionFull);
        if (dispMode == DispMode.UIOnly) UiOnlyLayout();
        if (subjectBsu != null) SetCharaInfo(subjectBsu.uChara, subjectBsu);
        else if (subjectUc != null) SetCharaInfo(subjectUc, null);
        else Draw();
    }

    /// <summary>Half mode: shows a character sliding in on a side; one that changes sides enters from its new side's edge.</summary>
    public void SetChara(u_Chara uc, bool isLeft)
    {
        if (dispMode == DispMode.UIOnly)
        {
            ResetVoice2();
            hideNo++;
            fullObj?.SetActive(true);
            TweenAlpha.Begin(gameObject, UiOnlyInTime, 1);
        }
        else if (moveTrf != null)
        {
            // From a set place the column enters from its side's edge.
            if (positionSetMode) moveTrf.TeleportationIndex(isLeft ? PositionLeftOff : PositionRightOff);
            positionSetMode = false;
            int at = moveTrf.NowIndex;
            if (isLeft && at is PositionRight or PositionRightOff or PositionFull) moveTrf.TeleportationIndex(PositionLeftOff);
            if (!isLeft && at is PositionLeft or PositionLeftOff) moveTrf.TeleportationIndex(PositionRightOff);
            moveTrf.MoveIndex(isLeft ? PositionLeft : PositionRight);
        }
        SetCharaInfo(uc, null);
    }

    /// <summary>
    /// <see cref="SetChara(u_Chara, bool)"/> with the status's lists left to the answer's steps, run on later frames (a
    /// coroutine's): for a status that comes in under a cover, where the whole fill would be one frame's largest part.
    /// </summary>
    public System.Collections.IEnumerator? SetCharaInParts(u_Chara uc, bool isLeft)
    {
        inParts = true;
        listsLeft = null;
        try { SetChara(uc, isLeft); }
        finally { inParts = false; }
        return listsLeft;
    }

    bool inParts;
    System.Collections.IEnumerator? listsLeft;

    /// <summary>The status column stands at a place of its own, not at a side (<see cref="SetChara(u_Chara, float, float)"/>).</summary>
    public bool positionSetMode { get; private set; }

    /// <summary>Half mode: shows a character with the status column at a place of the screen, at once and at the half size.</summary>
    public void SetChara(u_Chara uc, float x, float y)
    {
        if (moveTrf != null)
        {
            moveTrf.TeleportationIndex(PositionLeftOff);
            moveTrf.transform.localPosition = new System.Numerics.Vector3(x, y, 0);
            positionSetMode = true;
        }
        SetCharaInfo(uc, null);
    }

    /// <summary>Half mode: slides the shown character out (at once when <paramref name="fast"/>); the scene stays.</summary>
    public void CloseWindow(bool fast)
    {
        TransformReset();
        current = null;
        if (dispMode == DispMode.UIOnly)
        {
            // Hidden, the body takes no touch either.
            int no = ++hideNo;
            if (fast) Hide();
            else
            {
                TweenAlpha.Begin(gameObject, UiOnlyOutTime, 0);
                StartCoroutine(HideAfterFade(no));
            }
            return;
        }
        if (moveTrf == null) return;
        if (positionSetMode)
        {
            moveTrf.TeleportationIndex(PositionLeftOff);
            return;
        }
        int at = moveTrf.NowIndex;
        int off = at is PositionLeft or PositionLeftOff ? PositionLeftOff : PositionRightOff;
        if (fast) moveTrf.TeleportationIndex(off);
        else if (at != off) moveTrf.MoveIndex(off);
    }

    /// <summary>The body alone, invisible until a character is set: no blocker, no status column, no close button (the owner closes it).</summary>
    void UiOnlyLayout()
    {
        // Among the owner's own panels: over its screen, under its training windows, fade cover and popups (a
        // body still fading out takes no touch from the window opening over it).
        foreach (var panel in gameObject.GetComponentsInChildren<UIPanel>(true)) panel.depth += UiOnlyDepth - PanelDepth;
        blockerObj?.SetActive(false);
        moveTrf?.gameObject.SetActive(false);
        closeBtn?.gameObject.SetActive(false);
        foreach (var (widget, parent, at, scale) in uiOnlyPlaces)
        {
            Game.Common.QarnUtility.SetParentUi(widget, parent);
            widget.localPosition = at;
            widget.localScale = new System.Numerics.Vector3(scale, scale, 1);
        }
        Hide();
    }

    int hideNo;

    System.Collections.IEnumerator HideAfterFade(int no)
    {
        yield return new WaitForSeconds(UiOnlyOutTime);
        if (no == hideNo) Hide();
    }

    void Hide()
    {
        if (GetComponent<TweenAlpha>() is { } tween) tween.enabled = false;
        if (GetComponent<UIPanel>() is { } panel) panel.alpha = 0;
        fullObj?.SetActive(false);
    }

    /// <summary>Closes the voice list when it is open: the body is back in front.</summary>
    public void ResetVoice2()
    {
        if (!IsVoiceOpen) return;
        IsVoiceOpen = false;
        voiceWindow?.ResetList();
    }

    /// <summary>Shows another character where the popup stands.</summary>
    public void SetChara(u_Chara uc) => SetCharaInfo(uc, null);

    void SetCharaInfo(u_Chara uc, BtlSysUnit? bsu)
    {
        TransformReset();
        current = uc;
        currentBsu = bsu;
        transformUcharaList = transformBtn == null ? [] : CharaForms.Forms(uc, bsu?.IsEnemy ?? false);
        Draw();
    }

    /// <summary>
    /// The form switch: the next form (after the last, the character's own), shown on the unit when a unit is shown;
    /// refused while a fade runs or a scene loads.
    /// </summary>
    public void TransformDelegate()
    {
        if (!isTransform || !ShellServices.Current.IsFadeIdle() || ShellServices.Current.IsTipsFading() || IsLoaderBusy) return;
        QarnSound.PlaySE(GameSound.SeList.Select);
        transIndex = (transIndex + 1) % transformUcharaList.Count;
        var form = transformUcharaList[transIndex];
        currentBsu?.InstantUcharaChange(form);
        Draw();
        TransformClickDelegate?.Invoke(form);
    }

    /// <summary>A form's sheet and figure load through the asset loader: no switch while it still has loads pending.</summary>
    static bool IsLoaderBusy => Game.Assets.ResourceLoader.IsObj is { IsProcessing: true };

    /// <summary>Back to the character's own form; a battle unit gets its own character back.</summary>
    void TransformReset()
    {
        if (currentBsu != null && current != null && !ReferenceEquals(currentBsu.uChara, current)) currentBsu.InstantUcharaChange(current);
        transformUcharaList = [];
        transIndex = 0;
    }

    protected override void OnDestroy()
    {
        ViewClear();
        TransformReset();
        TransformClickDelegate = null;
    }

    public void Draw()
    {
        transformBtn?.gameObject.SetActive(isTransform);
        viewBtn?.gameObject.SetActive(dispMode != DispMode.Half);
        if (transformLbl != null) transformLbl.text = isTransform ? CharaForms.Label(transformUcharaList, transIndex) : "";
        if (uChara is not { } uc) return;
        if (currentBsu != null) cInfoComp?.SetCharactorInfo(currentBsu, false);
        else if (inParts) listsLeft = cInfoComp?.SetCharactorInfoInParts(isTransform ? transformUcharaList[transIndex] : uc);
        else cInfoComp?.SetCharactorInfo(isTransform ? transformUcharaList[transIndex] : uc);
        if (lockLbl != null) lockLbl.text = uc.lockFlag ? "ロック中" : "ロック";
        bool support = u_User.self?.favoUCharaId == uc.id;
        if (favLbl != null) favLbl.text = support ? "サポート中" : "サポートにする";
        if (lockBtn != null) lockBtn.isEnabled = !IsSendHttp;
        if (favBtn != null) favBtn.isEnabled = !IsSendHttp && !uc.IsOtherUserChara;
        // A preview of a character the player does not hold (a gacha's pickup) has nothing to lock or support.
        bool held = currentBsu == null && u_Chara.GetByIdNull(uc.id) == uc;
        lockBtn?.gameObject.SetActive(held);
        favBtn?.gameObject.SetActive(held);
    }

    void VoiceBtnDelegate()
    {
        if (voiceWindow == null || uChara is not { } uc) return;
        QarnSound.PlaySE(GameSound.SeList.Select);
        IsVoiceOpen = !IsVoiceOpen;
        if (IsVoiceOpen) voiceWindow.OpenList(uc);
        else voiceWindow.CloseList();
    }

    void LockBtnDelegate()
    {
        if (IsSendHttp || uChara is not { } uc) return;
        IsSendHttp = true;
        QarnSound.PlaySE(GameSound.SeList.Select);
        Draw();
        HttpRequest.instance.RequestCharaSetLock(uc.id, _ => Finished());
    }

    /// <summary>The support mark moves only by marking another character; clearing it explains that and changes nothing.</summary>
    void FavBtnDelegate()
    {
        if (IsSendHttp || uChara is not { } uc) return;
        if (u_User.self?.favoUCharaId == uc.id)
        {
            ShellServices.Current.Message(MasterText.Get(FavoriteClearTextId, 0), MasterText.Get(FavoriteClearTextId, 1), "OK", null);
            return;
        }
        IsSendHttp = true;
        QarnSound.PlaySE(GameSound.SeList.Select);
        Draw();
        HttpRequest.instance.RequestCharaSetFavo(uc.id, _ => Finished());
    }

    void Finished()
    {
        IsSendHttp = false;
        uChara?.OnRecordUpdated();
        Draw();
        CharacterMenuManager.instance?.Redraw();
    }
}
