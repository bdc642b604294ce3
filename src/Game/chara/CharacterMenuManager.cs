using Engine.Core;
using Engine.UI;
using Game.Chara.Buildup;
using Game.Chara.Present;
using Game.Chara.Sort;
using Game.Chara.Ui;
using Game.Data.User;
using Game.Foundation;
using Game.Media;
using Game.Net;

namespace Game.Chara;

/// <summary>
/// The character menu "CharacterMenuScene": the card list, the status of the chosen character, and the training
/// screens opened on it. Back returns from a training screen to the status, and from the list to home.
/// </summary>
public sealed class CharacterMenuManager : Component
{
    public const string THIS_SCENE_NAME = SceneName.CharacterMenuScene;

    public enum Step { CardSelect = 0, Status = 1, BuildUp = 2, Present = 3 }

    public CharaCardList? cardList;
    public CharacterInfoComp? cInfoComp;
    public GameObject? statusObj;
    public UIButton? backBtn;
    public UIButton? buildupBtn;
    public UIButton? presentBtn;
    public UILabel? titleLbl;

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
            cardList.Init();
            cardList.Refresh();
        }
        if (backBtn != null) EventDelegate.Add(backBtn.onClick, BackDelegate);
        if (buildupBtn != null) EventDelegate.Add(buildupBtn.onClick, () => TrainingStep(Step.BuildUp));
        if (presentBtn != null) EventDelegate.Add(presentBtn.onClick, () => TrainingStep(Step.Present));
        ChangeStep(Step.CardSelect);
        CharaServices.Current.TakeOverTipsIn();
    }

    /// <summary>Whether a training screen waits for its reply: the menu keeps its step and character meanwhile.</summary>
    public static bool IsSendHttp() => ChBuildupManager.ChkSendHttp() || ChPresentManager.ChkSendHttp();

    void TrainingStep(Step next)
    {
        if (IsSendHttp() || step == next) return;
        QarnSound.PlaySE(GameSound.SeList.Select);
        ChangeStep(next);
    }

    public void SelectChara(u_Chara uc)
    {
        if (IsSendHttp()) return;
        QarnSound.PlaySE(GameSound.SeList.Select);
        u_Chara.menuCurrent = uc;
        ChangeStep(Step.Status);
    }

    public void ChangeStep(Step next)
    {
        step = next;
        var uc = u_Chara.menuCurrent;
        statusObj?.SetActive(next != Step.CardSelect && uc != null);
        if (uc != null && next != Step.CardSelect) cInfoComp?.SetCharactorInfo(uc);
        cardList?.Draw(next == Step.CardSelect ? null : uc);
        if (titleLbl != null) titleLbl.text = next switch { Step.BuildUp => "強化", Step.Present => "プレゼント", _ => "キャラクター" };
        if (next == Step.BuildUp) ChBuildupManager.Open();
        else ChBuildupManager.CloseScene(null);
        if (next == Step.Present) ChPresentManager.Open();
        else ChPresentManager.CloseScene(null);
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

    /// <summary>Whether a lock toggle of the unit is in flight.</summary>
    public bool IsLockSending(int uCharaId) => lockSending.Contains(uCharaId);

    /// <summary>Redraws the list and the status from the stored records (after a reply, or a refusal).</summary>
    public void Redraw()
    {
        if (u_Chara.menuCurrent is { } uc) cInfoComp?.SetCharactorInfo(uc);
        cardList?.Draw(step == Step.CardSelect ? null : u_Chara.menuCurrent);
    }

    public void BackDelegate()
    {
        if (IsSendHttp()) return;
        QarnSound.PlaySE(GameSound.SeList.Cancel);
        switch (step)
        {
            case Step.BuildUp:
            case Step.Present: ChangeStep(Step.Status); break;
            case Step.Status: ChangeStep(Step.CardSelect); break;
            default: ClientServices.Current.SceneChange(SceneName.HomeScene); break;
        }
    }
}
