/*
 * Wires a confirmation window whose OK calls ChangeDownLoad with true, where the download window
 * passes false; Init comes before Open, since it prepares the controller.
 */
using Engine.Core;
using Engine.UI;
using Game.Boot.Download;
using Game.Common.Widgets;
using Game.Media;

namespace Game.Boot.Title;

/// <summary>The confirmation of deleting the downloaded data; OK changes to "BundleLoad" after the deletion.</summary>
public sealed class TopUiAssetDeleteWindow : Component
{
    public WindowController? windowCtrl;
    public UIButton? okBtn;
    bool isInit;

    public void Init()
    {
        // A repeated Init would otherwise add OnOk to the button again.
        if (isInit) return;
        isInit = true;
        windowCtrl?.Init(null);
        if (okBtn.IsAlive()) EventDelegate.Add(okBtn.onClick, OnOk);
    }

    public void Open() => windowCtrl?.Open();

    void OnOk()
    {
        QarnSound.PlaySE(GameSound.SeList.Title_BattleStart);
        BundleLoadManager.ChangeDownLoad(true, "");
    }
}
