using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Common;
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

    public int lastStValue = -1;
    public float lastStParValue = -1;
    public u_User? uUser;

    int lastCountdown = int.MinValue;
    int fromValue;
    float fromRate;
    float tweenTime;
    float tweenDuration;
    bool tweening;

    static int UnitSec => m_GameRegulation.instance?.staminaUnitSec ?? 0;

    public void SetUser(u_User user)
    {
        uUser = user;
        if (lastStValue != -1) return;
        lastStValue = user.CurrentStamina;
        if (currentStaminaLbl != null) currentStaminaLbl.text = Num(lastStValue);
        lastStParValue = user.currentStaminaRate;
        if (staminaBar != null) staminaBar.value = lastStParValue;
        if (maxStaminaLbl != null) maxStaminaLbl.text = "/" + Num(user.staminaLimit);
        if (maxStaminaNumberLbl != null) maxStaminaNumberLbl.text = Num(user.staminaLimit);
        RefreshCountdown();
        SetColor();
    }

    protected override void Update()
    {
        if (uUser == null || lastStValue == -1) return;
        if (maxStaminaLbl != null) maxStaminaLbl.text = "/" + Num(uUser.staminaLimit);
        int now = uUser.CurrentStamina;
        if (!tweening && now != lastStValue) StartChange(now);
        if (tweening) StepChange(now);
        if (uUser.staminaRecoverTime - CommonUtil.NowUt != lastCountdown) RefreshCountdown();
    }

    void StartChange(int now)
    {
        tweenDuration = StaminaRule.ChangeDuration(lastStValue, now);
        fromValue = lastStValue;
        fromRate = lastStParValue;
        tweenTime = 0;
        tweening = true;
    }

    void StepChange(int target)
    {
        tweenTime += Time.deltaTime;
        float k = tweenDuration <= 0 ? 1f : Math.Clamp(tweenTime / tweenDuration, 0f, 1f);
        float eased = 1f - (1f - k) * (1f - k);
        float rate = uUser!.currentStaminaRate;
        if (staminaBar != null) staminaBar.value = fromRate + (rate - fromRate) * eased;
        if (currentStaminaLbl != null) currentStaminaLbl.text = Num((int)MathF.Round(fromValue + (target - fromValue) * eased));
        if (k >= 1f)
        {
            tweening = false;
            lastStValue = target;
            lastStParValue = rate;
            SetColor();
        }
    }

    void RefreshCountdown()
    {
        if (uUser == null) return;
        lastCountdown = uUser.staminaRecoverTime - CommonUtil.NowUt;
        if (staminaRecoverTimeLbl == null) return;
        int t = StaminaRule.NextPointSeconds(uUser.staminaRecoverTime, CommonUtil.NowUt, UnitSec);
        staminaRecoverTimeLbl.text = t > 0 ? "あと " + StaminaRule.Clock(t) : "MAX";
    }

    void SetColor()
    {
        if (currentStaminaLbl == null || uUser == null) return;
        currentStaminaLbl.color = uUser.staminaSurplus > 0 || uUser.isStaminaMax ? maxOverColor : normalColor;
    }

    public void MaxLabelColorChange(Color c)
    {
        if (maxStaminaLbl != null) maxStaminaLbl.color = c;
        if (maxStaminaNumberLbl != null) maxStaminaNumberLbl.color = c;
    }

    static string Num(int v) => v.ToString(CultureInfo.InvariantCulture);
}
