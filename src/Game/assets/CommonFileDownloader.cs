using Engine.Assets;
using Engine.Core;
using Game.Foundation;
using Debug = Game.Foundation.Debug;

namespace Game.Assets;

/// <summary>
/// Fetches single files from the content server outside the bundles: watches each transfer once per frame, fails
/// one whose progress stands still for the time-out, and sends every failure to the communication error dialog,
/// whose close starts the same transfer again.
/// </summary>
public sealed class CommonFileDownloader : SingletonComponent<CommonFileDownloader>
{
    /// <summary>The stall limit in seconds used when a caller passes 0.</summary>
    public static int TimeoutSec { get; set; } = 30;

    /// <summary>One running transfer.</summary>
    public sealed class FileDownloadingWww(IWebGet www, Action<FileDownloadingWww> action, int timeoutSec, float now)
    {
        public readonly IWebGet m_Www = www;
        public readonly Action<FileDownloadingWww> m_Action = action;
        public readonly int m_TimeoutSec = timeoutSec;
        public float m_EndTime = now + timeoutSec;
        public float m_Progress;
    }

    public readonly Dictionary<string, FileDownloadingWww> m_FileDownloadingWwws = new(StringComparer.Ordinal);
    public readonly Dictionary<string, Action<IWebGet>> m_OnFinishActions = new(StringComparer.Ordinal);
    bool initialised;

    public void Init()
    {
        m_FileDownloadingWwws.Clear();
        m_OnFinishActions.Clear();
        FileDownloader.Initialize();
        initialised = true;
    }

    public void Load(string url, Action<IWebGet> action, int timeoutSec)
    {
        if (!initialised) Init();
        m_OnFinishActions[url] = action;
        DoLoad(url, action, timeoutSec == 0 ? TimeoutSec : timeoutSec);
    }

    public FileDownloadRequest DoLoad(string url, Action<IWebGet>? action, int timeoutSec)
    {
        _ = action;
        if (m_FileDownloadingWwws.ContainsKey(url)) throw new InvalidOperationException("A transfer of " + url + " is already running.");
        CommonUI.instance.OnStartFileDownload?.Invoke();
        m_FileDownloadingWwws[url] = new FileDownloadingWww(WebGets.Get(url), OnFinishLoad, timeoutSec, Time.realtimeSinceStartup);
        return new FileDownloadRequest(url);
    }

    /// <summary>The running transfer's progress, or 1 when none of that address runs.</summary>
    public float GetProgress(string url) => m_FileDownloadingWwws.TryGetValue(url, out var d) ? d.m_Www.downloadProgress : 1f;

    protected override void Update()
    {
        if (m_FileDownloadingWwws.Count == 0) return;
        float now = Time.realtimeSinceStartup;
        List<string>? marked = null;
        foreach (var (url, d) in m_FileDownloadingWwws)
        {
            if (d.m_Www.isDone) (marked ??= []).Add(url);
            else if (d.m_Www.downloadProgress != d.m_Progress)
            {
                d.m_EndTime = now + d.m_TimeoutSec;
                d.m_Progress = d.m_Www.downloadProgress;
            }
            else if (d.m_EndTime < now) (marked ??= []).Add(url);
        }
        if (marked == null) return;
        foreach (var url in marked)
            if (m_FileDownloadingWwws.Remove(url, out var d)) d.m_Action(d);
    }

    public void OnFinishLoad(FileDownloadingWww record)
    {
        CommonUI.instance.OnFinishFileDownload?.Invoke();
        var www = record.m_Www;
        if (www.isDone && www.error == null)
        {
            if (m_OnFinishActions.TryGetValue(www.url, out var action)) action(www);
            return;
        }
        // A stalled request is cancelled rather than left running unseen.
        if (!www.isDone) www.Dispose();
        object[] args = [www.url, record.m_TimeoutSec];
        var ui = CommonUI.instance;
        if (ui.OnCommunicationError != null) ui.OnCommunicationError(LoadRetry, args);
        else LoadRetry(args);
    }

    public void LoadRetry(object[] args)
    {
        var url = (string)args[0];
        var timeoutSec = (int)args[1];
        Debug.Log("<color=#099>FileDownloader:Restart Download url=[" + url + "],timeoutSec=[" + timeoutSec + "]</color>");
        DoLoad(url, null, timeoutSec);
    }
}
