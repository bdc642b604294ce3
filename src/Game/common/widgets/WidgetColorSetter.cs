/*
 * Writes a fixed colour or alpha to a widget in LateUpdate, so it overrides what Update set in the
 * same frame; with no target assigned it uses the widget on its own object.
 */
using Engine.Core;
using Engine.UI;
using Game.Foundation;

namespace Game.Common.Widgets;

/// <summary>Forces a widget's colour, or only its alpha, after every frame's updates.</summary>
public sealed class WidgetColorSetter : Component
{
    public bool isAlphaOnly;
    public Color color = Color.white;
    public UIWidget? target;

    protected override void LateUpdate()
    {
        target ??= GetComponent<UIWidget>();
        if (!target.IsAlive())
        {
            Debug.LogError("WidgetColorSetter: no target widget on " + name);
            return;
        }
        if (isAlphaOnly) target.alpha = color.a;
        else target.color = color;
    }
}
