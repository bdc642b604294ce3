/*
 * Drives map figures through a headless host, where time passes only when a test steps the driver.
 * Cell puts the master and mission rows into the shared store and returns a matching cell; Figure
 * wraps that cell in an object, attaches its animation component and runs one frame. The tests
 * then start an action, step part of its length, and check the state tag, the visible values and
 * how often the callback ran. Cell has to come before Figure, since the figure's kind is looked up
 * in the stored rows.
 */
using Engine.Core;
using Game.Data.Master;
using Game.Explore;
using Game.Tests.Common.Widgets;
using T = Game.Explore.SearchMapObjectTimelines;

namespace Game.Tests.Explore;

/// <summary>The figures' state machines stepped on the headless host: appearance, defeat, selection, effects, translucency.</summary>
public sealed class MapObjectAnimTests : IDisposable
{
    readonly WidgetHost host = new();

    public void Dispose()
    {
        // The store is static and outlives this instance, so it is initialised again to keep the
        // rows from Cell out of the next test.
        Game.Data.Store.CommonDataManager.Init();
        host.Dispose();
    }

    /// <summary>
    /// Replaces the stored rows on every call, so an object cell made earlier would then be read
    /// against the newer kind. A party cell carries partyNo and no objId; any other kind points at
    /// row 5.
    /// </summary>
    static SakutekiMapCell Cell(m_SakutekiObj.Kind kind, bool isNew)
    {
        Game.Data.Store.CommonDataManager.Replace(new List<m_SakutekiObj> { new() { missionId = 1, objId = 5, kind = kind } });
        Game.Data.Store.CommonDataManager.Replace(new List<Game.Data.User.u_MissionState> { new() { missionId = 1 } });
        return kind == m_SakutekiObj.Kind.MyDeck ? new SakutekiMapCell { pos = 11, partyNo = 1, newObj = isNew } : new SakutekiMapCell { pos = 11, objId = 5, newObj = isNew };
    }

    SearchMapObject Figure(SakutekiMapCell cell)
    {
        var obj = new SearchMapObject(cell);
        obj.Init(new GameObject("Figure").AddComponent<SearchMapObjectAnim>());
        // One frame lets the state machine settle into its first state before a test reads it.
        host.Driver.Frames(1);
        return obj;
    }

    // kind, appearance variant, its length
    [Theory]
    [InlineData(m_SakutekiObj.Kind.TBox, SearchMapObject.APPEAR_ENEMY, T.AppearTime)]
    [InlineData(m_SakutekiObj.Kind.Enemy, SearchMapObject.APPEAR_ENEMY, T.AppearTime)]
    [InlineData(m_SakutekiObj.Kind.Boss, SearchMapObject.APPEAR_BOSS, T.BossAppearTime)]
    public void A_new_figure_stays_hidden_until_its_appearance_which_ends_tagged_End(m_SakutekiObj.Kind kind, int variant, float length)
    {
        var obj = Figure(Cell(kind, isNew: true));
        Assert.False(obj.IsDisp);
        Assert.Equal(0, obj.viewScale);

        int ended = 0;
        // The callback counts its calls, so a missing end and a doubled end both fail the test.
        obj.AppearObject(_ => ended++);
        Assert.True(obj.IsAction);
        Assert.Equal(variant, obj.animCtrl!.GetInteger(SearchMapObject.ANIM_APPEAR_INT));
        host.Driver.Seconds(length * 0.5);
        Assert.True(obj.IsAction, "over before its length");
        // The upper bound lies above 1 because the scale may overshoot full size on the way.
        Assert.InRange(obj.viewScale, 0.01f, 1.2f);
        // The extra 0.1 s carries the clock past the end despite rounding to whole frames.
        host.Driver.Seconds(length * 0.5 + 0.1);
        Assert.False(obj.IsAction);
        Assert.Equal(1, ended);
        Assert.True(obj.animCtrl.IsCurrentStateTag(SearchMapObject.ANIM_APPEAR_END_TAG_LAYER, SearchMapObject.AppearEndTag));
        Assert.Equal(1, obj.viewScale, 3);

        obj.AppearObject(_ => ended++);   // played already: done at once
        Assert.Equal(2, ended);
        Assert.False(obj.IsAction);
    }

