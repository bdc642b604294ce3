using Game.Net;

namespace Game.Boot.Account;

/// <summary>The rules of the account-link windows: input checks, the answers of "start_Login", password display.</summary>
public static class AccountLinkRules
{
    public const int PASS_MIN_LENGTH = 6;
    public const int CODE_LENGTH = 8;
    public const int OwnAccountTextId = 152005219;

    /// <summary>The message of a transfer locked after too many wrong passwords.</summary>
    public const int LockedTextId = 152005230;

    /// <summary>The message of a password the server did not set.</summary>
    public const int PasswdErrorTextId = 152005220;
    public const char MaskChar = '●';

    public static bool IsPasswordOk(string? passwd) => (passwd?.Length ?? 0) >= PASS_MIN_LENGTH;

    /// <summary>A transfer code of exactly 8 characters that is not the player's own code, and a password of 6 or more.</summary>
    public static bool IsTakeOverInputOk(string? code, string? passwd, string? ownPlayerCode) =>
        code is { Length: CODE_LENGTH } && !string.Equals(code, ownPlayerCode, StringComparison.Ordinal) && IsPasswordOk(passwd);

    /// <summary>The message of a failed "start_Login".</summary>
    public static int LoginErrorTextId(ReceiveCommon.ErrCode code) => code switch
    {
        ReceiveCommon.ErrCode.LoginBothPruv => 152005217,
        ReceiveCommon.ErrCode.LoginPasswdInvalid => 152005218,
        ReceiveCommon.ErrCode.LoginLocked => LockedTextId,
        _ => 152005216,
    };

    public enum LookUpResult { OwnAccount, Found, Error }

    /// <summary>The look-up answer: the player's own account is refused before the error code is considered.</summary>
    public static LookUpResult JudgeLookUp(ResponseStartLogin response, int ownUserId)
    {
        if (response.uUser != null && response.uUser.id == ownUserId) return LookUpResult.OwnAccount;
        return (response.common?.errCode ?? ReceiveCommon.ErrCode.None) == ReceiveCommon.ErrCode.None ? LookUpResult.Found : LookUpResult.Error;
    }

    /// <summary>The password as shown: masked unless the player reveals it.</summary>
    public static string ShownPassword(string passwd, bool reveal) => reveal ? passwd : new string(MaskChar, passwd.Length);
}
