/*
 * Rebuilds the grid's children from the template when SetComp gets a new count, then asks the grid
 * to lay them out again.
 */
using Engine.Core;
using Engine.UI;

namespace Game.Common.Widgets;

/// <summary>Fills a grid with a number of clones of a template; the same number again changes nothing.</summary>
public sealed class GridListComp : Component
{
    public GameObject? template;
    public UIGrid? uiGrid;
    public int nowNum = -1;

    protected override void OnEnable()
    {
        if (uiGrid != null) uiGrid.enabled = true;
    }

    public void SetComp(int num)
    {
        // The initial -1 lets a first count of 0 clear the grid; a missing grid or template leaves
        // nowNum unchanged, so the same count can be tried again.
        if (num == nowNum || uiGrid == null || template == null) return;
        nowNum = num;
        foreach (var c in uiGrid.transform.Children.ToArray())
        {
            c.gameObject.SetActive(false);
            GameObject.Destroy(c.gameObject);
        }
        for (int i = 0; i < num; i++)
        {
            var go = GameObject.Instantiate(template, null);
            go.SetActive(true);
            QarnUtility.SetParent(go.transform, uiGrid.transform);
        }
        uiGrid.enabled = true;
        uiGrid.repositionNow = true;
    }
}
