using System.Collections;
using System.Globalization;
using Engine.Animation;
using Engine.Core;
using Engine.UI;
using Game.Battle.Engine;
using Game.Battle.Scene;
using Game.Common.Widgets;
using Game.Foundation;
using Game.Media;
using Game.Net;

namespace Game.Battle.Ui;

/// <summary>
/// The mission battle result: an opening, then step 1 (summary, score and rank with its jingle, medals, MVP),
/// step 2 (the player's and the party's experience, the other prizes, a new boss skip) and step 3 (money, the
/// drops revealed cell by cell, the event score and reward windows). A held touch skips a step's waits; in
/// automatic exploration the screen walks itself to the end.
/// </summary>
public sealed partial class BtlPopupResult : Component
{
    public enum Step { None = 0, Scene = 1, Step1 = 2, Step2 = 3, Step3 = 4, ScencEnd = 5 }

    Action? endAction;
    GameObject nextObj = null!;
    readonly Transform[] pages = new Transform[3];
    readonly List<MoveTransform> moveTrfList = [];
    Animator baseAnimCtrl = null!;
    RequestMissionBattleEnd sent = null!;
    ResponseMissionBattleEnd reply = null!;
    BtlSystem sys = null!;
    Action<VoiceManager.ReactionType, Rules.BtlSysUnit> voice = static (_, _) => { };
    Step requestStep = Step.None;

    // The window holds the page; the next button sits under its bottom edge, above the screen's.
    const float FrameY = 30, NextY = -235;
    const int FrameW = 820, FrameH = 440;
    const float SlideX = 1000, SlideTime = 0.35f;
    const int Depth = 600, PanelDepth = 23;

    public Step nowStep { get; private set; }
    public BtlResultPrizes Prizes { get; private set; } = null!;

    /// <summary>Set while a touch is held or automatic exploration runs: every timed wait of the step is then zero.</summary>
    public bool skipFlag { get; private set; }

    float Skip => skipFlag ? 0f : 1f;

    /// <summary>True while a panel slides: no step is asked for or taken meanwhile.</summary>
    public bool IsActive => moveTrfList.Exists(m => m.IsActive);

    /// <summary>The panels' movers: step 1's, step 2's and step 3's page.</summary>
    public IReadOnlyList<MoveTransform> Movers => moveTrfList;

    /// <summary>The opening's animator.</summary>
    public Animator OpeningAnim => baseAnimCtrl;
    public bool IsResultWin => reply.result == RequestMissionBattleEnd.Result.Win;
    public bool IsNextShown => nextObj.activeSelf;

    /// <summary>Every effect the screen played, in order.</summary>
    public List<GameSound.SeList> Sounds { get; } = [];

    /// <summary>The errors the screen noted (a reply without experience, more drops than cells).</summary>
    public List<string> Errors { get; } = [];

    /// <summary>The steps whose routine reached its end, in order.</summary>
    public List<Step> Finished { get; } = [];

    public void Open(RequestMissionBattleEnd body, ResponseMissionBattleEnd res, BtlSystem system, Action closed,
        Action<VoiceManager.ReactionType, Rules.BtlSysUnit>? speak = null)
    {
        sent = body;
        reply = res;
        sys = system;
        endAction = closed;
        if (speak != null) voice = speak;
        Prizes = BtlResultPrizes.Split(res.prizeList);
        if (IsResultWin) QarnSound.CacheBGM(BtlResultRules.VictoryBgm, BtlResultRules.VictoryBgmLevel);
        // Three panels over the HUD's: the shade and window, the MVP figure, then everything written on them.
        gameObject.AddComponent<UIPanel>().depth = PanelDepth;
        var back = BtlUiKit.Child(transform, "Back");
        back.AddComponent<UIPanel>().depth = PanelDepth - 2;
        BtlUiKit.Rect(back.transform, "Shade", 960, 540, new Color(0.02f, 0.02f, 0.06f, 0.82f), Depth);
        BtlUiKit.Panel(back.transform, "Frame", FrameW, FrameH, BtlUiKit.Plate, BtlUiKit.Gold, Depth + 1, 0, FrameY);
        string outcome = res.result switch
        {
            RequestMissionBattleEnd.Result.Win => "VICTORY",
            RequestMissionBattleEnd.Result.Draw => "DRAW",
            RequestMissionBattleEnd.Result.Retire => "RETIRE",
            _ => "DEFEAT",
        };
        var outcomeLbl = BtlUiKit.Label(transform, "Outcome", outcome, 52, IsResultWin ? BtlUiKit.Gold : new Color(0.7f, 0.8f, 1f, 1f), Depth + 3, 0, FrameY + 180, 600, 64);
        baseAnimCtrl = BtlResultAnim.Attach(outcomeLbl.gameObject, BtlResultAnim.Opening(), outcomeLbl);
        // Each step's page waits off to the right, slides in for its step and out to the left after it.
        for (int i = 0; i < pages.Length; i++)
        {
            var go = BtlUiKit.Child(transform, "Page" + (i + 1), 0, FrameY - 20);
            var mover = go.AddComponent<MoveTransform>();
            for (int stop = 0; stop < 4; stop++)
            {
                float x = stop < i + 1 ? SlideX : stop == i + 1 ? 0 : -SlideX;
                mover.trfSetList.Add(MoveTransformSetting.Stop(new System.Numerics.Vector3(x, FrameY - 20, 0), SlideTime));
            }
            mover.TeleportationIndex(0);
            moveTrfList.Add(mover);
            pages[i] = go.transform;
        }
        BuildFigureYard();
        BuildInfoWindow();
        (var next, _) = BtlUiKit.Button(transform, "NextBtn", "NEXT", 200, 54, Depth + 20, 0, NextY, StepNext);
        nextObj = next.gameObject;
        nextObj.SetActive(false);
        requestStep = Step.Scene;
    }

