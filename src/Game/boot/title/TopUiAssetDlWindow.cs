using Engine.Core;
using Engine.UI;
using Game.Assets;
using Game.Boot.Manager;
using Game.Boot.Overlay;
using Game.Foundation;

namespace Game.Boot.Title;

/// <summary>The window offering the pending download; OK changes to "BundleLoad" with the automatic download.</summary>
public sealed class TopUiAssetDlWindow : Component
{
    public WindowController? windowCtrl;
    public UIButton? okBtn;
    public UILabel? infoLbl;
    bool isInit;

    /// <summary>Set before "BundleLoad" opens: download at once, and whether the cache is deleted first.</summary>
    public static bool AutoDownload, DeleteCache;

    public void Init()
    {
        if (isInit) return;
        isInit = true;
        windowCtrl?.Init(null);
        if (okBtn.IsAlive()) EventDelegate.Add(okBtn.onClick, OnOk);
    }

    public void Open()
    {
        if (infoLbl.IsAlive()) infoLbl.text = (BundleLoadManager.IniDlSize / 1048576.0).ToString("0.0", System.Globalization.CultureInfo.InvariantCulture) + "MB";
        windowCtrl?.Open();
    }

    void OnOk()
    {
        AutoDownload = true;
        DeleteCache = false;
        GameManager.instance.SceneChange(SceneName.BundleLoad, false, true);
    }
}
