/*
 * Turns one entry of the mission state into the objects a playback needs, looking up the piece and
 * tiles on the map. An entry is either the user's turn, a move along a path or a wait in place.
 */
using Game.Data.Master;
using Game.Data.User;
using Game.Foundation;

namespace Game.Explore;

/// <summary>One server-sent enemy action made ready for playback: who walks, over which steps, to which tile.</summary>
public sealed class ActionProgramState
{
    public bool IsUserTurn { get; set; }
    public bool IsWait { get; set; }
    public bool IsBattle { get; set; }
    public SearchMapObject? actObj { get; set; }
    public SearchMapTile? tgtTile { get; set; }
    public List<SakutekiMapPath>? pathList { get; set; }

    public ActionProgramState(u_MissionState.ActionProgram entry, SearchEnemyMap map)
    {
        IsUserTurn = entry.me;
        // On the user's turn the piece, tile and path stay null.
        if (entry.me) return;
        actObj = map.GetObject(entry.pos);
        if (entry.path is { Count: > 0 } path)
        {
            IsBattle = entry.battle;
            pathList = [];
            // The last cell is the target, not a step: path 12, 13, 14 gives steps 12 and 13 and
            // target 14. A single cell gives an empty list.
            for (var i = 0; i < path.Count - 1; i++) pathList.Add(new SakutekiMapPath { pos = path[i] });
            var last = path[^1];
            tgtTile = map.GetTile(last);
            // A failed lookup is only logged, so the piece or target tile can still be null
            // afterwards.
            if (actObj == null) Debug.LogError("移動対象が不在:pos=" + entry.pos);
            if (tgtTile == null) Debug.LogError("最終目的地が範囲外:pos=" + last);
        }
        else
        {
            IsWait = true;
            tgtTile = map.GetTile(entry.pos);
        }
    }
}
