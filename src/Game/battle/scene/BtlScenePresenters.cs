using Game.Battle.Rules;

namespace Game.Battle.Scene;

/// <summary>
/// The waits, unit views and stories of the battle scene: waits run on the battle's scaled time, each frame of the
/// manager; unit presentations go to the map's unit views. Every continuation is called exactly once.
/// </summary>
public sealed class BtlScenePresenters(BtlManager manager) : IBtlWaits, IBtlUnitViews, IBtlStories
{
    readonly List<(float Due, Action Then)> timers = [];
    readonly List<Action> settles = [];
    readonly List<Action> gaugeWaits = [];
    readonly List<ClickWait> clicks = [];
    float now;
    int cutIns;

    /// <summary>Nothing is waited on: no timer, no settle, no cut-in, no unit view moving.</summary>
    public bool IsIdle => timers.Count == 0 && settles.Count == 0 && gaugeWaits.Count == 0 && clicks.Count == 0 && cutIns == 0 && !manager.Map.IsAnimating && !manager.Hud.IsBusy;

    public bool IsCutInOpen => cutIns > 0;

    public void FrameUpdate(float dt)
    {
        now += dt;
        // Collected first: a continuation may add new waits, which run from the next frame on.
        DueWaits.RunDue(timers, now, 64);
        ClickUpdate();
        // The gauge waits first: the brave check asked before a settle runs before it, as in a headless run.
        if (gaugeWaits.Count > 0 && !manager.Hud.IsBraveGaugeActive)
        {
            var ready = gaugeWaits.ToArray();
            gaugeWaits.Clear();
            foreach (var then in ready) then();
        }
        if (settles.Count > 0 && IsSettled())
        {
            var ready = settles.ToArray();
            settles.Clear();
            foreach (var then in ready) then();
        }
    }

    bool IsSettled()
    {
        if (manager.Map.IsAnimating || manager.Hud.IsBusy) return false;
        foreach (var u in manager.System.roster.unitList)
            if (u.IsInterruptAction) return false;
        return true;
    }

    public void WaitUnitSettle(Action then) => settles.Add(then);

    public void WaitBraveGauge(Action then) => gaugeWaits.Add(then);

    public void WaitTime(float seconds, Action then) => timers.Add((now + Math.Max(0f, seconds), then));

    sealed class ClickWait(float seconds, Action then)
    {
        public readonly float Seconds = seconds;
        public readonly Action Then = then;
        public float? Due;
    }

    /// <summary>Waits for the touch still held to be released, then for the next press or <paramref name="seconds"/>.</summary>
    public void WaitActionClick(float seconds, Action then) => clicks.Add(new ClickWait(Math.Max(0f, seconds), then));

    void ClickUpdate()
    {
        if (clicks.Count == 0) return;
        bool held = global::Engine.Input.InputSystem.Current?.isTouchHeld ?? false;
        foreach (var w in clicks.ToArray())
        {
            if (w.Due == null)
            {
                if (!held) w.Due = now + w.Seconds;
                continue;
            }
            if (!held && now < w.Due) continue;
            clicks.Remove(w);
            w.Then();
        }
    }

    public void OpenCutIn(CommandLog log, bool purge, Action then)
    {
        cutIns++;
        bool done = false;
        manager.Hud.OpenCutIn(log, purge, () =>
        {
            if (done) return;
            done = true;
            cutIns--;
            then();
        });
    }

    public void ScrollMap(int direction, Action then)
    {
        if (direction > 0) manager.Map.MoveRight(then);
        else manager.Map.MoveLeft(then);
    }

    public void FadeBackground(float level, float seconds) => manager.Map.ChangeStageTint(level, seconds);

    public void Load(BtlSysUnit unit, Action loaded)
    {
        manager.Map.ViewOf(unit);
        loaded();
    }

    public void Play(BtlSysUnit unit, BtlUnitViewAction action, Action? end) => manager.Map.ViewOf(unit).Play(action, end);

    public void PlayMultiple(BtlSysUnit unit, bool damage, bool recovery, bool buff, bool debuff, Action? end) =>
        manager.Map.ViewOf(unit).MultipleAction(damage, recovery, buff, debuff, end);

    public void FocusUnitOverUnits(BtlSysUnit unit) => manager.Map.FocusUnitOverUnits(unit);

    public void ClearPeculiarity() => manager.Map.ClearPeculiarity();

    public void PopDamage(SkillResultLog result) => manager.Map.CreateDamagePopObj(result);

    public void PopNumber(BtlSysUnit unit, int value) => manager.Map.CreateAbsCursePopObj(unit, value);

    public void Destroy(BtlSysUnit unit) => manager.Map.DestroyView(unit);

    /// <summary>The engine's story moments within a turn; the step the story took over is given back afterwards.</summary>
    public void CheckPlayAdv(int conditionKind, Action then)
    {
        var step = manager.nowStep;
        manager.BtlAdvCheckAndPlay((Game.Data.Master.m_AdvCondition.Kind)conditionKind, () =>
        {
            if (manager.nowStep == BtlManager.ManagerStep.EventScene) manager.SetStep(step);
            then();
        });
    }
}
