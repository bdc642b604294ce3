/*
 * Shows a lap's record, either staged step by step or as a list to page through. Init works once:
 * it wires the buttons and, by MissionRecordManager.IsProfData, starts ListSteps over lapData or
 * RecordSteps for the newest lap. Both hand their lap to SetUwrapData, which derives the items,
 * score and rank that the later steps read; its fast flag decides whether medals and score appear
 * at once or wait for RecordSteps to reveal them. The panels, buttons and medal slots have to be
 * in place before Init, which positions, binds and hides them.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Game.Assets;
using Game.Common;
using Game.Common.Shell;
using Game.Common.Widgets;
using Game.Data.Master;
using Game.Data.User;
using Game.Media;
using static Game.Common.Widgets.UiBind;

namespace Game.Mission.Record;

/// <summary>
/// The record view: the world, the lap number, the reached evaluation items with their points, the medals, the
/// total score and its rank, the lap's most valuable character; staged after a completed lap, shown at once in
/// the profile's list.
/// </summary>
public sealed class MissionRecordGameObject : Component
{
    public const string RecordBack = "MissionRecord/RecordBack";
    public const string BgmName = "BGM000131";

    /// <summary>The panels that slide in: their start and shown positions.</summary>
    public readonly List<(Transform Panel, Vector3 From, Vector3 To)> moveTrfList = [];
    public GameObject? userRecordObjs, profSetObjs;
    public UIButton? recordEndBtn, profEndBtn, prevBtn, nextBtn;
    public UILabel? lapNumLbl, worldNameLbl, challNumLbl, btlEvaluationLbl, scoreLbl, rankLbl;
    public UITexture? rankTex, mvpTex;
    public Transform? infoList;
    public readonly List<UITexture> medalLists = [];
    public readonly List<MissionRecordEvalutionComp> rows = [];

    public MissionRecordManager? mrManager { get; private set; }
    public bool isInit { get; private set; }
    public int pageIndex { get; private set; }
    /// <summary>
    /// The number of laps, not the last index: pageIndex runs from 0 to maxIndex - 1. ListSteps
    /// sets it, so it stays 0 in the staged view.
    /// </summary>
    public int maxIndex { get; private set; }

    /// <summary>The lap on screen, its items, total score and rank row.</summary>
    public u_WorldLaps? Shown { get; private set; }
    public List<WorldEvaluate> Items { get; private set; } = [];
    public int TotalScore { get; private set; }
    public m_WorldClearEvaluateRank? Rank { get; private set; }

    /// <summary>The staged presentation has ended and the end button is offered.</summary>
    public bool IsRecordShown { get; private set; }

    /// <summary>The jingle of the rank reveal and the music's delay after it.</summary>
    public static (GameSound.SeList Jingle, float BgmDelay) RankJingle(int rank) => rank switch
    {
        1 => (GameSound.SeList.Jingle_BattleResult04, 1.5f),
        2 => (GameSound.SeList.Jingle_BattleResult03, 1.5f),
        3 => (GameSound.SeList.Jingle_BattleResult02, 1.5f),
        4 => (GameSound.SeList.Jingle_BattleResult01, 1.5f),
        _ => (GameSound.SeList.Jingle_BattleResult00, 3.5f),
    };

    public void Init(MissionRecordManager manager)
    {
        // A second run would start another coroutine moving the same panels.
        if (isInit) return;
        isInit = true;
        mrManager = manager;
        foreach (var (panel, from, _) in moveTrfList) panel.localPosition = from;
        Bind(recordEndBtn, manager.BackButton);
        Bind(profEndBtn, manager.BackButton);
        Bind(prevBtn, PrevBtnDelegate);
        Bind(nextBtn, NextBtnDelegate);
        // Hidden until RecordSteps reaches its end, so the staged view offers no way out through
        // this button before the prizes have been shown.
        Show(recordEndBtn, false);
        foreach (var m in medalLists) m.gameObject.SetActive(false);
        bool list = MissionRecordManager.IsProfData;
        if (userRecordObjs != null) userRecordObjs.SetActive(!list);
        if (profSetObjs != null) profSetObjs.SetActive(list);
        StartCoroutine(list ? ListSteps() : RecordSteps());
    }

    static void Show(Component? c, bool on)
    {
        if (c != null) c.gameObject.SetActive(on);
    }

    /// <summary>Shows one lap; <paramref name="fast"/> lands every part in its end state at once.</summary>
    public void SetUwrapData(u_WorldLaps lap, bool fast)
    {
        Shown = lap;
        Items = lap.WorldEvaluateList();
        // A part of the total, not an addition to it: with a battle rank item of 100 and another
        // item of 50, the battle label reads 100pt and TotalScore is 150.
        int battlePoints = Items.Where(i => i.mWorldClearEvaluate.kind == m_WorldClearEvaluate.Kind.BattleEvaluateRank).Sum(i => i.mWorldClearEvaluate.score);
        TotalScore = Items.Sum(i => i.mWorldClearEvaluate.score);
        Rank = m_WorldClearEvaluateRank.GetByWorldIdAndScore(lap.worldId, TotalScore);
        if (lap.MvpId != 0 && mvpTex != null && m_Chara.GetById(lap.MvpId)?.mCharaConf is { imgId: > 0 } conf)
            WidgetBuild.LoadPicture(mvpTex, QarnUtility.CharaImageObject(conf.imgId), ResourceLoader.CacheLevel.c);
        Set(lapNumLbl, "第" + lap.totalLap + "周");
        Set(worldNameLbl, lap.mWorld?.NameText ?? "");
        Set(challNumLbl, "チャレンジ達成  " + lap.challengeClearNum);
        Set(btlEvaluationLbl, "バトル評価  " + battlePoints + "pt");
        BuildRows();
        var medals = lap.mBattleEvaluateIconList;
        // Runs over the slots, not the medals: slots past the lap's medals are hidden, which
        // clears those of the lap shown before, and medals past the last slot are not shown.
        for (int i = 0; i < medalLists.Count; i++)
        {
            var slot = medalLists[i];
            if (i < medals.Count)
            {
                WidgetBuild.LoadPicture(slot, MedalFileName(medals[i].medalIconId), ResourceLoader.CacheLevel.scene);
                // The picture is requested in both modes, but a staged lap keeps its slot hidden
                // until RecordSteps turns it on.
                slot.gameObject.SetActive(fast);
            }
            else slot.gameObject.SetActive(false);
        }
        ShowScore(fast);
    }

    /// <summary>
    /// Off empties the texts and hides the rank picture; on needs a Rank for the rank parts, while
    /// the score is written even without one.
    /// </summary>
    void ShowScore(bool on)
    {
        Set(scoreLbl, on ? TotalScore.ToString(System.Globalization.CultureInfo.InvariantCulture) : "");
        Set(rankLbl, on && Rank != null ? MasterText.Get(Rank.textId, 1) : "");
        if (rankTex != null)
        {
            rankTex.gameObject.SetActive(on && Rank != null);
            // Requested even while hidden, so loading starts well before the staged reveal.
            if (Rank != null) WidgetBuild.LoadPicture(rankTex, RankFileName(Rank.rank), ResourceLoader.CacheLevel.scene);
        }
    }

    /// <summary>
    /// Pads the id to four digits: 12 gives "MissionRecord/Medal/Medal0012".
    /// </summary>
    public static string MedalFileName(int iconId) => "MissionRecord/Medal/Medal" + iconId.ToString("D4", System.Globalization.CultureInfo.InvariantCulture);
    /// <summary>
    /// Pads to two digits: 3 gives "MissionRecord/Rank/Rank03".
    /// </summary>
    public static string RankFileName(int rank) => "MissionRecord/Rank/Rank" + rank.ToString("D2", System.Globalization.CultureInfo.InvariantCulture);

    static void Set(UILabel? l, string text)
    {
        if (l != null) l.text = text;
    }

    void BuildRows()
    {
        // Each page turn comes through here again, so the previous lap's rows go first; the list
        // is emptied even when there is no infoList to build into.
        foreach (var r in rows) GameObject.Destroy(r.gameObject);
        rows.Clear();
        if (infoList == null) return;
        for (int i = 0; i < Items.Count; i++)
        {
            var row = MissionRecordSceneBuilder.EvaluationRow(infoList, i);
            row.Init(Items[i]);
            rows.Add(row);
        }
    }

    public void PrevBtnDelegate() => Page(-1);
    public void NextBtnDelegate() => Page(1);

    void Page(int step)
    {
        var laps = MissionRecordManager.lapData;
        if (laps == null || laps.Count == 0) return;
        QarnSound.PlaySE(GameSound.SeList.Select);
        // Wraps at both ends. The inner remainder can be negative, hence the added maxIndex: with
        // 3 laps, going back from 0 gives -1, then 2; going on from 2 gives 3, then 0.
        pageIndex = ((pageIndex + step) % maxIndex + maxIndex) % maxIndex;
        SetUwrapData(laps[pageIndex], true);
    }

    /// <summary>Any panel is still sliding in.</summary>
    public bool IsActive => moveTrfList.Exists(m => (m.Panel.localPosition - m.To).LengthSquared() > 0.25f);

    /// <summary>
    /// List mode needs lapData set beforehand, as its count is read without a null check. An empty
    /// list is fine: no lap is shown and both paging buttons are hidden. The panels jump to their
    /// end positions after one frame instead of sliding.
    /// </summary>
    IEnumerator ListSteps()
    {
        var laps = MissionRecordManager.lapData!;
        pageIndex = 0;
        maxIndex = laps.Count;
        Show(prevBtn, maxIndex > 1);
        Show(nextBtn, maxIndex > 1);
        if (maxIndex > 0) SetUwrapData(laps[0], true);
        yield return null;
        foreach (var (panel, _, to) in moveTrfList) panel.localPosition = to;
    }

    // The staged presentation of the newest lap; a press shortens each wait.
    IEnumerator RecordSteps()
    {
        Show(recordEndBtn, false);
        // Without a new record Shown stays null and Rank too; the steps still run through to the
        // end button, with no medals and the default jingle.
        if (u_WorldLaps.GetNewRecord() is { } lap) SetUwrapData(lap, false);
        yield return null;
        yield return WaitOrPress(0.4f);
        for (float t = 0; t < 0.5f; t += Time.deltaTime)
        {
            // Eases out with the fifth power: halfway, at t = 0.25, k is 1 - 0.5^5, about 0.97, so
            // the panels start fast and settle slowly.
            float k = 1 - MathF.Pow(1 - Math.Clamp(t / 0.5f, 0, 1), 5);
            foreach (var (panel, from, to) in moveTrfList) panel.localPosition = Vector3.Lerp(from, to, k);
            yield return null;
        }
        // The loop stops once t reaches 0.5 without drawing k = 1, so the exact end position is
        // set here; IsActive compares against it.
        foreach (var (panel, _, to) in moveTrfList) panel.localPosition = to;
        // These four waits run in full; a press does not shorten them, nor the slide above.
        for (int i = 0; i < 4; i++)
        {
            QarnSound.PlaySE(GameSound.SeList.Medal_Menu);
            yield return new WaitForSeconds(0.1f);
        }
        yield return WaitOrPress(0.2f);
        int medals = Shown?.mBattleEvaluateIconList.Count ?? 0;
        // Bounded by both counts, since a lap can have fewer medals than there are slots, or more.
        for (int i = 0; i < medalLists.Count && i < medals; i++)
        {
            medalLists[i].gameObject.SetActive(true);
            QarnSound.PlaySE(GameSound.SeList.Medal_Flare);
            yield return WaitOrPress(0.2f);
        }
        yield return WaitOrPress(1.2f);
        ShowScore(true);
        // A missing rank counts as 0, which takes the default jingle and its longer delay of 3.5
        // seconds.
        var (jingle, delay) = RankJingle(Rank?.rank ?? 0);
        QarnSound.PlaySE(jingle);
        yield return WaitOrPress(1.5f);
        // Runs beside this coroutine, so the music can start while the prize window is open. For
        // rank 1 without a press it starts about 3 seconds after the jingle: the 1.5 second wait
        // above plus the delay of 1.5.
        StartCoroutine(PlayBGMDelay(delay));
        var prizes = MissionRecordManager.prizeList;
        if (prizes.Count > 0)
        {
            yield return WaitOrPress(0.5f);
            bool closed = false;
            // The callback only sets the flag that the loop below polls each frame; the end button
            // does not appear until it has been called.
            ShellServices.Current.ShowPrizes(ShellServices.AllPrizes, prizes, () => closed = true);
            while (!closed) yield return null;
        }
        Show(recordEndBtn, true);
        IsRecordShown = true;
    }

    public IEnumerator PlayBGMDelay(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        QarnSound.PlayBGM(GameSound.BGM2List.BGM000131, ResourceLoader.CacheLevel.scene);
    }

    static IEnumerator WaitOrPress(float seconds)
    {
        // The press is tested before the frame is yielded, so one already reported when the wait
        // begins ends it without waiting a frame. A wait of 0 seconds yields nothing.
        for (float t = 0; t < seconds; t += Time.deltaTime)
        {
            if (InputSystem.Current is { touchDown: true }) yield break;
            yield return null;
        }
    }

    protected override void OnDestroy()
    {
        medalLists.Clear();
        rows.Clear();
        mrManager = null;
        base.OnDestroy();
    }
}
