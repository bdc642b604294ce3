using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Data.Master;
using Game.Data.User;

namespace Game.Arena;

/// <summary>
/// The arena challenge points as marks with the recovery countdown; in the all-point mode the marks one battle spends
/// are selected, and the first shortage mark shows while no point is left.
/// </summary>
public sealed class ArenaStaminaComp : Component
{
    public List<GameObject> staminaObjs = [];
    public List<GameObject> selectObjs = [];
    /// <summary>The shortage marks: the first shows while no point is left.</summary>
    public List<GameObject> lackObjs = [];
    public UILabel? staminaLbl;
    public UILabel? staminaRecoverTimeLbl;
    public const int currentStaminaTextId = 152001303;

    int shownPoints = -1, shownSeconds = -1;
    bool shownAllPoint;

    /// <summary>The marks of a selection: in the all-point mode the points one battle spends, else the last held point.</summary>
    public static List<int> Selected(int held, bool allPoint, int cost) =>
        allPoint ? [.. Enumerable.Range(0, cost)] : [Math.Max(0, held - 1)];

    /// <summary>The seconds shown until the next point: the time to full within one recovery step.</summary>
    public static int NextRecovery(int toFull, int step)
    {
        if (toFull <= 0 || step <= 0) return Math.Max(0, toFull);
        int t = toFull % step;
        return t == 0 ? step : t;
    }

    protected override void Update()
    {
        int points = u_ArenaState.CurrentChallengePoint;
        int seconds = u_ArenaState.ChallengeRecoverNextTime;
        bool allPoint = ArenaUtil.GetAllPointMode();
        if (points == shownPoints && seconds == shownSeconds && allPoint == shownAllPoint) return;
        (shownPoints, shownSeconds, shownAllPoint) = (points, seconds, allPoint);
        Redraw(points, seconds, allPoint);
    }

    void Redraw(int points, int seconds, bool allPoint)
    {
        var reg = m_GameRegulation.instance;
        if (u_ArenaState.IsArenaAfter)
        {
            if (staminaLbl != null) staminaLbl.text = "";
            Common.Ui.Labels.UiLabelLinker.Text(this, staminaRecoverTimeLbl, "");
            Marks(0, [], false);
            return;
        }
        bool before = u_ArenaState.IsArenaBefore;
        if (before) points = reg?.arenaStartChallengeNum ?? 0;
        if (staminaLbl != null) staminaLbl.text = points.ToString(CultureInfo.InvariantCulture);
        Marks(Math.Min(points, staminaObjs.Count), before ? [] : Selected(points, allPoint, ArenaUtil.GetBattleRequestPoint()), !before && points == 0);
        if (before) Common.Ui.Labels.UiLabelLinker.Text(this, staminaRecoverTimeLbl, "");
        else Common.Ui.Labels.UiLabelLinker.Duration(this, staminaRecoverTimeLbl, NextRecovery(seconds, reg?.challengeRecoverSec ?? 0), currentStaminaTextId);
    }

    void Marks(int shown, List<int> selected, bool lack)
    {
        for (int i = 0; i < staminaObjs.Count; i++) staminaObjs[i].SetActive(i < shown);
        if (selectObjs.Count != staminaObjs.Count || lackObjs.Count != staminaObjs.Count) return;
        for (int i = 0; i < selectObjs.Count; i++) selectObjs[i].SetActive(selected.Contains(i));
        for (int i = 0; i < lackObjs.Count; i++) lackObjs[i].SetActive(lack && i == 0);
    }
}
