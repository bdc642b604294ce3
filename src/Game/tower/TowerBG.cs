using System.Collections;
using Engine.Core;
using Engine.UI;
using Game.Data.Master;
using Game.Media;

namespace Game.Tower;

/// <summary>
/// The tower's background: the areas of the selected course as pages, one shown at a time in one of two area views,
/// moved with the page buttons, a jump to the area being climbed and vertical drags.
/// </summary>
public sealed class TowerBG : Component
{
    /// <summary>How long a change of area takes.</summary>
    public const float ChangeSeconds = 0.4f;

    public TowerAreaInfo? areaInfo1, areaInfo2;
    public UIButton? prevBtn, nextBtn, topBtn, bottomBtn, tryAreaBtn;

    /// <summary>Touchable areas whose vertical drags page through the areas.</summary>
    public List<GameObject> dragAreaBtns = [];
    System.Numerics.Vector2 dragSum;
    bool dragCheck;

    public bool activeArea { get; private set; }
    public bool IsActive { get; private set; }
    public bool IsZoomMode { get; private set; }
    public List<m_TowerArea> mTowerAreaList { get; private set; } = [];
    public int NowAreaIdx { get; private set; }
    int MaxAreaIdx => mTowerAreaList.Count - 1;

    Action<m_TowerStage>? stageClickAction, secretEnemyAction;
    bool isInit;

    TowerAreaInfo? Active => activeArea ? areaInfo2 : areaInfo1;
    TowerAreaInfo? Inactive => activeArea ? areaInfo1 : areaInfo2;

    public void Init(Action<m_TowerStage> stage_click_action, Action<m_TowerStage> secret_enemy_action)
    {
        if (isInit) return;
        isInit = true;
        stageClickAction = stage_click_action;
        secretEnemyAction = secret_enemy_action;
        TowerUi.Bind(prevBtn, () => Page(NowAreaIdx - 1, true, GameSound.SeList.Tower_Select));
        TowerUi.Bind(nextBtn, () => Page(NowAreaIdx + 1, false, GameSound.SeList.Tower_Select));
        TowerUi.Bind(topBtn, () => Page(0, true, GameSound.SeList.Tower_Select));
        TowerUi.Bind(bottomBtn, () => Page(MaxAreaIdx, false, GameSound.SeList.Tower_Select));
        TowerUi.Bind(tryAreaBtn, () =>
        {
            int to = GetTryStageAreaIndex();
            Page(to, NowAreaIdx >= to, GameSound.SeList.Tower_Scroll);
        });
        foreach (var area in dragAreaBtns)
        {
            var l = Engine.Input.UIEventListener.Get(area);
            l.onDragStart += _ =>
            {
                dragCheck = true;
                dragSum = System.Numerics.Vector2.Zero;
            };
            l.onDrag += (_, d) => dragSum += d;
            l.onDragEnd += _ =>
            {
                if (dragCheck) Drag(dragSum.X, dragSum.Y);
                dragCheck = false;
            };
        }
        SetTowerDifficult();
    }

    /// <summary>Rebuilds the list for the selected course and shows the area of a waiting prize, else the area being climbed.</summary>
    public void SetTowerDifficult()
    {
        mTowerAreaList = [.. TowerUtil.mTowerAreaList.OrderBy(a => a.areaNo)];
        NowAreaIdx = TowerUtil.NotReciveArea is { } waiting
            ? TowerRules.ClampIndex(mTowerAreaList.FindIndex(a => a.areaNo == waiting.areaNo), mTowerAreaList.Count)
            : GetTryStageAreaIndex();
        DispUpdate();
        PageBtnSet();
    }

    /// <summary>The position of the area of the stage being attempted, else of the next stage to climb; kept inside the list.</summary>
    public int GetTryStageAreaIndex()
    {
        var stage = TowerUtil.GetTryStage() ?? TowerUtil.maxTryStage;
        if (stage == null) return 0;
        return TowerRules.ClampIndex(mTowerAreaList.FindIndex(a => a.areaNo == stage.areaNo), mTowerAreaList.Count);
    }

