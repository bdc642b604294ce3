using Engine.Core;
using Engine.UI;
using Game.Data.User;
using Game.Common.Widgets;

namespace Game.Shop.Gacha;

/// <summary>
/// One look of a draw button: its caption, the line under it, the price cell and the sold-out mark. It only shows
/// the button's rules; a press goes to the screen.
/// </summary>
public sealed class GachaBannerButtonResource : Component
{
    public UIButton? uiBtn;
    public UITexture? face;
    public UILabel? info1Lbl;
    public GameObject? info2Obj;
    public UILabel? info2Lbl;
    public PrizeComp? prizeComp;
    public GameObject? soldOut2Obj;

    public GachaResource? gachaResource { get; private set; }
    Action<GachaResource>? clickAction;
    bool isInit;

    public void Init(GachaResource mgs_r, Action<GachaResource> click_action)
    {
        if (isInit) return;
        isInit = true;
        gachaResource = mgs_r;
        clickAction = click_action;
        if (uiBtn != null) EventDelegate.Add(uiBtn.onClick, () => clickAction?.Invoke(mgs_r));
        DispUpdate();
        // During the tutorial only the gacha step's button may be pressed.
        if (ShopServices.Current.IsTutorial() && uiBtn != null)
        {
            bool atStep = ShopServices.Current.TutorialStep() == GachaGameObject02.TutorialGachaStep;
            uiBtn.isEnabled = atStep;
            if (atStep && Game.Media.TutorialSystem.LocalProgress == 0) Game.Media.TutorialArrow.CreateArrow(uiBtn.gameObject, null, 180);
            if (info1Lbl != null) info1Lbl.text = Data.Local.TextManage.GetText(151082030, 1);
        }
    }

    public void DispUpdate()
    {
        if (gachaResource is not { } b) return;
        if (info1Lbl != null) info1Lbl.text = b.BtnText;
        var message = b.MessageText;
        info2Obj?.SetActive(message.Length > 0);
        if (info2Lbl != null) info2Lbl.text = message;
        if (uiBtn != null) uiBtn.isEnabled = !b.IsSoldOut && b.VariableCheck();
        prizeComp?.SetGachaPrize(b.RequestPrize());
        soldOut2Obj?.SetActive(b.IsSoldOut);
    }
}
