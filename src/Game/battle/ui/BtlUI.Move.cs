/*
 * Offers the acting unit's two movement commands, a single step to a chosen tile and an advance of
 * its whole side, and sends the choice to the battle system. RefreshMoveButtons shows or hides the
 * buttons and enables them by the same rules that the commands use, MoveTiles and CanAllMove. The
 * single move takes two inputs: MoveBtnDelegate enters the MoveSelect step and marks the tiles,
 * then MoveTileTapped accepts one of them. The advance goes out on one press. Both handlers work
 * on commandUnit and do nothing while it is null.
 */
using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Battle.Rules;
using Game.Battle.Scene;
using Game.Foundation;
using Game.Media;

namespace Game.Battle.Ui;

// The move and all-move buttons of a player's turn.
public sealed partial class BtlUI
{
    UIButton moveButton = null!, allMoveButton = null!;
    GameObject notAllMoveBtn = null!, notAllMoveBalloon = null!;

    /// <summary>The info button shown on the all-move button where the battle forbids advancing, and the balloon it holds up.</summary>
    public GameObject NotAllMoveButton => notAllMoveBtn;
    public GameObject NotAllMoveBalloon => notAllMoveBalloon;

    const int NotAllMoveTextId = 151005018;

    void BuildMove(Transform t)
    {
        (moveButton, _) = BtlUiKit.Button(t, "MoveBtn", "移動", 72, 44, 32, 168, -176, MoveBtnDelegate);
        (allMoveButton, _) = BtlUiKit.Button(t, "AllMoveBtn", "前進", 72, 44, 32, 246, -176, AllMoveBtnDelegate);
        // Both stay hidden until RefreshMoveButtons is given a unit.
        moveButton.gameObject.SetActive(false);
        allMoveButton.gameObject.SetActive(false);
        PressPreview(moveButton.gameObject, down => ActionPressDelegate(u => u.ActionPlanMove(), down));
        PressPreview(allMoveButton.gameObject, down => ActionPressDelegate(u => u.ActionPlanAllMove(), down));
        BuildNotAllMove(t);
    }

    // Held or hovered, the info button explains why the side cannot advance: the text's first line as the title, its second as the body.
    void BuildNotAllMove(Transform t)
    {
        // Same size and place as the all-move button but at depth 36 over its 32, so it covers
        // that button. Its click does nothing; the press handler below works the balloon.
        notAllMoveBtn = BtlUiKit.Button(t, "NotAllMoveBtn", "?", 72, 44, 36, 246, -176, static () => { }, new Color(0.2f, 0.2f, 0.26f, 0.6f)).Button.gameObject;
        notAllMoveBalloon = BtlUiKit.Panel(t, "NotAllMoveBalloon", 300, 70, new Color(0.04f, 0.05f, 0.12f, 0.94f), BtlUiKit.Gold, 64, 190, -110).gameObject;
        BtlUiKit.Label(notAllMoveBalloon.transform, "Title", Data.Master.MasterText.Get(NotAllMoveTextId, 0), 18, BtlUiKit.Gold, 66, 0, 16, 280, 24);
        BtlUiKit.Label(notAllMoveBalloon.transform, "Info", Data.Master.MasterText.Get(NotAllMoveTextId, 1), 15, Color.white, 66, 0, -12, 280, 28);
        PressPreview(notAllMoveBtn, down => notAllMoveBalloon.SetActive(down));
        notAllMoveBtn.SetActive(false);
        notAllMoveBalloon.SetActive(false);
    }

    /// <summary>The tiles of its own side the unit may move to (a friend there swaps); none under a move seal.</summary>
    public static List<(int X, int Y)> MoveTiles(BtlSysUnit unit)
    {
        var tiles = new List<(int X, int Y)>();
        // The empty list also disables the move button, since RefreshMoveButtons needs at least
        // one tile.
        if (unit.CheckMoveSealed) return tiles;
        var map = unit.GetMoveArea().PosArea2Map(unit.posX, unit.posY, unit.IsEnemy);
        for (int y = 0; y < BtlMap.Rows; y++)
            for (int x = 0; x < BtlMap.Columns; x++)
            {
                // Columns 0 to 2 are the user's side and 3 to 5 the enemy's. The map is stored row
                // by row, six to a row: tile (2, 1) is entry 2 + 6 * 1 = 8.
                bool own = unit.IsUser ? x <= 2 : x >= 3;
                if (own && (x, y) != (unit.posX, unit.posY) && map[x + 6 * y] == MapArea.SelectArea) tiles.Add((x, y));
            }
        return tiles;
    }

    /// <summary>The whole side may advance: no friend blocks the front line, no stored skill waits, the group allows it.</summary>
    bool CanAllMove(BtlSysUnit unit) =>
        !Sys.IsAllMoveBlock && (unit.IsUser ? Sys.roster.IsAllMoveUser && !Sys.roster.IsUserSkillWait : Sys.roster.IsAllMoveEnemy && !Sys.roster.IsEnemySkillWait);

    /// <summary>
    /// Null hides both buttons, the info button and its balloon.
    /// </summary>
    void RefreshMoveButtons(BtlSysUnit? unit)
    {
        bool show = unit != null;
        moveButton.gameObject.SetActive(show);
        allMoveButton.gameObject.SetActive(show);
        notAllMoveBtn.SetActive(show && Sys.IsAllMoveBlock);
        // Closed here too, so that a balloon held open does not outlast its button.
        if (!notAllMoveBtn.activeSelf) notAllMoveBalloon.SetActive(false);
        if (unit == null) return;
        moveButton.isEnabled = MoveTiles(unit).Count > 0;
        allMoveButton.isEnabled = CanAllMove(unit);
    }

    /// <summary>
    /// Works as a toggle: pressed again during MoveSelect, it returns to ActionSelect and sends no
    /// command.
    /// </summary>
    void MoveBtnDelegate()
    {
        var unit = commandUnit;
        if (unit == null) return;
        Debug.Log("MoveDelegate");
        if (cmdStep == CommandStep.MoveSelect)
        {
            CommandSe(GameSound.SeList.Battle_CancelDown);
            Reset(CommandStep.ActionSelect);
            return;
        }
        CommandSe(GameSound.SeList.Battle_CommandSelect);
        Reset(CommandStep.MoveSelect);
        unit.ActionPlanMove();
        foreach (var tile in MoveTiles(unit)) manager.Map.Selectable.Add(tile);
        manager.Map.RefreshTiles();
    }

    /// <summary>
    /// Only a tile in the map's Selectable counts; a tap elsewhere leaves the selection open.
    /// </summary>
    void MoveTileTapped(int x, int y)
    {
        var unit = commandUnit;
        if (unit == null || !manager.Map.Selectable.Contains((x, y))) return;
        Debug.Log("MovePositionDelegate:" + x.ToString(CultureInfo.InvariantCulture) + "," + y.ToString(CultureInfo.InvariantCulture));
        HideCommand();
        CommandSe(GameSound.SeList.Battle_EffectTarget);
        Sys.CommandMove(x, y);
    }

    /// <summary>
    /// Asks CanAllMove again at the press, because the button's enabled state dates from the last
    /// refresh.
    /// </summary>
    void AllMoveBtnDelegate()
    {
        var unit = commandUnit;
        if (unit == null || !CanAllMove(unit)) return;
        Debug.Log("AllMoveDelegate");
        HideCommand();
        manager.PlayVoice(VoiceManager.ReactionType.AllCharaForward, unit);
        CommandSe(GameSound.SeList.Battle_EffectTarget);
        Sys.CommandAllMove();
    }
}
