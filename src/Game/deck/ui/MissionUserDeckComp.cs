using Engine.Core;
using Engine.UI;
using Game.Common;
using Game.Common.Widgets;
using Game.Data.Master;
using Game.Data.User;
using Game.Events.Mission;

namespace Game.Deck.Ui;

/// <summary>
/// A deck's members in a cell: the leader's face first, then the others in order, with the total cost and total
/// parameter; a member beyond the panels still counts in the totals. Its slayer badge shows the bonus of the
/// deck in each open slayer world it qualifies for, one world a second when there are several.
/// </summary>
public sealed class MissionUserDeckComp : Component
{
    public UITexture? leaderChara;
    public readonly List<UITexture> subCharaList = [];
    public UILabel? costLbl, totalParamLbl;
    public List<u_Deck> udList { get; private set; } = [];
    public GameObject? slayerObj;
    public UILabel? slayerLbl;
    public UITexture? slayerIconTex;
    public List<m_SlayerWorld> mswList { get; private set; } = [];
    public bool isSlayerUpdate { get; private set; }
    float slayerFrame;
    int slayerIdx;

    /// <summary>Shows the badge for the deck's slayer worlds (only the one of the world unless it is 0); hidden when off or none.</summary>
    public void SetSlayerObj(bool disp, int worldId)
    {
        if (slayerObj == null) return;
        StopSlayerUpdate();
        if (disp) mswList = m_SlayerWorld.Deck2SlayerWorld(udList, worldId);
        slayerObj.SetActive(mswList.Count > 0);
        if (mswList.Count == 1) SetSlayer(mswList[0]);
        else if (mswList.Count > 1)
        {
            isSlayerUpdate = true;
            slayerFrame = 0;
            slayerIdx = 0;
        }
    }

    public void StopSlayerUpdate()
    {
        mswList = [];
        isSlayerUpdate = false;
    }

    void SetSlayer(m_SlayerWorld world)
    {
        int rate = m_SlayerWorld.Deck2SlayerPoint(udList, world);
        if (slayerLbl != null) slayerLbl.text = "+" + rate / 10 + "%";
        m_SlayerWorld.SetIcon2Tex(slayerIconTex, world, null);
    }

    protected override void Update()
    {
        if (!isSlayerUpdate) return;
        slayerFrame -= Time.fixedDeltaTime;
        if (slayerFrame > 0) return;
        slayerFrame = 1f;
        if (mswList.Count == 0)
        {
            isSlayerUpdate = false;
            return;
        }
        SetSlayer(mswList[slayerIdx++ % mswList.Count]);
    }

    public (int Cost, int Param) setUserDeck(IReadOnlyList<u_Deck> rows)
    {
        Show(leaderChara, false);
        foreach (var s in subCharaList) Show(s, false);
        int cost = 0, param = 0, next = 0;
        foreach (var row in rows)
        {
            var unit = row.uChara;
            cost += unit?.Cost ?? 0;
            param += unit?.TotalParam ?? 0;
            UITexture? panel = row.isLeader || rows.Count == 1 ? leaderChara : next < subCharaList.Count ? subCharaList[next++] : null;
            if (panel == null || unit?.mChara.mCharaConf is not { } conf) continue;
            Show(panel, true);
            LoadInto(panel, QarnUtility.CharaIconS(conf.iconId));
        }
        if (costLbl != null) costLbl.text = "コスト " + cost;
        if (totalParamLbl != null) totalParamLbl.text = "総合 " + param;
        udList = [.. rows];
        return (cost, param);
    }

    static readonly Color Gold = new(0.9f, 0.78f, 0.42f, 1f), Dim = new(0.2f, 0.22f, 0.3f, 1f);

    static void Show(Component? c, bool on)
    {
        if (c != null) c.gameObject.SetActive(on);
    }

    // A face starts dim and lights up once its picture has come.
    static void LoadInto(UITexture tex, string asset)
    {
        tex.color = Dim;
        tex.mainTexture = null;
        WidgetBuild.LoadPicture(tex, asset, Assets.ResourceLoader.CacheLevel.defa);
    }

    public const string TotalsName = "Totals";

    /// <summary>The summary's widgets: the leader and (four) members, the totals to their right.</summary>
    public static MissionUserDeckComp Build(Transform parent, int depth, float x, float y, float totalsX = 180, int members = 4)
    {
        var root = WidgetBuild.Child(parent, "DeckComp", x, y);
        var comp = root.AddComponent<MissionUserDeckComp>();
        comp.leaderChara = WidgetBuild.Rect(root.transform, "Leader", 40, 40, Color.white, depth, 0, 0);
        // The leader's underline goes with the leader: a deck without members shows neither.
        WidgetBuild.Rect(comp.leaderChara.transform, "LeaderMark", 40, 3, Gold, depth + 1, 0, -21);
        for (int i = 0; i < members; i++) comp.subCharaList.Add(WidgetBuild.Rect(root.transform, "Member" + i, 34, 34, Color.white, depth, 44 + i * 36, -2));
        // The totals in a group of their own: a deck cell may leave them out.
        var totals = WidgetBuild.Child(root.transform, TotalsName, totalsX + 45, 0).transform;
        comp.costLbl = WidgetBuild.Label(totals, "Cost", "", 14, new Color(0.8f, 0.85f, 1f, 1f), depth, 0, 8, 90, 18, UILabelAlignment.Left);
        comp.totalParamLbl = WidgetBuild.Label(totals, "TotalParam", "", 14, Gold, depth, 0, -10, 90, 18, UILabelAlignment.Left);
        comp.slayerObj = WidgetBuild.Child(root.transform, "Slayer", totalsX + 130, 0);
        comp.slayerIconTex = WidgetBuild.Rect(comp.slayerObj.transform, "Icon", 22, 22, Color.white, depth + 1, -18, 0);
        comp.slayerLbl = WidgetBuild.Label(comp.slayerObj.transform, "Rate", "", 13, new Color(1f, 0.55f, 0.5f, 1f), depth + 1, 18, 0, 50, 18, UILabelAlignment.Center);
        comp.slayerObj.SetActive(false);
        return comp;
    }
}
