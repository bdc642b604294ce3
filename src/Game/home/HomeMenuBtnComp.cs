using Engine.Core;
using Engine.UI;

namespace Game.Home;

/// <summary>One entry of the home menu; an entry whose screen this client lacks shows that and cannot be pressed.</summary>
public sealed class HomeMenuBtnComp : Component
{
    public UIButton? uiBtn;
    public HomeMenuWindow.BtnType btnType;
    public GameObject? notYetObj;
    Action<HomeMenuWindow.BtnType>? clickAction;
    bool isInit;

    public void Init(Action<HomeMenuWindow.BtnType> click)
    {
        if (isInit) return;
        isInit = true;
        clickAction = click;
        if (uiBtn != null) EventDelegate.Add(uiBtn.onClick, () => clickAction?.Invoke(btnType));
        SetActivateCheck();
    }

    public void SetActivateCheck()
    {
        gameObject.SetActive(HomeMenuWindow.Shown(btnType));
        bool notYet = HomeMenuRules.TargetScene(btnType) is { } scene && !HomeServices.Current.IsSceneBuilt(scene);
        notYetObj?.SetActive(notYet);
        if (uiBtn != null) uiBtn.isEnabled = !notYet;
    }
}
