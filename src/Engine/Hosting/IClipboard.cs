namespace Engine.Hosting;

/// <summary>The device's text clipboard.</summary>
public interface IClipboard
{
    string GetText();
    void SetText(string text);
}
