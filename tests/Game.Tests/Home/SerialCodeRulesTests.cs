/*
 * Checks three pure rules of the serial code entry: the message for a refused code, the tries left
 * and the length a code needs before it is sent. No fixture is needed, as the results depend on
 * the arguments alone.
 */
using Game.Home;
using Game.Net;
using Code = Game.Net.ReceiveCommon.ErrCode;

namespace Game.Tests.Home;

public sealed class SerialCodeRulesTests
{
    /// <summary>
    /// Tries count down to the next of two limits, 5 and 10: 2 misses leave 3, 5 misses start the
    /// second stretch with 5 left, 6 leave 4 and 10 leave 0.
    /// </summary>
    [Theory]
    [InlineData(Code.SerialCodeNotExists, 2, 152006006, 3)]
    [InlineData(Code.SerialCodeNotExists, 6, 152006008, 4)]
    [InlineData(Code.SerialCodeBlocking, 5, 152006002, 5)]
    [InlineData(Code.SerialCodeBanish, 10, 152006003, 0)]
    [InlineData(Code.SerialCodeUsed, 0, 152006004, 5)]
    [InlineData(Code.SerialCodeCompleted, 0, 152006005, 5)]
    [InlineData(Code.SerialCodeExpired, 0, 152006007, 5)]
    public void A_refused_code_names_its_text_and_the_tries_left(ReceiveCommon.ErrCode code, int missNum, int textId, int remaining)
    {
        Assert.Equal(textId, SerialCodeRules.TextId(code, missNum, 5));
        Assert.Equal(remaining, SerialCodeRules.Remaining(missNum, 5, 10));
    }

    [Theory]
    [InlineData("ABCDEFGHIJ", true)]
    [InlineData("ABCDEFGHI", false)]
    [InlineData("ABCDEFGHIJK", false)]
    [InlineData("", false)]
    public void Only_a_ten_character_code_is_sent(string code, bool sent) => Assert.Equal(sent, SerialCodeRules.CanSend(code));
}
