using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Battle.Rules;
using Game.Data.Master;

namespace Game.Battle.Ui;

// The brave gauges of both sides and the balls that fly to them.
public sealed partial class BtlUI
{
    readonly UITexture[][] slots = new UITexture[2][];
    readonly UITexture[] fills = new UITexture[2], flags = new UITexture[2];
    readonly Transform[] plates = new Transform[2];
    readonly BtlUIteamInfo?[] gauges = new BtlUIteamInfo?[2];
    const int Slots = 5, BarWidth = 164;

    /// <summary>How long a gauge takes to turn to its other face and back.</summary>
    public const float BraveTurnTime = 0.3f;

    /// <summary>How far the gauges are turned to their skill-play face: 0 the normal face, 1 the other.</summary>
    float braveTurn;

    /// <summary>Both gauges show their skill-play face (or are turning to it): set while a skill's attack scene plays.</summary>
    public bool IsSkillScenePlay { get; private set; }

    /// <summary>Turned all the way to the skill-play face.</summary>
    public bool IsBraveRotated => braveTurn >= 1;

    /// <summary>A side's gauge, once the battle's pools exist.</summary>
    public BtlUIteamInfo? TeamInfo(bool user)
    {
        int side = user ? 0 : 1;
        var pool = user ? Sys.userBrave : Sys.enemyBrave;
        if (pool == null || slots[side] == null) return null;
        if (gauges[side] is { } g && ReferenceEquals(g.sysBrave, pool)) return g;
        gauges[side]?.Destroy();
        return gauges[side] = NewTeamInfo(pool, user);
    }

    // Apart from the look-up above, which runs every frame: the gauge's position closure is made only here.
    BtlUIteamInfo NewTeamInfo(BtlSysBrave pool, bool user)
    {
        int side = user ? 0 : 1;
        return new BtlUIteamInfo(pool, Sys.Context.Random, transform, slots[side], fills[side], BarWidth, () => BraveGaugePosition(user), FieldBallDepth);
    }

    BtlUIteamInfo? TeamInfo(BtlSysBrave pool) => TeamInfo(ReferenceEquals(pool, Sys.userBrave));

    /// <summary>The balls created and not yet landed, with their points.</summary>
    public IEnumerable<(int Points, float CreateAt, float LandAt, bool Created)> BallsInFlight =>
        gauges.Where(g => g != null).SelectMany(g => g!.effectObjList).Select(b => (b.Points, b.CreateAt, b.LandAt, true));

    /// <summary>A side's nation flag on its gauge.</summary>
    public UITexture BraveFlag(bool user) => flags[user ? 0 : 1];

    /// <summary>The HUD's own clock.</summary>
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
            BtlUiKit.Label(plate.transform, "Caption", WordTexts.Brave, 14, Color.white, 23, -84 * outward, -9, 56, 18);
            // The side's nation flag over the caption: the group's player nation for the player, its nation for the enemy.
            flags[side] = BtlUiKit.Rect(plate.transform, "Flag", 30, 20, new Color(1f, 1f, 1f, 0f), 23, -84 * outward, 11);
            var group = manager.Setup.BattleGroup;
            if ((user ? group.mNationPlayer : group.mNation) is { } nation)
            {
                var flag = flags[side];
                Common.Widgets.IconManage.FlagLoad(nation.imgId, flag, () => flag.color = Color.white);
            }
            slots[side] = new UITexture[Slots];
            for (int i = 0; i < Slots; i++)
            {
                float x = (-40 + i * 34) * outward;
                // An empty socket under each slot; the ball itself shows only while the gauge holds it.
                BtlUiKit.Rect(plate.transform, "Socket" + i, 28, 28, new Color(0.18f, 0.18f, 0.22f, 1f), 21, x, 4, BallTexture());
                slots[side][i] = BtlUiKit.Rect(plate.transform, "Ball" + i, 28, 28, BtlUiKit.Gold, 22, x, 4, BallTexture());
                slots[side][i].gameObject.SetActive(false);
            }
            var back = BtlUiKit.Rect(plate.transform, "PointBack", BarWidth, 4, new Color(0.1f, 0.1f, 0.1f, 1f), 22, 28 * outward, -17);
            fills[side] = BtlUiKit.Rect(back.transform, "PointFill", BarWidth, 4, BtlUiKit.Gold, 23, -BarWidth / 2f, 0);
            fills[side].pivot = UIPivot.Left;
        }
    }

    internal static global::Engine.Render.ITexture? BallTexture()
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

    const int FieldBallDepth = 250, CutInBallDepth = 560;

    /// <summary>A unit's gain flies from its status bar (or from the gauge itself when it has none) to its side's gauge.</summary>
    public void BraveAddPoint(BtlSysUnit unit, int points, BtlSysBrave pool)
    {
        if (points <= 0 || TeamInfo(pool) is not { } g)
        {
            if (points > 0) pool.AddPoint(points);
            return;
        }
        var from = manager.Map.Views.TryGetValue(unit, out var v)
            ? new Vector2(v.Bar.transform.localPosition.X, v.Bar.transform.localPosition.Y)
            : GaugeOf(pool);
        g.AddPointsEffect(from, points);
    }

    Vector2 GaugeOf(BtlSysBrave pool) => BraveGaugePosition(ReferenceEquals(pool, Sys.userBrave));

    /// <summary>A unit's brave change shown from a point to its gauge: a gain flies there, a loss drains the gauge.</summary>
    public void BraveAddPoint2Pos(BtlSysUnit unit, int points, Vector2 from, Vector2 to) => Change(unit.IsUser, points, from);

    /// <summary>A whole side's brave change shown from a point to its gauge.</summary>
    public void BraveAddPoint2PosEX(BtlSysUnit.TeamType team, int points, Vector2 from, Vector2 to) => Change(team == BtlSysUnit.TeamType.User, points, from);

    void Change(bool user, int points, Vector2 from)
    {
        if (TeamInfo(user) is not { } g) return;
        if (points > 0) g.AddPointsEffect(from, points, CutInBallDepth);
        else if (points < 0) g.SubPointsEffect(points);
    }

    /// <summary>Balls are queued or on their way to a gauge.</summary>
    public bool IsBraveFlying => gauges.Any(g => g?.IsFlying == true);

    public void BraveAddPointEx(BtlSysUnit unit, BtlSysUnit.TeamType team, int points, BtlSysBrave pool)
    {
        if (points > 0) BraveAddPoint(unit, points, pool);
        else if (points < 0) BraveSubPoint(team == BtlSysUnit.TeamType.User, points, pool);
    }

    public void BraveSubPoint(bool isUser, int points, BtlSysBrave pool)
    {
        if (TeamInfo(pool) is { } g) g.SubPointsEffect(points);
        else pool.SubPoint(Math.Abs(points));
    }

    /// <summary>Either gauge still animates: balls queued or flying, a loss waiting, or the shown points moving.</summary>
    public bool IsBraveGaugeActive => gauges.Any(g => g?.IsActive == true);

    /// <summary>Marks the balls the acting side would pay a skill with; whether it can pay.</summary>
    public bool BravePointCheck(bool isUser, JorvBraveColor color, int count) => TeamInfo(isUser)?.BallCheck(color, count) ?? false;

    public void BravePointCheckClear()
    {
        TeamInfo(true)?.BallCheckClear();
        TeamInfo(false)?.BallCheckClear();
    }

    void BraveUpdate(float dt)
    {
        BraveTurnUpdate(dt);
        if (slots[0] == null) return;
        TeamInfo(true)?.Update(dt);
        TeamInfo(false)?.Update(dt);
    }
}
