using Game.Net;

namespace Game.Home;

/// <summary>The serial-code popup's message for a refused code: which text, and how many tries remain.</summary>
public static class SerialCodeRules
{
    public const int SERIAL_LENGTH = 10;

    public static bool CanSend(string code) => code.Length == SERIAL_LENGTH;

    /// <summary>Tries left before the first lock while below its limit, else before the second.</summary>
    public static int Remaining(int missNum, int limit1, int limit2) => missNum < limit1 ? limit1 - missNum : limit2 - missNum;

    public static int TextId(ReceiveCommon.ErrCode code, int missNum, int limit1) => code switch
    {
        ReceiveCommon.ErrCode.SerialCodeBanish => 152006003,
        ReceiveCommon.ErrCode.SerialCodeUsed => 152006004,
        ReceiveCommon.ErrCode.SerialCodeCompleted => 152006005,
        ReceiveCommon.ErrCode.SerialCodeNotExists => missNum < limit1 ? 152006006 : 152006008,
        ReceiveCommon.ErrCode.SerialCodeExpired => 152006007,
        _ => 152006002,
    };
}
