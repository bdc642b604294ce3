using Game.Net;

namespace Server;

/// <summary>
/// Serial codes: ten capitals or digits naming a campaign, used once per player (once per campaign unless it
/// allows several codes), once for everyone when the campaign is for one player only, and only within its period.
/// Misses are counted: the first miss limit locks the entry for an hour, the second bans it.
/// </summary>
public sealed class SerialCodeRules(int missLimit1, int missLimit2)
{
    public const int CodeLength = 10;

    /// <summary>How long the entry stays locked after the first miss limit is reached.</summary>
    public const int BlockSec = 3600;

    public sealed record Campaign(int Id, int FromTime, int ToTime, bool MultiCode, bool MultiUser);

    /// <summary>A code the player has used, with its campaign.</summary>
    public sealed record Use(string Code, int CampaignId);

    /// <summary>The player's entry state: misses counted and the end of a lock (0 when none).</summary>
    public sealed record State(int MissNum, int BlockEndTime);

    /// <summary>The code as typed, trimmed and in capitals; empty when it has not the shape of a code.</summary>
    public static string Normalise(string? typed)
    {
        var code = typed?.Trim().ToUpperInvariant() ?? "";
        return code.Length == CodeLength && code.All(c => c is >= 'A' and <= 'Z' or >= '0' and <= '9') ? code : "";
    }

    /// <summary>
    /// The answer to one use of <paramref name="code"/> (normalised) of <paramref name="campaign"/> (null when the
    /// code names none) and the entry state after it; <see cref="ReceiveCommon.ErrCode.None"/> grants the campaign.
    /// </summary>
    public (ReceiveCommon.ErrCode Answer, State Next) Judge(State state, string code, Campaign? campaign, IReadOnlyCollection<Use> mine, bool spentByAnyone, int now)
    {
        if (missLimit2 > 0 && state.MissNum >= missLimit2) return (ReceiveCommon.ErrCode.SerialCodeBanish, state);
        if (state.BlockEndTime > now) return (ReceiveCommon.ErrCode.SerialCodeBlocking, state);
        if (campaign == null)
        {
            int miss = state.MissNum + 1;
            bool locks = miss == missLimit1 || miss >= missLimit2;
            return (ReceiveCommon.ErrCode.SerialCodeNotExists, new State(miss, locks ? now + BlockSec : state.BlockEndTime));
        }
        if (now < campaign.FromTime || now >= campaign.ToTime) return (ReceiveCommon.ErrCode.SerialCodeExpired, state);
        if (mine.Any(u => u.Code == code || (!campaign.MultiCode && u.CampaignId == campaign.Id))) return (ReceiveCommon.ErrCode.SerialCodeUsed, state);
        if (!campaign.MultiUser && spentByAnyone) return (ReceiveCommon.ErrCode.SerialCodeCompleted, state);
        return (ReceiveCommon.ErrCode.None, state with { MissNum = 0 });
    }
}
