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
using Game.Data.Master;

namespace Game.Battle.Ui;

/// <summary>
/// The mission battle result's view: an opening, then step 1 (summary, score and rank with its jingle, medals, MVP),
/// step 2 (the player's and the party's experience, the other prizes, a new boss skip) and step 3 (money, the
/// drops revealed cell by cell, the event score and reward windows). A held touch skips a step's waits; in
/// automatic exploration the screen walks itself to the end. Its controller (<see cref="BtlUIresult"/>) takes the steps.
/// </summary>
public sealed partial class BtlUIresultObj : Component
{
    GameObject nextObj = null!;
    readonly Transform[] pages = new Transform[3];
    readonly List<MoveTransform> moveTrfList = [];
    Animator baseAnimCtrl = null!;
    RequestMissionBattleEnd sent = null!;
    BtlSystem sys = null!;
    Action<VoiceManager.ReactionType, Rules.BtlSysUnit> voice = static (_, _) => { };
    BtlEventScoreWindow? meScoreWindow;
    bool isInit;

    // The window holds the page; the next button sits under its bottom edge, above the screen's.
    const float FrameY = 30, NextY = -235;
    const int FrameW = 820, FrameH = 440;
    const float SlideX = 1000, SlideTime = 0.35f;
    const int Depth = 600, PanelDepth = 23;

    /// <summary>The controller.</summary>
    public BtlUIresult rManager { get; private set; } = null!;

    public BtlResultPrizes Prizes { get; private set; } = null!;

    /// <summary>The reply shown, as kept in the parameter bag.</summary>
    static ResponseMissionBattleEnd reply => BtlUIresult.responseBattleEnd!;

    /// <summary>Set while a touch is held or automatic exploration runs: every timed wait of the step is then zero.</summary>
    public bool skipFlag { get; private set; }

    float Skip => skipFlag ? 0f : 1f;

    /// <summary>True while a panel slides: no step is asked for or taken meanwhile.</summary>
    public bool IsActive => moveTrfList.Exists(m => m.IsActive);

    /// <summary>The panels' movers: step 1's, step 2's and step 3's page.</summary>
    public IReadOnlyList<MoveTransform> Movers => moveTrfList;

    /// <summary>The opening's animator.</summary>
    public Animator OpeningAnim => baseAnimCtrl;
    public static bool IsResultWin => BtlUIresult.responseBattleEnd?.result == RequestMissionBattleEnd.Result.Win;
    public bool IsNextShown => nextObj.IsAlive() && nextObj.activeSelf;

    /// <summary>Every effect the screen played, in order.</summary>
    public List<GameSound.SeList> Sounds { get; } = [];

    /// <summary>The errors the screen noted (a reply without experience, more drops than cells).</summary>
    public List<string> Errors { get; } = [];

    /// <summary>The steps whose routine reached its end, in order.</summary>
    public List<BtlUIresult.ResultStep> Finished { get; } = [];

    /// <summary>The popup object with its view and controller, under <paramref name="over"/>; the controller sets the view up as it wakes.</summary>
    internal static BtlUIresultObj Create(Transform over)
    {
        var go = BtlUiKit.Child(over, SceneName.BtlPopupResult);
        var view = go.AddComponent<BtlUIresultObj>();
        go.AddComponent<BtlUIresult>();
        return view;
    }

    /// <summary>Builds the screen on the stored reply and the battle; once.</summary>
    public void Init(BtlUIresult r_manager)
    {
        if (isInit) return;
        rManager = r_manager;
        isInit = true;
        sent = BtlUIresult.SentBattleEnd!;
        sys = BtlUIresult.Battle!;
        if (BtlUIresult.Voice is { } speak) voice = speak;
        Prizes = BtlResultPrizes.Split(reply.prizeList);
        if (IsResultWin) QarnSound.CacheBGM(BtlResultRules.VictoryBgm, BtlResultRules.VictoryBgmLevel);
        // Three panels over the HUD's: the shade and window, the MVP figure, then everything written on them.
        gameObject.AddComponent<UIPanel>().depth = PanelDepth;
        var back = BtlUiKit.Child(transform, "Back");
        back.AddComponent<UIPanel>().depth = PanelDepth - 2;
        BtlUiKit.Rect(back.transform, "Shade", 960, 540, new Color(0.02f, 0.02f, 0.06f, 0.82f), Depth);
        BtlUiKit.Panel(back.transform, "Frame", FrameW, FrameH, BtlUiKit.Plate, BtlUiKit.Gold, Depth + 1, 0, FrameY);
        string outcome = reply.result switch
        {
            RequestMissionBattleEnd.Result.Win => WordTexts.Win,
            RequestMissionBattleEnd.Result.Draw => WordTexts.Draw,
            RequestMissionBattleEnd.Result.Retire => WordTexts.Retire,
            _ => WordTexts.Lose,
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
        // The event's score window, when an event room gives one, shows the battle's score.
        meScoreWindow = BtlSceneServices.Current.CreateEventScoreWindow(transform, Depth + 55);
        meScoreWindow?.Init(reply.score);
        (var next, _) = BtlUiKit.Button(transform, "NextBtn", WordTexts.Next, 200, 54, Depth + 20, 0, NextY, rManager.StepNext);
        nextObj = next.gameObject;
        nextObj.SetActive(false);
    }

    internal void PlaySe(GameSound.SeList se)
    {
        Sounds.Add(se);
        QarnSound.PlaySE(se);
    }

    void Error(string text)
    {
        Errors.Add(text);
        Debug.LogError(text);
    }

    /// <summary>The end of a step's display: the next button goes until the next step's routine shows it again.</summary>
    internal void EndStep(BtlUIresult.ResultStep step) => nextObj.SetActive(false);

    public void StartScene() => StartCoroutine(Opening());
    public void StartStep1() => StartCoroutine(Step1());
    public void StartStep2() => StartCoroutine(Step2());
    public void StartStep3() => StartCoroutine(Step3());

    protected override void Update()
    {
        if (!isInit) return;
        if (BtlResultWaits.Touched || BtlSceneServices.Current.IsExplorationAuto()) skipFlag = true;
        if (nextObj.activeSelf && BtlSceneServices.Current.IsExplorationAuto()) rManager.StepNext();
    }

    /// <summary>The page of a step (1 to 3), which its mover slides in.</summary>
    Transform Page(BtlUIresult.ResultStep step) => pages[(int)step - (int)BtlUIresult.ResultStep.Step1];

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
    void EndOfStep(BtlUIresult.ResultStep step)
    {
        Finished.Add(step);
        if (BtlSceneServices.Current.IsExplorationAuto()) rManager.StepNext();
        else nextObj.SetActive(true);
    }

    static string N(int v) => v.ToString("N0", CultureInfo.InvariantCulture);

    UILabel Text(Transform parent, string name, string text, int size, float x, float y, Color? color = null, int w = 360) =>
        BtlUiKit.Label(parent, name, text, size, color ?? Color.white, Depth + 5, x, y, w, size + 10);
}
