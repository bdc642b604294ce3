using Game.Assets;
using Game.Common.Shell;
using Game.Data.Local;
using Game.Data.Master;

namespace Game.Mission;

/// <summary>
/// Before a mission starts: the mission's story scripts and the decks' skill movies not yet held are fetched after
/// the player agrees; with nothing missing the start goes on at once, and a download the storage cannot hold ends
/// the start with a notice.
/// </summary>
public static class MissionDownloadCheck
{
    public static void Open(m_Mission mission, Action next)
    {
        var services = MissionServices.Current;
        int kb = services.MissionDownloadSize(mission.id);
        if (!DownloadSizes.NeedsDownload(kb))
        {
            next();
            return;
        }
        int free = CommonFileManager.StrageSize();
        bool tooLarge = DownloadSizes.TooLarge(DownloadSizes.Mb(kb), free);
        string title = TextManage.GetText(DownloadTexts.TEXT_ID, 0);
        string size = TextManage.ReplaceParam2(TextManage.ReplaceParam1(
            TextManage.GetText(DownloadTexts.TEXT_ID, tooLarge ? DownloadTexts.TEXT_NO_DL_ERROR : DownloadTexts.TEXT_NO_DL), DownloadSizes.Mb2(kb)), free);
        if (tooLarge)
        {
            ShellServices.Current.Message(title, size, "OK", null);
            return;
        }
        string info = TextManage.GetText(DownloadTexts.TEXT_ID, DownloadTexts.TEXT_NO_MISSION) + "\n" + size;
        ShellServices.Current.Confirm(title, info, "OK", "キャンセル", ok =>
        {
            if (ok) services.MissionDownload(mission.id, next);
        });
    }
}
