using System.Globalization;
using Engine.Core;
using Engine.UI;

namespace Game.Arena;

/// <summary>One marker on the ranking window's gauge of rank classes: where it stands, its points and its rank or rate.</summary>
public sealed class ArenaRankingGraphComp : Component
{
    public UIProgressBar? slider;
    /// <summary>A filled picture that follows the slider, where the marker has one.</summary>
    public UISprite? sideSpr;
    public UILabel? uiLbl;
    public UILabel? rankLbl;
    /// <summary>The gauge's width: labels riding the slider's thumb are kept inside it; 0 leaves them centred on the thumb.</summary>
    public float keepInside;

    public void SetPosition(float position, int point, string label)
    {
        if (slider != null) slider.value = position;
        if (rankLbl != null) rankLbl.text = label;
        if (uiLbl != null) uiLbl.text = point.ToString(CultureInfo.InvariantCulture);
        if (sideSpr != null && slider != null) sideSpr.fillAmount = slider.value;
        KeepInside(rankLbl);
        KeepInside(uiLbl);
    }

    void KeepInside(UILabel? label)
    {
        if (label == null || slider?.thumb == null || keepInside <= 0 || label.transform.parent != slider.thumb) return;
        float at = (slider.value - 0.5f) * keepInside, half = label.printedSize.X / 2;
        float x = Math.Clamp(at, -keepInside / 2 + half, Math.Max(-keepInside / 2 + half, keepInside / 2 - half)) - at;
        var p = label.transform.localPosition;
        label.transform.localPosition = new System.Numerics.Vector3(x, p.Y, p.Z);
    }
}
