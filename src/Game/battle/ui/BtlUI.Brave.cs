using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Battle.Rules;
using Game.Data.Master;

namespace Game.Battle.Ui;

// The brave gauges of both sides and the balls that fly to them.
public sealed partial class BtlUI
{
    sealed class Flying
    {
        public required BtlSysBrave Pool;
        public required int Points;
        public required float CreateAt, LandAt;
        public required Vector2 From;
        /// <summary>Where it lands, from its gauge's place.</summary>
        public required Vector2 To;
        public int Depth = FieldBallDepth;
        public UITexture? Widget;
    }

    readonly List<Flying> balls = [];
    readonly UITexture[][] slots = new UITexture[2][];
    readonly UITexture[] fills = new UITexture[2];
    readonly Transform[] plates = new Transform[2];
    const int Slots = 5, BarWidth = 164;

    /// <summary>How long a gauge takes to turn to its other face and back.</summary>
    public const float BraveTurnTime = 0.3f;

    /// <summary>How far the gauges are turned to their skill-play face: 0 the normal face, 1 the other.</summary>
    float braveTurn;

    /// <summary>Both gauges show their skill-play face (or are turning to it): set while a skill's attack scene plays.</summary>
    public bool IsSkillScenePlay { get; private set; }

    /// <summary>Turned all the way to the skill-play face.</summary>
    public bool IsBraveRotated => braveTurn >= 1;

    /// <summary>The balls created and not yet landed, with their points (the order they were planned in).</summary>
    public IEnumerable<(int Points, float CreateAt, float LandAt, bool Created)> BallsInFlight =>
        balls.Select(b => (b.Points, b.CreateAt, b.LandAt, b.Widget != null));

    /// <summary>The HUD's own clock, which the ball times are on.</summary>
    public float Now => now;

    static Vector2 GaugePos(bool user) => new(user ? -360 : 360, -235);

    /// <summary>
    /// The skill-play face: lowered to the bottom edge and a little smaller, under the cut-in's information panels,
    /// so the balls the cut-in sends are seen landing on it.
    /// </summary>
    static Vector2 RotatedGaugePos(bool user) => new(user ? -370 : 370, -247);

    public const float RotatedGaugeScale = 0.8f;

    /// <summary>Where a side's gauge stands now (it moves while it turns).</summary>
    public Vector2 BraveGaugePosition(bool user) => Vector2.Lerp(GaugePos(user), RotatedGaugePos(user), Ease(braveTurn));

    static float Ease(float t) => t * t * (3 - 2 * t);

    /// <summary>Both gauges turn to their skill-play face (true) or back; the turn engine sets it around a skill's cut-in.</summary>
    public void BraveRotate(bool flag) => IsSkillScenePlay = flag;

    // The turn: the plate narrows to an edge and widens again, moving and shrinking on the way.
    void BraveTurnUpdate(float dt)
    {
        float target = IsSkillScenePlay ? 1 : 0;
        if (braveTurn == target || plates[0] == null) return;
        braveTurn = target > braveTurn ? Math.Min(1, braveTurn + dt / BraveTurnTime) : Math.Max(0, braveTurn - dt / BraveTurnTime);
        float k = Ease(braveTurn), width = MathF.Abs(MathF.Cos(braveTurn * MathF.PI)), size = 1 + (RotatedGaugeScale - 1) * k;
        for (int side = 0; side < 2; side++)
        {
            plates[side].localPosition = new Vector3(BraveGaugePosition(side == 0), 0);
            plates[side].localScale = new Vector3(Math.Max(0.02f, width) * size, size, 1);
        }
    }

    void BuildBrave(Transform t)
    {
        for (int side = 0; side < 2; side++)
        {
            bool user = side == 0;
            var at = GaugePos(user);
            var plate = BtlUiKit.Panel(t, user ? "UserBrave" : "EnemyBrave", 236, 54, new Color(0.04f, 0.05f, 0.12f, 0.8f), user ? BtlUiKit.UserBlue : BtlUiKit.EnemyRed, 20, at.X, at.Y);
            plates[side] = plate.transform;
            // The caption beside the balls rather than over them; slot 0 on the plate's outer side.
            float outward = user ? 1 : -1;
            BtlUiKit.Label(plate.transform, "Caption", "BRAVE", 14, Color.white, 23, -84 * outward, 0, 56, 18);
            slots[side] = new UITexture[Slots];
            for (int i = 0; i < Slots; i++)
                slots[side][i] = BtlUiKit.Rect(plate.transform, "Ball" + i, 28, 28, new Color(0.18f, 0.18f, 0.22f, 1f), 22, (-40 + i * 34) * outward, 4, BallTexture());
            var back = BtlUiKit.Rect(plate.transform, "PointBack", BarWidth, 4, new Color(0.1f, 0.1f, 0.1f, 1f), 22, 28 * outward, -17);
            fills[side] = BtlUiKit.Rect(back.transform, "PointFill", BarWidth, 4, BtlUiKit.Gold, 23, -BarWidth / 2f, 0);
            fills[side].pivot = UIPivot.Left;
        }
    }

    static global::Engine.Render.ITexture? BallTexture()
    {
        var r = UISystem.Current?.renderer;
        if (r == null) return null;
        lock (BallLock)
        {
            if (ballTex.TryGetValue(r, out var t)) return t;
            var img = new PixelImage(32, 32);
            img.FillCircle(16, 16, 15, Color.white);
            t = r.CreateTexture("btl_ball", img.Width, img.Height, img.Pixels);
            ballTex[r] = t;
            return t;
        }
    }

