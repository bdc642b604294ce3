namespace Game.Battle.Rules;

/// <summary>The HUD as the battle rules and engine drive it.</summary>
public interface IBtlHud
{
    void SetDispMode(BtlDispMode mode);
    void TurnUpdate(BtlSysUnit unit);

    /// <summary>Plays a brave gain from the unit to its side's gauge; the points go into the pool when it lands.</summary>
    void BraveAddPoint(BtlSysUnit unit, int points, BtlSysBrave pool);

    /// <summary>A brave change of a whole side caused by a unit: a gain plays the effect, a loss is taken at once.</summary>
    void BraveAddPointEx(BtlSysUnit unit, BtlSysUnit.TeamType team, int points, BtlSysBrave pool);

    /// <summary>Shows points lost by a side; the pool loses them when the gauge has shown it.</summary>
    void BraveSubPoint(bool isUser, int points, BtlSysBrave pool);

    bool IsBraveGaugeActive { get; }

    /// <summary>Both brave gauges turn to their skill-play face (true) while an attack scene plays, or back.</summary>
    void BraveRotate(bool flag) { }
}

/// <summary>The waits and presentations of the battle scene; each calls its continuation exactly once.</summary>
public interface IBtlWaits
{
    /// <summary>Waits until no unit is in an interrupting action and every living unit is ready.</summary>
    void WaitUnitSettle(Action then);

    /// <summary>A wait on the battle's scaled time.</summary>
    void WaitTime(float seconds, Action then);

    void OpenCutIn(CommandLog log, bool purge, Action then);

    /// <summary>Waits while the HUD's brave gauges animate (balls queued or flying, a gauge still moving).</summary>
    void WaitBraveGauge(Action then) => then();

    /// <summary>Scrolls the map for an all-move (+1: the enemy side comes closer, -1: the user side); then runs when it has stopped.</summary>
    void ScrollMap(int direction, Action then);

    /// <summary>Tints the battle background to a grey <paramref name="level"/> (1 is white) over the given seconds; nothing is waited on.</summary>
    void FadeBackground(float level, float seconds) { }
}

/// <summary>The presentations a unit's view plays; each calls its end action exactly once (or never gets one).</summary>
public interface IBtlUnitViews
{
    /// <summary>Requests the unit's view; <paramref name="loaded"/> runs when it is there (at once headless).</summary>
    void Load(BtlSysUnit unit, Action loaded);

    void Play(BtlSysUnit unit, BtlUnitViewAction action, Action? end);

    /// <summary>Shows one target's result as a number over it; views without numbers show nothing.</summary>
    void PopDamage(SkillResultLog result) { }

    /// <summary>Shows a net change over a unit: positive a loss, negative a gain.</summary>
    void PopNumber(BtlSysUnit unit, int value) { }

    /// <summary>Removes the unit's view for good (a unit replaced before the battle starts).</summary>
    void Destroy(BtlSysUnit unit) { }

    /// <summary>The combined reaction to a result: the damage shake, then the recovery, buff and debuff marks that apply.</summary>
    void PlayMultiple(BtlSysUnit unit, bool damage, bool recovery, bool buff, bool debuff, Action? end) => Play(unit, BtlUnitViewAction.Multiple, end);

    /// <summary>Makes see-through every other living unit whose view hides the unit's view from the camera.</summary>
    void FocusUnitOverUnits(BtlSysUnit unit) { }

    /// <summary>Removes the trait markers on the map and the highlights they gave.</summary>
    void ClearPeculiarity() { }
}

/// <summary>The battle stories of a condition kind that are due now; calls its continuation when they are over.</summary>
public interface IBtlStories
{
    void CheckPlayAdv(int conditionKind, Action then);
}

/// <summary>What a unit's view is asked to play.</summary>
public enum BtlUnitViewAction
{
    DropToTile, PlaceAtOnce, FadeIn, FadeOut, Damage, Multiple, Dead, Revive, WaitSkillMark, WaitSkillFire, Show, Hide, DropBox, SlideToTile,

