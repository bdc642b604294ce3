/*
 * Sends a deck clear from a DeckEditManager02 through the network fixture and checks what follows
 * when the server takes or refuses it. The constructor replaces the text and message services with
 * recorders, the test answers the waiting request with a chosen code, and the end callback, the
 * messages and the send flag show the outcome.
 */
using Engine.Core;
using Game.Common.Shell;
using Game.Data.Master;
using Game.Deck;
using Game.Net;
using Game.Tests.Net;
using ErrCode = Game.Net.ReceiveCommon.ErrCode;

namespace Game.Tests.Deck;

/// <summary>A deck save the deck edit sends through the real pipeline, taken or refused by the server.</summary>
public sealed class DeckSaveRefusalTests : IDisposable
{
    readonly NetFixture f = new();
    readonly List<string> messages = [];

    public DeckSaveRefusalTests()
    {
        // Texts come back as "id:entry", so the expected message names the exact entries used for
        // title, body and button.
        MasterServices.Current.GetText = (id, entry) => id.ToString(System.Globalization.CultureInfo.InvariantCulture) + ":" + entry.ToString(System.Globalization.CultureInfo.InvariantCulture);
        ShellServices.Current.Message = (title, body, button, end) =>
        {
            messages.Add(title + "|" + body + "|" + button);
            end?.Invoke();
        };
    }

    public void Dispose() => f.Dispose();

    [Theory]
    [InlineData(ErrCode.None, true, new string[0])]
    [InlineData((ErrCode)9002, false, new[] { "151006524:0|151006524:4|151006524:2" })]
    public void A_save_goes_on_only_when_taken_and_a_refused_one_says_why_and_can_be_sent_again(ErrCode code, bool ended, string[] told)
    {
        var holder = new GameObject("DeckEdit");
        holder.SetActive(false);
        var edit = holder.AddComponent<DeckEditManager02>();
        int ends = 0;

        edit.SendClearDeck(1, () => ends++);
        // The second press comes while the first request is still unanswered. It must be dropped,
        // with its callback, so one request is sent and at most one end is counted.
        edit.SendClearDeck(1, () => ends++);
        Assert.Equal(["deck_Edit"], f.Sent());
        f.Answer(new ResponseDeckEdit(), code);

        Assert.Equal(ended ? 1 : 0, ends);
        Assert.Equal(told, messages);
        Assert.False(edit.IsSendHttp);
        edit.SendClearDeck(1, null);
        Assert.Equal(2, f.Sent().Count);
    }
}
