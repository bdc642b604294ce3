using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Battle.Rules;

namespace Game.Battle.Scene;

/// <summary>A unit's status bar over its head: the HP bar in the side's colour and a stored-skill mark.</summary>
public sealed class BtlUnitStatusBar : Component
{
    public const int Width = 76, Height = 9;

    BtlSysUnit unit = null!;
    UITexture back = null!, fill = null!, mark = null!;
    UILabel preview = null!;
    int shownHp;
    bool visible = true;

    public int ShownHp => shownHp;

    /// <summary>The damage preview of the skill being aimed, over the bar.</summary>
    public UILabel PreviewLabel => preview;

    public static BtlUnitStatusBar Create(Transform parent, BtlSysUnit unit)
    {
        var go = new GameObject("Status" + unit.UniqueId);
        go.transform.SetParent(parent);
        var bar = go.AddComponent<BtlUnitStatusBar>();
        bar.unit = unit;
        bar.back = Rect(go.transform, "Back", Width + 4, Height + 4, new Color(0.05f, 0.05f, 0.08f, 0.85f), 10);
        bar.fill = Rect(go.transform, "Fill", Width, Height, unit.IsUser ? new Color(0.3f, 0.85f, 0.35f, 1f) : new Color(0.95f, 0.3f, 0.25f, 1f), 11);
        bar.fill.pivot = UIPivot.Left;
        bar.fill.transform.localPosition = new Vector3(-Width / 2f, 0, 0);
        bar.mark = Rect(go.transform, "WaitMark", 12, 12, new Color(1f, 0.85f, 0.2f, 1f), 12);
        bar.mark.transform.localPosition = new Vector3(Width / 2f + 10, 0, 0);
        bar.mark.enabled = false;
        var l = new GameObject("Preview").AddComponent<UILabel>();
        l.transform.SetParent(go.transform);
        l.transform.localPosition = new Vector3(0, 26, 0);
        l.fontSize = 26;
        l.SetDimensions(160, 32);
        l.alignment = UILabelAlignment.Center;
        l.color = new Color(1f, 0.95f, 0.6f, 1f);
        l.depth = 13;
        l.text = "";
        bar.preview = l;
        bar.shownHp = unit.NowHp;
        bar.Refresh();
        return bar;
    }

    static UITexture Rect(Transform parent, string name, int w, int h, Color c, int depth)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent);
        var t = go.AddComponent<UITexture>();
        t.SetDimensions(w, h);
        t.color = c;
        t.depth = depth;
        return t;
    }

    /// <summary>Where a number in quick succession after another goes, and how much smaller it is, so it does not cover the first.</summary>
    public static readonly Vector3 PopOffset = new(50, -90, 0);
    public const float PopOffsetScale = 0.6f;

    public void SetWaitMark(bool on) => mark.enabled = on;

    public void SetVisible(bool on)
    {
        visible = on;
        gameObject.SetActive(on);
    }

    void Refresh()
    {
        float rate = unit.MaxHp > 0 ? Math.Clamp(unit.NowHp / (float)unit.MaxHp, 0, 1) : 0;
        fill.width = Math.Max(1, (int)(Width * rate));
        fill.enabled = rate > 0;
    }

    public void Follow(Vector2 ui, bool inFront)
    {
        if (!visible) return;
        transform.localPosition = new Vector3(ui.X, ui.Y, 0);
        shownHp = unit.NowHp;
        Refresh();
        if (!inFront) transform.localPosition = new Vector3(-5000, 0, 0);
    }
}
