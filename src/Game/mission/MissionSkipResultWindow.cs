/*
 * Plays back the runs of a skip reply, one row per run, and keeps the caller's close action until
 * the player dismisses the window. Build makes the window hidden; OpenResult rebuilds the rows and
 * resets the playback, which Update then drives from a row index, a timer and two flags. Each row
 * is normally visited twice: first to show it with its flash and start the timer, then to remove
 * the flash and step on. During playback SkipBtnDelegate only raises a flag for the next Update to
 * act on; once Finish has run, it closes the window.
 */
using Engine.Core;
using Engine.UI;
using Game.Common.Shell;
using Game.Data.Master;
using Game.Media;
using Game.Net;

namespace Game.Mission;

/// <summary>
/// The skip's result: one row per skipped run, played in turn (0.5 s apart, the list moving on from the third), with
/// the run's experience, gold and prizes. The button skips to the end while the rows play and closes once they have.
/// </summary>
public sealed class MissionSkipResultWindow : Component
{
    public const int TextId = 151007532;
    public const int PrizeCells = 5;
    /// <summary>
    /// PlayTime and GapTime are added into a single wait, so a shown row holds the playback for
    /// 0.35 + 0.5 = 0.85 seconds.
    /// </summary>
    const float PlayTime = 0.35f, GapTime = 0.5f, RowHeight = 62;
    const int VisibleRows = 4;

    public UIButton? skipBtn;
    public UILabel? skipBtnLbl;
    public Transform? listRoot;
    public readonly List<MissionSkipResultComp> compList = [];
    public bool IsListFinish { get; private set; }
    public bool IsSkip { get; private set; }
    Action? closeAction;
    /// <summary>
    /// playing is the index in compList of the row being played; wait is the time left before
    /// Update may take its next step.
    /// </summary>
    int playing, cellDepth = 60;
    float wait;

    public bool IsOpen => gameObject.activeSelf;

    public void OpenResult(ResponseMissionSkip reply, Action? close)
    {
        closeAction = close;
        IsListFinish = false;
        IsSkip = false;
        if (skipBtnLbl != null) skipBtnLbl.text = Line(4, "スキップ");
        // A row's Init takes effect only once, so rows from an earlier opening are destroyed and
        // built anew, not refilled.
        foreach (var c in compList) GameObject.Destroy(c.gameObject);
        compList.Clear();
        var runs = reply.skipPrizeList ?? [];
        // Gold and experience come from the current mission's skip row, not from the reply, so
        // each run shows the same amounts, or 0 when there is no such row.
        var skip = m_Mission.current?.mMissionSkip;
        for (int k = 1; k <= runs.Count; k++)
        {
            if (listRoot == null) break;
            // Rows hang downwards from the list root: run 1 at 0, run 2 at -62, run 3 at -124.
            var cell = MissionSkipResultComp.Build(listRoot, "Run" + k, cellDepth, 0, -(k - 1) * RowHeight);
            cell.Init(k, runs[k - 1], skip?.prizeGold ?? 0, skip?.prizePlayerExp ?? 0, OpenMore);
            compList.Add(cell);
        }
        // An earlier playback may have left the list scrolled, so it goes back to the top before
        // the first row plays.
        if (listRoot != null) listRoot.localPosition = new System.Numerics.Vector3(0, ListTop, 0);
        playing = 0;
        wait = 0;
        gameObject.SetActive(true);
        // Without rows Update does nothing, so the list must be finished here for the button to
        // close the window.
        if (compList.Count == 0) Finish();
    }

    const float ListTop = 80;

    static string Line(int n, string fallback) => MasterText.Get(TextId, n) is { Length: > 0 } t ? t : fallback;

    protected override void Update()
    {
        if (IsListFinish || compList.Count == 0) return;
        wait -= Time.fixedDeltaTime;
        // A requested skip doesn't wait for the timer to run out.
        if (wait > 0 && !IsSkip) return;
        if (IsSkip)
        {
            // Rows that have not had their turn also get their info shown here, without flash or
            // sound.
            foreach (var c in compList) c.Skip();
            ScrollTo(compList.Count - 1);
            Finish();
            return;
        }
        var cell = compList[playing];
        // First visit to this row: bring it into view, show it and start the wait. IsShown is then
        // true, which sends the next visit past this block.
        if (!cell.IsShown)
        {
            ScrollTo(playing);
            cell.Play();
            QarnSound.PlaySE(137);
            wait = PlayTime + GapTime;
            return;
        }
        // Second visit, after the wait. The timer stays at or below zero, so the next row starts
        // on the following Update without another pause.
        cell.Skip();
        playing++;
        if (playing >= compList.Count) Finish();
    }

    /// <summary>
    /// Places the given row among the four visible ones and deactivates the rest. Up to index 3 the
    /// list stays at 80; index 5 gives first = 2, so the list rises by 2 × 62 to 204 and rows 2 to
    /// 5 stay active.
    /// </summary>
    void ScrollTo(int index)
    {
        if (listRoot == null) return;
        int first = Math.Max(0, index - (VisibleRows - 1));
        listRoot.localPosition = new System.Numerics.Vector3(0, ListTop + first * RowHeight, 0);
        for (int i = 0; i < compList.Count; i++) compList[i].gameObject.SetActive(i >= first && i < first + VisibleRows);
    }

    /// <summary>
    /// Setting the flag stops Update and switches the button from skipping to closing, so its label
    /// changes at the same moment.
    /// </summary>
    void Finish()
    {
        IsListFinish = true;
        if (skipBtnLbl != null) skipBtnLbl.text = Line(5, "閉じる");
    }

