using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Battle.Engine;
using Game.Battle.Scene;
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
    GameObject? page;
    UILabel outcomeLbl = null!;
    RequestMissionBattleEnd sent = null!;
    ResponseMissionBattleEnd reply = null!;
    BtlSystem sys = null!;
    Action<VoiceManager.ReactionType, Rules.BtlSysUnit> voice = static (_, _) => { };
    Step requestStep = Step.None;

    // The window holds the page; the next button sits under its bottom edge, above the screen's.
    const float FrameY = 30, NextY = -235;
    const int Depth = 600;

    public Step nowStep { get; private set; }
    public BtlResultPrizes Prizes { get; private set; } = null!;

    /// <summary>Set while a touch is held or automatic exploration runs: every timed wait of the step is then zero.</summary>
    public bool skipFlag { get; private set; }

    float Skip => skipFlag ? 0f : 1f;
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
        BtlUiKit.Rect(transform, "Shade", 960, 540, new Color(0.02f, 0.02f, 0.06f, 0.82f), Depth);
        BtlUiKit.Panel(transform, "Frame", 820, 440, BtlUiKit.Plate, BtlUiKit.Gold, Depth + 1, 0, FrameY);
        string outcome = res.result switch
        {
            RequestMissionBattleEnd.Result.Win => "VICTORY",
            RequestMissionBattleEnd.Result.Draw => "DRAW",
            RequestMissionBattleEnd.Result.Retire => "RETIRE",
            _ => "DEFEAT",
        };
        outcomeLbl = BtlUiKit.Label(transform, "Outcome", outcome, 52, IsResultWin ? BtlUiKit.Gold : new Color(0.7f, 0.8f, 1f, 1f), Depth + 3, 0, FrameY + 180, 600, 64);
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
        nextObj.SetActive(false);
        requestStep = step;
        if (se) Se(step == Step.ScencEnd ? GameSound.SeList.Battle_CommandSelect : GameSound.SeList.Battle_EffectTarget);
    }

    protected override void Update()
    {
        if (sys == null) return;
        if (BtlResultWaits.Touched || BtlSceneServices.Current.IsExplorationAuto()) skipFlag = true;
        if (nextObj.activeSelf && BtlSceneServices.Current.IsExplorationAuto()) StepNext();
        if (nowStep == requestStep) return;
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

    /// <summary>A fresh page for a step, replacing the last one.</summary>
    Transform NewPage(Step step)
    {
        if (page != null) GameObject.Destroy(page);
        page = BtlUiKit.Child(transform, "Page" + (int)step, 0, FrameY - 20);
        return page.transform;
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
