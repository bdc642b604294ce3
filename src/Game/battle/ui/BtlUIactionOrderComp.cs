using Engine.Core;
using Engine.Render;
using Engine.UI;
using Game.Battle.Rules;
using Game.Common;

namespace Game.Battle.Ui;

/// <summary>
/// One icon of the action order bar: the unit's face on a plate in its side's colour, its attribute in the corner,
/// a mark while it holds a stored skill, and a glow while it is the unit acting now.
/// </summary>
public sealed class BtlUIactionOrderComp : Component
{
    public const int Size = 60;

    readonly List<(UIWidget Widget, int Depth)> baseDepthList = [];
    UITexture activeObj = null!, spSkillSpr = null!;

    public BtlSysUnit bSysUnit { get; private set; } = null!;
    public UITexture bgSpr { get; private set; } = null!;
    public UITexture iconTex { get; private set; } = null!;
    public UITexture attrSpr { get; private set; } = null!;
    public UITexture frameSpr { get; private set; } = null!;
    public bool IsActiveIcon => activeObj.enabled;
    public bool HasSpSkillMark => spSkillSpr.enabled;

    public static BtlUIactionOrderComp Create(Transform parent, BtlSysUnit unit)
    {
        var go = BtlUiKit.Child(parent, "Order" + unit.UniqueId);
        var c = go.AddComponent<BtlUIactionOrderComp>();
        c.Init(unit);
        return c;
    }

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
        var conf = unit.uChara.mChara?.mCharaConf;
        if (conf != null) BtlUiKit.LoadPicture(iconTex, QarnUtility.CharaIconS(conf.iconId));
        if (unit.uChara.mChara != null)
        {
            attrSpr.color = Color.white;
            BtlUiKit.LoadPicture(attrSpr, "Atlas/Common/" + unit.Attri.SpriteName());
        }
        foreach (var w in new UIWidget[] { activeObj, bgSpr, iconTex, frameSpr, attrSpr, spSkillSpr }) baseDepthList.Add((w, w.depth));
        SetActive(false);
        SpSkillUpdate();
    }

    static readonly Dictionary<(IRenderer, Color), ITexture> rings = [];

    /// <summary>The frame around the face: a rounded rim with a clear middle, made once per renderer and colour.</summary>
    static ITexture? RingTexture(Color rim)
    {
        var r = UISystem.Current?.renderer;
        if (r == null) return null;
        lock (rings)
        {
            if (rings.TryGetValue((r, rim), out var t)) return t;
            const int half = Size / 2, width = 3;
            var img = PixelImage.RoundedPanel(half, half, 8, rim, rim, 1);
            // The middle is cleared, so the face shows through.
            for (int y = width; y < half - width; y++)
                Array.Clear(img.Pixels, (y * half + width) * 4, (half - 2 * width) * 4);
            t = r.CreateTexture("btl_order_ring_" + rim, half, half, img.Pixels);
            rings[(r, rim)] = t;
            return t;
        }
    }

    public void SetActive(bool on) => activeObj.enabled = on;

    /// <summary>The icon's widgets, in their layout order, get depths from <paramref name="baseDepth"/> up.</summary>
    public void SetDepth(int baseDepth)
    {
        int i = 0;
        foreach (var (w, _) in baseDepthList.OrderBy(p => p.Depth)) w.depth = baseDepth + i++;
    }

    public void SpSkillUpdate() => spSkillSpr.enabled = bSysUnit.IsWaitSkillPlay;
}
