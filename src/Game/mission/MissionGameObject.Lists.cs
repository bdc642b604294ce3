using System.Globalization;
using Engine.Core;
using Engine.UI;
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
        if (list == null) return;
        for (int i = list.childCount - 1; i >= 0; i--)
        {
            var child = list.GetChild(i).gameObject;
            child.SetActive(false);
            GameObject.Destroy(child);
        }
    }

    public void CreateAreaList()
    {
        Clear(areaList, nationBanners);
        var world = MissionUtil.mWorld;
        var nations = world == null ? [] : MissionSelection.NationList(world);
        MissionUi.Show(noMissionObj, nations.Count == 0);
        if (areaList == null || world == null) return;
        for (int i = 0; i < nations.Count; i++)
        {
            var nation = nations[i];
            int count = MissionSelection.MissionList(world, nation).Count;
            var (btn, lbl) = MissionUi.Button(areaList, "Nation" + nation.id, "", 360, 78, new Color(0.1f, 0.12f, 0.2f, 0.94f), CellDepth, 0, -i * 90, () => ClickNation(nation));
            lbl.gameObject.SetActive(false);
            var color = WorldMapArt.NationColor(nation.id);
            MissionUi.Rect(btn.transform, "Stripe", 12, 70, color, CellDepth + 1, -168, 0);
            var flag = MissionUi.Rect(btn.transform, "Flag", 54, 54, Color.white, CellDepth + 1, -128, 0);
            flag.mainTexture = MissionUi.Texture("Flag" + nation.id, NationFlag(color));
            if (flag.mainTexture == null) flag.color = color;
            MissionUi.Label(btn.transform, "Name", nation.NameText, 26, Color.white, CellDepth + 2, 30, 12, 250, 34, UILabelAlignment.Left);
            MissionUi.Label(btn.transform, "Count", "ミッション " + count, 18, MissionUi.Gold, CellDepth + 2, 30, -20, 250, 26, UILabelAlignment.Left);
            nationBanners.Add(btn);
        }
    }

    public void CreateMissionList()
    {
        Clear(missionList, missionCells);
        var world = MissionUtil.mWorld;
        var missions = world == null ? [] : MissionSelection.MissionList(world, MissionUtil.mNation);
        if (missionList == null) return;
        for (int i = 0; i < missions.Count; i++)
        {
            var m = missions[i];
            bool cleared = MissionSelection.IsCleared(m);
            var (btn, lbl) = MissionUi.Button(missionList, "Mission" + m.id, "", 440, 80, new Color(0.12f, 0.1f, 0.16f, 0.94f), CellDepth, 0, -i * 88, () => ClickMission(m));
            lbl.gameObject.SetActive(false);
            MissionUi.Label(btn.transform, "Name", m.NameText, 24, Color.white, CellDepth + 2, -20, 14, 380, 32, UILabelAlignment.Left);
            MissionUi.Label(btn.transform, "Stars", new string('★', Math.Clamp(m.difficulty, 0, 5)) + new string('☆', 5 - Math.Clamp(m.difficulty, 0, 5)),
                18, MissionUi.Gold, CellDepth + 2, -110, -20, 200, 24, UILabelAlignment.Left);
            MissionUi.Label(btn.transform, "Cost", CostText(m) + "   推奨Lv " + m.recommendCharaLv, 18, new Color(0.8f, 0.85f, 1f, 1f), CellDepth + 2, 90, -20, 240, 24, UILabelAlignment.Left);
            if (cleared) MissionUi.Label(btn.transform, "Clear", "CLEAR", 18, MissionUi.Green, CellDepth + 3, 180, 18, 80, 24);
            missionCells.Add(btn);
        }
    }

    public void CreateDeckList()
    {
        Clear(deckList, deckCells);
        if (deckList == null) return;
        var nos = u_Deck.GetSetNormalDeckNos();
        for (int i = 0; i < nos.Count; i++)
        {
            int no = nos[i];
            var rows = u_Deck.GetByDeckNo(no);
            var (btn, lbl) = MissionUi.Button(deckList, "Deck" + no, "", 420, 64, new Color(0.1f, 0.14f, 0.22f, 0.96f), CellDepth + 20, 0, -i * 72, () => ClickDeck(no));
            lbl.gameObject.SetActive(false);
            MissionUi.Label(btn.transform, "No", "デッキ " + no, 22, MissionUi.Gold, CellDepth + 22, -130, 0, 130, 30, UILabelAlignment.Left);
            MissionUi.Label(btn.transform, "Leader", LeaderName(rows) + " 他" + Math.Max(0, rows.Count - 1) + "名", 20, Color.white, CellDepth + 22, 40, 10, 260, 26, UILabelAlignment.Left);
            MissionUi.Label(btn.transform, "Cost", "コスト " + rows.Sum(r => r.uChara?.Cost ?? 0), 16, new Color(0.8f, 0.85f, 1f, 1f), CellDepth + 22, 40, -16, 260, 22, UILabelAlignment.Left);
            if (deckSelect.DeckNoList.Contains(no)) MissionUi.Label(btn.transform, "InUse", "出撃中", 16, MissionUi.Green, CellDepth + 23, 170, 16, 70, 22);
            deckCells.Add(btn);
        }
    }

    public void CreateSupporterList()
    {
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
            MissionUi.Label(btn.transform, "Lv", "Lv " + (user.uUser?.lv ?? 0), 18, MissionUi.Gold, CellDepth + 22, 150, 12, 80, 24);
            MissionUi.Label(btn.transform, "Unit", unit?.mChara.NameText ?? "", 18, new Color(0.8f, 0.85f, 1f, 1f), CellDepth + 22, -60, -16, 260, 24, UILabelAlignment.Left);
            supporterCells.Add(btn);
        }
    }

    static string LeaderName(List<u_Deck> rows) => (rows.Find(r => r.isLeader) ?? rows.FirstOrDefault())?.uChara?.mChara.NameText ?? "-";

    static string CostText(m_Mission m) => !m.IsResouceMission ? "消費なし"
        : m.resourceKind == m_Prize.ResourceKind.Stamina ? "スタミナ " + m.resourceVol : "消費 " + m.resourceVol;

    static PixelImage NationFlag(Color color)
    {
        var img = new PixelImage(28, 28).Fill(new Color(0.9f, 0.85f, 0.7f, 1f));
        img.FillRect(2, 2, 24, 24, color);
        img.FillCircle(14, 14, 6, MissionUi.Gold);
        return img;
    }
}
