using Engine.Core;
using Engine.Input;
using Engine.Render;
using Engine.UI;
using Game.Battle.Rules;
using Game.Common;
using Game.Common.Widgets;

namespace Game.Battle.Ui;

/// <summary>
/// One icon of the action order bar: the unit's face on a plate in its side's colour, its attribute in the corner,
/// a mark while it holds a stored skill, a lettered tag for an enemy, and a glow while it is the unit acting now.
/// A tap on it is handed to the bar.
/// </summary>
public sealed class BtlUIactionOrderComp : Component
{
    public const int Size = 60;

    readonly List<(UIWidget Widget, int Depth)> baseDepthList = [];
    UITexture activeObj = null!, spSkillSpr = null!;
    Action<BtlUIactionOrderComp>? clicked;

    public BtlSysUnit bSysUnit { get; private set; } = null!;
    public UITexture bgSpr { get; private set; } = null!;
    public UITexture iconTex { get; private set; } = null!;
    public UITexture attrSpr { get; private set; } = null!;
    public UITexture frameSpr { get; private set; } = null!;
    public UITexture? enemyTagSpr { get; private set; }
    public bool IsActiveIcon => activeObj.enabled;
    public bool HasSpSkillMark => spSkillSpr.enabled;

    /// <summary>The face is still being fetched.</summary>
    public bool IsFaceLoading { get; private set; }

    public static BtlUIactionOrderComp Create(Transform parent, BtlSysUnit unit, Action<BtlUIactionOrderComp>? onClick = null)
    {
        var go = BtlUiKit.Child(parent, "Order" + unit.UniqueId);
        var c = go.AddComponent<BtlUIactionOrderComp>();
        c.clicked = onClick;
        c.Init(unit);
        return c;
    }

    /// <summary>The icon's tap.</summary>
    public void ClickAction() => clicked?.Invoke(this);

    void Init(BtlSysUnit unit)
    {
        bSysUnit = unit;
        var side = unit.IsUser ? BtlUiKit.UserBlue : BtlUiKit.EnemyRed;
        activeObj = BtlUiKit.Rect(transform, "Active", Size + 12, Size + 12, Color.white, 0, 0, 0,
            BtlUiKit.PanelTexture(Size + 12, Size + 12, new Color(1f, 0.85f, 0.35f, 0.55f), new Color(1f, 0.92f, 0.55f, 1f)));
        bgSpr = BtlUiKit.Rect(transform, "Bg", Size, Size, Color.white, 1, 0, 0,
            BtlUiKit.PanelTexture(Size, Size, side with { a = 0.9f }, side));
        iconTex = BtlUiKit.Rect(transform, "Icon", Size - 8, Size - 8, new Color(0.2f, 0.2f, 0.25f, 1f), 2);
        frameSpr = BtlUiKit.Rect(transform, "Frame", Size, Size, Color.white, 3, 0, 0, RingTexture(side));
        attrSpr = BtlUiKit.Rect(transform, "Attr", 22, 22, new Color(1, 1, 1, 0), 4, Size / 2f - 10, -Size / 2f + 10);
        spSkillSpr = BtlUiKit.Rect(transform, "SpSkill", 14, 14, Color.white, 5, -Size / 2f + 8, Size / 2f - 8,
            BtlUiKit.PanelTexture(14, 14, BtlUiKit.Gold, new Color(0.45f, 0.3f, 0.05f, 1f)));
        if (unit.IsEnemy)
        {
            enemyTagSpr = BtlUiKit.Rect(transform, "EnemyTag", 24, 24, BtlUiKit.EnemyRed, 6, Size / 2f - 8, Size / 2f - 8);
            BtlUiKit.LoadPicture(enemyTagSpr, "Atlas/Battle/" + QarnUtility.EnemyTagSprName(unit.TeamNo));
        }
        var col = gameObject.AddComponent<BoxCollider>();
        col.size = new System.Numerics.Vector3(Size, Size, 0);
        var btn = gameObject.AddComponent<UIButton>();
        EventDelegate.Add(btn.onClick, ClickAction);
        var conf = unit.uChara.mChara?.mCharaConf;
        if (conf != null)
        {
            IsFaceLoading = true;
            BtlUiKit.LoadPicture(iconTex, QarnUtility.CharaIconS(conf.iconId), () => IsFaceLoading = false);
        }
        if (unit.uChara.mChara != null)
        {
            attrSpr.color = Color.white;
            BtlUiKit.LoadPicture(attrSpr, "Atlas/Common/" + unit.Attri.SpriteName());
        }
        // Kept in depth order, ties in layout order: the icons' depths are set at placement with no sort on its frame.
        foreach (var w in new UIWidget?[] { activeObj, bgSpr, iconTex, frameSpr, attrSpr, spSkillSpr, enemyTagSpr })
        {
            if (w == null) continue;
            int at = baseDepthList.Count;
            while (at > 0 && baseDepthList[at - 1].Depth > w.depth) at--;
            baseDepthList.Insert(at, (w, w.depth));
        }
        SetActive(false);
        SpSkillUpdate();
    }

    /// <summary>A rounded rim with a clear middle, so the face shows through; shared by colour and size (see <see cref="WidgetBuild.Shared"/>).</summary>
    public static ITexture? RingTexture(Color rim, int size = Size, int width = 3) =>
        WidgetBuild.Shared("btl_order_ring_" + rim + "_" + size + "_" + width, () =>
        {
            int half = size / 2;
            var img = PixelImage.RoundedPanel(half, half, 8, rim, rim, 1);
            // The middle is cleared, so the face shows through.
            for (int y = width; y < half - width; y++)
                Array.Clear(img.Pixels, (y * half + width) * 4, (half - 2 * width) * 4);
            return img;
        });

    public void SetActive(bool on) => activeObj.enabled = on;

    /// <summary>Whether the unit stands on a map tile (a reserve unit waits off the map).</summary>
    public bool IsOnTile => bSysUnit.IsAlive && bSysUnit.posX != BtlSysUnit.ReserveX;

    /// <summary>The icon's widgets, in their layout order, get depths from <paramref name="baseDepth"/> up.</summary>
    public void SetDepth(int baseDepth)
    {
        for (int i = 0; i < baseDepthList.Count; i++) baseDepthList[i].Widget.depth = baseDepth + i;
    }

    public void SpSkillUpdate() => spSkillSpr.enabled = bSysUnit.IsWaitSkillPlay;
}
