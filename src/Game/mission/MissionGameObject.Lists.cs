/*
 * Builds the rows of four lists, nations, missions, decks and supporters, as buttons under their
 * container transforms. Each builder throws away the old rows, reads the current selection
 * (MissionUtil, and deckSelect with selectIndex for decks) and lays new rows downward, so the
 * selection has to be set before the call. A click hands the row's own nation, mission, deck or
 * supporter to the matching Click method. The deck and supporter lists also rebuild themselves
 * after deck editing or a server reply, and only while their depth is still showing.
 */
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
    /// <summary>
    /// Base draw depth of a row. Nation and mission rows draw their pictures, texts and badges up
    /// to 4 above it; deck and supporter cells start 20 higher, at 50.
    /// </summary>
    const int CellDepth = 30;

    /// <summary>
    /// The button list and the container's children go together, so no list keeps a button whose
    /// object was removed. A missing container still empties the button list.
    /// </summary>
    static void Clear(Transform? list, List<UIButton> cells)
    {
        cells.Clear();
        if (list != null) MissionUi.ClearChildren(list);
    }

    /// <summary>
    /// Without a world the nation list is empty, so the "no mission" notice shows before the early
    /// return.
    /// </summary>
    public void CreateAreaList()
    {
        Clear(areaList, nationBanners);
        var world = MissionUtil.mWorld;
        var nations = world == null ? [] : MissionSelection.NationList(world);
        MissionUi.Show(noMissionObj, nations.Count == 0);
        if (areaList == null || world == null) return;
        // Mission ids per banner, index for index with nationBanners; the tutorial is given both,
        // so each banner needs exactly one entry here.
        var held = new List<IReadOnlyCollection<int>>();
        for (int i = 0; i < nations.Count; i++)
        {
            // A fresh local per pass, so each click handler keeps its own nation.
            var nation = nations[i];
            var missions = MissionSelection.MissionList(world, nation);
            var (btn, lbl) = MissionUi.Button(areaList, "Nation" + nation.id, "", 380, 86, new Color(0.1f, 0.12f, 0.2f, 0.94f), CellDepth, 0, -i * 94, () => ClickNation(nation));
            // The button brings its own label; the row draws its texts separately, so that label
            // is hidden.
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
            // Taken from all the missions GetByWorld gives for this nation, not from the list that
            // the count and badge above use.
            held.Add(MissionSelection.GetByWorld(world).Where(m => MissionSelection.NationOf(m)?.id == nation.id).Select(m => m.id).ToList());
        }
        MissionTutorial.Apply(nationBanners, held);
    }

    // The new, clear or complete mark of a banner.
    static void StateBadge(Transform parent, int state, float x, float y)
    {
        // 1 is new, 2 clear, 3 complete; another value draws no badge. The complete badge is 20
        // wider and so sits 8 further left.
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
        // The character category can be entered with a mission but no character chosen; the
        // mission's character is then selected, so the list below is that character's and not the
        // world's.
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
            // Only an Area texture id names a background thumbnail; for other kinds the picture
            // gets no file name.
            MissionUi.Picture(btn.transform, "AreaTex", 108, 62, CellDepth + 2, -156, 0, m.texKind == m_Mission.TexKind.Area ? QarnUtility.BgThumFileName(m.texId) : null);
            // The texts start a little right of the thumbnail; the name ends before the state badge.
            MissionUi.Label(btn.transform, "Name", m.NameText, 22, Color.white, CellDepth + 2, 20, 16, 216, 30, UILabelAlignment.Left);
            // The clamp keeps the row at five stars and both repeat counts from going negative:
            // difficulty 3 gives ★★★☆☆, 7 gives five full stars.
            MissionUi.Label(btn.transform, "Stars", new string('★', Math.Clamp(m.difficulty, 0, 5)) + new string('☆', 5 - Math.Clamp(m.difficulty, 0, 5)),
                16, MissionUi.Gold, CellDepth + 2, 2, -18, 180, 22, UILabelAlignment.Left);
            MissionUi.Label(btn.transform, "Cost", CostText(m) + "  " + WordTexts.Level(m.recommendCharaLv), 16, new Color(0.8f, 0.85f, 1f, 1f), CellDepth + 2, 120, -18, 200, 22, UILabelAlignment.Left);
            // The state's enum value is passed as a number, so it must keep matching the cases of
            // StateBadge.
            StateBadge(btn.transform, (int)m.GetState(), 172, 24);
            if (m.IsSkipMission) MissionUi.Badge(btn.transform, "Skip", WordTexts.Skip, new Color(0.25f, 0.45f, 0.3f, 1f), CellDepth + 4, 172, -4, 60);
            if (Game.Events.Mission.MissionEventUtil.IsBossMission(m)) MissionUi.Badge(btn.transform, "Boss", WordTexts.Boss, MissionUi.Red, CellDepth + 4, 110, 24, 60);
            // LimitClearNum counts only for missions with a clear type; a used-up mission stays in
            // the list but cannot be pressed.
            bool limitOver = m.clearType != m_Mission.ClearType.None && m.LimitClearNum <= 0;
            btn.isEnabled = m.IsReady && !limitOver;
            missionCells.Add(btn);
        }
        // One id per cell, in cell order.
        MissionTutorial.Apply(missionCells, missions.ConvertAll(m => (IReadOnlyCollection<int>)new[] { m.id }));
        GoldRushUpdate(world);
    }

    void GoldRushUpdate(m_World? world)
    {
        // The score shows only for an active gold rush event of this world with a nation selected;
        // otherwise the panel is hidden, which also removes the score of an earlier selection.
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
        // The old extra cell was just removed with the other children, and it is not in deckCells,
        // so its reference is dropped separately.
        addDeckCell = null;
        var nos = u_Deck.GetSetNormalDeckNos();
        // The deck already in the slot being filled is marked as selected; a slot past the end of
        // the chosen decks reads as 0.
        int slotDeck = selectIndex < deckSelect.DeckNoList.Count ? deckSelect.DeckNoList[selectIndex] : 0;
        // Editing may change the decks, so the list is rebuilt on return, unless the screen has
        // moved to another depth.
        void Edit(int no) => MissionManager.ToDeckCall(no, () => { if (depthMode == DepthMode.DeckSel) CreateDeckList(); });
        for (int i = 0; i < nos.Count; i++)
        {
            int no = nos[i];
            var cell = DeckCell("Deck" + no, i);
            cell.setPartyDeck(no, ClickDeck, null);
            cell.SetDeckSlayer(MissionUtil.IsSlayerWorld, MissionUtil.mWorld?.id ?? 0);
            cell.setFormed(deckSelect.DeckNoList.Contains(no));
            cell.setSelective(no == slotDeck);
            MissionUi.Button(cell.transform, "Edit", "編成", 64, 44, MissionUi.Grey, CellDepth + 24, 248, 0, () => Edit(no));
            deckCells.Add(cell.button!);
        }
        // A set with room for another deck offers it in one more cell, which leads to deck editing.
        int add = nos.Count < u_Deck.MaxDeckNum ? MissionDeckSlots.NewDeckNo(u_Deck.currentSetNo, nos) : 0;
        // With the set at MaxDeckNum, add is 0 and no cell appears. Otherwise the cell takes the
        // row after the last deck: with three decks, row 3 at y -216.
        if (add > 0)
        {
            addDeckCell = DeckCell("AddDeck", nos.Count);
            addDeckCell.setMissionDeck_Add(add, Edit);
        }
    }

    /// <summary>The deck list's extra cell offering a new deck, when the set has room for one.</summary>
    public MissionDeckListComp? addDeckCell { get; private set; }

    /// <summary>
    /// Needs deckList to be set; CreateDeckList checks it first. Rows are 64 high and 72 apart.
    /// </summary>
    MissionDeckListComp DeckCell(string name, int row) =>
        MissionDeckListComp.Build(deckList!, name, 420, 64, new Color(0.1f, 0.14f, 0.22f, 0.96f), CellDepth + 20, 0, -row * 72);

    public void CreateSupporterList()
    {
        WorldMapManager.IsObj?.CollisionFlag(false);
        Clear(supportList, supporterCells);
        // Null means not fetched yet, and a finished skip sets it back to null to get a fresh
        // list. The request's reply calls this method again.
        if (assistUsers == null)
        {
            HttpRequest.instance.RequestMissionGetAssistUserList(r =>
            {
                // A reply without a list is stored as empty, not null, so the rebuild does not
                // request again. The list is kept even if the player has left this depth.
                assistUsers = r.userDataSetList ?? [];
                if (depthMode == DepthMode.SupportSel) CreateSupporterList();
            });
            return;
        }
        if (supportList == null) return;
        // Choosing no supporter is the first row, so supporter i is at supporterCells[i + 1]; the
        // first stands at y -62, the second at -134.
        var none = MissionUi.Button(supportList, "NoSupporter", "サポーターなし", 420, 52, MissionUi.Grey, CellDepth + 20, 0, 0, () => ClickSupporter(null));
        supporterCells.Add(none.Button);
        for (int i = 0; i < assistUsers.Count; i++)
        {
            var user = assistUsers[i];
            var cell = MissionDeckListComp.Build(supportList, "Supporter" + (user.uUser?.id ?? 0).ToString(CultureInfo.InvariantCulture), 420, 64,
                new Color(0.14f, 0.12f, 0.2f, 0.96f), CellDepth + 20, 0, -62 - i * 72, follower: true, badge: false, profile: true, trophy: true);
            cell.setFollowerParty(user, ClickSupporter);
            cell.SetDeckSlayer(MissionUtil.IsSlayerWorld, MissionUtil.mWorld?.id ?? 0);
            supporterCells.Add(cell.button!);
        }
    }

    /// <summary>
    /// The start button shows this text too. Stamina takes its amount from ResoucePrize, so 10
    /// reads "スタミナ10"; other resources use their name and the mission's own resourceVol.
    /// </summary>
    static string CostText(m_Mission m) => !m.IsResouceMission ? "消費なし"
        : m.resourceKind == m_Prize.ResourceKind.Stamina ? "スタミナ" + m.ResoucePrize.resourceVol : CostName(m) + m.resourceVol;
}
