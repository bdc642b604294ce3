namespace Game.Assets;

/// <summary>A handle to follow one file transfer's progress.</summary>
public sealed class FileDownloadRequest(string url)
{
    public readonly string m_Url = url;
    public float Progress => CommonFileDownloader.instance.GetProgress(m_Url);
}