    void Se(GameSound.SeList se)
    {
        Sounds.Add(se);
        QarnSound.PlaySE(se);
    }

    void Error(string text)
    {
        Errors.Add(text);
        Debug.LogError(text);
    }

    /// <summary>The next button: the opening goes on silently, each step with a sound; the end does nothing.</summary>
    public void StepNext()
    {
        if (IsActive) return;
        switch (nowStep)
        {
            case Step.Scene: RequestStep(Step.Step1, false); break;
            case Step.Step1: RequestStep(Step.Step2, true); break;
            case Step.Step2: RequestStep(Step.Step3, true); break;
            case Step.Step3: RequestStep(Step.ScencEnd, true); break;
        }
    }

    void RequestStep(Step step, bool se)
    {
        if (IsActive) return;
        nextObj.SetActive(false);
        requestStep = step;
        if (se) Se(step == Step.ScencEnd ? GameSound.SeList.Battle_CommandSelect : GameSound.SeList.Battle_EffectTarget);
    }

    protected override void Update()
    {
        if (sys == null) return;
        if (BtlResultWaits.Touched || BtlSceneServices.Current.IsExplorationAuto()) skipFlag = true;
        if (nextObj.activeSelf && BtlSceneServices.Current.IsExplorationAuto()) StepNext();
        if (IsActive || nowStep == requestStep) return;
        nowStep = requestStep;
        switch (nowStep)
        {
            case Step.Scene: StartCoroutine(Opening()); break;
            case Step.Step1: StartCoroutine(Step1()); break;
            case Step.Step2: StartCoroutine(Step2()); break;
            case Step.Step3: StartCoroutine(Step3()); break;
            case Step.ScencEnd: NextClose(); break;
        }
    }

    void NextClose()
    {
        var end = endAction;
        endAction = null;
        end?.Invoke();
    }

    /// <summary>The page of a step (1 to 3), which its mover slides in.</summary>
    Transform Page(Step step) => pages[(int)step - (int)Step.Step1];

    /// <summary>Waits while a panel slides; frames with the skip flag set put every panel at its stop at once.</summary>
    IEnumerator MoverWait()
    {
        while (IsActive)
        {
            if (skipFlag)
                foreach (var m in moveTrfList)
                    if (m.IsActive) m.TeleportationIndex(m.NowIndex);
            yield return null;
        }
    }

    protected override void OnDestroy()
    {
        if (c2Dmanager != null) c2Dmanager.DestroyWork();
        c2Dmanager = null;
        medalLists.Clear();
        unitCompList.Clear();
        dropCells.Clear();
        prizeCompAnim.Clear();
    }

    /// <summary>The step's end: the next step by itself in automatic exploration, else the next button.</summary>
    void EndOfStep(Step step)
    {
        Finished.Add(step);
        if (BtlSceneServices.Current.IsExplorationAuto()) StepNext();
        else nextObj.SetActive(true);
    }

    static string N(int v) => v.ToString("N0", CultureInfo.InvariantCulture);

    UILabel Text(Transform parent, string name, string text, int size, float x, float y, Color? color = null, int w = 360) =>
        BtlUiKit.Label(parent, name, text, size, color ?? Color.white, Depth + 5, x, y, w, size + 10);
}
