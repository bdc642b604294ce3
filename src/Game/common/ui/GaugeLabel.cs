using Engine.Core;
using Engine.UI;

namespace Game.Common.Ui;

/// <summary>A label with a progress bar (0 to 1); the bar is a foreground widget whose width follows the value.</summary>
public sealed class GaugeLabel : Component
{
    public UILabel? uiLabel;
    public UIWidget? uiProgressBar;
    public int fullWidth = 600;
    float progress;

    public void SetLabelText(string text)
    {
        if (uiLabel.IsAlive()) uiLabel.text = text;
    }

    public string GetLabelText() => uiLabel.IsAlive() ? uiLabel.text : "";

    public void SetProgress(float value)
    {
        progress = Math.Clamp(value, 0f, 1f);
        if (!uiProgressBar.IsAlive()) return;
        uiProgressBar.width = Math.Max(1, (int)MathF.Round(fullWidth * progress));
        uiProgressBar.gameObject.SetActive(progress > 0);
    }

    public float GetProgress() => progress;
}
