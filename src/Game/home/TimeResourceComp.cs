/*
 * Displays one m_TimeRecoveryPoint and follows it each frame. SetTimeRecoveryPoint looks the row
 * up by id and writes the starting values; Start falls back to id 1 if no point is set by then.
 * Update then lets the ValueCountUp run from the shown value to the current one, while Refresh
 * renews the countdown and colour. StaminaRule supplies the countdown, so it reads the same way as
 * the stamina widget's.
 */
using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Common.Ui.Labels;
using Game.Data.Master;
using Game.Data.User;
using Debug = Game.Foundation.Debug;

namespace Game.Home;

/// <summary>
/// The widget of a time-recovering point other than stamina: value against the limit, fill bar and countdown, with
/// the value widgets' change rule. A point without a master row hides the widget.
/// </summary>
public sealed class TimeResourceComp : Component
{
    public const int currentStaminaTextId = 152001303;

    public GameObject? dispObject;
    public UILabel? maxLbl;
    public UILabel? nowLbl;
    public UILabel? recoverTimeLbl;
    public UIProgressBar? progressBar;
    public Color normalColor = new(1f, 1f, 1f, 1f);
    public Color maxOverColor = new(0f, 224f / 255, 128f / 255, 1f);

    public m_TimeRecoveryPoint? mTimeRecoveryPoint { get; private set; }

    readonly ValueCountUp shown = new();
    /// <summary>
    /// Set by the first SetTimeRecoveryPoint call, even one whose id has no row; Update therefore
    /// checks the point as well.
    /// </summary>
    bool isInit;

    public int lastStValue => shown.Value;

    protected override void Start()
    {
        if (mTimeRecoveryPoint == null) SetTimeRecoveryPoint(1);
    }

    /// <summary>
    /// Can be called again with another id: the value, bar and limit jump straight to the new point
    /// without a count.
    /// </summary>
    public void SetTimeRecoveryPoint(int id)
    {
        isInit = true;
        mTimeRecoveryPoint = m_TimeRecoveryPoint.GetById(id);
        // With no row the field is now null, so Update stops too and the widget stays hidden until
        // a valid id is set.
        if (mTimeRecoveryPoint is not { } point)
        {
            Debug.LogError("m_TimeRecoveryPoint.id=" + id + "が存在しませんでした。");
            DisableObject();
            return;
        }
        dispObject?.SetActive(true);
        shown.Set(point.NowPoint, point.PointRate);
        if (nowLbl != null) nowLbl.text = Num(shown.Value);
        if (progressBar != null) progressBar.value = shown.Rate;
        if (maxLbl != null) maxLbl.text = Num(point.PointLimit);
        Refresh(point);
    }

    /// <summary>Shows the point of a time-recovering point prize; any other prize hides the widget.</summary>
    public void SetTimeRecoveryPoint2mPrize(m_Prize prize)
    {
        if (prize.resourceKind == m_Prize.ResourceKind.TimeRecoveryPoint) SetTimeRecoveryPoint(prize.resourceId);
        else DisableObject();
    }

    /// <summary>
    /// Hides dispObject only; the chosen point is kept, and a later successful SetTimeRecoveryPoint
    /// shows it again.
    /// </summary>
    public void DisableObject() => dispObject?.SetActive(false);

    public void MaxLabelColorChange(Color c)
    {
        if (maxLbl != null) maxLbl.color = c;
    }

    protected override void Update()
    {
        if (!isInit || mTimeRecoveryPoint is not { } point || !shown.IsSet) return;
        int now = point.NowPoint;
        // The count starts only on a difference and only when none is running, so a running count
        // is not restarted each frame.
        if (!shown.Running && now != shown.Value) shown.Start(now);
        if (shown.Running)
        {
            var (value, rate) = shown.Step(Time.deltaTime, now, point.PointRate);
            if (nowLbl != null) nowLbl.text = Num(value);
            if (progressBar != null) progressBar.value = rate;
        }
        Refresh(point);
    }

    void Refresh(m_TimeRecoveryPoint point)
    {
        // Without a user record the recover time counts as 0, so the result is negative and reads
        // as full. Otherwise the time to full is cut to one recoverSec: 250 seconds left at 100
        // per point shows 50.
        int t = StaminaRule.NextPointSeconds(point.uTimeRecoveryPoint?.recoverTime ?? 0, Game.Common.CommonUtil.NowUt, point.recoverSec);
        UiLabelLinker.Duration(this, recoverTimeLbl, t, UiLabelLinker.StaminaTextId);
        // The over-limit colour applies at the limit or with any surplus; a missing user record
        // counts as no surplus.
        if (nowLbl != null) nowLbl.color = (point.uTimeRecoveryPoint?.surplus ?? 0) > 0 || point.IsPointMax ? maxOverColor : normalColor;
    }

    static string Num(int v) => v.ToString(CultureInfo.InvariantCulture);
}
