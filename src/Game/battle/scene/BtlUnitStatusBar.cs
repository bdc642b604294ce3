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
    UILabel preview = null!, attriGood = null!, attriBad = null!, kabau = null!, towerOn = null!, gekirei = null!;
    UILabel? towerOff;
    UITexture buffIcon = null!;
    int shownHp, iconIdx;
    double wait;
    bool visible = true;

    public int ShownHp => shownHp;

    /// <summary>The damage preview of the skill being aimed, over the bar.</summary>
    public UILabel PreviewLabel => preview;

    /// <summary>A unit's bar; with <paramref name="towerMarks"/> (battles whose characters can be spent) it carries the not-spent mark.</summary>
    public static BtlUnitStatusBar Create(Transform parent, BtlSysUnit unit, bool towerMarks = false)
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
        bar.attriGood = Mark(go.transform, "AttriGood", "▲", new Color(1f, 0.6f, 0.2f, 1f), -Width / 2f - 12);
        bar.attriBad = Mark(go.transform, "AttriBad", "▼", new Color(0.45f, 0.65f, 1f, 1f), -Width / 2f - 12);
        bar.kabau = Mark(go.transform, "Kabau", "盾", new Color(0.6f, 1f, 0.6f, 1f), Width / 2f + 26);
        bar.towerOn = Mark(go.transform, "TowerOn", "済", new Color(0.85f, 0.85f, 0.85f, 1f), 0);
        bar.towerOn.transform.localPosition = new Vector3(0, 16, 0);
        if (towerMarks)
        {
            bar.towerOff = Mark(go.transform, "TowerOff", "○", new Color(0.6f, 1f, 0.7f, 1f), 0);
            bar.towerOff.transform.localPosition = new Vector3(0, 16, 0);
            bar.towerOff.gameObject.SetActive(true);
        }
        bar.gekirei = Mark(go.transform, "Gekirei", "激", new Color(1f, 0.8f, 0.25f, 1f), -Width / 2f - 12);
        bar.gekirei.transform.localPosition = new Vector3(-Width / 2f - 12, 18, 0);
        bar.buffIcon = Rect(go.transform, "BuffIcon", 16, 16, new Color(0.75f, 0.6f, 1f, 0.9f), 12);
        bar.buffIcon.transform.localPosition = new Vector3(-Width / 2f + 9, -17, 0);
        bar.buffIcon.gameObject.SetActive(false);
        bar.shownHp = unit.NowHp;
        bar.Refresh();
        bar.widgets = [.. go.GetComponentsInChildren<UIWidget>(true).Select(w => (w, w.alpha))];
        return bar;
    }

    static UILabel Mark(Transform parent, string name, string text, Color c, float x)
    {
        var l = new GameObject(name).AddComponent<UILabel>();
        l.transform.SetParent(parent);
        l.transform.localPosition = new Vector3(x, 0, 0);
        l.fontSize = 16;
        l.SetDimensions(24, 20);
        l.alignment = UILabelAlignment.Center;
        l.color = c;
        l.depth = 13;
        l.text = text;
        l.gameObject.SetActive(false);
        return l;
    }

    /// <summary>The attribute advantage (above a rate of 1000) or disadvantage (below) of the aimed skill against this unit.</summary>
    public void DispAttribute(Data.Master.m_AttriDamageRate rate)
    {
        attriGood.gameObject.SetActive(rate.IsGood);
        attriBad.gameObject.SetActive(rate.IsBad);
    }

    public void DispAttributeOff()
    {
        attriGood.gameObject.SetActive(false);
        attriBad.gameObject.SetActive(false);
    }

    public bool IsAttriGoodShown => attriGood.gameObject.activeSelf;
    public bool IsAttriBadShown => attriBad.gameObject.activeSelf;

    /// <summary>The marker that another unit would take the hit for this one.</summary>
    public void SetKabau(bool on) => kabau.gameObject.SetActive(on);

    public bool IsKabauShown => kabau.gameObject.activeSelf;

    /// <summary>The mark of a character the event has spent (it cannot fight again) replaces the not-spent mark.</summary>
    public void SetTowerEmpty()
    {
        towerOn.gameObject.SetActive(true);
        towerOff?.gameObject.SetActive(false);
    }

    public bool IsTowerEmptyShown => towerOn.gameObject.activeSelf;

    /// <summary>The not-spent mark is on (only bars of battles whose characters can be spent have one).</summary>
    public bool IsTowerOffShown => towerOff != null && towerOff.gameObject.activeSelf;

    /// <summary>The condition icon on show, 0 when none.</summary>
    public int BuffIconShown { get; private set; }

    /// <summary>The mark of an encouraged hit in the damage preview.</summary>
    public bool IsGekireiShown => gekirei.gameObject.activeSelf;

    protected override void Update()
    {
        if (unit?.unitBuff == null) return;
        if (gekirei.gameObject.activeSelf != unit.PredicalGekirei) gekirei.gameObject.SetActive(unit.PredicalGekirei);
        // The icons turn on real time, so they keep their pace at any battle speed.
        double now = Time.realtimeSinceStartupAsDouble;
        if (now < wait) return;
        iconIdx++;
        wait = now + 1;
        var icons = unit.unitBuff.buffIconList;
        int shown = BuffIconCycle(icons, iconIdx);
        if (shown == BuffIconShown) return;
        BuffIconShown = shown;
        buffIcon.gameObject.SetActive(shown != 0);
        if (shown != 0) LoadIcon(shown);
    }

    void LoadIcon(int shown)
    {
        // The condition icons are pictures of the battle atlas, as the field-effect panel loads them.
        Common.Widgets.WidgetBuild.LoadPicture(buffIcon, "Atlas/Battle/" + Common.QarnUtility.ConditionIconSprName(shown), BtlManager.CacheLevelBattle);
    }

    /// <summary>The icon of a turn of the cycle: none, a single icon blinking on odd turns, or each icon in turn.</summary>
    public static int BuffIconCycle(IReadOnlyList<int> icons, int turn) => icons.Count switch
    {
        0 => 0,
        1 => turn % 2 == 1 ? icons[0] : 0,
        _ => icons[turn % icons.Count],
    };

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

    (UIWidget Widget, float Alpha)[] widgets = [];

    /// <summary>The bar's opacity: it fades with its unit's piece.</summary>
    public float Alpha { get; private set; } = 1f;

    public void SetAlpha(float a)
    {
        if (Alpha == a) return;
        Alpha = a;
        foreach (var (w, full) in widgets) w.alpha = full * a;
    }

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
