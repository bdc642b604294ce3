using Engine.Core;
using Game.Data.Master;
using Game.Data.User;

namespace Game.Mission;

/// <summary>
/// The mission categories as a row of banners: Main, Free, Special, Chara and, when the tables have a chronicle
/// world, Chronicle. The banner of the category on show is disabled; "new" marks show where a ready mission is not
/// cleared yet.
/// </summary>
public sealed class MissionMenuComp : Component
{
    public static readonly m_Mission.ShowCate[] Categories =
        [m_Mission.ShowCate.Main, m_Mission.ShowCate.Free, m_Mission.ShowCate.Special, m_Mission.ShowCate.Chara, m_Mission.ShowCate.Chronicle];

    static readonly string[] Captions = ["メイン", "フリー", "スペシャル", "キャラ", "クロニクル"];

    public readonly List<MissionBannarComp> missionBannarComp = [];
    public readonly List<GameObject> newObjs = [];
    public ChronicleBannerComp? chronicleBanner;

    public void Init(Action<m_Mission.ShowCate> choose)
    {
        foreach (var b in missionBannarComp)
        {
            var cate = b.showCate;
            b.SetCommand(() => choose(cate), cate);
        }
    }

    /// <summary>The feature lock of each category's new mark (Main, Free, Special, Chara).</summary>
    public static int? MarkLockId(m_Mission.ShowCate cate) => cate switch
    {
        m_Mission.ShowCate.Main => 7400,
        m_Mission.ShowCate.Free => 4110,
        m_Mission.ShowCate.Special => 4130,
        m_Mission.ShowCate.Chara => 4120,
        _ => null,
    };

    /// <summary>
    /// The categories whose mark shows: a ready mission of the category is not cleared yet, and the category's feature
    /// is unlocked (a lock the tables lack counts as open); Special looks only at ready worlds.
    /// </summary>
    public static HashSet<m_Mission.ShowCate> NewCategories()
    {
        var cates = new HashSet<m_Mission.ShowCate>();
        foreach (var u in u_Mission.Get())
        {
            if (u.lastClearedTime != 0 || u.mMission is not { IsReady: true } m) continue;
            if (m.showCate == m_Mission.ShowCate.Special && m.mWorld is { } w && !u_Flag.CheckId(w.flagId)) continue;
            cates.Add(m.showCate);
        }
        cates.RemoveWhere(c => MarkLockId(c) is { } id && m_Lock.GetById(id) != null && !m_Lock.CheckUnlocking(id));
        return cates;
    }

    /// <summary>The banners after a change: the shown category cannot be chosen again; new marks where the rules put them.</summary>
    public void DispUpdate(m_Mission.ShowCate? shown)
    {
        var ready = NewCategories();
        for (int i = 0; i < missionBannarComp.Count; i++)
        {
            var b = missionBannarComp[i];
            b.DispUpdate();
            if (b.showCate == shown) b.SetButtonEnable(false);
            if (i < newObjs.Count) MissionUi.Show(newObjs[i], ready.Contains(b.showCate));
        }
        // The chronicle's badges follow its own banner's rules.
        chronicleBanner?.DispUpdate();
    }

    /// <summary>The row of banners at a point of the screen; a category without a world of its own is left out.</summary>
    public static MissionMenuComp Build(Transform parent, float x, float y, int depth)
    {
        var root = MissionUi.Child(parent, "MissionMenu", x, y);
        var menu = root.AddComponent<MissionMenuComp>();
        int n = 0;
        var captions = new List<Engine.UI.UILabel>();
        for (int i = 0; i < Categories.Length; i++)
        {
            var cate = Categories[i];
            if (cate != m_Mission.ShowCate.Main && m_World.GetById((int)cate) == null
                && !(cate == m_Mission.ShowCate.Chronicle && m_World.Get().Exists(w => w.showCate == cate))) continue;
            var (btn, caption) = MissionUi.Button(root.transform, "Cate" + (int)cate, Captions[i], 92, 34, new Color(0.18f, 0.2f, 0.34f, 0.96f), depth, n * 96, 0, () => { });
            captions.Add(caption);
            var banner = btn.gameObject.AddComponent<MissionBannarComp>();
            banner.button = btn;
            banner.showCate = cate;
            banner.missionNowObj = MissionUi.Badge(btn.transform, "MissionNow", "出撃中", MissionUi.Red, depth + 3, 0, -22, 60).gameObject;
            menu.missionBannarComp.Add(banner);
            var newObj = MissionUi.Badge(btn.transform, "New", WordTexts.New, MissionUi.Green, depth + 3, 30, 16, 44).gameObject;
            menu.newObjs.Add(newObj);
            if (cate == m_Mission.ShowCate.Chronicle)
            {
                // The category banner takes the taps; the chronicle banner keeps the badges.
                menu.chronicleBanner = btn.gameObject.AddComponent<ChronicleBannerComp>();
                menu.chronicleBanner.dispObj = btn.gameObject;
                menu.chronicleBanner.newObj = newObj;
                menu.chronicleBanner.missionNowObj = banner.missionNowObj;
                menu.chronicleBanner.Init();
            }
            n++;
        }
        // One size for the row: the one the longest caption fits at.
        int size = captions.Count == 0 ? 0 : captions.Min(l => l.finalFontSize);
        if (size > 0)
            foreach (var l in captions) l.fontSize = size;
        return menu;
    }
}
