using Game.Battle.Rules;
using Game.Data.User;

namespace Game.Battle.Engine;

/// <summary>
/// The command a player's turn offers ready made: the first skill when it can be used, aimed at the tile the unit's
/// AI proposes for it, and fixed. The command panel opens with this choice; a headless player who only fixes what is
/// offered plays it, with the same draws.
/// </summary>
public static class BtlGuidedCommand
{
    public const int Columns = 6, Rows = 3;

    /// <summary>The tiles of the skill's select area around the unit, on both halves of the field: the ones it may be aimed at.</summary>
    public static List<(int X, int Y)> Selectable(BtlSysUnit unit, u_Skill skill)
    {
        var map = skill.mSkill.selectAreaTgt.PosArea2Map(unit.posX, unit.posY, unit.IsEnemy);
        var tiles = new List<(int X, int Y)>();
        for (int i = 0; i < MapArea.MapCells; i++)
            if (map[i] is MapArea.SelectArea or MapArea.SelfSelectArea) tiles.Add((i % Columns, i / Columns));
        return tiles;
    }

    /// <summary>The units the skill aimed at the tile would act on; none for a tile outside its select area.</summary>
    public static List<BtlSysUnit> Targets(BtlSysUnit unit, u_Skill skill, int x, int y) =>
        Selectable(unit, skill).Contains((x, y)) ? unit.GetSkillTarget(skill, x, y, true) : [];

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

    /// <summary>
    /// Plays the offered command of the acting unit when it waits for the player: the first skill at the proposed
    /// tile, or a wait when nothing is proposed. False when no unit waits for a command.
    /// </summary>
    public static bool Play(BtlSystem sys)
    {
        if (sys.IsBattleEnd || sys.DispMode != BtlDispMode.UserCommand || sys.ActionUnit is not { } unit) return false;
        // As the panel does: the summon or resurrection check, the AI's proposal (with the draws of its target choice),
        // the preview at the proposed tile when the skill acts on someone there, then confirm.
        if (FirstSkill(unit) is { } skill && unit.IsSummonResurrectionTarget(skill) == 0 && ProposedAim(unit, skill, out _) is { } aim
            && Targets(unit, skill, aim.X, aim.Y).Count > 0)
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
