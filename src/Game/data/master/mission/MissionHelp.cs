using Game.Data.User;

namespace Game.Data.Master;

/// <summary>One help entry of a mission: the help page id, its text id and the flag that can switch it off.</summary>
public sealed record MissionHelp(int TextId, int HelpId, int FlagId)
{
    public const int TextIdBase = 110100000;

    /// <summary>
    /// The entry of a help id, or null when the help table has no page of it, or when the disable check is on and
    /// the entry's flag (not 0) is set.
    /// </summary>
    public static MissionHelp? Create(int helpId, int flagId, bool disableCheck)
    {
        if (m_InGameHelp.GetById(helpId).Count == 0) return null;
        if (flagId != 0 && disableCheck && u_Flag.CheckId(flagId)) return null;
        return new MissionHelp(helpId + TextIdBase, helpId, flagId);
    }
}
