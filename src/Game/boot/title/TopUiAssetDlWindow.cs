using Engine.Core;
using Engine.UI;
using Game.Boot.Download;
using Game.Common.Widgets;
using Game.Media;

namespace Game.Boot.Title;

/// <summary>The window offering the pending initial download with its size and the free storage; OK starts it.</summary>
public sealed class TopUiAssetDlWindow : Component
{
    public const int TextId = DownloadOfferText.TextId;
    public const int TextFits = DownloadOfferText.TextFits;
    public const int TextTooLarge = DownloadOfferText.TextTooLarge;

    public WindowController? windowCtrl;
    public UIButton? okBtn;
    public UILabel? infoLbl;
    bool isInit;

    public void Init()
    {
        if (isInit) return;
        isInit = true;
        windowCtrl?.Init(null);
        if (okBtn.IsAlive()) EventDelegate.Add(okBtn.onClick, OnOk);
    }

    public void Open()
    {
        var text = InfoText(BundleLoadManager.RequestDownloadSize, Assets.CommonFileManager.StrageSize(), out var fits);
        if (okBtn.IsAlive()) okBtn.isEnabled = fits;
        if (infoLbl.IsAlive()) infoLbl.text = text;
        windowCtrl?.Open();
    }

    /// <summary>The window's text for a shown size in KB and the free storage in MB (-1: unknown, never blocks).</summary>
    public static string InfoText(long shownKb, int freeMb, out bool fits) => DownloadOfferText.InfoText(shownKb, freeMb, out fits);

    void OnOk()
    {
        QarnSound.PlaySE(GameSound.SeList.Title_BattleStart);
        BundleLoadManager.ChangeDownLoad(false, "");
    }
}
