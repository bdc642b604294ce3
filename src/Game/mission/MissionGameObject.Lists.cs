using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Common;
using Game.Common.Widgets;
using Game.Data.Master;
using Game.Data.User;
using Game.Mission.Worldmap;
using Game.Net;

namespace Game.Mission;

// The lists of the screen: nation banners, mission cards, deck cells and supporter cells.
public sealed partial class MissionGameObject
{
    const int CellDepth = 30;

    static void Clear(Transform? list, List<UIButton> cells)
    {
        cells.Clear();
        if (list != null) MissionUi.ClearChildren(list);
    }

    public void CreateAreaList()
    {
        Clear(areaList, nationBanners);
        var world = MissionUtil.mWorld;
        var nations = world == null ? [] : MissionSelection.NationList(world);
        MissionUi.Show(noMissionObj, nations.Count == 0);
        if (areaList == null || world == null) return;
        var held = new List<IReadOnlyCollection<int>>();
        for (int i = 0; i < nations.Count; i++)
        {
            var nation = nations[i];
            var missions = MissionSelection.MissionList(world, nation);
            var (btn, lbl) = MissionUi.Button(areaList, "Nation" + nation.id, "", 380, 86, new Color(0.1f, 0.12f, 0.2f, 0.94f), CellDepth, 0, -i * 94, () => ClickNation(nation));
            lbl.gameObject.SetActive(false);
            var color = WorldMapArt.NationColor(nation.id);
            MissionUi.Rect(btn.transform, "Stripe", 8, 78, color, CellDepth + 1, -182, 0);
            MissionUi.Rect(btn.transform, "ThumbFrame", 122, 70, MissionUi.Gold, CellDepth + 1, -110, 0);
            MissionUi.Picture(btn.transform, "AreaTex", 118, 66, CellDepth + 2, -110, 0, nation.thumbId > 0 ? QarnUtility.BgThumFileName(nation.thumbId) : null);
            var flag = MissionUi.Rect(btn.transform, "Flag", 30, 30, Color.white, CellDepth + 3, -154, 20);
            IconManage.IconLoad2Tex(QarnUtility.FlagTextureName(nation.imgId), flag, null, MissionUi.CacheLevel);
            MissionUi.Label(btn.transform, "Name", nation.NameText, 24, Color.white, CellDepth + 2, 80, 14, 220, 32, UILabelAlignment.Left);
            MissionUi.Label(btn.transform, "Count", MissionMarks.NationCountText(missions), 17, MissionUi.Gold, CellDepth + 2, 80, -18, 220, 24, UILabelAlignment.Left);
            StateBadge(btn.transform, MissionMarks.NationState(missions), 150, -18);
            nationBanners.Add(btn);
            held.Add(MissionSelection.GetByWorld(world).Where(m => MissionSelection.NationOf(m)?.id == nation.id).Select(m => m.id).ToList());
        }
        MissionTutorial.Apply(nationBanners, held);
    }

    // The new, clear or complete mark of a banner.
    static void StateBadge(Transform parent, int state, float x, float y)
    {
        switch (state)
        {
            case 1: MissionUi.Badge(parent, "New", WordTexts.New, MissionUi.Green, CellDepth + 4, x, y, 60); break;
            case 2: MissionUi.Badge(parent, "Clear", WordTexts.Clear, MissionUi.Blue, CellDepth + 4, x, y, 60); break;
            case 3: MissionUi.Badge(parent, "Complete", WordTexts.Complete, new Color(0.7f, 0.5f, 0.12f, 1f), CellDepth + 4, x - 8, y, 80); break;
        }
    }

    public void CreateMissionList()
    {
        Clear(missionList, missionCells);
        var world = MissionUtil.mWorld;
        if (MissionUtil.showCate == m_Mission.ShowCate.Chara && MissionUtil.mChara == null && MissionUtil.mMission?.mChara is { } current)
            MissionUtil.SetChara(current);
        var missions = MissionUtil.showCate == m_Mission.ShowCate.Chara && MissionUtil.mChara is { } chara ? m_Mission.GetbyCharaMissionReady(chara)
            : world == null ? [] : MissionSelection.MissionList(world, MissionUtil.mNation);
        if (missionList == null) return;
        for (int i = 0; i < missions.Count; i++)
        {
            var m = missions[i];
            var (btn, lbl) = MissionUi.Button(missionList, "Mission" + m.id, "", 440, 84, new Color(0.12f, 0.1f, 0.16f, 0.94f), CellDepth, 0, -i * 92, () => ClickMission(m));
            lbl.gameObject.SetActive(false);
            MissionUi.Rect(btn.transform, "ThumbFrame", 112, 66, MissionUi.Gold, CellDepth + 1, -156, 0);
            MissionUi.Picture(btn.transform, "AreaTex", 108, 62, CellDepth + 2, -156, 0, m.texKind == m_Mission.TexKind.Area ? QarnUtility.BgThumFileName(m.texId) : null);
            // The texts start a little right of the thumbnail; the name ends before the state badge.
            MissionUi.Label(btn.transform, "Name", m.NameText, 22, Color.white, CellDepth + 2, 20, 16, 216, 30, UILabelAlignment.Left);
            MissionUi.Label(btn.transform, "Stars", new string('★', Math.Clamp(m.difficulty, 0, 5)) + new string('☆', 5 - Math.Clamp(m.difficulty, 0, 5)),
                16, MissionUi.Gold, CellDepth + 2, 2, -18, 180, 22, UILabelAlignment.Left);
            MissionUi.Label(btn.transform, "Cost", CostText(m) + "  " + WordTexts.Level(m.recommendCharaLv), 16, new Color(0.8f, 0.85f, 1f, 1f), CellDepth + 2, 120, -18, 200, 22, UILabelAlignment.Left);
            StateBadge(btn.transform, (int)m.GetState(), 172, 24);
            if (m.IsSkipMission) MissionUi.Badge(btn.transform, "Skip", WordTexts.Skip, new Color(0.25f, 0.45f, 0.3f, 1f), CellDepth + 4, 172, -4, 60);
            if (Game.Events.Mission.MissionEventUtil.IsBossMission(m)) MissionUi.Badge(btn.transform, "Boss", WordTexts.Boss, MissionUi.Red, CellDepth + 4, 110, 24, 60);
            bool limitOver = m.clearType != m_Mission.ClearType.None && m.LimitClearNum <= 0;
            btn.isEnabled = m.IsReady && !limitOver;
            missionCells.Add(btn);
        }
        MissionTutorial.Apply(missionCells, missions.ConvertAll(m => (IReadOnlyCollection<int>)new[] { m.id }));
        GoldRushUpdate(world);
    }

