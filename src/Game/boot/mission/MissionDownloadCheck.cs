using Game.Assets;
using Game.Boot.Download;
using Game.Boot.Overlay;
using Game.Data.Local;
using Game.Data.Master;

namespace Game.Boot.Mission;

/// <summary>
/// Before a mission starts: the mission's story scripts and the decks' skill movies not yet held are fetched after
/// the player agrees; with nothing missing the start goes on at once, and a download the storage cannot hold ends
/// the start with a notice.
/// </summary>
public static class MissionDownloadCheck
{
    public static void Open(m_Mission mission, Action next)
    {
        int files = 0;
        int kb = BundleLoadManager.GetMissionAdvDownloadSize(mission.id, ref files);
        if (!DownloadSizes.NeedsDownload(kb))
        {
            next();
            return;
        }
        int free = CommonFileManager.StrageSize();
        bool tooLarge = DownloadSizes.TooLarge(DownloadSizes.Mb(kb), free);
        string title = TextManage.GetText(AssetDlWindow.TEXT_ID, 0);
        string size = TextManage.ReplaceParam2(TextManage.ReplaceParam1(
            TextManage.GetText(AssetDlWindow.TEXT_ID, tooLarge ? AssetDlWindow.TEXT_NO_DL_ERROR : AssetDlWindow.TEXT_NO_DL), DownloadSizes.Mb2(kb)), free);
        if (tooLarge)
        {
            GameCommonUI.WindowOpen(title, size, "OK", null);
            return;
        }
        string info = TextManage.GetText(AssetDlWindow.TEXT_ID, AssetDlWindow.TEXT_NO_MISSION) + "\n" + size;
        GameCommonUI.WindowOpen(title, info, "OK", "キャンセル", ok =>
        {
            if (ok) BundleLoadManager.MissionAdvDownload(mission.id, next);
        });
    }
}
