using Engine.Core;
using Engine.Input;
using Game.Data.User;
using static Game.Arena.ArenaUtil;

namespace Game.Arena;

/// <summary>
/// A light placeholder of an arena ranking list: the first frame it is on show in the list it builds its full row
/// from the template, fills it with its player and mode, and drops its data.
/// </summary>
public sealed class ArenaRankingListCompReserve : Component
{
    /// <summary>The full row, kept switched off outside the list.</summary>
    public GameObject? template;

    public RankingMode rankMode { get; private set; }
    public UserDataSet? userDataSet { get; private set; }
    public bool isCreate { get; private set; }
    /// <summary>The full row once built.</summary>
    public ArenaRankingListComp? Row { get; private set; }
    bool isInit;

    public void Init(UserDataSet uds, RankingMode mode)
    {
        if (isInit) return;
        isInit = true;
        userDataSet = uds;
        rankMode = mode;
        isCreate = false;
    }

    bool seen;

    // From the second frame on show: the list's first is the frame its window opens.
    protected override void Update()
    {
        if (!isInit || isCreate || !gameObject.activeInHierarchy) return;
        if (!seen) seen = true;
        else if (MayCreate()) Create();
    }

    /// <summary>What the rows made on one frame may take: a list shown at once makes its rows over a few frames.</summary>
    static readonly TimeSpan CreateBudget = TimeSpan.FromMilliseconds(1.5);

    static int budgetFrame = -1;
    static long budgetStart;

    // The frame's first row is always made; the next ones while the frame's rows have taken less than the budget.
    static bool MayCreate()
    {
        if (Time.frameCount != budgetFrame)
        {
            budgetFrame = Time.frameCount;
            budgetStart = System.Diagnostics.Stopwatch.GetTimestamp();
            return true;
        }
        return System.Diagnostics.Stopwatch.GetElapsedTime(budgetStart) < CreateBudget;
    }

    void Create()
    {
        isCreate = true;
        var uds = userDataSet;
        userDataSet = null;
        if (template == null || uds == null) return;
        var go = GameObject.Instantiate(template, transform);
        go.transform.localPosition = System.Numerics.Vector3.Zero;
        Common.QarnUtility.SetParentUi(go.transform, transform);
        go.SetActive(true);
        // The row's own collider takes the taps from here on.
        if (GetComponent<BoxCollider>() is { } box) box.enabled = false;
        Row = go.GetComponent<ArenaRankingListComp>();
        Row?.Init(uds, rankMode);
    }

    protected override void OnDestroy()
    {
        userDataSet = null;
        Row = null;
    }
}