    [Fact]
    public void A_new_party_appears_at_once_and_an_old_figure_stands_shown()
    {
        var party = Figure(Cell(m_SakutekiObj.Kind.MyDeck, isNew: true));
        // Either state passes: the appearance may still be running or already be over after the
        // single frame. AppearObject is not called here, yet isNew has been cleared.
        Assert.True(party.IsAction || party.IsDisp);
        Assert.False(party.isNew);
        var old = Figure(Cell(m_SakutekiObj.Kind.Enemy, isNew: false));
        Assert.True(old.IsDisp);
        Assert.True(old.animCtrl!.IsCurrentStateTag(T.LayerBody, "On"));
        Assert.Equal(1, old.viewScale, 3);
    }

    [Fact]
    public void A_defeat_falls_to_the_Death_state_once_and_a_second_call_ends_at_once()
    {
        var obj = Figure(Cell(m_SakutekiObj.Kind.Enemy, isNew: false));
        int ended = 0;
        obj.DeathAnim(_ => ended++);
        Assert.True(obj.IsAction);
        host.Driver.Seconds(T.DeathTime * 0.5);
        Assert.Equal(0, ended);
        host.Driver.Seconds(T.DeathTime * 0.5 + 0.1);
        Assert.Equal(1, ended);
        Assert.False(obj.IsAction);
        Assert.True(obj.animCtrl!.IsCurrentStateTag(SearchMapObject.ANIM_DEATH_TAG_LAYER, SearchMapObject.DeathTag));
        Assert.Equal(0, obj.viewScale);
        // No frame is stepped after this call, so the callback must run inside it.
        obj.DeathAnim(_ => ended++);
        Assert.Equal(2, ended);
    }

    [Fact]
    public void Without_a_state_machine_appearance_and_defeat_end_at_once_and_set_nothing()
    {
        // Built without Init, so there is no animation component. The scale then stays 1, although
        // a new chest set up through Figure starts at 0.
        var obj = new SearchMapObject(Cell(m_SakutekiObj.Kind.TBox, isNew: true));
        int ended = 0;
        obj.AppearObject(_ => ended++);
        obj.DeathAnim(_ => ended++);
        obj.SetEffectAnim(2);
        // One call came from the appearance and one from the defeat; the effect takes no callback
        // and just has to pass without throwing.
        Assert.Equal(2, ended);
        Assert.False(obj.IsAction);
        Assert.False(obj.GetDispFlag());
        Assert.Equal(1, obj.viewScale);
    }

    [Fact]
    public void Selection_bobs_the_figure_translucency_halves_it_and_a_storys_effect_plays_once()
    {
        var obj = Figure(Cell(m_SakutekiObj.Kind.MyDeck, isNew: false));
        var anim = obj.animCtrl!;
        obj.isSelect = true;
        // Long enough for the bob to have left its resting height when Lift is read.
        host.Driver.Seconds(0.4);
        Assert.True(anim.IsCurrentStateTag(T.LayerBody, "Select"));
        Assert.True(anim.Lift > 0.02f, "no bob while selected");
        obj.isSelect = false;
        host.Driver.Frames(2);
        Assert.True(anim.IsCurrentStateTag(T.LayerBody, "On"));

        obj.SetTranslucentFlag(true);
        host.Driver.Frames(2);
        Assert.Equal(0.5f, anim.Alpha);

        // effect numbers: a jump lifts, a shake moves sideways, anything else flashes; each plays once and rests
        foreach (var (n, channel) in new (int, Func<float>)[] { (T.EffectJump, () => anim.Lift), (T.EffectShake, () => Math.Abs(anim.Shake)), (7, () => anim.Flash) })
        {
            // The 7 in the list stands for any number without a case of its own. The channels are
            // delegates, so they are read after the stepping, and the shake is taken as an
            // absolute value because it can swing to either side.
            obj.SetEffectAnim(n);
            host.Driver.Seconds(0.15);
            Assert.True(channel() > 0.01f, "effect " + n + " shows nothing");
            // Together with the 0.15 s before, this ends 0.15 s past the effect's length, so an
            // effect that repeated would still be running.
            host.Driver.Seconds(T.EffectTime);
            Assert.True(anim.IsCurrentStateTag(T.LayerEffect, ""), "effect " + n + " did not come back to rest");
        }
    }
}
