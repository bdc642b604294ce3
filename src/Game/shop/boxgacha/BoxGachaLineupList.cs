using Engine.Core;
using Game.Data.Master;

namespace Game.Shop.Boxgacha;

/// <summary>A box's line-up: one cell per entry, reset entries first, each with its prize (or its hidden contents), what is left of its stock and its marks.</summary>
public sealed class BoxGachaLineupList : Component
{
    public const string CellPrefab = "BoxGacha/LineupCell";
    public const int Columns = 4;

    public Transform? yard;
    public List<BoxGachaLineupComp> compList { get; private set; } = [];

    public void CreateList(int lineup_id)
    {
        foreach (var c in compList) GameObject.Destroy(c.gameObject);
        compList = [];
        var entries = m_BoxGachaLineup.GetById(lineup_id).OrderBy(e => e.resetFlag ? 0 : 1).ThenBy(e => e.no).ToList();
        bool allReset = BoxGachaUtil.IsLineupAllReset(lineup_id);
        for (int i = 0; i < entries.Count; i++)
        {
            if (Prefabs.Instantiate(CellPrefab, yard) is not { } go || go.GetComponent<BoxGachaLineupComp>() is not { } cell) continue;
            go.transform.localPosition = new System.Numerics.Vector3((i % Columns - (Columns - 1) / 2f) * 150, -(i / Columns) * 130, 0);
            cell.Init(entries[i], allReset);
            compList.Add(cell);
        }
    }

    public void DispUpdate()
    {
        foreach (var c in compList) c.DispUpdate();
    }
}
