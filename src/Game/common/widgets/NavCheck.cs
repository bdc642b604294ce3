using Engine.Core;
using Engine.UI;

namespace Game.Common.Widgets;

/// <summary>Removes the web-store edition's navigation from a screen.</summary>
public sealed class NavCheck : Component
{
    public GameObject? pruvNavObj;
    public UIWidget? blockWidget;

    protected override void Start()
    {
        if (pruvNavObj) GameObject.Destroy(pruvNavObj);
        if (blockWidget.IsAlive()) blockWidget.enabled = false;
    }
}
