using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Battle.Rules;
using Game.Data.Master;
using Game.Media;

namespace Game.Battle.Ui;

/// <summary>
/// One side's brave gauge: the ball slots and the bar that show the points it displays, the balls that fly to it
/// and put their points into the side's pool as they land, and the marks of the balls a skill would pay with.
/// </summary>
public sealed class BtlUIteamInfo
{
    public sealed class Flying
    {
        public required int Points;
        public required float CreateAt;
        public required Vector2 From, Burst, Bend;
        /// <summary>Where it lands, from its gauge's place (the gauge may move while the ball flies).</summary>
        public required Vector2 To;
        public required UITexture Widget;
        public float LandAt => CreateAt + BtlBraveStream.Flight;
    }

    public const float FirstLegDelay = 0.1f, FirstLegTime = 0.2f, SecondLegDelay = 0.8f, SecondLegTime = 0.3f, EffectLife = 0.5f;

    readonly Transform hud;
    readonly Func<Vector2> gaugeAt;
    readonly int fieldDepth;
    int ballDepth;
    readonly BtlBraveStream stream;
    readonly List<int> losses = [];
    readonly List<(GameObject Go, float Until)> effects = [];
    Vector2 streamFrom, streamTo;
    float nextStep, now;
    float _gaugePoint;

    public BtlUIteamInfo(BtlSysBrave pool, GameRandom random, Transform hud, UITexture[] slots, UITexture bar, int barWidth, Func<Vector2> gaugeAt, int ballDepth)
    {
        sysBrave = pool;
        stream = new BtlBraveStream(random);
        this.hud = hud;
        braveIcons = slots;
        braveBar = bar;
        BarWidth = barWidth;
        this.gaugeAt = gaugeAt;
        fieldDepth = ballDepth;
        targetPoint = _gaugePoint = pool.bravePoint;
        Point2Ball();
    }

    public BtlSysBrave sysBrave { get; }
    public UITexture[] braveIcons { get; }
    public UITexture braveBar { get; }
    public int BarWidth { get; }
    public float targetPoint { get; private set; }
    public int createAddpoint => stream.createAddpoint;
    public List<Flying> effectObjList { get; } = [];

    /// <summary>The brave sounds this gauge played, in order.</summary>
    public List<GameSound.SeList> Sounds { get; } = [];

    /// <summary>The bar's shown fraction of the next ball.</summary>
    public float BarValue { get; private set; }

    /// <summary>Balls queued or flying, a loss waiting for them, or the shown points still away from the pool's.</summary>
    public bool IsActive => stream.IsRunning || effectObjList.Count > 0 || losses.Count > 0 || GaugePoint != sysBrave.bravePoint;

    public bool IsFlying => stream.IsRunning || effectObjList.Count > 0;

    int PointOne => Math.Max(1, sysBrave.PointOne);

    void Se(GameSound.SeList se)
    {
        Sounds.Add(se);
        QarnSound.PlaySE(se);
    }

    // ---- display ----

    public float GaugePoint
    {
        get => _gaugePoint;
        set
        {
            float old = _gaugePoint;
            value = Math.Clamp(value, 0, sysBrave.MaxBravePoint);
            _gaugePoint = value;
            GaugeUpdate(old > value ? targetPoint : value);
            int nOld = (int)old / PointOne, nNew = (int)value / PointOne;
            if (old < value)
            {
                for (int i = 0; i < braveIcons.Length; i++)
                {
                    var slot = braveIcons[i];
                    if (i < nNew)
                    {
                        if (!slot.gameObject.activeSelf)
                        {
                            Effect("BraveGenerate", slot, new Color(1f, 0.95f, 0.6f, 0.8f), 40);
                            Se(GameSound.SeList.Battle_BravePointAdd);
                        }
                        Show(i, true);
                    }
                    else Show(i, false);
                }
            }
            else if (old > value && nOld != nNew)
            {
                var marks = sysBrave.SubBalls;
                for (int i = braveIcons.Length - 1; i >= 0; i--)
                {
                    if (i >= marks.Count || !marks[i] || !braveIcons[i].gameObject.activeSelf) continue;
                    Effect("BravePlay", braveIcons[i], new Color(1f, 1f, 1f, 0.9f), 44);
                    braveIcons[i].gameObject.SetActive(false);
                    Se(GameSound.SeList.Battle_BravePointUse);
                    break;
                }
            }
        }
    }

