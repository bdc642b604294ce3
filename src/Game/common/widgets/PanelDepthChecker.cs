using Engine.Core;
using Engine.UI;

namespace Game.Common.Widgets;

/// <summary>Makes the panel on its object re-sort itself when its depth changes.</summary>
public sealed class PanelDepthChecker : Component
{
    public UIPanel? tgtPanel;
    public int depth;

    protected override void Awake()
    {
        tgtPanel = GetComponent<UIPanel>();
        if (tgtPanel == null)
        {
            GameObject.Destroy(this, 0.1f);
            return;
        }
        depth = tgtPanel.depth;
    }

    protected override void Update()
    {
        if (tgtPanel == null || tgtPanel.depth == depth) return;
        depth = tgtPanel.depth;
        // Panels are sorted again when one is enabled.
        tgtPanel.enabled = false;
        tgtPanel.enabled = true;
    }
}
