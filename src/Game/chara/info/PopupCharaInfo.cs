using Engine.Core;
using Engine.UI;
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
/// is ignored; each switch then shows what the stored records hold.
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

    public bool IsSendHttp { get; private set; }

    public static PopupCharaInfo? instance => GameObject.FindObjectOfType<PopupCharaInfo>();
    public static bool IsActive => CharaSubScene.IsActive(THIS_SCENE_NAME);

    public static void Open(Action? end) => CharaSubScene.OpenWithEnd(THIS_SCENE_NAME, end);

    public static void Close() => CharaSubScene.CloseWithEnd(THIS_SCENE_NAME);

    static u_Chara? uChara => u_Chara.menuCurrent;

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
        Draw();
    }

    public void Draw()
    {
        if (uChara is not { } uc) return;
        cInfoComp?.SetCharactorInfo(uc);
        if (lockLbl != null) lockLbl.text = uc.lockFlag ? "ロック中" : "ロック";
        bool support = u_User.self?.favoUCharaId == uc.id;
        if (favLbl != null) favLbl.text = support ? "サポート中" : "サポートにする";
        if (lockBtn != null) lockBtn.isEnabled = !IsSendHttp;
        if (favBtn != null) favBtn.isEnabled = !IsSendHttp && !uc.IsOtherUserChara;
        // A preview of a character the player does not hold (a gacha's pickup) has nothing to lock or support.
        bool held = u_Chara.GetByIdNull(uc.id) == uc;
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
