/*
 * Shows one tower stage in a cell and decides where a press on it leads. SetTowerStage stores the
 * stage with its two callbacks and calls DispUpdate, which reads the player's progress from
 * TowerUtil and sets the widgets and toEnemyInfo; ClickDelegate later branches on that flag.
 * StartClearAnim and StartNewAnim work on a cell that already has its stage: the first can hold
 * the next stage shut, and the second opens it by ending in DispUpdate.
 */
using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Common.Widgets;
using Game.Data.Master;
using Game.Foundation;

namespace Game.Tower;

/// <summary>One stage cell: floor, name, tries left, enemy level, waves, recommended strength, a prize preview and its states.</summary>
public sealed class TowerStageInfoComp : Component
{
    /// <summary>How long the cell's clear and new-stage animations run.</summary>
    public const float AnimSeconds = 0.6f;

    public UILabel? titleLbl, floorLbl, floorNumLbl, tryLbl, numTryLbl, maxTryLbl, enemyLvLbl, waveNumLbl, recommendedLbl;
    public GameObject? tryCountObj, tryNowObj, lockObj, clearObj, clickOffObj, notClearObj;
    public UIButton? goBtn;
    public PrizeComp? prizeComp;

    public bool IsActive { get; private set; }
    public m_TowerStage? mTowerStage { get; private set; }
    public bool toEnemyInfo { get; private set; }

    Action<m_TowerStage>? clickAction, secretEnemyAction;
    bool isInit;

    void Init()
    {
        if (isInit) return;
        isInit = true;
        TowerUi.Bind(goBtn, ClickDelegate);
    }

    public void SetTowerStage(m_TowerStage? mts, Action<m_TowerStage>? click_action, Action<m_TowerStage>? secret_enemy_action)
    {
        // A null stage is logged and leaves the earlier stage, callbacks and widgets as they were.
        if (mts == null)
        {
            Debug.LogError("初期化パラメータがnullです");
            return;
        }
        Init();
        mTowerStage = mts;
        clickAction = click_action;
        secretEnemyAction = secret_enemy_action;
        DispUpdate();
    }

    public void DispUpdate()
    {
        if (mTowerStage is not { } s) return;
        bool tryStage = TowerUtil.IsTryStage, isThis = TowerUtil.CheckTryStage(s), cleared = TowerUtil.IsClear(s), notEntered = TowerUtil.IsNotEntry;
        // Battles count against the limit only on the stage in progress: with a limit of 3 and 1
        // battle fought, that cell shows 2 and the others show 3.
        int used = isThis ? TowerUtil.TryBattleCount : 0;
        bool progressLock = !TowerUtil.IsActivate(s) || s.floor > TowerUtil.maxTryFloor;
        TowerUi.Text(titleLbl, s.NameText);
        TowerUi.Text(floorLbl, s.FloorText);
        TowerUi.Text(floorNumLbl, s.floor.ToString(CultureInfo.InvariantCulture));
        TowerUi.Text(tryLbl, TowerUi.Line(151091211, 0));
        TowerUi.Text(maxTryLbl, "/ " + s.limitBattleCnt.ToString(CultureInfo.InvariantCulture));
        SetTryNum(s.limitBattleCnt - used);
        var prizes = s.PrizeSetList;
        // An uncleared stage with prizes previews its first one on floors divisible by 5, so floor
        // 10 can show it and floor 12 cannot.
        bool preview = !cleared && prizes.Count > 0 && s.floor % 5 == 0;
        if (prizeComp != null)
        {
            prizeComp.gameObject.SetActive(preview);
            if (preview) prizeComp.SetPrize(prizes[0]);
        }
        TowerUi.Text(enemyLvLbl, WordTexts.Level(s.recommendLv));
        TowerUi.Text(waveNumLbl, WordTexts.Wave + " " + s.Waves.WaveNum.ToString(CultureInfo.InvariantCulture));
        TowerUi.Text(recommendedLbl, s.recommendNum.ToString(CultureInfo.InvariantCulture));
        TowerUi.Show(tryNowObj, isThis);
        TowerUi.Show(lockObj, notEntered || progressLock);
        TowerUi.Show(clearObj, cleared);
        TowerUi.Show(notClearObj, !cleared && !progressLock);
        bool enabled = true;
        if (goBtn != null)
        {
            // A press starts the stage only if the player has entered, progress reaches it and no
            // other stage is in progress; otherwise it leads to enemy information.
            toEnemyInfo = notEntered || progressLock || (tryStage && !isThis);
            // Only cells in a later area than maxTryStage refuse presses: if that stage is in area
            // 2, a locked cell of area 2 still opens its enemy information, while one of area 3 is
            // disabled.
            enabled = !(TowerUtil.maxTryStage is { } next && s.areaNo > next.areaNo);
            goBtn.isEnabled = enabled;
        }
        TowerUi.Show(clickOffObj, goBtn == null || !enabled);
    }

    /// <summary>Shows a try count; a stage without battle limit hides its count.</summary>
    public void SetTryNum(int try_num)
    {
        if (tryCountObj != null) tryCountObj.SetActive(mTowerStage?.limitBattleCnt != 0);
        if (mTowerStage?.limitBattleCnt == 0) return;
        TowerUi.Text(numTryLbl, try_num.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Enemies marked as hiding go to secretEnemyAction until the stage is cleared; after that the
    /// ordinary enemy information opens.
    /// </summary>
    void ClickDelegate()
    {
        if (mTowerStage is not { } s) return;
        if (!toEnemyInfo) clickAction?.Invoke(s);
        else if (s.enemyHiding && !TowerUtil.IsClear(s)) secretEnemyAction?.Invoke(s);
        else TowerManager.StageEnemyInfo(s);
    }

    /// <summary>Plays the clear of a stage just cleared for the first time; prepares the next stage for its opening.</summary>
    public void StartClearAnim()
    {
        if (mTowerStage is not { } s) return;
        if (TowerUtil.IsNewClearStage(s))
        {
            StartCoroutine(Anim(() => TowerUi.Show(clearObj, false), () => TowerUi.Show(clearObj, true)));
            return;
        }
        // Compares instances, so the cell must hold the very object that TowerUtil.maxTryStage
        // returns.
        if (!ReferenceEquals(s, TowerUtil.maxTryStage)) return;
        TowerUi.Show(lockObj, true);
        TowerUi.Enable(goBtn, false);
        TowerUi.Show(notClearObj, false);
        // The disabled button blocks presses while the flag is false on a locked cell; DispUpdate
        // at the end of StartNewAnim works out both again.
        toEnemyInfo = false;
    }

    /// <summary>Opens the next stage to climb.</summary>
    public void StartNewAnim()
    {
        if (mTowerStage is not { } s || !ReferenceEquals(s, TowerUtil.maxTryStage)) return;
        StartCoroutine(Anim(() => TowerUi.Show(lockObj, true), DispUpdate));
    }

    /// <summary>
    /// IsActive falls only after end has run, so code waiting on it finds the final display in
    /// place.
    /// </summary>
    IEnumerator Anim(Action begin, Action end)
    {
        IsActive = true;
        begin();
        float t = 0;
        while (t < AnimSeconds)
        {
            t += Time.deltaTime;
            yield return null;
        }
        end();
        IsActive = false;
    }
}
