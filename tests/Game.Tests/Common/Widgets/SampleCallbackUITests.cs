/*
 * Binds the SampleCallbackUI handlers to the CommonUI hub, raises each event once and reads the
 * log lines they write. The hub, the log sinks and Debug.Enabled are shared static state, so the
 * constructor sets them up and Dispose puts them back.
 */
using Engine.Core;
using Game.Common.Widgets;
using Game.Foundation;

namespace Game.Tests.Common.Widgets;

public sealed class SampleCallbackUITests : IDisposable
{
    readonly MemoryLogSink sink = new();

    public SampleCallbackUITests()
    {
        // Drops a hub left by an earlier test, so that this one starts without foreign handlers.
        CommonUI.StonDestroy();
        Log.AddSink(sink);
        Debug.Enabled = true;
    }

    public void Dispose()
    {
        Debug.Enabled = false;
        Log.RemoveSink(sink);
        CommonUI.StonDestroy();
    }

    [Fact]
    public void Bound_to_the_hub_each_event_logs_one_line_and_a_retry_is_not_called()
    {
        var hub = CommonUI.instance;
        hub.OnStartAssetBundleDownloadSingle = SampleCallbackUI.OnStartAssetBundleDownloadSingle;
        hub.OnFinishAssetBundleDownloadSingle = SampleCallbackUI.OnFinishAssetBundleDownloadSingle;
        hub.OnStartAssetBundleDownloadMulti = SampleCallbackUI.OnStartAssetBundleDownloadMulti;
        hub.OnUpdateAssetBundleDownloadMulti = SampleCallbackUI.OnUpdateAssetBundleDownloadMulti;
        hub.OnFinishAssetBundleDownloadMulti = SampleCallbackUI.OnFinishAssetBundleDownloadMulti;
        hub.OnStartFileDownload = SampleCallbackUI.OnStartFileDownload;
        hub.OnFinishFileDownload = SampleCallbackUI.OnFinishFileDownload;
        hub.OnStartAppServerCommunication = SampleCallbackUI.OnStartAppServerCommunication;
        hub.OnFinishAppServerCommunication = SampleCallbackUI.OnFinishAppServerCommunication;
        hub.OnCommunicationError = SampleCallbackUI.OnCommunicationError;

        bool retried = false;
        hub.OnStartAssetBundleDownloadSingle!();
        hub.OnFinishAssetBundleDownloadSingle!();
        hub.OnStartAssetBundleDownloadMulti!(3, 1024);
        hub.OnUpdateAssetBundleDownloadMulti!(2, 512);
        hub.OnFinishAssetBundleDownloadMulti!(3, 1024);
        hub.OnStartFileDownload!();
        hub.OnFinishFileDownload!();
        hub.OnStartAppServerCommunication!();
        hub.OnFinishAppServerCommunication!();
        // The handler gets a retry action and the error's arguments. It may log them but must not
        // call the action, which would set retried.
        hub.OnCommunicationError!(_ => retried = true, ["a", 1]);

        // Other code may log to the same sink, so only lines with this prefix count. They stay in
        // call order, which the indexes below rely on.
        var lines = sink.Lines.Select(l => l.Message).Where(m => m.StartsWith("COMMON-UI:", StringComparison.Ordinal)).ToList();
        Assert.Equal(10, lines.Count);
        // Index 3 is the fourth call, the update with (2, 512); its numbers differ from the
        // start's (3, 1024), so a mix-up would show.
        Assert.Contains("totalNum=2 totalSize=512", lines[3], StringComparison.Ordinal);
        Assert.Contains("OnCommunicationError", lines[9], StringComparison.Ordinal);
        Assert.False(retried);
    }
}
