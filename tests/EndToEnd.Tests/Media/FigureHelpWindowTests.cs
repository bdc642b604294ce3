using EndToEnd.Tests.Boot;
using EndToEnd.Tests.Window;
using Engine.Core;
using Game.Boot.Help;
using Game.Data.User;
using Game.Media;

namespace EndToEnd.Tests.Media;

/// <summary>The tutorial's guide at home with its face part over its picture and its touch burst, then a help page, in a real window.</summary>
public sealed class FigureHelpWindowTests
{
    [Fact]
    public void The_guide_stands_at_home_with_its_face_part_and_a_help_page_shows_its_picture() => TestWindow.Run(Body);

    static async Task Body()
    {
        await using var road = await WindowRoad.ToHomeAsync();
        var c = road.Client;
        var chara = PlayerSteps.ThroughOpening(c).hGobj!.homeChara!;
        c.Driver.Until(() => chara is { IsActive: true, isCharaLoading: false }, "the first figure", 600);
        chara.Chara2dSet(new u_Chara { charaId = TutorialSystem.DaskorMcharaId });
        c.Driver.Until(() => chara.c2Dmanager?.mCharaConf?.id == 124, "the guide's figure", 600);
        c.Driver.Frames(60);
        var image = chara.c2Dmanager!.tgtMesh!.GetComponent<Chara2DImage>()!;
        Assert.Equal(4, chara.c2Dmanager.cFace!.texList.Count);
        Assert.True(image.face is { enabled: true }, "the face part is drawn");
        var shot = WindowShots.Capture(c.Host, "guide_figure.png");
        // The guide's orange hair in the middle of the screen.
        Assert.True(shot.Count(380, 40, 200, 200, (r, g, b) => r > 190 && g is > 90 and < 160 && b < 100) > 1500, "no orange hair");

        // A touch: the guide answers with a line and the burst of its motion row over the figure.
        Game.Boot.Manager.Option.instance.SetMerelVoice(true);
        c.Driver.Until(() => !chara.voiceComp!.isActive, "a quiet moment", 900);
        var effect = chara.effectAnim!.GetComponent<Game.Home.HomeTouchEffect>()!;
        for (int i = 0; i < 5 && !effect.picture!.enabled; i++)
        {
            c.Driver.Tap(Engine.Testing.TestDriver.CenterOf(chara.c2Dmanager!.tgtMesh!));
            c.Driver.Frames(8);
        }
        Assert.True(effect.picture!.enabled, "the touch burst");
        WindowShots.Capture(c.Host, "home_touch_effect.png");
        c.Driver.Until(() => !chara.voiceComp!.isActive, "the line to end", 900);

        PopupHelp.Open(4320, null);
        c.Driver.Until(() => GameObject.FindObjectOfType<PopupHelp>() is { dispTex.mainTexture: { } t } && t.Width == 640, "the help picture", 1200);
        c.Driver.Frames(30);
        var help = WindowShots.Capture(c.Host, "help_page.png");
        // The page's dark title band across the popup's picture.
        Assert.True(help.Count(200, 80, 560, 120, (r, g, b) => r is > 45 and < 110 && g is > 30 and < 75 && b < 45) > 3000, "no title band");
    }
}
