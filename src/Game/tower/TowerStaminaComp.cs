/*
 * Polls TowerUtil on each Update and rewrites a label only when its number differs from the one
 * last drawn. DrawPoints and DrawTime record that number before choosing their text.
 */
using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Common;
using Game.Common.Ui.Labels;
using Game.Data.Master;

namespace Game.Tower;

/// <summary>The tower's challenge points and the time until the next one comes back, redrawn when either changes.</summary>
public sealed class TowerStaminaComp : Component
{
    public UILabel? staminaLbl, staminaRecoverTimeLbl;

    /// <summary>
    /// Starting at int.MinValue makes the first Update draw both labels even when the values are 0.
    /// </summary>
    int shownPoints = int.MinValue, shownTime = int.MinValue;

    protected override void Update()
    {
        int points = TowerUtil.CurrentChallengePoint, time = TowerUtil.ChallengeRecoverNextTime;
        if (points != shownPoints) DrawPoints(points);
        if (time != shownTime) DrawTime(time);
    }

    /// <summary>
    /// Blank without a tower or after it ends, the regulation's starting number before it opens,
    /// and during it a pair such as "3 / 5".
    /// </summary>
    void DrawPoints(int points)
    {
        shownPoints = points;
        if (TowerUtil.mTower == null || TowerUtil.IsAfter) TowerUi.Text(staminaLbl, "");
        else if (TowerUtil.IsBefore) TowerUi.Text(staminaLbl, (m_GameRegulation.instance?.towerStartChallengeNum ?? 0).ToString(CultureInfo.InvariantCulture));
        else TowerUi.Text(staminaLbl, points.ToString(CultureInfo.InvariantCulture) + " / " + TowerUtil.ChallengePointLimit.ToString(CultureInfo.InvariantCulture));
    }

    void DrawTime(int time)
    {
        shownTime = time;
        if (TowerUtil.mTower == null || TowerUtil.IsAfter || TowerUtil.IsBefore || time <= 0)
        {
            UiLabelLinker.Text(this, staminaRecoverTimeLbl, "");
            return;
        }
        // The countdown takes an end time, so the seconds left are added to the current time.
        int next = TowerRules.NextPointSeconds(time, m_GameRegulation.instance?.towerChallengeRecoverSec ?? 0);
        UiLabelLinker.Countdown(this, staminaRecoverTimeLbl, CommonUtil.NowUt + next, UiLabelLinker.StaminaTextId);
    }
}
