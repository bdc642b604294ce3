using Engine.Core;
using Game.Battle.Engine;
using Game.Common.Shell;
using Game.Foundation;
using Game.Media;

namespace Game.EventBattle;

/// <summary>
/// The step machine shared by the raid, tower and arena battle result screens: the opening, the first step (rank,
/// medals, MVP, prizes), the arena's points step, and the close. A step starts once the view is idle; the next button
/// asks for the following one.
/// </summary>
public abstract class EventBtlResultManager : Component
{
    public enum ResultStep { None = 0, Scene = 1, Step1 = 2, Step2 = 3, ScencEnd = 4 }

    bool isInit;

    public ResultStep nowStep { get; private set; } = ResultStep.None;
    public ResultStep requestStep { get; private set; } = ResultStep.Scene;
    public EventBtlResultGameObject? view { get; private set; }

    /// <summary>The battle the screen shows.</summary>
    public abstract BtlSystem? Battle { get; }

    /// <summary>Whether the battle was won.</summary>
    public abstract bool IsResultWin { get; }

    /// <summary>The step after the opening.</summary>
    protected virtual ResultStep AfterScene => ResultStep.Step1;

    /// <summary>The step after the first.</summary>
    protected virtual ResultStep AfterStep1 => ResultStep.ScencEnd;

    /// <summary>Runs the caller's end action, forgets the reply and unloads the screen.</summary>
    protected abstract void CloseScreen();

    bool Busy => view == null || view.IsActive;

    protected override void Update()
    {
        if (!isInit)
        {
            view = GetComponent<EventBtlResultGameObject>();
            if (view == null || Battle == null) return;
            view.Init(this);
            isInit = true;
            return;
        }
        if (Busy || requestStep == nowStep) return;
        Foundation.BackgroundCollection.CollectYoung(GCCollectionMode.Optimized);
        nowStep = requestStep;
        switch (nowStep)
        {
            case ResultStep.Scene: view!.StartScene(); break;
            case ResultStep.Step1: view!.StartStep1(); break;
            case ResultStep.Step2: view!.StartStep2(); break;
            case ResultStep.ScencEnd: CloseScreen(); break;
        }
    }

    /// <summary>The next button, and the end of the opening: the following step; ignored while the view moves.</summary>
    public void StepNext()
    {
        if (Busy) return;
        switch (nowStep)
        {
            case ResultStep.Scene: RequestStep(AfterScene, false); break;
            case ResultStep.Step1: RequestStep(AfterStep1, true); break;
            case ResultStep.Step2: RequestStep(ResultStep.ScencEnd, true); break;
        }
    }

    public void RequestStep(ResultStep step, bool se)
    {
        if (Busy) return;
        view!.EndStep(nowStep);
        requestStep = step;
        if (se) QarnSound.PlaySE(step == ResultStep.ScencEnd ? GameSound.SeList.Battle_CommandSelect : GameSound.SeList.Battle_EffectTarget);
    }

    /// <summary>Keeps what the screen is opened with (the reply in the parameter bag, the rest for the runtime) and adds its scene.</summary>
    protected static void OpenScene(EventBtlResultPending p, string responseKey, string? activeKey, string scene,
        object response, int result, BtlSystem battle, Action? end_action)
    {
        StaticValue.SetParam(responseKey, response);
        p.Result = result;
        p.Battle = battle;
        if (activeKey != null) StaticValue.SetParam(activeKey, true);
        p.EndAction = end_action;
        ShellServices.Current.SceneAdditive(scene);
    }

    /// <summary>Runs the caller's end action, forgets the reply and what the screen was opened with, and unloads it.</summary>
    protected static void CloseScene(EventBtlResultPending p, string responseKey, string? activeKey, string scene)
    {
        var end = p.EndAction;
        end?.Invoke();
        StaticValue.SetParam(responseKey, null);
        p.EndAction = null;
        p.Battle = null;
        ShellServices.Current.UnloadScene(scene);
        if (activeKey != null) StaticValue.SetParam(activeKey, false);
    }

    /// <summary>The reply kept in the parameter bag under the key; reading an absent key stores null under it.</summary>
    protected static T? Stored<T>(string key) where T : class
    {
        if (StaticValue.GetParam(key) is T value) return value;
        StaticValue.SetParam(key, null);
        return null;
    }
}

/// <summary>What a result screen was opened with, kept for the runtime until the screen closes.</summary>
public class EventBtlResultPending
{
    public int Result;
    public Action? EndAction;
    public BtlSystem? Battle;
    public bool IsActive;
}
