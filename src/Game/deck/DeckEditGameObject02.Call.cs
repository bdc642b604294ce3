using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Chara.Info;
using Game.Common.Shell;
using Game.Data.User;
using Game.Deck.Ui;
using Game.Media;

namespace Game.Deck;

// The character-call button: the shown character's menu over the edit, which comes back as it was when the menu closes.
public sealed partial class DeckEditGameObject02
{
    /// <summary>Beside the shown status, on its left or right place; opens the character menu on that character.</summary>
    public UIButton? charaCallBtn;
    /// <summary>The character whose status is shown, for the character-call button.</summary>
    public u_Chara? targetUc { get; private set; }
    /// <summary>The character menu is open over the edit, or on its way there or back.</summary>
    public bool IsCharaCalling { get; private set; }

    /// <summary>The button's places (by the status on the left, on the right), in the screen's units.</summary>
    public static readonly Vector3 CallBtnLeft = new(-254, 96, 0), CallBtnRight = new(406, 96, 0);

    void SetCharaSceneBtn(u_Chara? uc, bool isLeft)
    {
        if (charaCallBtn == null || TutorialSystem.IsTutorial) return;
        targetUc = uc;
        charaCallBtn.gameObject.SetActive(uc != null);
        if (uc != null) charaCallBtn.transform.localPosition = isLeft ? CallBtnLeft : CallBtnRight;
    }

    void CallCharaScene()
    {
        if (targetUc is not { } uc || IsCharaCalling || DeckCardDrag.IsDrag) return;
        IsCharaCalling = true;
        QarnSound.PlaySE(GameSound.SeList.Home_SelectMenu);
        ShellServices.Current.TipsFadeStart(() => StartCoroutine(CallChara(uc)));
    }

    IEnumerator CallChara(u_Chara uc)
    {
        charaCallBtn?.gameObject.SetActive(false);
        if (PopupCharaInfo.IsActive) PopupCharaInfo.Close();
        while (PopupCharaInfo.IsActive) yield return null;
        infoOpened = false;
        UnitFormationManager.instance?.DispChange(false);
        if (rootPanel != null) rootPanel.alpha = 0;
        uiCamera?.SetActive(false);
        yield return new WaitForSeconds(0.1f);
        DeckServices.Current.OpenCharaMenu(uc, () => StartCoroutine(CloseCharaScene()));
    }

    /// <summary>Back from the character menu: the status column, the grid and the cards come back with the trained records.</summary>
    IEnumerator CloseCharaScene()
    {
        PopupCharaInfo.OpenHalf(null);
        infoOpened = true;
        while (!PopupCharaInfo.IsActive) yield return null;
        UnitFormationManager.instance?.DispChange(true);
        if (rootPanel != null) rootPanel.alpha = 1;
        uiCamera?.SetActive(true);
        targetUc = null;
        selectUchara = null;
        cardList?.Refresh();
        UnitFormationManager.instance?.UnitSelectAction(null);
        UpdateState();
        charaCallBtn?.gameObject.SetActive(false);
        yield return null;
        IsCharaCalling = false;
        ShellServices.Current.TakeOverTipsIn();
    }
}