    void Show(int i, bool on)
    {
        var slot = braveIcons[i];
        if (on && i < sysBrave.BraveBalls.Count) slot.color = Game.Chara.Ui.LinePalette.Ball(sysBrave.BraveBalls[i]);
        if (slot.gameObject.activeSelf != on) slot.gameObject.SetActive(on);
    }

    /// <summary>Slot i shows when i is below the shown points' whole balls.</summary>
    public void Point2Ball()
    {
        int n = (int)GaugePoint / PointOne;
        for (int i = 0; i < braveIcons.Length; i++) Show(i, i < n);
        GaugeUpdate(GaugePoint);
    }

    /// <summary>The bar: the fraction of the next ball (a whole one shows as empty).</summary>
    public void GaugeUpdate(float points)
    {
        float v = points % PointOne / PointOne;
        if (v >= 1) v = 0;
        BarValue = v;
        braveBar.enabled = v > 0;
        braveBar.width = Math.Max(1, (int)(BarWidth * v));
    }

    /// <summary>A flash over a slot, moved to the slot's parent so it outlives the slot's state.</summary>
    void Effect(string name, UITexture slot, Color color, int size)
    {
        var t = slot.transform;
        var fx = BtlUiKit.Rect(t.parent!, name, size, size, color, slot.depth + 2, t.localPosition.X, t.localPosition.Y, BtlUI.BallTexture());
        effects.Add((fx.gameObject, now + EffectLife));
    }

    // ---- marks ----

    /// <summary>Marks the balls a skill of that colour and count would pay with and shows them waiting; whether it can pay.</summary>
    public bool BallCheck(JorvBraveColor color, int count)
    {
        bool ok = sysBrave.CheckColor(color, count);
        var marks = sysBrave.SubBalls;
        for (int i = 0; i < braveIcons.Length; i++)
        {
            var t = braveIcons[i].transform;
            for (int c = t.childCount - 1; c >= 0; c--)
            {
                var old = t.GetChild(c).gameObject;
                old.name = "BraveWaitGone";
                old.SetActive(false);
                GameObject.Destroy(old);
            }
            if (i < marks.Count && marks[i])
                BtlUiKit.Rect(t, "BraveWait", 34, 34, new Color(1f, 1f, 1f, 0.45f), braveIcons[i].depth + 1, 0, 0, BtlUI.BallTexture());
        }
        return ok;
    }

    public void BallCheckClear() => BallCheck(JorvBraveColor._None, 0);

    /// <summary>The slots showing a wait effect.</summary>
    public int WaitEffects => braveIcons.Count(s => s.transform.Find("BraveWait") != null);

    // ---- gains and losses ----

    /// <summary>
    /// Queues a gain from a point to the gauge (both in HUD space): a new stream starts there and makes its first ball
    /// at once; a gain while one runs joins it, and its own start is ignored.
    /// </summary>
    public void AddPointsEffect(Vector2 from, int points, int depth = 0)
    {
        if (points <= 0) return;
        bool fresh = !stream.IsRunning;
        if (stream.Add(points) is not { } ball) return;
        if (fresh)
        {
            streamFrom = from;
            streamTo = Vector2.Zero;
            ballDepth = depth > 0 ? depth : fieldDepth;
            nextStep = now + BtlBraveStream.Interval;
        }
        CreateEffectBall(ball);
    }

    /// <summary>A loss: taken at once, or after the points still on their way to this gauge.</summary>
    public void SubPointsEffect(int points)
    {
        points = Math.Abs(points);
        if (IsFlying || losses.Count > 0) losses.Add(points);
        else sysBrave.SubPoint(points);
    }

