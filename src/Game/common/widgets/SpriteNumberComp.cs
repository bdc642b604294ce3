using System.Globalization;
using Engine.Core;
using Engine.UI;

namespace Game.Common.Widgets;

/// <summary>
/// One digit cell of a <see cref="SpriteNumberAnim"/>: a sprite of an atlas, or a picture, named by a prefix and the
/// digit (a picture is loaded by that name).
/// </summary>
public sealed class SpriteNumberComp : Component
{
    public UISprite? uiSpr;
    public UITexture? uiTex;
    public string sprPrefixName = "";
    public int base_depth = -999;

    public float playFrame { get; set; }

    /// <summary>The digit shown; -1 before the first.</summary>
    public int Digit { get; private set; } = -1;

    protected override void Awake()
    {
        uiSpr ??= GetComponent<UISprite>();
        uiTex ??= GetComponent<UITexture>();
    }

    /// <summary>Shows digit <paramref name="no"/>; the digit's place raises the depth over the template's.</summary>
    public void InitParam(int no, int digit) => Show(no, digit, null);

    public void InitParam(int no, int digit, Color col) => Show(no, digit, col);

    void Show(int no, int digit, Color? col)
    {
        Digit = no;
        uiSpr ??= GetComponent<UISprite>();
        uiTex ??= GetComponent<UITexture>();
        string name = sprPrefixName + no.ToString(CultureInfo.InvariantCulture);
        UIWidget? w = uiSpr != null ? uiSpr : uiTex;
        if (w == null) return;
        if (base_depth == -999) base_depth = w.depth;
        w.depth = base_depth + digit;
        if (uiSpr != null)
        {
            if (col is { } c) uiSpr.color = c;
            uiSpr.spriteName = name;
            return;
        }
        // The loaded picture comes in white; a colour asked for tints it once it is there.
        var tex = uiTex!;
        if (col == null && tex.reservedName == name) return;
        WidgetBuild.LoadPicture(tex, name, Game.Assets.ResourceLoader.CacheLevel.defa, () =>
        {
            if (col is { } c && tex.IsAlive() && tex.reservedName == name) tex.color = c;
        });
    }

    protected override void OnDestroy()
    {
        uiSpr = null;
        uiTex = null;
    }
}
