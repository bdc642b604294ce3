using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Data.Master;
using Game.Data.User;

namespace Game.Mission;

/// <summary>A chronicle mission's current and best score; 0 and 0 without a mission or its score row.</summary>
public sealed class ChronicleScoreComp : Component
{
    public UILabel? nowScoreLbl, maxScoreLbl;

    public void SetMission(m_Mission? mission)
    {
        var row = mission == null ? null : u_MissionEventScore.GetByMissionId2Chronicle(mission.id);
        if (nowScoreLbl != null) nowScoreLbl.text = (row?.progressScore ?? 0).ToString(CultureInfo.InvariantCulture);
        if (maxScoreLbl != null) maxScoreLbl.text = (row?.score ?? 0).ToString(CultureInfo.InvariantCulture);
    }
}
