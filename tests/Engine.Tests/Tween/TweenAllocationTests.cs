/*
 * Guards the per-frame path of the tween system against garbage: it starts endless tweens of
 * several kinds, lets them settle, then measures the bytes allocated over 300 updates.
 */
using System.Numerics;
using Engine.Core;
using Engine.Tweening;

namespace Engine.Tests.Tween;

public sealed class TweenAllocationTests : IDisposable
{
    readonly TweenFixture f = new();

    public void Dispose() => f.Dispose();

    [Fact]
    public void Stepping_running_tweens_allocates_nothing()
    {
        var box = new Box();
        var tr = new GameObject("moved").transform;
        int calls = 0;
        box.To(10f, 0.5f).SetLoops(-1, LoopType.Yoyo).OnUpdate(() => calls++);
        tr.TweenLocalMove(new Vector3(1, 2, 3), 0.3f).SetLoops(-1, LoopType.Incremental);
        tr.TweenLocalRotate(new Vector3(0, 0, 90), 0.4f).SetLoops(-1);
        tr.TweenPunchScale(Vector3.One, 0.2f).SetLoops(-1);
        tr.TweenShakePosition(0.25f).SetLoops(-1);
        Tweens.Sequence()
            .Append(new Box().To(1f, 0.1f))
            .AppendCallback(() => calls++)
            .Join(new Box().To(2f, 0.2f))
            .SetLoops(-1, LoopType.Yoyo);

        f.Frames(30, 1.0 / 60); // warm up: first starts and code paths compiled
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Calls the system directly, so work done by the fixture's own frame helper stays out of
        // the measurement.
        for (int i = 0; i < 300; i++) f.System.Update();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Five tweens plus one sequence, whose members are not counted. The call count then proves
        // that the updates really stepped them.
        Assert.Equal(6, f.System.Count);
        Assert.True(calls > 300);
    }
}
