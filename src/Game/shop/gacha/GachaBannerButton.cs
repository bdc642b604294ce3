using Engine.Core;
using Engine.UI;
using Game.Data.User;

namespace Game.Shop.Gacha;

/// <summary>
/// One draw button of a banner in one of its looks: the tutorial look while the tutorial runs (when the button has
/// one), else the special look for <c>rButtonColor</c> other than 1, else the normal look; with the step label above.
/// </summary>
public sealed class GachaBannerButton : Component
{
    public GachaBannerButtonResource? normalBtn;
    public GachaBannerButtonResource? specialBtn;
    public GachaBannerButtonResource? tutorialBtn;
    public GameObject? stepNoObj;
    public UILabel? stepNoLbl;

    public static readonly Color NormalFace = new(0.2f, 0.45f, 0.8f, 1f);
    public static readonly Color SpecialFace = new(0.75f, 0.35f, 0.7f, 1f);
    public static readonly Color TutorialFace = new(0.9f, 0.5f, 0.15f, 1f);

    /// <summary>The look shown.</summary>
    public GachaBannerButtonResource? Look { get; private set; }
    public UIButton? uiBtn => Look?.uiBtn;
    public UITexture? face => Look?.face;
    public GachaResource? gachaResource => Look?.gachaResource;
    bool isInit;

    public void Init(GachaResource mgs_r, Action<GachaResource> click_action)
    {
        if (isInit) return;
        isInit = true;
        SetStep(mgs_r);
        Look = ShopServices.Current.IsTutorial() && tutorialBtn != null ? tutorialBtn
            : mgs_r.rButtonColor != 1 ? specialBtn ?? normalBtn : normalBtn;
        foreach (var look in (GachaBannerButtonResource?[])[normalBtn, specialBtn, tutorialBtn])
            look?.gameObject.SetActive(look == Look);
        Look?.Init(mgs_r, click_action);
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

    public void DispUpdate() => Look?.DispUpdate();
}
