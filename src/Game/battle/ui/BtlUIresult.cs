using Engine.Core;
using Game.Battle.Engine;
using Game.Foundation;
using Game.Media;
using Game.Net;

namespace Game.Battle.Ui;

/// <summary>
/// The mission battle result's controller: the step machine over its view (<see cref="BtlUIresultObj"/>). A step is
/// taken on the frame after it was asked for and never while a panel slides. The reply and the open flag are kept in
/// the parameter bag, so they outlive the popup for the screens after it.
/// </summary>
public sealed class BtlUIresult : Component
{
    public enum ResultStep { None = 0, Scene = 1, Step1 = 2, Step2 = 3, Step3 = 4, ScencEnd = 5 }

    public const string staticName = "BtlUIresult_responseQuestEnd";
    public const string staticName_isActive = "BtlUIresult_IsActive";

    /// <summary>What the popup was opened with besides the reply, kept for the runtime until it closes.</summary>
    public sealed class Pending
    {
        public Action? EndAction;
        public RequestMissionBattleEnd? Sent;
        public BtlSystem? Battle;
        public Action<VoiceManager.ReactionType, Rules.BtlSysUnit>? Voice;
    }

    static Pending P => RuntimeServices.Of<Pending>();

    BtlUIresultObj rGobj = null!;
    bool isInit;

    public ResultStep nowStep { get; private set; } = ResultStep.None;
    public ResultStep requestStep { get; private set; } = ResultStep.Scene;

    /// <summary>The battle-end reply the result shows; null when none is stored.</summary>
    public static ResponseMissionBattleEnd? responseBattleEnd
    {
        get => StaticValue.GetParam(staticName) as ResponseMissionBattleEnd;
        private set => StaticValue.SetParam(staticName, value);
    }

    /// <summary>True from <see cref="Open"/> to <see cref="Close"/>; reading it before any open stores false.</summary>
    public static bool IsActive
    {
        get
        {
            if (StaticValue.GetParam(staticName_isActive) is bool active) return active;
            StaticValue.SetParam(staticName_isActive, false);
            return false;
        }
        private set => StaticValue.SetParam(staticName_isActive, value);
    }

    /// <summary>The battle scene's continuation, run when the last step is confirmed.</summary>
    public static Action? EndAction => P.EndAction;

    /// <summary>The battle end as sent, and the battle the result shows.</summary>
    public static RequestMissionBattleEnd? SentBattleEnd => P.Sent;
    public static BtlSystem? Battle => P.Battle;
    internal static Action<VoiceManager.ReactionType, Rules.BtlSysUnit>? Voice => P.Voice;

    /// <summary>
    /// Keeps the reply and the end action, marks the result open and lays the popup over <paramref name="over"/>;
    /// the popup then starts by itself.
    /// </summary>
    public static BtlUIresultObj Open(Transform over, RequestMissionBattleEnd sent, ResponseMissionBattleEnd res, BtlSystem battle,
        Action? end_action, Action<VoiceManager.ReactionType, Rules.BtlSysUnit>? voice = null)
    {
        responseBattleEnd = res;
        IsActive = true;
        var p = P;
        p.EndAction = end_action;
        p.Sent = sent;
        p.Battle = battle;
        p.Voice = voice;
        return BtlUIresultObj.Create(over);
    }

    // On waking, not at the first frame: the animators the view builds must start with it.
    protected override void Awake()
    {
        rGobj = GetComponent<BtlUIresultObj>()!;
        rGobj.Init(this);
        isInit = true;
    }

    protected override void Update()
    {
        if (!isInit || rGobj.IsActive || nowStep == requestStep) return;
        nowStep = requestStep;
        switch (nowStep)
        {
            case ResultStep.Scene: rGobj.StartScene(); break;
            case ResultStep.Step1: rGobj.StartStep1(); break;
            case ResultStep.Step2: rGobj.StartStep2(); break;
            case ResultStep.Step3: rGobj.StartStep3(); break;
            case ResultStep.ScencEnd: NextClose(); break;
        }
    }

    /// <summary>The next button: the opening goes on silently, each step with a sound; the end does nothing.</summary>
    public void StepNext()
    {
        if (rGobj.IsActive) return;
        switch (nowStep)
        {
            case ResultStep.Scene: RequestStep(ResultStep.Step1, false); break;
            case ResultStep.Step1: RequestStep(ResultStep.Step2, true); break;
            case ResultStep.Step2: RequestStep(ResultStep.Step3, true); break;
            case ResultStep.Step3: RequestStep(ResultStep.ScencEnd, true); break;
        }
    }

    /// <summary>Ends the current step's display and asks for another; dropped while a panel slides.</summary>
    public void RequestStep(ResultStep change_step, bool se_flag)
    {
        if (rGobj.IsActive) return;
        rGobj.EndStep(nowStep);
        requestStep = change_step;
        if (se_flag) rGobj.PlaySe(change_step == ResultStep.ScencEnd ? GameSound.SeList.Battle_CommandSelect : GameSound.SeList.Battle_EffectTarget);
    }

    /// <summary>Runs the end action, forgets the stored reply and closes.</summary>
    public void NextClose()
    {
        EndAction?.Invoke();
        responseBattleEnd = null;
        Close();
    }

    /// <summary>Forgets what the popup was opened with, takes it away and marks the result closed.</summary>
    public void Close()
    {
        var p = P;
        p.EndAction = null;
        p.Sent = null;
        p.Battle = null;
        p.Voice = null;
        GameObject.Destroy(gameObject);
        IsActive = false;
    }
}