    void CreateEffectBall(BtlBraveStream.Ball ball)
    {
        var to = gaugeAt() + streamTo;
        float d = Vector2.Distance(streamFrom, to);
        if (d == 0) d = 1;
        float a = ball.Angle * MathF.PI / 180f;
        var burst = streamFrom + new Vector2(MathF.Cos(a) - MathF.Sin(a), MathF.Sin(a) + MathF.Cos(a)) * d * 0.1f;
        var m = (burst + to) / 2;
        var bend = new Vector2(m.X + d * ball.R1 * 0.1f, m.Y + d * ball.R2 * 0.3f);
        var w = BtlUiKit.Rect(hud, "BraveCharge", 22, 22, BtlUiKit.Gold, ballDepth, streamFrom.X, streamFrom.Y, BtlUI.BallTexture());
        effectObjList.Add(new Flying { Points = ball.Points, CreateAt = now, From = streamFrom, Burst = burst, Bend = bend - gaugeAt(), To = streamTo, Widget = w });
        Se(GameSound.SeList.Battle_BraveFire);
    }

    /// <summary>Where a ball is at a time after its creation.</summary>
    public Vector2 BallPosition(Flying b, float age)
    {
        var to = gaugeAt() + b.To;
        if (age < FirstLegDelay) return b.From;
        if (age < SecondLegDelay)
            return Vector2.Lerp(b.From, b.Burst, Math.Clamp((age - FirstLegDelay) / FirstLegTime, 0, 1));
        float t = Math.Clamp((age - SecondLegDelay) / SecondLegTime, 0, 1);
        return CatmullRom(b.Burst, gaugeAt() + b.Bend, to, t * t);
    }

    // Through three points, the ends doubled.
    static Vector2 CatmullRom(Vector2 p0, Vector2 p1, Vector2 p2, float t)
    {
        static Vector2 Seg(Vector2 a, Vector2 b, Vector2 c, Vector2 d, float u) =>
            0.5f * (2 * b + (c - a) * u + (2 * a - 5 * b + 4 * c - d) * u * u + (3 * b - a - 3 * c + d) * u * u * u);
        return t < 0.5f ? Seg(p0, p0, p1, p2, t * 2) : Seg(p0, p1, p2, p2, t * 2 - 1);
    }

    // ---- per frame ----

    public void Update(float dt)
    {
        now += dt;
        while (stream.IsRunning && now + 1e-4f >= nextStep)
        {
            nextStep += BtlBraveStream.Interval;
            if (stream.Next(true, out _) is { } ball) CreateEffectBall(ball);
        }
        for (int i = 0; i < effectObjList.Count; i++)
        {
            var b = effectObjList[i];
            float age = now - b.CreateAt;
            b.Widget.transform.localPosition = new Vector3(BallPosition(b, age), 0);
            if (age + 1e-4f < BtlBraveStream.Flight) continue;
            effectObjList.RemoveAt(i--);
            Se(GameSound.SeList.Battle_BraveHit);
            sysBrave.AddPoint(b.Points);
            effects.Add((b.Widget.gameObject, now + EffectLife));
        }
        if (!IsFlying && losses.Count > 0)
        {
            foreach (var l in losses) sysBrave.SubPoint(l);
            losses.Clear();
        }
        for (int i = effects.Count - 1; i >= 0; i--)
            if (now >= effects[i].Until)
            {
                GameObject.Destroy(effects[i].Go);
                effects.RemoveAt(i);
            }
        DispUpdate(dt);
    }

    /// <summary>The shown points follow the pool: a tenth of the gap per 60 Hz frame, at most a tenth of a ball.</summary>
    void DispUpdate(float dt)
    {
        targetPoint = sysBrave.bravePoint;
        float diff = targetPoint - GaugePoint;
        if (diff == 0) return;
        float step = dt * 60f * diff / 10f;
        if (Math.Abs(step) < 0.1f)
        {
            GaugePoint = targetPoint;
            Point2Ball();
            return;
        }
        float limit = Math.Min(sysBrave.PointOne / 10, Math.Abs(diff));
        if (Math.Abs(step) > limit) step = limit * Math.Sign(step);
        GaugePoint += step;
    }

    /// <summary>The scene goes: balls in flight are dropped without their points.</summary>
    public void Destroy()
    {
        foreach (var b in effectObjList) GameObject.Destroy(b.Widget.gameObject);
        effectObjList.Clear();
    }
}
