using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;
using Game.Battle.Rules;
using Game.Common.Widgets;

namespace Game.Battle.Ui;

/// <summary>
/// The action order bar: the acting unit in a large slot, the following units as smaller icons, re-sorted when a
/// unit's order value, life or exclusion changes; the arrow under the row previews how far back the acting unit
/// falls after the planned action. Icons slide to their places; a selected tile's unit gets a frame and, when it
/// holds a stored skill, a balloon naming it.
/// </summary>
public sealed class BtlUIactionOrder : Component
{
    public int iconW = 105;
    public int allowWidthLimit = 684;

    /// <summary>How long the icons slide to their new places while the bar is shown.</summary>
    public const float SlideTime = 0.5f;

    /// <summary>From this place in the order on, a selected unit's stored-skill balloon is not shown.</summary>
    public const int BalloonOrderLimit = 9;

    readonly Dictionary<BtlSysUnit, BtlUIactionOrderComp> icons = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<BtlSysUnit, (int Order, bool Alive, bool Miso, bool Fast)> snapshots = new(ReferenceEqualityComparer.Instance);
    Func<IReadOnlyList<BtlSysUnit>> units = () => [];

    public UITexture arrowSpr = null!;
    public List<BtlSysUnit> nowOrderList { get; } = [];

    /// <summary>The selection frame; it copies the transform of the icon it follows.</summary>
    public CopyTransform selectTemplate { get; private set; } = null!;

    /// <summary>The stored-skill balloon that follows an icon and names the stored skill.</summary>
    public CopyTransform waitSkillTemplate { get; private set; } = null!;
    UITexture waitSkillPlate = null!;
    public UILabel waitSkillLbl { get; private set; } = null!;

    /// <summary>An icon was tapped; the HUD selects its unit's tile and shows the stored skill's area.</summary>
    public Action<BtlSysUnit>? IconTapped { get; set; }

    /// <summary>The arrow's width for n icons passed: (n × iconW × 3) / 4 + 16, capped at the limit.</summary>
    public static int ArrowWidth(int n, int iconW = 105, int limit = 684) => Math.Min(n * iconW * 3 / 4 + 16, limit);

    public void Init(Func<IReadOnlyList<BtlSysUnit>> source)
    {
        units = source;
        arrowSpr = BtlUiKit.Rect(transform, "Arrow", 10, 8, BtlUiKit.Gold, 5, 0, -52);
        arrowSpr.pivot = UIPivot.Left;
        arrowSpr.enabled = false;
        var frame = BtlUiKit.Child(transform, "Select");
        BtlUiKit.Rect(frame.transform, "Frame", BtlUIactionOrderComp.Size + 10, BtlUIactionOrderComp.Size + 10, Color.white, 180, 0, 0,
            BtlUIactionOrderComp.RingTexture(new Color(1f, 0.95f, 0.6f, 1f), BtlUIactionOrderComp.Size + 10, 4));
        selectTemplate = frame.AddComponent<CopyTransform>();
        var balloon = BtlUiKit.Child(transform, "WaitSkill");
        // A balloon over the HUD for as long as a unit is picked: on a panel of its own above the HUD's.
        balloon.AddComponent<UIPanel>().depth = (UIPanel.Find(transform)?.depth ?? 0) + 1;
        waitSkillTemplate = balloon.AddComponent<CopyTransform>();
        waitSkillTemplate.isLocalScale = false;
        var plate = BtlUiKit.Panel(balloon.transform, "Plate", 170, 34, new Color(0.1f, 0.07f, 0.02f, 0.92f), BtlUiKit.Gold, 190, 40, -62);
        waitSkillPlate = plate;
        waitSkillLbl = BtlUiKit.Label(plate.transform, "Name", "", 18, BtlUiKit.Gold, 192, 0, 0, 160, 28);
        frame.SetActive(false);
        balloon.SetActive(false);
    }

    /// <summary>The stored-skill balloon's plate while it shows, else none.</summary>
    public UIWidget? BalloonPlate => waitSkillTemplate.gameObject.activeSelf ? waitSkillPlate : null;

