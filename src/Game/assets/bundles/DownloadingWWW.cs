using Engine.Assets;

namespace Game.Assets;

/// <summary>A running bundle download with its references and stall watch.</summary>
public sealed class DownloadingWWW(BundleDownload www, int timeoutSec, float startTime)
{
    public readonly BundleDownload m_Www = www;
    public int m_ReferencedCount = 1;
    public readonly int m_TimeoutSec = timeoutSec;
    public readonly float m_StartTime = startTime;
    public float m_EndTime = startTime + timeoutSec;
    public float m_Progress;
}
