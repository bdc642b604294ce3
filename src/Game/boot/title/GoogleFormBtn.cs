using Engine.Core;
using Engine.UI;
using Game.Boot.Overlay;
using Game.Common;
using Game.Data.Master;
using Game.Data.User;
using Game.Media;

namespace Game.Boot.Title;

/// <summary>The survey form button: offers the open form and, once the player agrees, opens it in the browser.</summary>
public sealed class GoogleFormBtn : Component
{
    public const int ConfirmTextId = 152001701;

    public GameObject? dispObject;
    public UIButton? uiBtn;
    public UILabel? uiLabel;
    public m_GoogleForm? mGoogleForm;
    bool isInit;

    public bool IsActive => mGoogleForm != null;

    protected override void Start() => Init();

    void Init()
    {
        if (isInit) return;
        isInit = true;
        // No survey is offered before the tutorial ends.
        if (TutorialSystem.IsTutorial)
        {
            dispObject?.SetActive(false);
            return;
        }
        mGoogleForm = m_GoogleForm.GetActive();
        dispObject?.SetActive(IsActive);
        if (uiBtn.IsAlive()) EventDelegate.Add(uiBtn.onClick, OnClick);
        if (uiLabel.IsAlive() && mGoogleForm != null) uiLabel.text = mGoogleForm.NameText;
    }

    void OnClick()
    {
        var form = mGoogleForm;
        if (form == null) return;
        GameCommonUI.WindowOpen(ConfirmTextId, ok =>
        {
            if (ok) CommonUtil.OpenBrowser(form.RequestUrl());
        });
    }
}
