using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Data.Master;
using Game.Data.User;

namespace Game.Explore.Hud;

/// <summary>
/// The chronicle panel of the exploration HUD: on a chronicle mission it takes the challenge panel's place and
/// shows the mission's current and best score; on any other mission it stays hidden.
/// </summary>
public sealed class ChronicleSearchEnemy : SearchUIPanel
{
    public UILabel nowScoreLbl = null!, maxScoreLbl = null!;

    public override int thisMask => SearchHudMask.UI_MASK_CHALLENGE;

    public static bool IsChronicle(m_Mission? mission) => mission?.showCate == m_Mission.ShowCate.Chronicle;

    protected override void OnInit()
    {
        var t = transform;
        SearchHudKit.Plate(t, "Back", 300, 62, 10, 0, 0, new Color(0.2f, 0.08f, 0.22f, 0.94f), SearchHudKit.Gold);
        SearchHudKit.Label(t, "Title", "クロニクル", 14, SearchHudKit.Gold, 12, -96, 14, 100, 20);
        SearchHudKit.Label(t, "NowCap", "スコア", 13, Color.white, 12, -40, -12, 80, 20);
        nowScoreLbl = SearchHudKit.Label(t, "NowScore", "0", 20, Color.white, 12, 18, -10, 90, 26, UILabelAlignment.Right);
        SearchHudKit.Label(t, "MaxCap", "ベスト", 13, SearchHudKit.Sky, 12, 30, 14, 80, 20);
        maxScoreLbl = SearchHudKit.Label(t, "MaxScore", "0", 16, SearchHudKit.Sky, 12, 110, 14, 80, 22, UILabelAlignment.Right);
        var mission = m_Mission.current;
        if (!IsChronicle(mission))
        {
            gameObject.SetActive(false);
            return;
        }
        SetMission(mission);
    }

    /// <summary>The mission's scores from its chronicle score row; 0 and 0 without one.</summary>
    public void SetMission(m_Mission? mission)
    {
        var row = mission == null ? null : u_MissionEventScore.GetByMissionId2Chronicle(mission.id);
        nowScoreLbl.text = (row?.progressScore ?? 0).ToString("N0", CultureInfo.InvariantCulture);
        maxScoreLbl.text = (row?.score ?? 0).ToString("N0", CultureInfo.InvariantCulture);
    }
}
