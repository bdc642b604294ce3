/*
 * Sends a gacha draw from the screen and answers it with an error code, to check what the player
 * sees and whether the screen can be used again. BuyItemDelegate sends the request and sets
 * IsSendHttp, and the fixture's Answer then runs the reply. Replaced shell hooks record opened
 * windows and added scenes.
 */
using Engine.Core;
using Game.Common.Shell;
using Game.Data.Master;
using Game.Data.User;
using Game.Net;
using Game.Shop.Gacha;
using Game.Tests.Net;
using ErrCode = Game.Net.ReceiveCommon.ErrCode;

namespace Game.Tests.Shop.Gacha;

/// <summary>A draw the gacha screen sends through the real pipeline, answered by the server with a refusal or not.</summary>
public sealed class GachaDrawRefusalTests : IDisposable
{
    readonly NetFixture f = new();
    readonly List<int> windows = [];
    readonly List<string> results = [];

    public GachaDrawRefusalTests()
    {
        var shell = ShellServices.Current;
        // Closes each window as soon as it opens, so the second message follows within Answer.
        shell.WindowOpen = (id, end) =>
        {
            windows.Add(id);
            end?.Invoke(true);
        };
        shell.SceneAdditive = name => results.Add(name);
    }

    public void Dispose() => f.Dispose();

    [Theory]
    [InlineData(ErrCode.GachaUnavailable, 151080014)]
    [InlineData((ErrCode)9007, 151080019)]
    public void A_refused_draw_shows_the_draw_layers_dialog_then_the_screens_message_and_gives_the_buttons_back(ErrCode code, int window)
    {
        var screen = new GameObject("Gacha").AddComponent<GachaGameObject02>();
        var draw = new GachaResource(new m_GachaSetting { gachaId = 7, stepNo = 1 }, 1);

        screen.BuyItemDelegate(draw);
        Assert.True(screen.IsSendHttp);
        // A press while the first request is open must not send another.
        screen.BuyItemDelegate(draw);
        Assert.Equal(["gacha_Draw"], f.Sent());
        f.Answer(new ResponseGachaDraw { prizeList = [m_Prize.CreatePrizeData(m_Prize.ResourceKind.Chara, 1, 1)] }, code);

        Assert.Equal([window, 151080019], windows);
        Assert.False(screen.IsSendHttp);
        Assert.Empty(results);
    }
}
