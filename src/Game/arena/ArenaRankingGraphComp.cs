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

    public void SetPosition(float position, int point, string label)
    {
        if (slider != null) slider.value = position;
        if (rankLbl != null) rankLbl.text = label;
        if (uiLbl != null) uiLbl.text = point.ToString(CultureInfo.InvariantCulture);
        if (sideSpr != null && slider != null) sideSpr.fillAmount = slider.value;
    }
}