    public void DispUpdate()
    {
        if (Active == null) return;
        if (mTowerAreaList.Count == 0)
        {
            Active.gameObject.SetActive(false);
            return;
        }
        Active.gameObject.SetActive(true);
        Inactive?.gameObject.SetActive(false);
        Active.SetArea(mTowerAreaList[NowAreaIdx], stageClickAction, null, secretEnemyAction);
    }

    public TowerAreaInfo? ShownArea => Active;

    public void PlayClearAnim(Action end_action)
    {
        if (Active != null) Active.PlayClearAnim(end_action);
        else end_action();
    }

    public void PlayNewStageAnim(Action end_action)
    {
        if (Active != null) Active.PlayNewStageAnim(end_action);
        else end_action();
    }

    /// <summary>After an area clear: moves to the area being climbed, staying busy a second longer.</summary>
    public void NewAreaUpdate()
    {
        int to = GetTryStageAreaIndex();
        if (to == NowAreaIdx) return;
        bool up = NowAreaIdx >= to;
        NowAreaIdx = to;
        StartCoroutine(AreaChange(up, 1f));
    }

    /// <summary>
    /// Zoomed in on a stage: the stage panel stands over the screen, so the floor lists, on panels of their own,
    /// are hidden rather than showing a second time beneath it.
    /// </summary>
    public void ZoomFlag(bool flag)
    {
        IsZoomMode = flag;
        foreach (var area in new[] { areaInfo1, areaInfo2 })
            if (area != null && area.gameObject.GetComponent<Engine.UI.UIPanel>() is { } clip) clip.alpha = flag ? 0 : 1;
        // The paging buttons would stand half under the stage panel.
        foreach (var b in new[] { prevBtn, nextBtn, topBtn, bottomBtn, tryAreaBtn })
            if (b != null) b.gameObject.SetActive(!flag);
    }

    void Page(int to, bool up, GameSound.SeList se)
    {
        if (IsActive || IsZoomMode || to < 0 || to > MaxAreaIdx || to == NowAreaIdx) return;
        TowerUi.Se(se);
        NowAreaIdx = to;
        StartCoroutine(AreaChange(up, 0f));
    }

    /// <summary>A mainly vertical drag pages: up to the next area, down to the previous one; a flatter drag does nothing.</summary>
    public void Drag(float dx, float dy)
    {
        if (IsZoomMode || Math.Abs(dx) * 0.5f > Math.Abs(dy)) return;
        if (dy > 0) Page(NowAreaIdx + 1, false, GameSound.SeList.Tower_Select);
        else if (dy < 0) Page(NowAreaIdx - 1, true, GameSound.SeList.Tower_Select);
    }

    IEnumerator AreaChange(bool up, float extra)
    {
        IsActive = true;
        PageBtnSet();
        activeArea = !activeArea;
        DispUpdate();
        float t = 0, total = ChangeSeconds + extra;
        var shown = Active?.transform;
        float from = up ? -540 : 540;
        while (t < total)
        {
            t += Time.deltaTime;
            if (shown != null) shown.localPosition = new System.Numerics.Vector3(0, from * Math.Max(0, 1 - t / ChangeSeconds), 0);
            yield return null;
        }
        if (shown != null) shown.localPosition = System.Numerics.Vector3.Zero;
        IsActive = false;
        PageBtnSet();
    }

    void PageBtnSet()
    {
        bool idle = !IsActive;
        TowerUi.Enable(prevBtn, idle && NowAreaIdx > 0);
        TowerUi.Enable(topBtn, idle && NowAreaIdx > 0);
        TowerUi.Enable(nextBtn, idle && NowAreaIdx < MaxAreaIdx);
        TowerUi.Enable(bottomBtn, idle && NowAreaIdx < MaxAreaIdx);
        TowerUi.Enable(tryAreaBtn, idle && GetTryStageAreaIndex() != NowAreaIdx);
    }
}
