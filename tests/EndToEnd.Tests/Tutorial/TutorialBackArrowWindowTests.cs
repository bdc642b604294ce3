/*
 * Starts the tutorial at the build-up step, lets TutorialPlayer play until the arrow points at the
 * character menu's back button, then checks the arrow picture's position against that button and
 * the screen's top edge.
 */
using EndToEnd.Tests.Window;
using Engine.Core;
using Engine.UI;
using Game.Chara;
using Game.Media;

namespace EndToEnd.Tests.Tutorial;

/// <summary>The build-up step's way back: the arrow on the character menu's 戻る stands on the screen in the top bar, pointing at it from its right.</summary>
public sealed class TutorialBackArrowWindowTests
{
    [Fact]
    public void The_arrow_to_the_character_menus_back_button_stands_on_the_screen_beside_it() => TestWindow.Run(async () =>
    {
        var backends = WindowRoad.Backends();
        await using var c = await TutorialRoadTests.FreshAtTitle((int)TutorialSystem.Step.CharaBuildUp, backends);
        using var fonts = backends.Fonts as IDisposable;
        var player = new TutorialPlayer(c);
        TutorialRoadTests.Start(c);
        UIButton? back = null;
        // The goal is tested before each frame's taps, so play stops with the arrow still up and
        // the button untapped.
        player.PlayUntil(() => (back = GameObject.FindObjectOfType<CharacterMenuManager>()?.backBtn) != null && TutorialPlayer.Pointed() == back,
            "the arrow to the character menu's back button", 60 * 60 * 2);
        c.Driver.Frames(30);
        WindowRoad.Capture(c.Host, "tutorial_chara_back_arrow.png");
        var arrow = back!.GetComponentsInChildren<TutorialArrow>().Single(a => a.gameObject.activeInHierarchy);
        var picture = arrow.GetComponentsInChildren<UITexture>().Single();
        var p = picture.transform.position;
        var face = back.GetComponent<UIWidget>()!;
        float right = back.transform.position.X + face.width / 2f;
        // Height is taken along X and width along Y, as for a picture turned sideways. With the
        // button's right edge at 140 and a height of 60, the centre must be at 169 or more.
        Assert.True(p.X - picture.height / 2f >= right - 1, "the arrow covers its button: " + p);
        Assert.True(Math.Abs(p.Y - back.transform.position.Y) < 1, "the arrow is not level with its button: " + p);
        Assert.True(p.Y + picture.width / 2f < UIRoot.area.yMax, "the arrow leaves the screen at " + p.Y);
    });
}
