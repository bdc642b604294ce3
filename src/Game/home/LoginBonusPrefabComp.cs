using System.Collections;
using Engine.Core;
using Engine.UI;
using Game.Data.User;

namespace Game.Home;

/// <summary>
/// One login bonus board: the day cells of the sheet (and of the next sheet on its last day), the line of speech,
/// and the board's timeline of tagged states that the screen watches.
/// </summary>
public sealed class LoginBonusPrefabComp : Component
{
    public const string DayCellPrefab = "LoginBonus/DayCell";

    /// <summary>Seconds each timed state of the board lasts.</summary>
    public const float StateSeconds = 0.6f;

    public Transform? itemGrid;
    public Transform? nextGrid;
    public UILabel? serifLbl;
    /// <summary>The plate behind the spoken line; shown only while there is a line to show.</summary>
    public GameObject? serifObj;
    public GameObject? boardChObj;
    public List<LoginBonusItemComp> compList = [];
    public List<Game.Data.Master.m_Prize> toDayPrizes = [];
    public u_LoginBonus? uLoginBonus;

    /// <summary>The board turns to the next sheet.</summary>
    public bool BoardCh_bool;

    /// <summary>View mode: the board only shows, nothing is received.</summary>
    public bool Collation_bool;

    /// <summary>The tag of the state the board is in: "Serif1", "ToDay", "NextDay", "Window", "Serif2", "End" or "".</summary>
    public string CurrentTag { get; private set; } = "";

    bool windowClosed;
    bool isInit;

    public void Init(u_LoginBonus record)
    {
        if (isInit) return;
        isInit = true;
        uLoginBonus = record;
        int l = record.loginNum;
        foreach (var cell in LoginBonusRules.Cells(record.mLoginBonusPrizeNo, i => LoginBonusRules.ReceiveState(i, l)))
        {
            var comp = Place(itemGrid, cell);
            if (cell.State == LoginBonusItemComp.ItemState.ToDay) toDayPrizes = cell.Prizes;
            if (comp != null) compList.Add(comp);
        }
        if (record.IsSheetLast && !record.IsLast)
        {
            BoardCh_bool = true;
            foreach (var cell in LoginBonusRules.Cells(NextRows(record), j => j == 0 ? LoginBonusItemComp.ItemState.NextDay : LoginBonusItemComp.ItemState.None))
                if (Place(nextGrid, cell) is { } comp) compList.Add(comp);
        }
        Reposition();
    }

    public void CheckInit(u_LoginBonus record)
    {
        if (isInit) return;
        isInit = true;
        uLoginBonus = record;
        Collation_bool = true;
        int l = record.loginNum;
        if (!record.IsSheetLast && !record.IsLast)
        {
            foreach (var cell in LoginBonusRules.Cells(record.mLoginBonusPrizeNo, i => LoginBonusRules.ViewState(i, l)))
                if (Place(itemGrid, cell) is { } comp)
                {
                    comp.SetNextComfirmUI();
                    compList.Add(comp);
                }
        }
        else if (record.IsSheetLast && !record.IsLast)
        {
            BoardCh_bool = true;
            foreach (var cell in LoginBonusRules.Cells(NextRows(record), j => j == 0 ? LoginBonusItemComp.ItemState.NextDay : LoginBonusItemComp.ItemState.None))
                if (Place(itemGrid, cell) is { } comp)
                {
                    comp.SetNextComfirmUI();
                    compList.Add(comp);
                }
        }
        Reposition();
    }

    static List<Game.Data.Master.m_LoginBonusPrize> NextRows(u_LoginBonus r) =>
        Game.Data.Master.m_LoginBonusPrize.GetByIdAndNo(r.loginBonusId, r.nextLoginBonusPrizeNo);

    static LoginBonusItemComp? Place(Transform? grid, LoginBonusRules.Cell cell)
    {
        var go = Prefabs.Instantiate(DayCellPrefab, grid);
        var comp = go?.GetComponent<LoginBonusItemComp>();
        comp?.Init(cell.Prizes[0], cell.Index, cell.State);
        return comp;
    }

    void Reposition()
    {
        itemGrid?.GetComponent<UIGrid>()?.Reposition();
        nextGrid?.GetComponent<UIGrid>()?.Reposition();
        boardChObj?.SetActive(BoardCh_bool);
    }

    public Game.Data.Master.m_Prize? ToDayPrize() => toDayPrizes.Count > 0 ? toDayPrizes[0] : null;

    public void SetSerif1(string line) => ShowSerif(line);

    public void SetSerif2(string line) => ShowSerif(line);

    void ShowSerif(string line)
    {
        if (serifLbl != null) serifLbl.text = line;
        serifObj?.SetActive(line.Length > 0);
    }

    public void TrgItemGet() { foreach (var c in compList) c.TrgItemGet(); }

    public void TrgNextItemGet() { foreach (var c in compList) c.TrgNextItemGet(); }

    /// <summary>The reward window was closed: the board goes on towards its end.</summary>
    public void WindowClose() => windowClosed = true;

    /// <summary>Plays the board's timeline; a view-mode board stays in its last state until the screen stops watching.</summary>
    public IEnumerator Timeline()
    {
        foreach (var tag in Collation_bool ? new[] { "Serif1", "NextDay" } : ["Serif1", "ToDay", "NextDay", "Window", "Serif2", "End"])
        {
            CurrentTag = tag;
            if (tag == "Window")
            {
                while (!windowClosed) yield return null;
                continue;
            }
            if (tag == "End") yield break;
            float t = 0;
            while (t < StateSeconds)
            {
                t += Time.deltaTime;
                yield return null;
            }
        }
        CurrentTag = "";
    }

    /// <summary>Watches the timeline and fires each action once at its state; the view form ends at a touch outside them.</summary>
    public IEnumerator AnimPlay(Action end, Action serif1, Action serif2, Action? window, Action? today, Action nextDay)
    {
        var pending = new Dictionary<string, Action?>
        {
            ["Serif1"] = serif1, ["Serif2"] = serif2, ["ToDay"] = today, ["NextDay"] = nextDay, ["Window"] = window,
        };
        StartCoroutine(Timeline());
        yield return null;
        while (true)
        {
            var tag = CurrentTag;
            if (tag == "End") break;
            if (pending.TryGetValue(tag, out var act))
            {
                pending.Remove(tag);
                act?.Invoke();
            }
            else if (Collation_bool && !pending.ContainsKey(tag) && tag is not ("Serif1" or "Serif2" or "NextDay")
                && Engine.Input.InputSystem.Current is { touchDown: true })
                break;
            yield return null;
        }
        yield return null;
        end();
    }
}
