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
/// The character info popup "PopupCharaInfo" on one owned character: its status, its skills and the ranks of its
/// favourability ladder, with the lock and support switches. A second tap on a switch while its request is in flight
/// is ignored; each switch then shows what the stored records hold. A character with forms (transformations,
/// summons) gets a switch that steps through them; a battle unit shown here is changed into the form for as long as
/// it is shown and gets its own character back when the popup leaves it.
/// </summary>
public sealed class PopupCharaInfo : Component
{
    public const string THIS_SCENE_NAME = "PopupCharaInfo";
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
    /// <summary>Steps through the character's forms; hidden for a character without any.</summary>
    public UIButton? transformBtn;
    /// <summary>Names the form shown.</summary>
    public UILabel? transformLbl;
    public bool isTransform { get; private set; }
    public int transIndex { get; private set; }
    public List<u_Chara> transformUcharaList { get; private set; } = [];
    BtlSysUnit? baseBsu;
    u_Chara? baseUchara;
    Action<u_Chara>? TransformClickDelegate;

    public bool IsSendHttp { get; private set; }

    public static PopupCharaInfo? instance => GameObject.FindObjectOfType<PopupCharaInfo>();
    public static bool IsActive => CharaSubScene.IsActive(THIS_SCENE_NAME);

    public static void Open(Action? end)
    {
        bSysUnit = null;
        CharaSubScene.OpenWithEnd(THIS_SCENE_NAME, end);
    }

    /// <summary>Opens on a battle unit: its status as the battle holds it, with no lock or support switch.</summary>
    public static void Open(BtlSysUnit bsu, Action? end)
    {
        bSysUnit = bsu;
        CharaSubScene.OpenWithEnd(THIS_SCENE_NAME, end);
    }

    public static void Close() => CharaSubScene.CloseWithEnd(THIS_SCENE_NAME);

    /// <summary>The battle unit the popup was opened on, if any; otherwise it shows the menu's current character.</summary>
    static BtlSysUnit? bSysUnit;

    // The subject's own character: a unit changed into a form still names its base here.
    static u_Chara? uChara => bSysUnit != null ? instance?.baseUchara ?? bSysUnit.uChara : u_Chara.menuCurrent;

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
        if (transformBtn != null) EventDelegate.Add(transformBtn.onClick, TransformDelegate);
        if (closeBtn != null) EventDelegate.Add(closeBtn.onClick, () => { if (!IsSendHttp) { QarnSound.PlaySE(GameSound.SeList.Cancel); Close(); } });
        Draw();
    }

    public void Draw()
    {
        if (uChara is not { } uc) return;
        if (!ReferenceEquals(uc, baseUchara)) TransformCheck(uc, bSysUnit);
        ShowForm();
        if (lockLbl != null) lockLbl.text = uc.lockFlag ? "ロック中" : "ロック";
        bool support = u_User.self?.favoUCharaId == uc.id;
        if (favLbl != null) favLbl.text = support ? "サポート中" : "サポートにする";
        if (lockBtn != null) lockBtn.isEnabled = !IsSendHttp;
        if (favBtn != null) favBtn.isEnabled = !IsSendHttp && !uc.IsOtherUserChara;
        // A preview of a character the player does not hold (a gacha's pickup) has nothing to lock or support.
        bool held = bSysUnit == null && u_Chara.GetByIdNull(uc.id) == uc;
        lockBtn?.gameObject.SetActive(held);
        favBtn?.gameObject.SetActive(held);
    }

    void ShowForm()
    {
        if (baseBsu != null) cInfoComp?.SetCharactorInfo(baseBsu, false);
        else if (isTransform) cInfoComp?.SetCharactorInfo(transformUcharaList[transIndex]);
        else if (uChara is { } uc) cInfoComp?.SetCharactorInfo(uc);
    }

    /// <summary>Prepares the forms of a newly shown character (and its battle unit, if any); the previous unit gets its own character back.</summary>
    void TransformCheck(u_Chara uc, BtlSysUnit? bsu)
    {
        TransformRestore();
        transIndex = 0;
        baseUchara = uc;
        transformUcharaList = CharaForms.Forms(uc, bsu?.IsEnemy ?? false);
        isTransform = transformUcharaList.Count > 0;
        baseBsu = isTransform ? bsu : null;
        transformBtn?.gameObject.SetActive(isTransform);
        transformLbl?.gameObject.SetActive(isTransform);
        if (isTransform && transformLbl != null) transformLbl.text = CharaForms.Label(transformUcharaList, 0);
    }

    void TransformRestore()
    {
        if (baseBsu != null && baseUchara != null && !ReferenceEquals(baseBsu.uChara, baseUchara)) baseBsu.InstantUcharaChange(baseUchara);
        baseBsu = null;
        baseUchara = null;
        transformUcharaList = [];
        isTransform = false;
    }

    /// <summary>The next form (after the last, the base form again); refused while a fade runs or a scene loads.</summary>
    void TransformDelegate()
    {
        if (!isTransform || !ShellServices.Current.IsFadeIdle() || ShellServices.Current.IsTipsFading()) return;
        QarnSound.PlaySE(GameSound.SeList.Select);
        transIndex = (transIndex + 1) % transformUcharaList.Count;
        var form = transformUcharaList[transIndex];
        baseBsu?.InstantUcharaChange(form);
        ShowForm();
        if (transformLbl != null) transformLbl.text = CharaForms.Label(transformUcharaList, transIndex);
        TransformClickDelegate?.Invoke(form);
    }

    protected override void OnDestroy()
    {
        TransformRestore();
        TransformClickDelegate = null;
        bSysUnit = null;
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
