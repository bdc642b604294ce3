/*
 * Carries a collected dispatch into an added scene and steps that scene to its end. Open takes a
 * reply already at hand, while ReciveHaken requests one first; both store the dispatch, end action
 * and reply statically before adding the scene. Awake then has HakenResultObj02 read that reply,
 * and Update starts the matching coroutine whenever requestStep differs from nowStep. StepNext,
 * called by the next button or by a finished step, asks for the following step until ScencEnd runs
 * Close.
 */
using Engine.Core;
using Game.Common.Shell;
using Game.Data.Master;
using Game.Data.User;
using Game.Foundation;
using Game.Media;
using Game.Net;

namespace Game.Events.Dispatch;

/// <summary>
/// The dispatch result "HakenResult", laid over the current screen: the outcome, the experience, money and items,
/// then the retry window; its steps advance only while nothing slides, and closing it calls the caller's end action.
/// </summary>
public sealed class HakenResult02 : Component
{
    public const string THIS_SCENE_NAME = SceneName.HakenResult;
    public const string staticName = "HakenResult_responseDispatchResult";

    public enum ResultStep { None = 0, Scene = 1, Step1 = 2, Step2 = 3, Step3 = 4, Step4 = 5, ScencEnd = 6 }

    sealed class Entry
    {
        public m_Dispatch? mDispatch;
        public Action? EndAction;
    }

    static Entry E => RuntimeServices.Of<Entry>();

    public static m_Dispatch? mDispatch => E.mDispatch;

    public static ResponseDispatchResult responseDispatchResult
    {
        get
        {
            // With no reply stored, an empty one is made and kept, so readers get an object and
            // not null.
            if (StaticValue.GetParam(staticName) is ResponseDispatchResult r) return r;
            var empty = new ResponseDispatchResult();
            StaticValue.SetParam(staticName, empty);
            return empty;
        }
        private set => StaticValue.SetParam(staticName, value);
    }

    public static bool IsActive => ShellServices.Current.IsSceneLoaded(THIS_SCENE_NAME);

    public ResultStep nowStep { get; private set; }
    /// <summary>
    /// It starts at Scene while nowStep starts at None, and this difference makes the first Update
    /// begin the display.
    /// </summary>
    public ResultStep requestStep { get; private set; } = ResultStep.Scene;
    public HakenResultObj02? rGobj;
    bool isInit;

    public static HakenResult02? instance => GameObject.FindObjectOfType<HakenResult02>();

    public static void Open(m_Dispatch md, ResponseDispatchResult res, Action? end_action)
    {
        E.mDispatch = md;
        E.EndAction = end_action;
        responseDispatchResult = res;
        // The scene comes last because its Awake reads the stored reply straight away.
        ShellServices.Current.SceneAdditive(THIS_SCENE_NAME);
    }

    /// <summary>Collects a returned dispatch and shows what it brought; anything else ends at once and sends nothing.</summary>
    public static void ReciveHaken(u_Dispatch? ud, Action? end_action)
    {
        if (ud is not { IsFinished: true } || ud.mDispatch is not { } md)
        {
            // The caller goes on even when there is nothing to collect, so it can chain its next
            // work on this action in either case.
            end_action?.Invoke();
            return;
        }
        E.mDispatch = md;
        E.EndAction = end_action;
        HttpRequest.instance.RequestDispatchResult(ud, reply =>
        {
            // A refused collection brought nothing back: the display does not open and the caller goes on.
            if (reply.common is { errCode: not ReceiveCommon.ErrCode.None } c)
            {
                Debug.LogWarning("dispatch_Result: error " + (int)c.errCode);
                // The stored entry is emptied before the action runs, so a display opened from
                // within that action keeps its own values.
                E.EndAction = null;
                E.mDispatch = null;
                end_action?.Invoke();
                return;
            }
            responseDispatchResult = reply;
            ShellServices.Current.SceneAdditive(THIS_SCENE_NAME);
        });
    }

    public static void AutoReciveHaken(Action? end_action)
    {
        // One call collects only the first finished dispatch; further ones need another call.
        if (u_Dispatch.GetFinished() is { Count: > 0 } done) ReciveHaken(done[0], end_action);
        else end_action?.Invoke();
    }

    public static void Close()
    {
        var e = E;
        // The action is taken out and run last, after the clearing and unloading. It may open the
        // next result, whose stored values would be wiped if the clearing came afterwards.
        var end = e.EndAction;
        e.EndAction = null;
        e.mDispatch = null;
        StaticValue.SetParam(staticName, null);
        ShellServices.Current.UnloadScene(THIS_SCENE_NAME);
        end?.Invoke();
    }

    protected override void Awake()
    {
        rGobj = GetComponent<HakenResultObj02>();
        rGobj?.Init(this);
        isInit = true;
    }

    protected override void Update()
    {
        if (!isInit || rGobj == null || rGobj.IsActive || nowStep == requestStep) return;
        // Set before the coroutine starts, so each request runs once and a StepNext from inside
        // the coroutine already sees its own step.
        nowStep = requestStep;
        switch (nowStep)
        {
            case ResultStep.Scene: rGobj.StartCoroutine(rGobj.Scene()); break;
            case ResultStep.Step2: rGobj.StartCoroutine(rGobj.Step2()); break;
            case ResultStep.Step3: rGobj.StartCoroutine(rGobj.Step3()); break;
            case ResultStep.Step4: rGobj.StartCoroutine(rGobj.Step4()); break;
            case ResultStep.ScencEnd: Close(); break;
        }
    }

    public void StepNext()
    {
        if (rGobj is { IsActive: true }) return;
        switch (nowStep)
        {
            // The opening moves on by itself, so it makes no sound. Since nowStep changes only in
            // Update, two calls before the next Update ask for the same step and skip none.
            case ResultStep.Scene: RequestStep(ResultStep.Step2, false); break;
            case ResultStep.Step2: RequestStep(ResultStep.Step3, true); break;
            case ResultStep.Step3: RequestStep(ResultStep.Step4, true); break;
            case ResultStep.Step4: RequestStep(ResultStep.ScencEnd, true); break;
        }
    }

    public void RequestStep(ResultStep change_step, bool se_flag)
    {
        if (rGobj is { IsActive: true }) return;
        // The step being left is closed first, which hides the next button until the new step
        // shows it again.
        rGobj?.EndStep(nowStep);
        requestStep = change_step;
        if (se_flag) QarnSound.PlaySE(change_step == ResultStep.ScencEnd ? GameSound.SeList.Battle_CommandSelect : GameSound.SeList.Battle_EffectTarget);
    }
}
