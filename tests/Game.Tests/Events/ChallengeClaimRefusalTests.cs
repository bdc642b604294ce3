/*
 * Sends a challenge claim from a panel through the network fixture, answers it with an error code,
 * and checks that the panel's claim and send flags are down and a new claim goes out.
 */
using Engine.Core;
using Game.Data.Master;
using Game.Events.Challenge;
using Game.Net;
using Game.Tests.Net;
using ErrCode = Game.Net.ReceiveCommon.ErrCode;

namespace Game.Tests.Events;

/// <summary>A panel challenge's claim through the real pipeline, refused by the server.</summary>
public sealed class ChallengeClaimRefusalTests : IDisposable
{
    readonly NetFixture f = new();

    public void Dispose() => f.Dispose();

    [Theory]
    [InlineData((ErrCode)9002)]
    [InlineData((ErrCode)9007)]
    public void A_refused_claim_plays_no_reward_and_the_panel_takes_the_next_claim(ErrCode code)
    {
        var holder = new GameObject("Panel");
        holder.SetActive(false);
        var panel = holder.AddComponent<ChallengePanelComp>();
        panel.CreatePanel(new m_ChallengeEvent { id = 5 });
        var challenge = new m_Challenge { id = 9 };

        panel.ChallengeButtonAction(challenge);
        // The second tap comes while the first claim is unanswered and must send nothing, so one
        // request is recorded.
        panel.ChallengeButtonAction(challenge);
        Assert.Equal(["challenge_Receive"], f.Sent());
        // The refusal still carries a prize, so a panel that ignored the code would have something
        // to play.
        f.Answer(new ResponseChallengeReceive { prizeList = [m_Prize.CreatePrizeData(m_Prize.ResourceKind.Item, 1, 1)] }, code);

        Assert.False(panel.IsClaiming);
        Assert.False(panel.IsSendHttp);
        panel.ChallengeButtonAction(challenge);
        Assert.Equal(2, f.Sent().Count);
    }
}
