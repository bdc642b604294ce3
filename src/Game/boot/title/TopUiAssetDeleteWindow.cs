using Engine.Core;
using Engine.UI;
using Game.Boot.Manager;
using Game.Boot.Overlay;
using Game.Foundation;

namespace Game.Boot.Title;

/// <summary>The confirmation of deleting the downloaded data; OK changes to "BundleLoad" after the deletion.</summary>
public sealed class TopUiAssetDeleteWindow : Component
{
    public WindowController? windowCtrl;
    public UIButton? okBtn;
    bool isInit;

    public void Init()
    {
        if (isInit) return;
        isInit = true;
        windowCtrl?.Init(null);
        if (okBtn.IsAlive()) EventDelegate.Add(okBtn.onClick, OnOk);
    }

    public void Open() => windowCtrl?.Open();

    void OnOk()
    {
        TopUiAssetDlWindow.AutoDownload = true;
        TopUiAssetDlWindow.DeleteCache = true;
        GameManager.instance.SceneChange(SceneName.BundleLoad, false, true);
    }
}
