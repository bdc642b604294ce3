/*
 * Checks a unit's life around a view that loads asynchronously, and its change into another form.
 * LateViews holds back the loaded callbacks, so a test decides when a view arrives by invoking
 * them from Pending. Creating a unit queues its callback, which is why Pending[0] belongs to the
 * first unit made.
 */
using Game.Data.Master;
using Game.Battle.Rules;
using Game.Data.User;

namespace Game.Tests.Battle.Rules;

public sealed class UnitViewTests
{
    sealed class LateViews : IBtlUnitViews
    {
        public readonly List<Action> Pending = [];
        public readonly List<BtlUnitViewAction> Played = [];
        public void Load(BtlSysUnit unit, Action loaded) => Pending.Add(loaded);

        public void Play(BtlSysUnit unit, BtlUnitViewAction action, Action? end)
        {
            Played.Add(action);
            // The end callback runs at once, so animations take no time here and only the loading
            // is delayed.
            end?.Invoke();
        }
    }

    static (BtlContext, LateViews) Context(BattleSamples s)
    {
        var views = new LateViews();
        var p = BtlPresenters.Null with { Views = views };
        return (new BtlContext(s.Tables, p), views);
    }

    [Fact]
    public void A_unit_is_ready_only_when_its_view_has_arrived()
    {
        using var s = new BattleSamples();
        var (ctx, views) = Context(s);
        var u = BtlSysUnit.FromChara(ctx, new u_Chara(1001, 1, 1), 2, 1, true);
        Assert.False(u.IsReady);
        views.Pending[0]();
        Assert.True(u.IsReady);
        Assert.Contains(BtlUnitViewAction.FadeIn, views.Played);
    }

    [Fact]
    public void A_unit_destroyed_before_its_view_arrives_never_shows_it()
    {
        using var s = new BattleSamples();
        var (ctx, views) = Context(s);
        var u = BtlSysUnit.FromChara(ctx, new u_Chara(1001, 1, 1), 2, 1, true);
        u.DestroyWork();
        // Destroying the unit cannot cancel the callback still queued, so this flag marks the
        // birth as aborted and the late arrival must leave the unit unready.
        Assert.True(u.abortiveBirth);
        views.Pending[0]();
        Assert.False(u.IsReady);
        Assert.Null(u.unitBuff);
        Assert.DoesNotContain(BtlUnitViewAction.Show, views.Played);
    }

    [Fact]
    public void A_unit_changed_into_a_form_reads_the_forms_record_parameters_and_new_buffs_and_changes_back()
    {
        using var s = new BattleSamples();
        var (ctx, views) = Context(s);
        var unit = BtlSysUnit.FromChara(ctx, new u_Chara(1009, 1, 1), 2, 1, true);
        var form = BtlSysUnit.FromChara(ctx, new u_Chara(1010, 30, 1), 1, 1, false);
        // Both units need their views before parameters are compared. A callback that called Load
        // would change Pending and make this loop throw.
        foreach (var loaded in views.Pending) loaded();
        var baseChara = unit.uChara;
        var baseBuffs = unit.unitBuff;
        var before = Params(unit);
        // Guards the test itself: if both forms had equal parameters, the comparisons below would
        // pass without any change taking place.
        Assert.NotEqual(before, Params(form));

        unit.InstantUcharaChange(form.uChara);
        Assert.Same(form.uChara, unit.uChara);
        Assert.NotSame(baseBuffs, unit.unitBuff);
        Assert.Equal(Params(form), Params(unit));

        unit.InstantUcharaChange(baseChara);
        Assert.Equal(before, Params(unit));
    }

    /// <summary>
    /// Gathers the values into a tuple so that one assertion compares all four by value.
    /// </summary>
    static (int, int, int, int) Params(BtlSysUnit u) =>
        (u.MaxHp, u.TargetParam(JorvTgtParam.Power), u.TargetParam(JorvTgtParam.Defense), u.TargetParam(JorvTgtParam.Speed));
}
