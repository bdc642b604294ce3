using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Battle.Rules;

namespace Game.Battle.Ui;

/// <summary>
/// The action order bar: the acting unit in a large slot, the following units as smaller icons, re-sorted when a
/// unit's order value, life or exclusion changes; the arrow under the row previews how far back the acting unit
/// falls after the planned action.
/// </summary>
public sealed class BtlUIactionOrder : Component
{
    public int iconW = 105;
    public int allowWidthLimit = 684;

    readonly Dictionary<BtlSysUnit, BtlUIactionOrderComp> icons = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<BtlSysUnit, (int Order, bool Alive, bool Miso, bool Fast)> snapshots = new(ReferenceEqualityComparer.Instance);
    Func<IReadOnlyList<BtlSysUnit>> units = () => [];

    public UITexture arrowSpr = null!;
    public List<BtlSysUnit> nowOrderList { get; } = [];

    /// <summary>The arrow's width for n icons passed: (n × iconW × 3) / 4 + 16, capped at the limit.</summary>
    public static int ArrowWidth(int n, int iconW = 105, int limit = 684) => Math.Min(n * iconW * 3 / 4 + 16, limit);

    public void Init(Func<IReadOnlyList<BtlSysUnit>> source)
    {
        units = source;
        arrowSpr = BtlUiKit.Rect(transform, "Arrow", 10, 8, BtlUiKit.Gold, 5, 0, -52);
        arrowSpr.pivot = UIPivot.Left;
        arrowSpr.enabled = false;
    }

    static bool Before(BtlSysUnit a, BtlSysUnit b) =>
        a.FastActionFlag != b.FastActionFlag ? a.FastActionFlag : a.OrderCalcActionValue > b.OrderCalcActionValue;

    public void OrderUpdate()
    {
        nowOrderList.Clear();
        foreach (var u in units())
        {
            snapshots[u] = (u.OrderCalcActionValue, u.IsAlive, u.IsMisokkasu, u.FastActionFlag);
            if (u.IsAlive && !u.IsMisokkasu) nowOrderList.Add(u);
        }
        nowOrderList.Sort((a, b) => ReferenceEquals(a, b) ? 0 : Before(a, b) ? -1 : 1);
        foreach (var (u, icon) in icons) icon.gameObject.SetActive(false);
        int count = nowOrderList.Count;
        for (int i = 0; i < count; i++)
        {
            var u = nowOrderList[i];
            var icon = IconOf(u);
            icon.gameObject.SetActive(true);
            float s = i == 0 ? 1f : 0.75f;
            icon.transform.localScale = new Vector3(s, s, 1);
            float x = i == 0 ? 0 : 62 + (i - 1) * iconW * 0.75f * 0.72f;
            icon.transform.localPosition = new Vector3(x, i == 0 ? 0 : 8, 0);
            // The acting unit's icon lies over the next one; each icon's widgets keep their own layout order.
            icon.SetDepth(30 + 6 * (count - i));
            icon.SetActive(i == 0);
            icon.SpSkillUpdate();
        }
    }

    /// <summary>The icon of a unit, made on first use.</summary>
    public BtlUIactionOrderComp IconOf(BtlSysUnit u)
    {
        if (icons.TryGetValue(u, out var c)) return c;
        c = BtlUIactionOrderComp.Create(transform, u);
        icons[u] = c;
        return c;
    }

    public bool IsPointChange()
    {
        foreach (var u in units())
            if (!snapshots.TryGetValue(u, out var s) || s != (u.OrderCalcActionValue, u.IsAlive, u.IsMisokkasu, u.FastActionFlag)) return true;
        return false;
    }

    public void ArrowCheck()
    {
        if (nowOrderList.Count == 0) return;
        var first = nowOrderList[0];
        if (first.OrderCalcActionValue == first.NextActionValue)
        {
            arrowSpr.enabled = false;
            return;
        }
        int n = -1;
        foreach (var u in nowOrderList)
            if (u.OrderCalcActionValue > first.NextActionValue) n++;
        arrowSpr.enabled = n > 0;
        arrowSpr.width = Math.Max(2, (int)(ArrowWidth(n, iconW, allowWidthLimit) * 0.72f));
        arrowSpr.transform.localPosition = new Vector3(20, -40, 0);
    }

    protected override void Update()
    {
        if (IsPointChange()) OrderUpdate();
        ArrowCheck();
    }
}
