/*
 * Holds a button through its pointer handler and counts repeats and long presses over fixed
 * numbers of frames.
 */
using Engine.Core;
using Engine.Input;
using Game.Common.Widgets;

namespace Game.Tests.Common.Widgets;

public sealed class ButtonPressedTests : IDisposable
{
    readonly GameFixture fx = new();

    [Fact]
    public void Holding_repeats_after_the_first_wait_and_accelerates()
    {
        var pressed = new GameObject("b").AddComponent<UiButtonPressed>();
        int actions = 0, longPresses = 0;
        pressed.SetRepeatAction(() => actions++);
        pressed.SetPressedAction(() => longPresses++);
        fx.Frame();
        ((IPointerHandler)pressed).OnPress(true);
        fx.Frames(17);
        Assert.Equal(0, actions);
        // The hold is now 60 frames long, the first 17 of them without any repeat.
        fx.Frames(43);
        Assert.InRange(actions, 14, 15);
        fx.Frames(60);
        Assert.Equal(1, longPresses);
        int before = actions;
        // Four to eight repeats in six frames, against about one in three frames earlier, show the
        // acceleration.
        fx.Frames(6);
        Assert.InRange(actions - before, 4, 8);
        ((IPointerHandler)pressed).OnPress(false);
        before = actions;
        fx.Frames(30);
        Assert.Equal(before, actions);
    }

    public void Dispose() => fx.Dispose();
}
