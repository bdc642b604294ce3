/*
 * Plays the touch burst through its animator on a headless widget host and looks at the picture
 * widget after a number of frames. The controller's integer chooses the picture, the play flag
 * starts the burst and the death trigger ends it early. Changes show up only once frames have been
 * stepped.
 */
using Engine.Animation;
using Engine.Core;
using Engine.Render;
using Game.Home;
using Game.Tests.Common.Widgets;

namespace Game.Tests.Home;

public sealed class HomeTouchEffectTests : IDisposable
{
    readonly WidgetHost w = new();
    readonly HomeTouchEffect effect;
    readonly Animator anim;

    public HomeTouchEffectTests()
    {
        var panel = WidgetHost.Panel("Home");
        effect = panel.gameObject.AddComponent<HomeTouchEffect>();
        effect.picture = WidgetHost.Box("Burst", panel.transform, default, 72, 72, Color.white);
        // Four pictures are numbered from 1, so number 3 is found at index 2.
        effect.pictures = [.. Enumerable.Range(1, 4).Select(i => (ITexture)new HeadlessTexture("fx" + i, 72, 72, null))];
        anim = panel.gameObject.AddComponent<Animator>();
        anim.runtimeAnimatorController = HomeTouchEffect.Controller();
        effect.anim = anim;
        // Two frames let the new components start before a test sets any parameter.
        w.Driver.Frames(2);
    }

    public void Dispose() => w.Dispose();

    void Play(int no)
    {
        // The number goes in before the flag, so that it is already there when the start is taken.
        anim.SetInteger(HomeTouchEffect.TYPE_INT, no);
        anim.SetBool(HomeTouchEffect.PLAY_TRG, true);
    }

    [Fact]
    public void A_burst_shows_the_picture_of_its_number_once_and_goes_by_itself()
    {
        Assert.False(effect.picture!.enabled);
        Play(3);
        w.Driver.Frames(10);
        Assert.True(effect.picture.enabled);
        Assert.Same(effect.pictures[2], effect.picture.mainTexture);
        Assert.True(effect.picture.alpha > 0.9f);
        // The start is taken once: the burst runs out instead of starting over.
        Assert.False(anim.GetBool(HomeTouchEffect.PLAY_TRG));
        // Together with the ten frames above this is longer than the burst lasts.
        w.Driver.Frames(60);
        Assert.False(effect.picture.enabled);
    }

    [Fact]
    public void The_end_trigger_stops_a_running_burst_and_an_unknown_number_shows_nothing()
    {
        Play(1);
        w.Driver.Frames(5);
        Assert.True(effect.picture!.enabled);
        anim.SetTrigger(HomeTouchEffect.DEATH_TRG);
        w.Driver.Frames(2);
        Assert.False(effect.picture.enabled);

        // There is no ninth picture: the start must neither show anything nor fail.
        Play(9);
        w.Driver.Frames(5);
        Assert.False(effect.picture.enabled);
    }
}
