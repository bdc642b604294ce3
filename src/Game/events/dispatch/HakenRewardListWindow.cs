using Engine.Core;
using Engine.UI;
using Game.Common.Widgets;
using Game.Data.Master;

namespace Game.Events.Dispatch;

/// <summary>The rewards a slot may give: one cell per kind and id of its prize step, the first row's count kept.</summary>
public sealed class HakenRewardListWindow : Component
{
    public const string CellPrefab = "Dispatch/PrizeCell";

    public GameObject? windowObj;
    public Transform? yard;
    public UIButton? closeBtn;

    public List<PrizeComp> cells { get; } = [];
    public bool IsOpen => windowObj is { activeSelf: true };

    bool isInit;

    public void Init()
    {
        if (isInit) return;
        isInit = true;
        if (closeBtn != null) EventDelegate.Add(closeBtn.onClick, Close);
        windowObj?.SetActive(false);
    }

    /// <summary>The prizes of a step table, the later rows of a kind and id already listed left out.</summary>
    public static List<m_Prize> Distinct(IEnumerable<m_Prize> prizes)
    {
        var seen = new HashSet<(m_Prize.ResourceKind, int)>();
        return [.. prizes.Where(p => seen.Add((p.resourceKind, p.resourceId)))];
    }

    public void Open(int step_no)
    {
        Init();
        foreach (var c in cells) GameObject.Destroy(c.gameObject);
        cells.Clear();
        var list = Distinct(m_PrizeStep.GetPrizeList(step_no));
        for (int i = 0; i < list.Count; i++)
        {
            if (Prefabs.Instantiate(CellPrefab, yard) is not { } go || go.GetComponent<PrizeComp>() is not { } cell) continue;
            go.transform.localPosition = new System.Numerics.Vector3((i % 5 - 2) * 120, -(i / 5) * 120, 0);
            cell.SetPrize(list[i]);
            cells.Add(cell);
        }
        windowObj?.SetActive(true);
    }

    public void Close() => windowObj?.SetActive(false);
}
