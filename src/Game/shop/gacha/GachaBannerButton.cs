using Engine.Core;
using Engine.UI;
using Game.Common.Widgets;
using Game.Data.User;

namespace Game.Shop.Gacha;

/// <summary>
/// One draw button of a banner: its caption, the line under it, the price cell and the sold-out mark, in the normal
/// or the special look (<c>rButtonColor</c> other than 1). It only shows the button's rules; a press goes to the screen.
/// </summary>
public sealed class GachaBannerButton : Component
{
    public UIButton? uiBtn;
    public UITexture? face;
    public UILabel? info1Lbl;
    public GameObject? info2Obj;
    public UILabel? info2Lbl;
    public PrizeComp? prizeComp;
    public GameObject? soldOut2Obj;
    public GameObject? stepNoObj;
    public UILabel? stepNoLbl;

    public static readonly Color NormalFace = new(0.2f, 0.45f, 0.8f, 1f);
    public static readonly Color SpecialFace = new(0.75f, 0.35f, 0.7f, 1f);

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
        if (face != null) face.color = mgs_r.rButtonColor == 1 ? NormalFace : SpecialFace;
        SetStep(mgs_r);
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

    public void SetStep(GachaResource mgs_r)
    {
        if (stepNoObj == null) return;
        var row = mgs_r.parent;
        stepNoObj.SetActive(row.IsStepGacha());
        if (stepNoLbl == null) return;
        var u = row.uGacha;
        int line = u == null || u.StepNo == 0 ? 0 : row.IsMaxStep() ? 2 : 1;
        stepNoLbl.text = Data.Local.TextManage.ReplaceParam1(Data.Local.TextManage.GetText(151082045, line), u?.StepNo ?? 1);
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
