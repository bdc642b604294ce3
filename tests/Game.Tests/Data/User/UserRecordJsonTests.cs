/*
 * Checks that user records pass through CommonEncoder as JSON keyed by field name, with
 * enumerations as numbers. It needs no fixture, since no table is read.
 */
using Game.Common.Codec;
using Game.Data.User;

namespace Game.Tests.Data.User;

public sealed class UserRecordJsonTests
{
    [Fact]
    public void The_player_row_travels_with_its_field_names_as_keys()
    {
        // The unknown key must be ignored rather than fail the read, and the numbers 2 and 2
        // become Store.Google and Os.Android.
        var json = "{\"id\":5,\"name\":\"a\",\"tutoProgress\":600,\"staminaRecoverTime\":9,\"store\":2,\"os\":2,\"adult\":false," +
                   "\"encKey\":\"k\",\"privateId\":\"p\",\"decoratedTrophy\":3,\"unknownKey\":1}";
        var user = CommonEncoder.Deserialize<u_User>(CommonEncoder.utf2bin(json), false);
        Assert.Equal((5, "a", 600, 9, u_User.Store.Google, u_User.Os.Android, "k", "p", 3),
            (user.id, user.name, user.tutoProgress, user.staminaRecoverTime, user.store, user.os, user.encKey, user.privateId, user.decoratedTrophy));

        // Writing keeps the player's encKey, writes the enumeration as a number again, and leaves
        // out CurrentStamina.
        var back = CommonEncoder.bin2utf(CommonEncoder.Serialize(user));
        Assert.Contains("\"encKey\":\"k\"", back, StringComparison.Ordinal);
        Assert.Contains("\"store\":2", back, StringComparison.Ordinal);
        Assert.DoesNotContain("CurrentStamina", back, StringComparison.Ordinal);
    }

    [Fact]
    public void Enumeration_keys_and_text_keys_read_from_numbers_and_strings()
    {
        // The two records mix an enumeration read from a number with a plain number, a text key
        // and a flag.
        var state = CommonEncoder.Deserialize<u_MissionState>(CommonEncoder.utf2bin("{\"kind\":1,\"missionId\":4}"), false);
        Assert.Equal(u_MissionState.Kind.Chronicle, state.kind);
        var pay = CommonEncoder.Deserialize<u_Payment>(CommonEncoder.utf2bin("{\"paymentId\":\"P\",\"type\":3,\"removed\":true}"), false);
        Assert.Equal(("P", u_Payment.PType.Gacha, true), (pay.paymentId, pay.type, pay.removed));
    }
}
