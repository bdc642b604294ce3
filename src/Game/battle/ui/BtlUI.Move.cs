using Engine.Core;
using Engine.UI;
using Game.Battle.Rules;
using Game.Battle.Scene;
using Game.Media;

namespace Game.Battle.Ui;

// The move and all-move buttons of a player's turn.
public sealed partial class BtlUI
{
    UIButton moveButton = null!, allMoveButton = null!;

    void BuildMove(Transform t)
    {
        (moveButton, _) = BtlUiKit.Button(t, "MoveBtn", "移動", 72, 44, 32, 168, -176, MoveBtnDelegate);
        (allMoveButton, _) = BtlUiKit.Button(t, "AllMoveBtn", "前進", 72, 44, 32, 246, -176, AllMoveBtnDelegate);
        moveButton.gameObject.SetActive(false);
        allMoveButton.gameObject.SetActive(false);
        PressPreview(moveButton.gameObject, down => ActionPressDelegate(u => u.ActionPlanMove(), down));
        PressPreview(allMoveButton.gameObject, down => ActionPressDelegate(u => u.ActionPlanAllMove(), down));
    }

    /// <summary>The tiles of its own side the unit may move to (a friend there swaps); none under a move seal.</summary>
    public static List<(int X, int Y)> MoveTiles(BtlSysUnit unit)
    {
        var tiles = new List<(int X, int Y)>();
        if (unit.CheckMoveSealed) return tiles;
        var map = unit.GetMoveArea().PosArea2Map(unit.posX, unit.posY, unit.IsEnemy);
        for (int y = 0; y < BtlMap.Rows; y++)
            for (int x = 0; x < BtlMap.Columns; x++)
            {
                bool own = unit.IsUser ? x <= 2 : x >= 3;
                if (own && (x, y) != (unit.posX, unit.posY) && map[x + 6 * y] == MapArea.SelectArea) tiles.Add((x, y));
            }
        return tiles;
    }

    /// <summary>The whole side may advance: no friend blocks the front line, no stored skill waits, the group allows it.</summary>
    bool CanAllMove(BtlSysUnit unit) =>
        !Sys.IsAllMoveBlock && (unit.IsUser ? Sys.roster.IsAllMoveUser && !Sys.roster.IsUserSkillWait : Sys.roster.IsAllMoveEnemy && !Sys.roster.IsEnemySkillWait);

    void RefreshMoveButtons(BtlSysUnit? unit)
    {
        bool show = unit != null;
        moveButton.gameObject.SetActive(show);
        allMoveButton.gameObject.SetActive(show);
        if (unit == null) return;
        moveButton.isEnabled = MoveTiles(unit).Count > 0;
        allMoveButton.isEnabled = CanAllMove(unit);
    }

    void MoveBtnDelegate()
    {
        var unit = commandUnit;
        if (unit == null) return;
        if (cmdStep == CommandStep.MoveSelect)
        {
            CommandSe(GameSound.SeList.Battle_CancelDown);
            Reset(CommandStep.ActionSelect);
            SetHelp(HelpText.BtlCommand);
            return;
        }
        CommandSe(GameSound.SeList.Battle_CommandSelect);
        Reset(CommandStep.MoveSelect);
        unit.ActionPlanMove();
        foreach (var tile in MoveTiles(unit)) manager.Map.Selectable.Add(tile);
        manager.Map.RefreshTiles();
        SetHelp(HelpText.BtlMove);
    }

    void MoveTileTapped(int x, int y)
    {
        var unit = commandUnit;
        if (unit == null || !manager.Map.Selectable.Contains((x, y))) return;
        HideCommand();
        CommandSe(GameSound.SeList.Battle_EffectTarget);
        Sys.CommandMove(x, y);
    }

    void AllMoveBtnDelegate()
    {
        var unit = commandUnit;
        if (unit == null || !CanAllMove(unit)) return;
        HideCommand();
        manager.PlayVoice(VoiceManager.ReactionType.AllCharaForward, unit);
        CommandSe(GameSound.SeList.Battle_EffectTarget);
        Sys.CommandAllMove();
    }
}
