using System.Numerics;
using Game.Data.User;

namespace Game.Explore.Hud;

/// <summary>The party panel: one cell per party of the mission, in party order.</summary>
public sealed class SearchUIStatus : SearchUIPanel
{
    public const int CellCount = 4;

    public readonly List<SearchUIStatusComp> statusCompList = [];

    public override int thisMask => SearchHudMask.UI_MASK_STATUS;

    protected override void OnInit()
    {
        var parties = u_MissionState.current?.MaxPartyNo ?? 0;
        for (var i = 0; i < CellCount; i++)
        {
            var cell = SearchHudKit.Child(transform, "Party" + (i + 1), 0, 105 - i * 82).AddComponent<SearchUIStatusComp>();
            cell.Build(ui);
            statusCompList.Add(cell);
            if (i < parties) cell.Init(i);
            else cell.gameObject.SetActive(false);
        }
    }

    /// <summary>Every shown cell refreshes its bars with animation.</summary>
    public void StatusUpdate()
    {
        foreach (var c in statusCompList)
            if (c.gameObject.activeSelf) c.StatusUpdate(true);
    }

    /// <summary>The marker of the party with the command, else the first cell.</summary>
    public Vector2 GetDropTarget()
    {
        foreach (var c in statusCompList)
            if (c.gameObject.activeSelf && c.IsSelect) return ui.UiPointOf(c.DropTarget.transform);
        return statusCompList.Count > 0 ? ui.UiPointOf(statusCompList[0].transform) : Vector2.Zero;
    }
}
