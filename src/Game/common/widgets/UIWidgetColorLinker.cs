/*
 * Start settles the list of linked widgets, then Update compares the base colour with the last one
 * copied and writes to the list only when they differ.
 */
using Engine.Core;
using Engine.UI;
using Game.Foundation;

namespace Game.Common.Widgets;

/// <summary>Copies the colour of one base widget to a group of widgets whenever it changes.</summary>
public sealed class UIWidgetColorLinker : Component
{
    public UIWidget? baseWidget;
    public List<UIWidget?> uiList = [];
    Color nowCol = new(0, 0, 0, 0);

    protected override void Start()
    {
        if (!baseWidget)
        {
            Debug.LogError("対象にuiwidgetがありません:name=" + name);
            GameObject.Destroy(this);
            return;
        }
        if (uiList.Count == 0) uiList.AddRange(GetComponentsInChildren<UIWidget>(true));
        // Update uses the entries without a null check, so missing ones are dropped here, after an
        // empty list has been filled from this object and its children.
        if (uiList.RemoveAll(w => !w) > 0) Debug.LogError("UIWidgetColorLinkerのリンク先がありません:name=" + name);
        if (uiList.Count == 0) Debug.LogError("UIWidgetColorLinkerに有効な接続情報がありません。リンクを張り直すか削除してください:name=" + name);
    }

    protected override void Update()
    {
        if (!baseWidget.IsAlive() || baseWidget.color.Equals(nowCol)) return;
        nowCol = baseWidget.color;
        foreach (var w in uiList) w!.color = nowCol;
    }
}
