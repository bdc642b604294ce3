/*
 * Shows a user's stamina and keeps it in step with the record. SetUser must come first: it stores
 * the u_User and writes the starting values, and until then Update does nothing. From then on
 * Update compares the record with the value held in the ValueCountUp, starts a count when they
 * differ and writes each step to the label and bar. The countdown is rewritten only when its
 * seconds change.
 */
using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Common;
using Game.Common.Ui.Labels;
using Game.Data.Master;
using Game.Data.User;

namespace Game.Home;

/// <summary>The stamina widget: value against the limit, fill bar, countdown to the next point; follows the record each frame.</summary>
public sealed class StaminaInfoComp : Component
{
    public UILabel? maxStaminaLbl;
    public UILabel? maxStaminaNumberLbl;
    public UILabel? currentStaminaLbl;
    public UILabel? staminaRecoverTimeLbl;
    public UIProgressBar? staminaBar;
    public Color normalColor = new(1f, 1f, 1f, 1f);
    public Color maxOverColor = new(0f, 224f / 255, 128f / 255, 1f);

    public u_User? uUser;

    readonly ValueCountUp shown = new();
    /// <summary>
    /// Holds the time to full behind the last countdown text; the starting value matches no real
    /// difference.
    /// </summary>
    int lastCountdown = int.MinValue;

    public int lastStValue => shown.Value;
    public float lastStParValue => shown.Rate;

    /// <summary>
    /// Without a regulation row this is 0, and NextPointSeconds then returns the whole time to full
    /// uncut.
    /// </summary>
    static int UnitSec => m_GameRegulation.instance?.staminaUnitSec ?? 0;

    public void SetUser(u_User user)
    {
        uUser = user;
        // A later call only swaps the record; the shown value stays, and Update counts from it to
        // the new one.
        if (shown.IsSet) return;
        shown.Set(user.CurrentStamina, user.currentStaminaRate);
        if (currentStaminaLbl != null) currentStaminaLbl.text = Num(lastStValue);
        if (staminaBar != null) staminaBar.value = lastStParValue;
        if (maxStaminaLbl != null) maxStaminaLbl.text = "/" + Num(user.staminaLimit);
        if (maxStaminaNumberLbl != null) maxStaminaNumberLbl.text = Num(user.staminaLimit);
        RefreshCountdown();
        SetColor();
    }

    protected override void Update()
    {
        if (uUser == null || !shown.IsSet) return;
        if (maxStaminaLbl != null) maxStaminaLbl.text = "/" + Num(uUser.staminaLimit);
        int now = uUser.CurrentStamina;
        // A new count starts only when none is running; during one, Step is given the current
        // stamina each frame.
        if (!shown.Running && now != lastStValue) shown.Start(now);
        if (shown.Running)
        {
            var (value, rate) = shown.Step(Time.deltaTime, now, uUser.currentStaminaRate);
            if (staminaBar != null) staminaBar.value = rate;
            if (currentStaminaLbl != null) currentStaminaLbl.text = Num(value);
            // The colour waits for the count to end, so it does not change while the number is
            // still moving.
            if (!shown.Running) SetColor();
        }
        if (uUser.staminaRecoverTime - CommonUtil.NowUt != lastCountdown) RefreshCountdown();
    }

    void RefreshCountdown()
    {
        if (uUser == null) return;
        lastCountdown = uUser.staminaRecoverTime - CommonUtil.NowUt;
        // With a unit of 300, 400 seconds to full shows 100, and exactly 600 shows 300 instead of
        // 0.
        int t = StaminaRule.NextPointSeconds(uUser.staminaRecoverTime, CommonUtil.NowUt, UnitSec);
        // Full (0 or less left) reads as the layout's time-up line.
        UiLabelLinker.Duration(this, staminaRecoverTimeLbl, t, UiLabelLinker.StaminaTextId);
    }

    void SetColor()
    {
        if (currentStaminaLbl == null || uUser == null) return;
        // Surplus stamina or a full gauge takes the over-limit colour.
        currentStaminaLbl.color = uUser.staminaSurplus > 0 || uUser.isStaminaMax ? maxOverColor : normalColor;
    }

    public void MaxLabelColorChange(Color c)
    {
        if (maxStaminaLbl != null) maxStaminaLbl.color = c;
        if (maxStaminaNumberLbl != null) maxStaminaNumberLbl.color = c;
    }

    static string Num(int v) => v.ToString(CultureInfo.InvariantCulture);
}
