/*
 * Plays short command scripts on the headless story stage and checks the pictures, figures, flash
 * and windows they leave. Play opens the script with a ten-minute wait added at its end and
 * returns the stage. UntilWaiting then runs frames until that wait is playing, so the commands
 * before it have had their turn and the scene is still open to look at. A test that checks a state
 * in the middle polls for it before calling UntilWaiting.
 */
using System.Numerics;
using Game.Adv;

namespace Game.Tests.Adv;

/// <summary>Picture, figure and effect commands on the story stage, on the headless host.</summary>
public sealed class AdvStageTests : IDisposable
{
    readonly AdvScreenHost h = new();

    public void Dispose() => h.Dispose();

    Game.Adv.Stage.AdvDispLinker Play(string script)
    {
        AdvManager.Open(AdvPlayMode.R18, script + "\n@wait time=600000", null);
        h.Until(() => h.Manager?.Script != null, "the story");
        return h.Manager!.advDispLinker;
    }

    /// <summary>
    /// The last command work is the wait that Play adds, so this needs Play to have been called
    /// first.
    /// </summary>
    void UntilWaiting() => h.Until(() => h.Manager!.Script!.GetCommandWorks()[^1].cmdState == AdvCmdWork.State.Play, "the last wait");

    [Fact]
    public void A_second_background_replaces_the_first_in_place()
    {
        var s = Play("@背景 id=王都の広場, time=0\n@背景 id=国境の村, time=300");
        UntilWaiting();
        var bg = Assert.Single(s.texCompList);
        Assert.Equal("MainBG", bg.CmdName);
        Assert.Equal(1f, bg.Alpha, 0.01f);
        Assert.Same(Game.Media.BgManager.Current!.bgYard, bg.transform.parent);
    }

    [Fact]
    public void Relative_image_and_move_offset_from_where_the_picture_is()
    {
        var s = Play("@image name=map, image=王国の地図, x=100, relative=true, time=0\n@move name=map, x=100, y=100, relative=true, time=200");
        UntilWaiting();
        var map = Assert.Single(s.texCompList);
        // The move adds to where the picture stands: x is 100 + 100 = 200. Script y counts
        // downwards, so y=100 gives a local y of -100.
        Assert.Equal(new Vector3(200, -100, 0), map.transform.localPosition);
    }

    [Fact]
    public void Picture_delete_and_clear_all_remove_pictures_and_figures()
    {
        // The rotate names a figure that has just been deleted; the script must pass over it and
        // go on.
        var s = Play("@ＣＧ id=旅立ちの朝, time=0\n@立ち絵 id=ユリア, time=0\n@ＣＧ消去 time=100\n@delete name=ユリア, time=0\n@rotate name=ユリア, angle=30\n@全消去 time=0");
        UntilWaiting();
        Assert.Empty(s.texCompList);
        Assert.Empty(s.c2dWorkList);
        h.Frames(2);
        Assert.Null(Engine.Core.GameObject.Find("Chara_ユリア"));
    }

    [Fact]
    public void New_figures_slide_in_to_their_side_and_the_third_sends_one_off()
    {
        var s = Play("@立ち絵 id=ユリア, time=300\n@立ち絵 id=カイト, time=300\n@立ち絵 id=リーネ, x=Center, time=300");
        h.Until(() => s.c2dWorkList.Count == 2 && s.c2dWorkList[1].Position.X == 400, "two figures in place");
        // The left figure rests at -440 and the right one at 400, so the two sides are not mirror
        // images.
        Assert.Equal(-440, s.c2dWorkList[0].Position.X);
        Assert.Equal(AdvCharaSlots.BasePosition.Left, s.c2dWorkList[0].basePos);
        UntilWaiting();
        var only = Assert.Single(s.c2dWorkList);
        Assert.Equal("リーネ", only.objName);
    }

    [Fact]
    public void Flash_shows_and_hides_the_overlay_and_a_shake_returns_home()
    {
        var s = Play("@立ち絵 id=ユリア, time=0\n@フラッシュ color=red, time=200\n-揺れ name=ユリア, 幅=20, 方向=横, time=300");
        h.Until(() => s.flash.gameObject.activeSelf, "the flash");
        Assert.Equal(1f, s.flash.color.r);
        UntilWaiting();
        Assert.False(s.flash.gameObject.activeSelf);
        // The shake must end where the figure stood before it, at the left resting place.
        Assert.Equal(-440, s.c2dWorkList[0].Position.X, 0.01f);
    }

    [Fact]
    public void Message_hide_closes_the_windows_over_its_time()
    {
        var s = Play("@message id=ユリア\nやあ\n\\\n@message_hide time=500");
        h.Until(() => s.talkWindowFace.IsEndWait || s.talkWindowLeft.IsEndWait, "the message");
        // The message would otherwise wait for a tap; auto mode lets the script reach the hide.
        h.Manager!.advSetting.SetAutoMode(AdvSetting.AdvAutoMode.Auto);
        // Command 0 is the message, 1 the hide and 2 the added wait. A quarter of a second into
        // the 500 ms hide the stage must still be active.
        h.Until(() => h.Manager.Script!.GetCommandWorks()[1].cmdState == AdvCmdWork.State.Play, "the hide");
        h.Driver.Seconds(0.25);
        Assert.True(s.IsActive);
        UntilWaiting();
        Assert.DoesNotContain(s.Windows, w => w.talkWindow.IsActive);
    }
}
