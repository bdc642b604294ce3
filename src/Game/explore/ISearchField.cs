using Game.Data.Master;

namespace Game.Explore;

/// <summary>What a route search reads of the map: its mission (for the grid size) and the pieces still standing.</summary>
public interface ISearchField
{
    m_Mission? Mission { get; }

    /// <summary>Cells of the pieces not being removed, in the map's piece order.</summary>
    IEnumerable<SakutekiMapCell> ActiveCells { get; }
}
