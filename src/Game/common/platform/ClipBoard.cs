using Engine.Core;
using Engine.Hosting;

namespace Game.Common.Platform;

/// <summary>Puts a text on the device clipboard that the host registered.</summary>
public static class ClipBoard
{
    public static void ExportString(string text)
    {
        var clipboard = Runtime.HasCurrent ? Runtime.Current.GetService<IClipboard>() : null;
        if (clipboard != null) clipboard.SetText(text);
        else Log.Warning("ClipBoard: no clipboard");
    }
}
