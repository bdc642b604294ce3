using EndToEnd.Tests.Boot;
using EndToEnd.Tests.Window;
using Game.Data.Master;
using Game.Data.User;
using Game.Events.Dispatch;
using static EndToEnd.Tests.Events.DispatchSteps;

namespace EndToEnd.Tests.Events;

/// <summary>
/// The dispatch screen in a real window on virtual time with synthetic input: the list, the entry window with a
/// member chosen, and the result; each screenshot is checked not to be blank and kept in the test's output folder.
/// </summary>
public sealed class DispatchWindowTests
{
    [Fact]
    public void The_dispatch_list_the_entry_window_and_the_result_are_drawn() => TestWindow.Run(Body);

    static async Task Body()
    {
        await using var road = await WindowRoad.ToHomeAsync();
        var c = road.Client;
        var home = PlayerSteps.ThroughOpening(c);
        OpenDispatchButton(c);
        // Home's dispatch button wears its badge while the sample's event dispatch is open.
        var alert = Engine.Core.GameObject.FindObjectOfType<HakenAlertComp>()!;
        Assert.True(HakenAlertComp.IsEventOpen);
        Assert.True(alert.dispObject!.activeSelf);
        var view = ToScreen(c, home);
        c.Driver.Until(() => HakenManager02.instance?.bgTex?.mainTexture?.Name == "Bg000202", "the dispatch camp's background", 600);
        // The standing character's display slides in beside the list to her place.
        c.Driver.Until(() => view.c2Dmanager?.cBody is { } b && b.GetImagePosition().X > -4.05f, "the standing character", 600);
        Assert.Equal(m_Chara.GetById(HakenGameObject02.DefaultCharaId)!.mCharaConf!.id, view.c2Dmanager!.mCharaConf!.id);
        c.Driver.Frames(20);
        var list = WindowRoad.Capture(c.Host, "dispatch_list.png");
        // The cells' plates on the left and the gold titles on them.
        Assert.True(list.Count(20, 60, 640, 400, (r, g, b) => b > r && b > 50) > 20000, "no dispatch cells");
        Assert.True(list.Count(20, 60, 640, 400, (r, g, b) => r > 180 && g > 140 && b < 140) > 200, "no gold titles");

        c.Driver.Tap(Cell(view, Patrol).dispatchBtn!);
        var entry = view.entryWindow!;
        c.Driver.Tap(entry.compList[0].cclComp!.uiBtn!);
        // The place the member took shows the member's face.
        string face = "ChIcon_S_" + entry.compList[0].cclComp!.uChara!.mChara.mCharaConf!.iconId.ToString("D9", System.Globalization.CultureInfo.InvariantCulture);
        c.Driver.Until(() => entry.selCharaList[0].iconTexS!.mainTexture?.Name == face, "the member's face in its place", 300);
        c.Driver.Frames(10);
        var shot = WindowRoad.Capture(c.Host, "dispatch_entry.png");
        // The starter's card, the gold mark of the place it took, and the party's chance.
        Assert.True(shot.Count(40, 270, 130, 90, (r, g, b) => b > r && b > 40) > 3000, "no character card");
        Assert.True(shot.Count(740, 60, 140, 60, (r, g, b) => r + g + b > 600) > 100, "no rate");
        c.Driver.Tap(entry.fixBtn!);
        c.Driver.Until(() => !view.IsSendHttp && m_Dispatch.GetById(Patrol)!.DispachState() == m_Dispatch.State.Now, "the patrol away", 600);

        // The server's clock through the loopback control, as a developer moves it.
        using (var http = new HttpClient())
        using (var form = new FormUrlEncodedContent([new("advance", (PatrolSeconds + 1).ToString(System.Globalization.CultureInfo.InvariantCulture))]))
        {
            var reply = await http.PostAsync(c.Server.BaseUrl + "/" + c.Server.Options.Env + "/dev/clock", form);
            Assert.True(reply.IsSuccessStatusCode, "the clock control answered " + reply.StatusCode);
        }
        Game.Common.CommonUtil.UpdateTimeOffset(c.Server.Clock.NowUt);
        var cell = Cell(view, Patrol);
        c.Driver.Until(() => cell.endDispatchObj!.activeSelf, "the patrol back", 90);
        c.Driver.Tap(cell.checkBtn!);
        var result = UntilExperience(c);
        Next(c, result, HakenResult02.ResultStep.Step3, "the money and items");
        // The member's card: the battle picture, and the experience it gained counted to the end.
        var card = Assert.Single(result.unitCompList);
        string picture = "UnitCard" + card.uChara.mChara.battleImgId.ToString("D9", System.Globalization.CultureInfo.InvariantCulture);
        c.Driver.Until(() => card.Picture.mainTexture?.Name == picture, "the member's card picture on the result", 300);
        Assert.Equal("+" + Assert.Single(result.Prizes.charaExpPrize).resourceVol, card.ExpShown);
        Assert.Equal(card.uChara.exp, (int)card.UnitExpInc);
        var items = WindowRoad.Capture(c.Host, "dispatch_result.png");
        Assert.True(items.Count(420, 110, 120, 150, (r, g, b) => r + g + b > 400) > 1500, "no member card");
        Assert.True(items.Count(200, 60, 560, 120, (r, g, b) => r > 180 && g > 140 && b < 140) > 300, "no gold outcome");
        Next(c, result, HakenResult02.ResultStep.Step4, "the retry window");
        c.Driver.Until(() => result.retryWindow!.IsActive, "the retry window open", 60);
        c.Driver.Frames(10);
        WindowRoad.Capture(c.Host, "dispatch_retry.png");
        c.Driver.Tap(result.retryWindow!.fixBtn!);
        c.Driver.Until(() => !HakenResult02.IsActive, "the result closed", 600);
        Assert.Equal(m_Dispatch.State.Now, m_Dispatch.GetById(Patrol)!.DispachState());
    }
}
