using Game.Assets;
using Game.Data.Master;
using Game.Foundation;
using Debug = Game.Foundation.Debug;

namespace Game.Net;

public sealed partial class HttpRequest
{
    public const string MasterLoadErrorTitle = "確認";
    public const string MasterLoadErrorText = "ゲームデータの読み込みに失敗しました。\n\nもう一度ダウンロードします。";
    public const string MasterLoadErrorButton = "OK";

    // A bad table file is deleted, so its hash is no longer sent and the next synchronisation delivers it again;
    // the common overlay shows the failure, and its button runs that synchronisation. The start-up's completion
    // runs once across the retries.
    void OnMasterFileFailed(MasterFileException e, int step, object? payload)
    {
        Debug.LogError("LoadMasterData stopped at step " + step + ": " + e.Message);
        CommonFileManager.DeleteFile(MasterFile.Folder, e.TableName);
        ShowMasterLoadFailure(payload as Action<ResponseStartSync>, IsSyncLoad && step > 0);
    }

    // The failure window whose button runs the synchronisation again; the completion runs once across the retries.
    void ShowMasterLoadFailure(Action<ResponseStartSync>? onFinish, bool finished)
    {
        Action<ResponseStartSync>? once = onFinish == null ? null : r =>
        {
            if (finished) return;
            finished = true;
            onFinish(r);
        };
        var show = CommonUI.instance.ShowMaintenanceMessage2;
        if (show != null) show(MasterLoadErrorTitle, MasterLoadErrorText, MasterLoadErrorButton, () => RequestStartSync(once));
        else Debug.LogError("LoadMasterData: no overlay is bound to report the failure");
    }
}
