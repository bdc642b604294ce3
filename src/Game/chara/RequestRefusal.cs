using Game.Data.Master;
using Game.Net;

namespace Game.Chara;

/// <summary>
/// A training request the server refused (its state allows less than the screen showed): after the screen redraws
/// from the stored records, one window says that nothing was done.
/// </summary>
public static class RequestRefusal
{
    /// <summary>The window's title, text and button.</summary>
    public const int TextId = 151060170;

    /// <summary>Whether the reply is a refusal; a refusal opens the window.</summary>
    public static bool Refused(ReceiveCommon? common)
    {
        if (common is { errCode: ReceiveCommon.ErrCode.None }) return false;
        Game.Common.Shell.ShellServices.Current.Message(MasterText.Get(TextId, 0), MasterText.Get(TextId, 1), MasterText.Get(TextId, 2), null);
        return true;
    }
}
