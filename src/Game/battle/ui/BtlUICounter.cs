using System.Globalization;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;
using Game.Data.Master;

namespace Game.Battle.Ui;

/// <summary>
/// A battle count shown by battle groups that ask for it: it fades in and out with the team-info bit and counts up
/// to a new value over <see cref="numRateTime"/> per step plus <see cref="incrementTime"/>.
/// </summary>
public abstract class BtlUICounter(m_BattleGroup.DispKind shownKind, string caption, float increment, float numRate) : Component
{
    public const float ADD_ALPHA = 0.1f;

    Func<bool> shown = () => false;
    Func<int> counted = () => 0;
    BtlUIEaseValue num;
    UILabel counterLbl = null!;

    public float incrementTime { get; set; } = increment;
    public float numRateTime { get; set; } = numRate;
    public Ease ease { get; set; } = Ease.OutCirc;

    public bool isDisp { get; private set; }
    public GameObject dispObject { get; private set; } = null!;
    public UIWidget uiWidget { get; private set; } = null!;
    public int TargetNum { get; private set; }
    public int DispNum { get; private set; }
    public string Digits => counterLbl.text;

    public float dispNumf => num.Value;

    /// <summary>Builds the counter; <paramref name="value"/> is the count, <paramref name="shownNow"/> whether the HUD wants it seen.</summary>
    public void Init(m_BattleGroup.DispKind kind, Func<int> value, Func<bool> shownNow)
    {
        counted = value;
        shown = shownNow;
        var plate = BtlUiKit.Panel(transform, "Plate", 240, 46, new Color(0.04f, 0.05f, 0.12f, 0.85f), BtlUiKit.Gold, 40);
        dispObject = plate.gameObject;
        uiWidget = plate;
        uiWidget.alpha = 0;
        BtlUiKit.Label(plate.transform, "Caption", caption, 16, BtlUiKit.Gold, 41, -62, 0, 110, 22);
        counterLbl = BtlUiKit.Label(plate.transform, "Num", "0", 26, Color.white, 41, 52, 0, 120, 34, UILabelAlignment.Right);
        dispObject.SetActive(kind == shownKind);
    }

    /// <summary>One frame: the fade and the count.</summary>
    public void Step(float dt)
    {
        if (!dispObject.activeSelf) return;
        uiWidget.alpha = isDisp ? Math.Min(1, uiWidget.alpha + ADD_ALPHA) : Math.Max(0, uiWidget.alpha - ADD_ALPHA);
        isDisp = shown();
        int value = counted();
        if (value != TargetNum)
        {
            TargetNum = value;
            float duration = numRateTime * Math.Abs(TargetNum - DispNum) + incrementTime;
            if (duration <= 0)
            {
                num.Set(TargetNum);
                Show(TargetNum);
            }
            else num.TweenTo(TargetNum, duration, ease);
        }
        if (num.Step(dt)) Show((int)num.Value);
    }

    void Show(int n)
    {
        if (n == DispNum) return;
        DispNum = n;
        counterLbl.text = n.ToString(CultureInfo.InvariantCulture);
    }
}

/// <summary>The enemies defeated in this battle.</summary>
public sealed class BtlUIKillCounter() : BtlUICounter(m_BattleGroup.DispKind.KillCount, "撃破数", 0.3f, 0.15f);

/// <summary>The damage dealt to enemies in this battle.</summary>
public sealed class BtlUITotalDamageCounter() : BtlUICounter(m_BattleGroup.DispKind.DamageCount, "総ダメージ", 0.5f, 0);
