using Engine.Core;

namespace Engine.Assets;

/// <summary>
/// How large downloaded content may be: the largest entry a bundle may inflate, the largest body a download may
/// bring. A service of the runtime, so each host keeps its own; the defaults hold until the settings change them.
/// </summary>
public sealed class ContentLimits
{
    public const long DefaultMaxEntryBytes = 64L << 20;
    public const long DefaultMaxDownloadBytes = 256L << 20;

    public long MaxEntryBytes { get; set; } = DefaultMaxEntryBytes;
    public long MaxDownloadBytes { get; set; } = DefaultMaxDownloadBytes;

    /// <summary>The limits of the current runtime, made with the defaults on first use (outside a runtime, the defaults).</summary>
    public static ContentLimits Current
    {
        get
        {
            if (!Runtime.HasCurrent) return new ContentLimits();
            var rt = Runtime.Current;
            var limits = rt.GetService<ContentLimits>();
            if (limits == null) rt.SetService(limits = new ContentLimits());
            return limits;
        }
    }
}