    /// <summary>The selection mark of the acting or focused unit on or off.</summary>
    SelectOn, SelectOff,

    /// <summary>Every highlight off: selection, hit area, see-through and recovery (a ghost stays see-through).</summary>
    ResetFlag,

    /// <summary>Stays see-through for good: a unit that entered already fallen, or a tower or raid character spent.</summary>
    Ghost,

    /// <summary>A ghost whose status bar shows the spent character's mark.</summary>
    TowerEmpty,
}

/// <summary>The HUD display modes the engine sets.</summary>
public enum BtlDispMode
{
    None = 0, EventAdv = 1, UserCommand = 2, UserCommandAuto = 3, EnemyCommand = 4, ActionSkillWait = 5, ActionSkillPlay = 6, ActionWait = 7,
    UnitSetMode = 8, StartScene = 9, Ready = 10, Result = 11, Retire = 12,
}

/// <summary>The presenters of one battle. <see cref="Null"/> finishes everything at once: headless play.</summary>
public sealed record BtlPresenters(IBtlHud Hud, IBtlWaits Waits, IBtlUnitViews Views, IBtlStories Stories)
{
    public static BtlPresenters Null { get; } = new(NullHud.Instance, NullWaits.Instance, NullViews.Instance, NullStories.Instance);

    /// <summary>
    /// The presenters of one headless battle: everything finishes at once, and brave gains stream and draw as the
    /// scene's gauges do, their points entering the pools where the scene waits for its gauges.
    /// </summary>
    public static BtlPresenters Headless(global::Engine.Core.GameRandom random)
    {
        var hud = new BtlHeadlessHud(random);
        return new(hud, new HeadlessWaits(hud), NullViews.Instance, NullStories.Instance);
    }

    sealed class HeadlessWaits(BtlHeadlessHud hud) : IBtlWaits
    {
        public void WaitUnitSettle(Action then)
        {
            hud.Land();
            then();
        }

        public void WaitBraveGauge(Action then)
        {
            hud.Land();
            then();
        }

        public void WaitTime(float seconds, Action then) => then();
        public void OpenCutIn(CommandLog log, bool purge, Action then) => then();
        public void ScrollMap(int direction, Action then) => then();
    }

    sealed class NullHud : IBtlHud
    {
        public static readonly NullHud Instance = new();
        public void SetDispMode(BtlDispMode mode) { }
        public void TurnUpdate(BtlSysUnit unit) { }

        public void BraveAddPoint(BtlSysUnit unit, int points, BtlSysBrave pool)
        {
            if (points > 0) pool.AddPoint(points);
        }

        public void BraveAddPointEx(BtlSysUnit unit, BtlSysUnit.TeamType team, int points, BtlSysBrave pool)
        {
            if (points > 0) pool.AddPoint(points);
            else if (points < 0) pool.SubPoint(-points);
        }

        public void BraveSubPoint(bool isUser, int points, BtlSysBrave pool) => pool.SubPoint(Math.Abs(points));
        public bool IsBraveGaugeActive => false;
    }

    sealed class NullWaits : IBtlWaits
    {
        public static readonly NullWaits Instance = new();
        public void WaitUnitSettle(Action then) => then();
        public void WaitTime(float seconds, Action then) => then();
        public void OpenCutIn(CommandLog log, bool purge, Action then) => then();
        public void ScrollMap(int direction, Action then) => then();
    }

    sealed class NullViews : IBtlUnitViews
    {
        public static readonly NullViews Instance = new();
        public void Load(BtlSysUnit unit, Action loaded) => loaded();
        public void Play(BtlSysUnit unit, BtlUnitViewAction action, Action? end) => end?.Invoke();
    }

    sealed class NullStories : IBtlStories
    {
        public static readonly NullStories Instance = new();
        public void CheckPlayAdv(int conditionKind, Action then) => then();
    }
}
