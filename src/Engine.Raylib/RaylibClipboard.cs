using Engine.Hosting;
using Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>The desktop's clipboard (needs the open window).</summary>
public sealed class RaylibClipboard : IClipboard
{
    public string GetText() => Raylib.GetClipboardText_() ?? "";
    public void SetText(string text) => Raylib.SetClipboardText(text);
}
