using Engine.Core;
using Engine.Tweening;
using Engine.UI;
using Game.Battle.Rules;
using Game.Common;
using Game.Data.Master;

namespace Game.Battle.Ui;

/// <summary>A value eased from where it stands to a target over a time, on the HUD's frame time.</summary>
struct BtlUIEaseValue
{
    float from, to, elapsed, duration;
    Ease ease;

    public float Value { get; private set; }
    public readonly bool IsMoving => elapsed < duration;

    public void Set(float v)
    {
        Value = from = to = v;
        elapsed = duration = 0;
    }

    public void TweenTo(float target, float seconds, Ease e)
    {
        from = Value;
        to = target;
        ease = e;
        elapsed = 0;
        duration = seconds;
        if (seconds <= 0) Set(target);
    }

    /// <summary>Advances the tween; true when the value changed.</summary>
    public bool Step(float dt)
    {
        if (!IsMoving) return false;
        elapsed = Math.Min(duration, elapsed + dt);
        Value = from + (to - from) * Easing.Evaluate(ease, elapsed / duration);
        return true;
    }
}

/// <summary>
/// The boss's HP gauge of a battle group that shows it: the enemy leader (in a raid, the boss unit) with its name and
/// HP bar. It fades in with the team-info bit and out while a skill's attack scene plays; when its boss has gone the
/// bar runs to empty and the next boss (a later wave's leader) takes its place.
/// </summary>
public sealed class BtlUIBossHpGauge : Component
{
    public const float ADD_ALPHA = 0.1f, HpTweenTime = 0.5f;
    public const int Width = 300, BarWidth = 236;

    Func<bool> shown = () => false;
    Func<IReadOnlyList<BtlSysUnit>> units = () => [];
    bool raidBoss;
    BtlUIEaseValue hp;
    UILabel nameLbl = null!;
    UITexture face = null!;

    public bool isDisp { get; private set; }
    public GameObject dispObject { get; private set; } = null!;
    public UIWidget uiWidget { get; private set; } = null!;
    public UIProgressBar hpBar { get; private set; } = null!;
    public float targetRateHp { get; private set; } = -1;
    public bool isBossSet { get; private set; }
    public BtlSysUnit? bossBsu { get; private set; }
    public string BossName => nameLbl.text;

    public float nowHpBar
    {
        get => hp.Value;
        private set
        {
            hp.Set(value);
            QarnUtility.SetProgressHp(hpBar, value);
        }
    }

    /// <summary>
    /// Builds the gauge; it is shown only for a battle group of kind <see cref="m_BattleGroup.DispKind.BossHp"/>.
    /// <paramref name="shownNow"/> says whether the HUD wants it seen this frame.
    /// </summary>
    public void Init(m_BattleGroup.DispKind kind, bool raid, Func<IReadOnlyList<BtlSysUnit>> source, Func<bool> shownNow)
    {
        units = source;
        shown = shownNow;
        raidBoss = raid;
        var plate = BtlUiKit.Panel(transform, "Plate", Width, 46, new Color(0.08f, 0.03f, 0.05f, 0.85f), BtlUiKit.EnemyRed, 40);
        dispObject = plate.gameObject;
        uiWidget = plate;
        uiWidget.alpha = 0;
        // The face at the left end; the caption and the name over the bar beside it.
        face = BtlUiKit.Rect(plate.transform, "Face", 38, 38, new Color(0.25f, 0.15f, 0.15f, 1f), 41, -Width / 2f + 24, 0);
        float left = -Width / 2f + 50;
        BtlUiKit.Label(plate.transform, "Boss", WordTexts.Boss, 13, BtlUiKit.EnemyRed, 42, left + 20, 10, 40, 18, UILabelAlignment.Left);
        nameLbl = BtlUiKit.Label(plate.transform, "Name", "", 16, Color.white, 42, left + 46 + (BarWidth - 46) / 2f, 10, BarWidth - 46, 20, UILabelAlignment.Left);
        var bar = BtlUiKit.Child(plate.transform, "HpBar", left + BarWidth / 2f, -10);
        BtlUiKit.Rect(bar.transform, "Back", BarWidth, 10, new Color(0.1f, 0.1f, 0.1f, 1f), 41);
        var fill = BtlUiKit.Rect(bar.transform, "Fill", BarWidth, 10, Color.white, 42);
        hpBar = bar.AddComponent<UIProgressBar>();
        hpBar.foregroundWidget = fill;
        dispObject.SetActive(kind == m_BattleGroup.DispKind.BossHp);
        nowHpBar = 0;
    }

    /// <summary>One frame: the fade, the search for the boss and its HP.</summary>
    public void Step(float dt)
    {
        if (!dispObject.activeSelf) return;
        uiWidget.alpha = isDisp ? Math.Min(1, uiWidget.alpha + ADD_ALPHA) : Math.Max(0, uiWidget.alpha - ADD_ALPHA);
        isDisp = shown();
        if (hp.Step(dt)) QarnUtility.SetProgressHp(hpBar, hp.Value);
        if (!isBossSet)
        {
            bossBsu = FindBoss(units(), raidBoss);
            if (bossBsu == null) return;
            isBossSet = true;
            nameLbl.text = bossBsu.uChara.mChara?.NameText ?? "";
            face.mainTexture = null;
            if (bossBsu.uChara.mChara?.mCharaConf is { } conf) BtlUiKit.LoadPicture(face, QarnUtility.CharaIconS(conf.iconId));
        }
        var boss = bossBsu!;
        if (boss.IsReady && !boss.IsDead)
        {
            if (boss.RateHp != targetRateHp)
            {
                targetRateHp = boss.RateHp;
                TweenHp(targetRateHp);
            }
            return;
        }
        targetRateHp = 0;
        TweenHp(0);
        isBossSet = false;
    }

    void TweenHp(float to)
    {
        hp.TweenTo(to, HpTweenTime, Ease.OutCirc);
        QarnUtility.SetProgressHp(hpBar, hp.Value);
    }

    /// <summary>The first living enemy that is the enemy leader, or in a raid-boss battle a boss unit.</summary>
    public static BtlSysUnit? FindBoss(IReadOnlyList<BtlSysUnit> units, bool raidBoss)
    {
        foreach (var u in units)
            if (u.IsEnemy && u.IsAlive && !u.IsMisokkasu && (u.IsLeader || (raidBoss && u.enemyType == BtlSysUnit.EnemyKind.Boss)))
                return u;
        return null;
    }
}
