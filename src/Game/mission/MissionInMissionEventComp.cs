using Engine.Core;
using Engine.UI;
using Game.Data.Master;
using Game.Data.User;

namespace Game.Mission;

/// <summary>
/// The panel of the mission event running in the world open on the mission screen: the event's banner and name, the
/// box-gacha draws its points pay for, and the election's vote resource. Refreshing the same world only refreshes the
/// parts; another world loads its event anew; a world without an event removes the panel.
/// </summary>
public sealed class MissionInMissionEventComp : Component
{
    public GameObject? dispObj, bossObj, electionObj;
    public UITexture? bannerTex;
    public UILabel? nameLbl, playDrawNumLbl, pointLbl;
    public m_World? dispWorld { get; private set; }
    public m_MissionEvent? dispEvent { get; private set; }
    /// <summary>How often an event's banner was loaded (a new world loads it once).</summary>
    public int loads { get; private set; }

    /// <summary>The whole draws the held resource pays for at the box gacha's first setting; none for a cost of 0.</summary>
    public static int BoxGachaDraws(m_MissionEvent e)
    {
        if (e.boxGachaId == 0 || m_BoxGachaSetting.GetById(e.boxGachaId).FirstOrDefault() is not { } setting) return 0;
        var cost = setting.ResourcePrize();
        return cost.resourceVol <= 0 ? 0 : m_Prize.GetNum(cost) / cost.resourceVol;
    }

    public void DispUpdate()
    {
        var world = MissionUtil.mWorld;
        var ev = world == null ? null : m_MissionEvent.GetByWorldId2ActiveEvent(world.id);
        if (world == null || ev == null)
        {
            DispClose();
            return;
        }
        if (ReferenceEquals(world, dispWorld) && ReferenceEquals(ev, dispEvent))
        {
            CompDispUpdate();
            return;
        }
        dispWorld = world;
        dispEvent = ev;
        loads++;
        if (bannerTex != null) MissionUi.LoadInto(bannerTex, "MissionEvent/Banner/MeBanner" + ev.imgId.ToString("D9", System.Globalization.CultureInfo.InvariantCulture));
        if (nameLbl != null) nameLbl.text = MasterText.Get(ev.textId, 0);
        MissionUi.Show(dispObj, true);
        CompDispUpdate();
    }

    public void CompDispUpdate()
    {
        if (dispEvent is not { } ev) return;
        bool box = ev.boxGachaId != 0;
        MissionUi.Show(bossObj, box);
        int draws = box ? BoxGachaDraws(ev) : 0;
        if (playDrawNumLbl != null)
        {
            playDrawNumLbl.text = "ボックスガチャ " + draws + "回";
            MissionUi.Show(playDrawNumLbl, draws != 0);
        }
        var election = ev.electionId == 0 ? null : m_Election.GetById(ev.electionId).FirstOrDefault();
        MissionUi.Show(electionObj, election != null);
        if (election != null && pointLbl != null)
            pointLbl.text = "投票 " + m_Prize.GetNum((m_Prize.ResourceKind)election.voteResourceKind, election.voteResourceId);
    }

    /// <summary>Forgets the world and removes the panel.</summary>
    public void DispClose()
    {
        dispWorld = null;
        dispEvent = null;
        MissionUi.Show(dispObj, false);
    }

    public static MissionInMissionEventComp Build(Transform parent, int depth, float x, float y)
    {
        var root = MissionUi.Child(parent, "MissionEventPanel", x, y);
        var comp = root.AddComponent<MissionInMissionEventComp>();
        comp.dispObj = MissionUi.Child(root.transform, "Disp");
        var d = comp.dispObj.transform;
        MissionUi.Plate(d, "Back", 310, 170, new Color(0.1f, 0.06f, 0.12f, 0.92f), MissionUi.Gold, depth);
        comp.bannerTex = MissionUi.Rect(d, "Banner", 288, 96, Color.white, depth + 1, 0, 26);
        comp.nameLbl = MissionUi.Label(d, "Name", "", 17, MissionUi.Gold, depth + 2, 0, -36, 290, 24);
        comp.bossObj = MissionUi.Child(d, "Boss", -72, -62);
        comp.playDrawNumLbl = MissionUi.Label(comp.bossObj.transform, "Draws", "", 14, Color.white, depth + 2, 0, 0, 140, 20);
        comp.electionObj = MissionUi.Child(d, "Election", 72, -62);
        comp.pointLbl = MissionUi.Label(comp.electionObj.transform, "Point", "", 14, Color.white, depth + 2, 0, 0, 140, 20);
        comp.dispObj.SetActive(false);
        return comp;
    }
}
