/*
 * Checks which damage numbers pop up when a command is shown without a skill scene. Command builds
 * a log with one target and perhaps a hit on the actor itself, NoSkillSceneFixUpdate plays it, and
 * Numbers records the calls instead of drawing. ActorNetLoss is also tested alone, as the sum
 * behind the actor's folded number.
 */
using Game.Battle.Rules;
using Game.Data.User;

namespace Game.Tests.Battle.Rules;

public sealed class NumberPopRulesTests : IDisposable
{
    readonly BattleSamples s = new();

    public NumberPopRulesTests() => s.Add(BattleSamples.Chara(99201, hp: 1000));

    public void Dispose() => s.Dispose();

    sealed class Numbers : IBtlUnitViews
    {
        public readonly List<SkillResultLog> Results = [];
        public readonly List<(BtlSysUnit Unit, int Value)> Nets = [];
        /// <summary>
        /// Load and Play call back at once, so a caller waiting for a view goes on within the same
        /// call.
        /// </summary>
        public void Load(BtlSysUnit unit, Action loaded) => loaded();
        public void Play(BtlSysUnit unit, BtlUnitViewAction action, Action? end) => end?.Invoke();
        public void PopDamage(SkillResultLog result) => Results.Add(result);
        public void PopNumber(BtlSysUnit unit, int value) => Nets.Add((unit, value));
    }

    /// <summary>
    /// The result is a loss: positive when the actor ends lower, negative for a gain. 900 + 300
    /// stops at 1000, hence -100.
    /// </summary>
    [Theory]
    [InlineData(500, 1000, 0, 300, 100, 50, -150)] // drains 300, then curse 100 and reflection 50: 650 left
    [InlineData(900, 1000, 0, 300, 0, 0, -100)]    // the drain stops at the maximum
    [InlineData(500, 1000, 200, 0, 0, 50, 250)]    // its own hit and a reflection: a net loss
    [InlineData(100, 1000, 0, 0, 300, 0, 300)]     // the curse may take more than is left
    public void The_actor_net_number_folds_its_own_damage_drain_curse_and_reflection(int hp, int max, int self, int abs, int curse, int refl, int net) =>
        Assert.Equal(net, CommandLog.ActorNetLoss(hp, max, self, abs, curse, refl));

    (CommandLog Log, BtlSysUnit Actor, BtlSysUnit Target, Numbers Views) Command(int targetHit, int selfHit, int absorbed)
    {
        var views = new Numbers();
        var ctx = new BtlContext(s.Tables, BtlPresenters.Null with { Views = views });
        var actor = BtlSysUnit.FromChara(ctx, new u_Chara(99201, 1, 1), 2, 1, true);
        // Half of the sample's 1000 HP leaves room for a drain, so the maximum does not cut the
        // gain.
        actor.NowHp = 500;
        var target = BtlSysUnit.Summon(ctx, 99201, 1, 1, 3, 0, BtlSysUnit.TeamType.Enemy, true, 0);
        var log = new CommandLog(ctx, actor, CommandLog.CommandType.PlaySkill, false);
        var onTarget = new SkillResultLog(log, target);
        // The absorbed amount is kept on the target's row although it heals the actor.
        onTarget.damageList.Add(new DamageResult { subHp = targetHit, absHp = absorbed });
        log.skillResults.Add(onTarget);
        // With no hit on itself the actor gets no result row at all, rather than one showing 0.
        if (selfHit != 0)
        {
            var onSelf = new SkillResultLog(log, actor);
            onSelf.damageList.Add(new DamageResult { subHp = selfHit });
            log.skillResults.Add(onSelf);
        }
        return (log, actor, target, views);
    }

    [Fact]
    public void Without_drain_curse_or_reflection_every_target_shows_its_own_number_and_the_actor_no_net_one()
    {
        var (log, actor, target, views) = Command(120, 40, 0);
        log.NoSkillSceneFixUpdate();
        // The numbers pop in the order of skillResults, the target first.
        Assert.Equal([target, actor], views.Results.Select(r => r.targetUnit));
        Assert.Empty(views.Nets);
    }

    [Fact]
    public void A_drain_shows_the_target_number_and_folds_the_actor_own_result_into_one_net_number()
    {
        var (log, actor, target, views) = Command(300, 40, 300);
        log.NoSkillSceneFixUpdate();
        // The actor's own row is not popped, or its 40 would show twice: alone and within the net
        // number.
        Assert.Equal([target], views.Results.Select(r => r.targetUnit));
        // 500 − 40 own damage + 300 drained = 760: a gain of 260.
        Assert.Equal([(actor, -260)], views.Nets);
    }
}
