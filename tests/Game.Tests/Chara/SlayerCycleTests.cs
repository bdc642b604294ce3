/*
 * Drives a SlayerCycle by fixed time steps instead of a clock, so the index of a step tells how
 * much time has passed.
 */
using Game.Chara.Rules;

namespace Game.Tests.Chara;

public sealed class SlayerCycleTests
{
    [Fact]
    public void Two_worlds_alternate_each_second_of_fixed_steps_the_first_on_the_first_step()
    {
        var cycle = new SlayerCycle<string>();
        cycle.Start(["A", "B"]);
        var shown = new List<string>();
        // 2.5 s of 1/8 s steps: A at once, B after 1 s, A again after 2 s.
        for (int i = 0; i < 20; i++)
            if (cycle.Step(0.125f, out var w)) shown.Add(w + "@" + i);
        Assert.Equal(["A@0", "B@8", "A@16"], shown);
    }

    [Fact]
    public void An_empty_list_stops_the_cycle_and_a_stopped_cycle_shows_nothing()
    {
        var cycle = new SlayerCycle<string>();
        cycle.Start([]);
        Assert.False(cycle.Step(0.02f, out _));
        Assert.False(cycle.IsOn);
        // Started again with a world to show, so that the last check rests on Stop and not on the
        // empty list before it.
        cycle.Start(["A"]);
        cycle.Stop();
        Assert.False(cycle.Step(2f, out _));
    }
}