    static readonly object BallLock = new();
    static readonly Dictionary<global::Engine.Render.IRenderer, global::Engine.Render.ITexture> ballTex = [];

    static Color BallColor(JorvBraveColor c) => Game.Chara.Ui.LinePalette.Ball(c);

    public void BraveAddPoint(BtlSysUnit unit, int points, BtlSysBrave pool)
    {
        if (points <= 0) return;
        var from = manager.Map.Views.TryGetValue(unit, out var v) ? new Vector2(v.Bar.transform.localPosition.X, v.Bar.transform.localPosition.Y) : Vector2.Zero;
        Fly(pool, points, from, GaugeOf(pool), FieldBallDepth);
    }

    const int FieldBallDepth = 250, CutInBallDepth = 560;

    Vector2 GaugeOf(BtlSysBrave pool) => BraveGaugePosition(ReferenceEquals(pool, Sys.userBrave));

    void Fly(BtlSysBrave pool, int points, Vector2 from, Vector2 to, int depth)
    {
        foreach (var b in BtlBraveBallPlan.Plan(points, pool.PointOne))
            balls.Add(new Flying
            {
                // Kept relative to its gauge, which may turn and move while the ball is in flight.
                Pool = pool, Points = b.Points, CreateAt = now + b.CreateAt, LandAt = now + b.LandAt, From = from, To = to - GaugeOf(pool), Depth = depth,
            });
    }

    /// <summary>A unit's brave change shown from a point to a gauge: a gain flies there, a loss drains the gauge.</summary>
    public void BraveAddPoint2Pos(BtlSysUnit unit, int points, Vector2 from, Vector2 to)
    {
        if ((unit.IsUser ? Sys.userBrave : Sys.enemyBrave) is not { } pool) return;
        if (points > 0) Fly(pool, points, from, to, CutInBallDepth);
        else if (points < 0) Sub(pool, -points);
    }

    /// <summary>A whole side's brave change shown from a point to its gauge.</summary>
    public void BraveAddPoint2PosEX(BtlSysUnit.TeamType team, int points, Vector2 from, Vector2 to)
    {
        if ((team == BtlSysUnit.TeamType.User ? Sys.userBrave : Sys.enemyBrave) is not { } pool) return;
        if (points > 0) Fly(pool, points, from, to, CutInBallDepth);
        else if (points < 0) Sub(pool, -points);
    }

    /// <summary>Balls are still on their way to a gauge.</summary>
    public bool IsBraveFlying => balls.Exists(b => b.Points > 0);

    public void BraveAddPointEx(BtlSysUnit unit, BtlSysUnit.TeamType team, int points, BtlSysBrave pool)
    {
        if (points > 0) BraveAddPoint(unit, points, pool);
        else if (points < 0) Sub(pool, -points);
    }

    public void BraveSubPoint(bool isUser, int points, BtlSysBrave pool) => Sub(pool, Math.Abs(points));

    // A loss is taken at once unless gains are still flying to the same gauge: then it is taken after the last of
    // them lands, so the pool sees the changes in the order the rules made them (the pool clamps at both ends).
    void Sub(BtlSysBrave pool, int points)
    {
        float last = -1;
        foreach (var b in balls)
            if (ReferenceEquals(b.Pool, pool)) last = Math.Max(last, b.LandAt);
        if (last < 0)
        {
            pool.SubPoint(points);
            return;
        }
        balls.Add(new Flying { Pool = pool, Points = -points, CreateAt = last, LandAt = last, From = default, To = default });
    }

    // The engine's buff checks on brave run at once, as headless; the landing only times the points.
    public bool IsBraveGaugeActive => false;

    void BraveUpdate(float dt)
    {
        BraveTurnUpdate(dt);
        // In planned order, so the pool takes the changes as the rules made them.
        for (int i = 0; i < balls.Count; i++)
        {
            var b = balls[i];
            if (b.Points < 0)
            {
                if (now + 1e-4f < b.LandAt || balls.Take(i).Any(x => ReferenceEquals(x.Pool, b.Pool))) continue;
                balls.RemoveAt(i--);
                b.Pool.SubPoint(-b.Points);
                continue;
            }
            if (now < b.CreateAt) continue;
            if (b.Widget == null)
            {
                b.Widget = BtlUiKit.Rect(transform, "FlyBall", 22, 22, BtlUiKit.Gold, b.Depth, b.From.X, b.From.Y, BallTexture());
            }
            float t = Math.Clamp((now - b.CreateAt) / (b.LandAt - b.CreateAt), 0, 1);
            var p = Vector2.Lerp(b.From, GaugeOf(b.Pool) + b.To, t * t) + new Vector2(0, 80 * MathF.Sin(t * MathF.PI));
            b.Widget.transform.localPosition = new Vector3(p, 0);
            if (now + 1e-4f >= b.LandAt)
            {
                GameObject.Destroy(b.Widget.gameObject);
                balls.RemoveAt(i--);
                b.Pool.AddPoint(b.Points);
            }
        }
        if (slots[0] == null) return;
        for (int side = 0; side < 2; side++)
        {
            var pool = side == 0 ? Sys.userBrave : Sys.enemyBrave;
            if (pool == null) continue;
            var colours = pool.BraveBalls;
            for (int i = 0; i < Slots; i++)
                slots[side][i].color = i < colours.Count ? BallColor(colours[i]) : new Color(0.18f, 0.18f, 0.22f, 1f);
            int one = Math.Max(1, pool.PointOne);
            float part = pool.braveBallNum >= pool.BraveBallLimit ? 1f : pool.bravePoint % one / (float)one;
            fills[side].width = Math.Max(1, (int)(BarWidth * part));
        }
    }
}
