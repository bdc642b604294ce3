using Engine.Core;

namespace Game.Assets;

/// <summary>The initial download check. This form has no bundles to offer: nothing is pending.</summary>
public static class BundleLoadManager
{
    public static int IniDlCount { get; private set; }
    public static long IniDlSize { get; private set; }

    public static int RequestDownloadFileNum => IniDlCount;

    public static void IniDownloadCheck(Action? end_action)
    {
        IniDlCount = 0;
        IniDlSize = 0;
        if (end_action != null) MainThread.Post(end_action);
    }
}
