/*
 * Displays how far the mission's clear gauge has got. RateCheckUpdate asks ClearGauge for a target
 * and tweens dispRateF towards it; the setter of dispRateF redraws the bar and both boss markers
 * at each step, so whatever changes the value also keeps the display in line.
 */
using Engine.Core;
using Engine.Tweening;
using Engine.UI;
using Game.Data.User;
using Game.Data.Master;

namespace Game.Explore.Hud;

/// <summary>The clear-progress gauge, with a marker of the full gauge that shows when the boss is on the map.</summary>
public sealed class SearchUIBoss : SearchUIPanel
{
    public const float RateTime = 1f;

    readonly ClearGauge gauge = new();
    SearchBar? rateBar;
    public GameObject maxObj = null!, noMaxObj = null!;

    public override int thisMask => SearchHudMask.UI_MASK_STATUS;
    public float maxNum => gauge.maxNum;
    public bool IsTweening { get; private set; }

    public float dispRateF
    {
        get;
        set
        {
            field = value;
            var (max, noMax, bar) = gauge.Markers(value, SearchSystem.IsBossOnMap);
            maxObj.SetActive(max);
            noMaxObj.SetActive(noMax);
            rateBar?.Show(bar, false);
        }
    }

    /// <summary>
    /// Truncates: 99.9 reads as 99.
    /// </summary>
    public int dispRateI => (int)dispRateF;

    protected override void OnInit()
    {
        var t = transform;
        SearchHudKit.Plate(t, "Back", 240, 56, 10);
        SearchHudKit.Label(t, "Title", "制圧度", 15, SearchHudKit.Gold, 12, -85, 12, 70, 20, UILabelAlignment.Left);
        rateBar = SearchHudKit.Bar(t, "Rate", 210, 14, new Color(1f, 0.55f, 0.25f, 1f), 12, 0, -10);
        noMaxObj = SearchHudKit.Label(t, "NoMax", WordTexts.Boss, 14, new Color(0.6f, 0.6f, 0.65f, 1f), 13, 88, 12, 60, 20).gameObject;
        maxObj = SearchHudKit.Label(t, "Max", WordTexts.Boss + "！", 16, SearchHudKit.Alert, 13, 88, 12, 60, 20).gameObject;
        // Has to come last: the setter switches maxObj and noMaxObj, which are null until the
        // lines above.
        dispRateF = gauge.Init();
    }

    /// <summary>Tweens the gauge to the reached share over a second; nothing without a target.</summary>
    public void RateCheckUpdate(bool trueTurn)
    {
        if (gauge.Target(trueTurn) is not { } to) return;
        // Ends a tween still running, so two don't write dispRateF at once; the new one starts
        // from the value now shown.
        Tweens.Kill(this);
        IsTweening = true;
        Tweens.To(() => dispRateF, v => dispRateF = v, to, RateTime).SetTarget(this).OnComplete(() => IsTweening = false);
    }

    protected override void Apply(bool show, bool instant)
    {
        // A cleared or failed mission overrides a request to show; without a mission state the
        // request passes unchanged.
        var s = u_MissionState.current?.status;
        if (s is u_MissionState.Status.MissionCleared or u_MissionState.Status.MissionFailed) show = false;
        base.Apply(show, instant);
    }

    protected override void OnDestroy() => Tweens.Kill(this);
}