    void GoldRushUpdate(m_World? world)
    {
        if (goldRushComp == null) return;
        var ev = world == null ? null : m_MissionEvent.GetByWorldId2ActiveEvent(world.id);
        if (ev is { IsGoldRush: true } && MissionUtil.mNation is { } nation) goldRushComp.DispGoldRushNationScore(ev, nation);
        else goldRushComp.gameObject.SetActive(false);
    }

    public void CreateDeckList()
    {
        // The lists cover the map: it takes no touches until the camera moves again.
        WorldMapManager.IsObj?.CollisionFlag(false);
        Clear(deckList, deckCells);
        if (deckList == null) return;
        var nos = u_Deck.GetSetNormalDeckNos();
        for (int i = 0; i < nos.Count; i++)
        {
            int no = nos[i];
            var rows = u_Deck.GetByDeckNo(no);
            var (btn, lbl) = MissionUi.Button(deckList, "Deck" + no, "", 420, 64, new Color(0.1f, 0.14f, 0.22f, 0.96f), CellDepth + 20, 0, -i * 72, () => ClickDeck(no));
            lbl.gameObject.SetActive(false);
            MissionUi.Label(btn.transform, "No", "デッキ " + no, 20, MissionUi.Gold, CellDepth + 22, -150, 10, 110, 26, UILabelAlignment.Left);
            MissionUserDeckComp.Build(btn.transform, CellDepth + 22, -60, 0).SetUserDeckSlayer(rows);
            if (deckSelect.DeckNoList.Contains(no)) MissionUi.Badge(btn.transform, "InUse", "編成中", MissionUi.Green, CellDepth + 23, -160, -16, 60);
            MissionUi.Button(btn.transform, "Edit", "編成", 64, 44, MissionUi.Grey, CellDepth + 24, 248, 0,
                () => MissionManager.ToDeckCall(no, () => { if (depthMode == DepthMode.DeckSel) CreateDeckList(); }));
            deckCells.Add(btn);
        }
    }

    public void CreateSupporterList()
    {
        WorldMapManager.IsObj?.CollisionFlag(false);
        Clear(supportList, supporterCells);
        if (assistUsers == null)
        {
            HttpRequest.instance.RequestMissionGetAssistUserList(r =>
            {
                assistUsers = r.userDataSetList ?? [];
                if (depthMode == DepthMode.SupportSel) CreateSupporterList();
            });
            return;
        }
        if (supportList == null) return;
        var none = MissionUi.Button(supportList, "NoSupporter", "サポーターなし", 420, 52, MissionUi.Grey, CellDepth + 20, 0, 0, () => ClickSupporter(null));
        supporterCells.Add(none.Button);
        for (int i = 0; i < assistUsers.Count; i++)
        {
            var user = assistUsers[i];
            user.Init();
            var unit = user.UserDeckList.FirstOrDefault()?.uChara;
            var (btn, lbl) = MissionUi.Button(supportList, "Supporter" + (user.uUser?.id ?? 0).ToString(CultureInfo.InvariantCulture), "", 420, 64,
                new Color(0.14f, 0.12f, 0.2f, 0.96f), CellDepth + 20, 0, -62 - i * 72, () => ClickSupporter(user));
            lbl.gameObject.SetActive(false);
            MissionUi.Label(btn.transform, "Name", user.uUser?.name ?? "", 22, Color.white, CellDepth + 22, -60, 12, 260, 28, UILabelAlignment.Left);
            MissionUi.Label(btn.transform, "Lv", WordTexts.Level(user.uUser?.lv ?? 0), 18, MissionUi.Gold, CellDepth + 22, 150, 12, 80, 24);
            MissionUi.Label(btn.transform, "Unit", unit?.mChara.NameText ?? "", 18, new Color(0.8f, 0.85f, 1f, 1f), CellDepth + 22, -60, -16, 260, 24, UILabelAlignment.Left);
            if (unit?.mChara.mCharaConf is { } conf)
                MissionUi.Picture(btn.transform, "Face", 48, 48, CellDepth + 22, -178, 0, QarnUtility.CharaIconS(conf.iconId));
            // The follow relation: followed, following back, or both.
            string? relation = (user.follow, user.follower) switch { (true, true) => "相互フォロー", (true, false) => "フォロー中", (false, true) => "フォロワー", _ => null };
            if (relation != null) MissionUi.Badge(btn.transform, "Follow", relation, MissionUi.Blue, CellDepth + 23, 150, -16, 96);
            supporterCells.Add(btn);
        }
    }

    static string CostText(m_Mission m) => !m.IsResouceMission ? "消費なし"
        : m.resourceKind == m_Prize.ResourceKind.Stamina ? "スタミナ" + m.ResoucePrize.resourceVol : CostName(m) + m.resourceVol;
}
