using Game.Battle.Rules;
using Game.Data.User;

namespace Game.Battle.Engine;

/// <summary>
/// The command a player's turn offers ready made: the first skill when it can be used, aimed at the first tile that
/// holds a target (the other side's before the own), and fixed. The command panel opens with this choice; a headless
/// player who only fixes what is offered plays it.
/// </summary>
public static class BtlGuidedCommand
{
    public const int Columns = 6, Rows = 3;

    /// <summary>The tiles where the skill finds a target.</summary>
    public static List<(int X, int Y)> Selectable(BtlSysUnit unit, u_Skill skill)
    {
        var tiles = new List<(int X, int Y)>();
        for (int x = 0; x < Columns; x++)
            for (int y = 0; y < Rows; y++)
                if (unit.GetSkillTarget(skill, x, y, true).Count > 0) tiles.Add((x, y));
        return tiles;
    }

    /// <summary>The tile aimed at first: the first living unit on a selectable tile, the other side's first.</summary>
    public static (int X, int Y)? FirstAim(IEnumerable<BtlSysUnit> units, BtlSysUnit actor, ICollection<(int X, int Y)> selectable) =>
        units.Where(u => u.IsAlive && selectable.Contains((u.posX, u.posY)))
            .OrderBy(u => u.IsUser == actor.IsUser ? 1 : 0)
            .Select(u => ((int X, int Y)?)(u.posX, u.posY)).FirstOrDefault();

    /// <summary>The text of a skill without a tile to aim at when the AI gives none of its own.</summary>
    public const int NoTargetText = 151004005;

    /// <summary>
    /// The tile the unit's AI proposes for the skill, with the draws of its target choice, or null and the text id
    /// of why there is none; a tile off the map counts as none.
    /// </summary>
    public static (int X, int Y)? ProposedAim(BtlSysUnit unit, u_Skill skill, out int textId)
    {
        textId = NoTargetText;
        if (unit.unitAi is not BtlSysAi ai) return null;
        if (!ai.SkillCheck(skill, out int x, out int y, out textId)) return null;
        return x is >= 0 and < Columns && y is >= 0 and < Rows ? (x, y) : null;
    }

    /// <summary>The skill the panel chooses as the turn opens: the first one, when it can be used.</summary>
    public static u_Skill? FirstSkill(BtlSysUnit unit) =>
        unit.SkillList.Count > 0 && unit.CheckSkillPlay(unit.SkillList[0]) ? unit.SkillList[0] : null;

    static (int X, int Y)? Aim(BtlSystem sys, BtlSysUnit unit, u_Skill skill)
    {
        if (FirstAim(sys.roster.unitList, unit, Selectable(unit, skill)) is { } aim) return aim;
        ProposedAim(unit, skill, out _);
        return null;
    }

    /// <summary>
    /// Plays the offered command of the acting unit when it waits for the player: the first skill at its first aim,
    /// or a wait when nothing is in reach. False when no unit waits for a command.
    /// </summary>
    public static bool Play(BtlSystem sys)
    {
        if (sys.IsBattleEnd || sys.DispMode != BtlDispMode.UserCommand || sys.ActionUnit is not { } unit) return false;
        // As the panel does: the summon or resurrection check, the first aim (or the AI's word on why there is none,
        // with its draws), the preview at the aim, then confirm.
        if (FirstSkill(unit) is { } skill && unit.IsSummonResurrectionTarget(skill) == 0 && Aim(sys, unit, skill) is { } aim)
        {
            CommandLog.CheckSkill(sys.Context, unit, skill, aim.X, aim.Y, sys.GetTeamBrave(unit.IsUser)!.braveBallNum);
            sys.CommandSkill(aim.X, aim.Y, skill, true, -1);
        }
        else
        {
            unit.ActionPlanWait();
            sys.CommandWait();
        }
        return true;
    }
}
