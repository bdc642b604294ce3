/*
 * Sends a dispatch start through NetFixture, answers it with a given error code and checks the
 * flag that reaches the callback.
 */
using Game.Data.Master;
using Game.Events.Dispatch;
using Game.Net;
using Game.Tests.Net;
using ErrCode = Game.Net.ReceiveCommon.ErrCode;

namespace Game.Tests.Events.Dispatch;

/// <summary>A dispatch start through the real pipeline: only a start the server took counts as started.</summary>
public sealed class DispatchStartRefusalTests : IDisposable
{
    readonly NetFixture f = new();

    public void Dispose() => f.Dispose();

    [Theory]
    [InlineData(ErrCode.None, true)]
    [InlineData((ErrCode)9002, false)]
    [InlineData((ErrCode)9007, false)]
    public void A_start_counts_as_started_only_when_the_server_took_it(ErrCode code, bool started)
    {
        // Collecting the answers in a list lets the last assertion check the value and that the
        // callback ran exactly once.
        var answers = new List<bool>();
        HakenStart.Send(new m_Dispatch { id = 4 }, [31, 32, 0, 0, 0, 0], answers.Add);
        Assert.Equal(["dispatch_Start"], f.Sent());
        f.Answer(new ResponseDispatchStart(), code);
        Assert.Equal([started], answers);
    }
}
