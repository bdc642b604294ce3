
namespace Game.Data.Master;

/// <summary>One help entry of a mission: the help page id, its text id and the flag that can switch it off.</summary>
public sealed record MissionHelp(int TextId, int HelpId, int FlagId)
{
    public const int TextIdBase = 110100000;

}