    /// <summary>Skips to the end while the rows play; closes once they have.</summary>
    public void SkipBtnDelegate()
    {
        if (!IsListFinish)
        {
            IsSkip = true;
            return;
        }
        gameObject.SetActive(false);
        // The action is taken out of the field before it runs, so it runs once per opening, and an
        // action that opens the window again doesn't lose its new close action.
        var end = closeAction;
        closeAction = null;
        end?.Invoke();
    }

    /// <summary>
    /// Receives the prizes a row has no room for and lists them in a message, one per line with its
    /// count.
    /// </summary>
    void OpenMore(List<m_Prize> prizes) =>
        ShellServices.Current.Message("獲得アイテム", string.Join("\n", prizes.Select(p => MissionGameObject.PrizeName(p) + " ×" + p.resourceVol)), "OK", null);

    public static MissionSkipResultWindow Build(Transform parent, int depth)
    {
        var root = MissionUi.Window(parent, "MissionSkipResultWindow", 600, 380, Line(0, "スキップ結果"), depth);
        var w = root.AddComponent<MissionSkipResultWindow>();
        // Rows are built later, in OpenResult, so the depth they start from is stored here.
        w.cellDepth = depth + 5;
        w.listRoot = MissionUi.Child(root.transform, "List").transform;
        var btn = MissionUi.Button(root.transform, "SkipBtn", "", 180, 46, MissionUi.Blue, depth + 6, 0, -158, w.SkipBtnDelegate);
        w.skipBtn = btn.Button;
        w.skipBtnLbl = btn.Label;
        root.SetActive(false);
        return w;
    }
}

/// <summary>One skipped run of the result window: its number, experience, gold and prizes, shown when played.</summary>
public sealed class MissionSkipResultComp : Component
{
    public UILabel? noLbl, expLbl, moneyLbl;
    public GameObject? infoObj, animObj;
    public UIButton? exPrizeBtn;
    public Transform? prizeRoot;
    public List<m_Prize> dispPrizeList { get; private set; } = [];
    public List<m_Prize> outPrizeList { get; private set; } = [];
    Action<List<m_Prize>>? exOpenDelegate;
    bool isInit;

    /// <summary>
    /// Visibility of the info block doubles as the played state that Update tests.
    /// </summary>
    public bool IsShown => infoObj != null && infoObj.activeSelf;

    public void Init(int no, List<m_Prize>? prizes, int gold, int exp, Action<List<m_Prize>> more)
    {
        // Only the first call counts; a row belongs to one run for its whole life.
        if (isInit) return;
        isInit = true;
        exOpenDelegate = more;
        if (noLbl != null) noLbl.text = MasterText.Get(MissionSkipResultWindow.TextId, 1) is { Length: > 0 } t
            ? t.Replace("@param1@", no.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal) : no + "回目";
        MissionUi.Show(animObj, false);
        MissionUi.Show(infoObj, false);
        if (prizes == null) return;
        var run = MissionPrizeLists.SplitRun(MissionPrizeLists.ForDisplay(prizes), gold, MissionSkipResultWindow.PrizeCells);
        dispPrizeList = run.Shown;
        outPrizeList = run.Out;
        if (expLbl != null) expLbl.text = WordTexts.Exp + " +" + exp;
        if (moneyLbl != null) moneyLbl.text = "ゴールド +" + gold;
        // The smaller of the two counts keeps the index inside the shown list; icons stand 50
        // apart.
        if (prizeRoot != null)
            for (int i = 0; i < Math.Min(run.UsedCells, run.Shown.Count); i++)
                MissionUi.PrizeIcon(prizeRoot, "Prize" + i, run.Shown[i], 44, 80, i * 50, 0);
        MissionUi.Show(exPrizeBtn, run.More);
    }

    public void Play()
    {
        MissionUi.Show(animObj, true);
        MissionUi.Show(infoObj, true);
    }

    /// <summary>
    /// Ends the row's flash and makes sure its info is visible, whether or not Play ran before.
    /// </summary>
    public void Skip()
    {
        MissionUi.Show(animObj, false);
        MissionUi.Show(infoObj, true);
    }

    public static MissionSkipResultComp Build(Transform parent, string name, int depth, float x, float y)
    {
        var root = MissionUi.Child(parent, name, x, y);
        var c = root.AddComponent<MissionSkipResultComp>();
        MissionUi.Plate(root.transform, "Back", 540, 56, new Color(0.12f, 0.13f, 0.22f, 0.96f), MissionUi.Gold, depth);
        c.noLbl = MissionUi.Label(root.transform, "No", "", 18, MissionUi.Gold, depth + 2, -225, 0, 80, 26);
        c.infoObj = MissionUi.Child(root.transform, "Info");
        var info = c.infoObj.transform;
        c.expLbl = MissionUi.Label(info, "Exp", "", 15, Color.white, depth + 2, -130, 10, 110, 20, UILabelAlignment.Left);
        c.moneyLbl = MissionUi.Label(info, "Money", "", 15, MissionUi.Gold, depth + 2, -130, -12, 110, 20, UILabelAlignment.Left);
        c.prizeRoot = MissionUi.Child(info, "Prizes", -40, 0).transform;
        // The handler reads the delegate and the prize list when clicked, so it can be wired here
        // before Init fills them.
        c.exPrizeBtn = MissionUi.Button(info, "MoreBtn", "他", 50, 36, MissionUi.Blue, depth + 4, 235, 0, () => c.exOpenDelegate?.Invoke(c.outPrizeList)).Button;
        c.animObj = MissionUi.Rect(root.transform, "Flash", 540, 56, new Color(1f, 0.9f, 0.5f, 0.25f), depth + 6).gameObject;
        return c;
    }
}
