using Game.Battle.Rules;
using TargettingInfomation = Game.Battle.Engine.BtlSysAi.PlaySkillState.TargettingInfomation;

namespace Game.Battle.Engine;

/// <summary>
/// The AI's search lists, one set for the battle: the units decide one at a time, and a decision reads each search
/// before the next one, whichever unit runs it, fills them again.
/// </summary>
public sealed class BtlAiScratch : BtlWorkspace.IScratch
{
    /// <summary>Lets go of the battle's units, keeping the lists and tiles for the next battle.</summary>
    public void Release()
    {
        Targets.Clear();
        Array.Clear(Occupants);
        FoundTiles.Clear();
        foreach (var t in TilePool) t.tgtList.Clear();
        Kills.Clear();
    }

    /// <summary>The units one tile of a search would act on.</summary>
    internal List<BtlSysUnit> Targets { get; } = [];

    /// <summary>Each map cell's unit as the search found it.</summary>
    internal BtlSysUnit?[] Occupants { get; } = new BtlSysUnit?[MapArea.MapCells];

    /// <summary>The tiles of the last search, and every tile made so far to be handed out again.</summary>
    internal List<TargettingInfomation> FoundTiles { get; } = [];
    internal List<TargettingInfomation> TilePool { get; } = [];

    /// <summary>The units one kill check would finish.</summary>
    internal List<BtlSysUnit> Kills { get; } = [];
}
