using System.Globalization;
using Engine.Core;
using Engine.UI;

namespace Game.Common.Widgets;

/// <summary>One digit cell of a <see cref="SpriteNumberAnim"/>: a sprite named by a prefix and the digit.</summary>
public sealed class SpriteNumberComp : Component
{
    public UISprite? uiSpr;
    public string sprPrefixName = "";
    public int base_depth = -999;

    public float playFrame { get; set; }

    protected override void Awake() => uiSpr ??= GetComponent<UISprite>();

    /// <summary>Shows digit <paramref name="no"/>; the digit's place raises the depth over the template's.</summary>
    public void InitParam(int no, int digit)
    {
        uiSpr ??= GetComponent<UISprite>();
        if (uiSpr == null) return;
        uiSpr.spriteName = sprPrefixName + no.ToString(CultureInfo.InvariantCulture);
        if (base_depth == -999) base_depth = uiSpr.depth;
        uiSpr.depth = base_depth + digit;
    }

    public void InitParam(int no, int digit, Color col)
    {
        uiSpr ??= GetComponent<UISprite>();
        if (uiSpr != null) uiSpr.color = col;
        InitParam(no, digit);
    }

    protected override void OnDestroy() => uiSpr = null;
}
