using Engine.Core;
using Engine.UI;
using Game.Assets;
using Game.Boot.Download;
using Game.Boot.Overlay;
using Game.Data.Local;
using Game.Media;

namespace Game.Boot.Title;

/// <summary>The window offering the pending initial download with its size and the free storage; OK starts it.</summary>
public sealed class TopUiAssetDlWindow : Component
{
    public const int TextId = 152005201;
    public const int TextFits = 1;
    public const int TextTooLarge = 5;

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
    public static string InfoText(long shownKb, int freeMb, out bool fits)
    {
        float size = DownloadSizes.Mb(shownKb);
        fits = !DownloadSizes.TooLarge(size, freeMb);
        var text = TextManage.GetText(TextId, fits ? TextFits : TextTooLarge);
        text = TextManage.ReplaceParam1(text, DownloadSizes.Mb1(shownKb));
        return TextManage.ReplaceParam2(text, freeMb);
    }

    void OnOk()
    {
        QarnSound.PlaySE(GameSound.SeList.Title_BattleStart);
        BundleLoadManager.ChangeDownLoad(false, "");
    }
}
