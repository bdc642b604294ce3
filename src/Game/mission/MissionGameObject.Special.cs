using Engine.Core;
using Engine.UI;
using Game.Common;
using Game.Data.Master;
using Game.Data.User;
using Game.Media;
using Game.Mission.Worldmap;

namespace Game.Mission;

// The special category: the open special worlds that have a ready mission; a world that skips the nation list
// goes straight to its top mission's nation.
public sealed partial class MissionGameObject
{
    public GameObject? specialPanel, noWorldObj;
    public Transform? specialList;
    public readonly List<UIButton> specialCells = [];

    /// <summary>The special worlds shown: flag held, not the category's own world 3, at least one ready mission; table order.</summary>
    public static List<m_World> SpecialWorlds() =>
        m_World.Get().FindAll(w => w.showCate == m_Mission.ShowCate.Special && w.id != m_World.SpecialMissionWorldId && u_Flag.CheckId(w.flagId)
            && m_Mission.GetByWorld(w).Exists(m => m.IsReady));

    public void CreateSpecialList()
    {
        Clear(specialList, specialCells);
        var worlds = SpecialWorlds();
        MissionUi.Show(noWorldObj, worlds.Count == 0);
        if (specialList == null) return;
        for (int i = 0; i < worlds.Count; i++)
        {
            var world = worlds[i];
            var missions = m_Mission.GetByWorld(world).FindAll(m => m.IsReady);
            var (btn, lbl) = MissionUi.Button(specialList, "World" + world.id, "", 400, 96, new Color(0.14f, 0.1f, 0.2f, 0.94f), CellDepth, 0, -i * 104, () => ClickWorldDelegate(world));
            lbl.gameObject.SetActive(false);
            MissionUi.Picture(btn.transform, "WorldTex", 140, 79, CellDepth + 2, -118, 0, QarnUtility.WorldImageFileName_S(world.imgId));
            MissionUi.Label(btn.transform, "Name", world.NameText, 20, Color.white, CellDepth + 2, 80, 22, 220, 28, UILabelAlignment.Left);
            MissionUi.Label(btn.transform, "Info", world.InfoText, 15, new Color(0.85f, 0.88f, 1f, 1f), CellDepth + 2, 80, -6, 220, 24, UILabelAlignment.Left);
            MissionUi.Label(btn.transform, "Count", MissionMarks.NationCountText(missions), 15, MissionUi.Gold, CellDepth + 2, 80, -30, 220, 22, UILabelAlignment.Left);
            StateBadge(btn.transform, MissionMarks.NationState(missions), 160, 30);
            specialCells.Add(btn);
        }
    }

    /// <summary>A special world: its nations, or straight to its top mission's nation when it skips the nation list.</summary>
    public void ClickWorldDelegate(m_World world)
    {
        Game.Foundation.Debug.LogWarning("ClickWorldDelegate:id=" + world.id);
        QarnSound.PlaySE(67);
        MissionUtil.SetWorld(world);
        if (WorldMapManager.IsObj is { } map)
        {
            map.Paint();
            map.MoveCity(m_City.WorldBasePosition ?? m_City.GetWorld().FirstOrDefault(), 1f, 0);
        }
        if (m_Mission.GetByWorldTopMission(world) is { } top && world.nationSkipFlag && MissionSelection.NationOf(top) is { } nation)
        {
            MissionUtil.SetWorldAreaCharaCategory(top);
            ClickNation(nation, false);
            return;
        }
        ChangeDepth(DepthMode.Area);
    }
}
