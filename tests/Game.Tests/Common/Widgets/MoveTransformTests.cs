/*
 * Checks a component that takes an object through a list of stops, either gradually or in one
 * jump. Stop describes a position, Mover builds a component holding such stops, and the tests
 * compare NowIndex and the transform after calls and frames. The tween system is installed on the
 * fixture's runtime in the constructor, so it is in place before any move starts.
 */
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Game.Common.Widgets;

namespace Game.Tests.Common.Widgets;

public sealed class MoveTransformTests : IDisposable
{
    readonly GameFixture fx = new();

    public MoveTransformTests() => TweenSystem.Install(fx.Runtime);

    /// <summary>
    /// Only the position takes time here; rotation and scale have a frame value of 0. Scale is set
    /// to one explicitly so that a stop leaves the size alone.
    /// </summary>
    static MoveTransformSetting Stop(float x, float frame = 0.5f, bool notActive = false) => new()
    {
        posSetting = new TweenSetting { vec3 = new Vector3(x, 0, 0), frame = frame, notActive = notActive },
        rotSetting = new TweenSetting { frame = 0 },
        sclSetting = new TweenSetting { vec3 = Vector3.One, frame = 0 },
    };

    MoveTransform Mover(params MoveTransformSetting[] stops)
    {
        var m = new GameObject("m").AddComponent<MoveTransform>();
        m.trfSetList.AddRange(stops);
        return m;
    }

    [Fact]
    public void Moves_between_stops_and_reports_its_state()
    {
        var m = Mover(Stop(0), Stop(100), Stop(200));
        var seen = new List<MoveTransform.State>();
        m.Init(seen.Add);
        m.MoveIndex(1);
        fx.Frames(45);
        Assert.Equal(100f, m.transform.localPosition.X, 3);
        Assert.Equal([MoveTransform.State.MoveNow, MoveTransform.State.Stop], seen);
        m.MoveIndex(2);
        // No frames run from here on, so the index changes when a move starts. It wraps both ways:
        // 2 goes on to 0, and 0 goes back to 2.
        m.MoveNext();
        Assert.Equal(0, m.NowIndex);
        m.MoveBack();
        Assert.Equal(2, m.NowIndex);
    }

    [Fact]
    public void A_bad_index_changes_nothing()
    {
        var m = Mover(Stop(0), Stop(100));
        m.TeleportationIndex(1);
        // With two stops only 0 and 1 are valid; −1, 2 and 5 are ignored without an exception.
        m.MoveIndex(-1);
        m.MoveIndex(2);
        m.TeleportationIndex(5);
        Assert.Equal(1, m.NowIndex);
        Assert.Equal(100f, m.transform.localPosition.X);
    }

    [Fact]
    public void A_channel_switched_off_is_left_alone_by_moves_but_set_by_a_teleport()
    {
        // notActive holds back only the gradual move; the teleport below writes the position
        // regardless.
        var m = Mover(Stop(0), Stop(100, notActive: true));
        m.Init(null);
        m.MoveIndex(1);
        fx.Frames(40);
        Assert.Equal(0f, m.transform.localPosition.X);
        m.TeleportationIndex(1);
        Assert.Equal(100f, m.transform.localPosition.X);
    }

    public void Dispose() => fx.Dispose();
}