    /// <summary>The selection frame and the stored-skill balloon for the unit on a tile; none for no tile or an empty one.</summary>
    public void TileSelectDelegate((int X, int Y)? tile)
    {
        BtlUIactionOrderComp? icon = null;
        if (tile is var (x, y))
            foreach (var (u, c) in icons)
                if (u.posX == x && u.posY == y && c.IsOnTile)
                {
                    icon = c;
                    break;
                }
        selectTemplate.gameObject.SetActive(icon != null);
        selectTemplate.tgtTransform = icon?.gameObject;
        bool balloon = icon != null && icon.bSysUnit.IsWaitSkillPlay
            && !(nowOrderList.Count > 0 && nowOrderList.IndexOf(icon.bSysUnit) >= BalloonOrderLimit);
        waitSkillTemplate.tgtTransform = icon?.gameObject;
        if (icon != null && icon.bSysUnit.IsWaitSkillPlay) waitSkillLbl.text = icon.bSysUnit.WaitSkillName;
        waitSkillTemplate.gameObject.SetActive(balloon);
        if (icon != null) SyncFollowers();
    }

    // The followers take their icon's place at once, not only after the frame's late update.
    void SyncFollowers()
    {
        foreach (var f in new[] { selectTemplate, waitSkillTemplate })
            if (f.tgtTransform is { } t)
            {
                f.transform.position = t.transform.position;
                if (f.isLocalScale) f.transform.localScale = t.transform.localScale;
            }
    }

    static bool Before(BtlSysUnit a, BtlSysUnit b) =>
        a.FastActionFlag != b.FastActionFlag ? a.FastActionFlag : a.OrderCalcActionValue > b.OrderCalcActionValue;

    /// <summary>The place of the icon at index <paramref name="i"/> of the live order.</summary>
    public Vector3 SlotPosition(int i) => i == 0 ? Vector3.Zero : new Vector3(62 + (i - 1) * iconW * 0.75f * 0.72f, 8, 0);

    public void OrderUpdate()
    {
        nowOrderList.Clear();
        foreach (var u in units())
        {
            snapshots[u] = (u.OrderCalcActionValue, u.IsAlive, u.IsMisokkasu, u.FastActionFlag);
            if (u.IsAlive && !u.IsMisokkasu) nowOrderList.Add(u);
        }
        nowOrderList.Sort((a, b) => ReferenceEquals(a, b) ? 0 : Before(a, b) ? -1 : 1);
        foreach (var (u, icon) in icons)
        {
            if (u.IsAlive && !u.IsMisokkasu && units().Contains(u)) continue;
            icon.transform.KillTweens();
            icon.transform.localScale = new Vector3(0, 0, 1);
            icon.gameObject.SetActive(false);
        }
        int count = nowOrderList.Count;
        if (count == 0) return;
        // Icons jump while the bar is hidden.
        float d = gameObject.activeInHierarchy ? SlideTime : 0f;
        for (int i = 0; i < count; i++)
        {
            var u = nowOrderList[i];
            var icon = IconOf(u);
            bool appears = !icon.gameObject.activeSelf;
            icon.gameObject.SetActive(true);
            float s = i == 0 ? 1f : 0.75f;
            icon.transform.localScale = new Vector3(s, s, 1);
            icon.transform.KillTweens();
            var to = SlotPosition(i);
            if (d > 0 && !appears) icon.transform.TweenLocalMove(to, d);
            else icon.transform.localPosition = to;
            // The acting unit's icon lies over the next one; each icon's widgets keep their own layout order.
            icon.SetDepth(30 + 6 * (count - i));
            icon.SetActive(i == 0);
            icon.SpSkillUpdate();
        }
    }

    /// <summary>Makes the icons of every unit now, so their faces are fetched before the bar first shows.</summary>
    public void PrepareIcons()
    {
        foreach (var u in units()) IconOf(u);
    }

    /// <summary>A face of the bar is still being fetched.</summary>
    public bool IsLoading => icons.Values.Any(i => i.IsFaceLoading);

    /// <summary>The icon of a unit, made on first use.</summary>
    public BtlUIactionOrderComp IconOf(BtlSysUnit u)
    {
        if (icons.TryGetValue(u, out var c)) return c;
        c = BtlUIactionOrderComp.Create(transform, u, icon => IconTapped?.Invoke(icon.bSysUnit));
        icons[u] = c;
        return c;
    }

    public bool IsPointChange()
    {
        // Asked every frame: an index walk, so the list's enumerator is not boxed.
        var list = units();
        for (int i = 0; i < list.Count; i++)
        {
            var u = list[i];
            if (!snapshots.TryGetValue(u, out var s) || s != (u.OrderCalcActionValue, u.IsAlive, u.IsMisokkasu, u.FastActionFlag)) return true;
        }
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
