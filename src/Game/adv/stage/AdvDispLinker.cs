using System.Collections;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;

namespace Game.Adv.Stage;

/// <summary>
/// The story stage: backgrounds, figures, pictures, the seven message windows, the choice window, the flash and
/// the stage timer. Every stage command of a script reaches the screen through it.
/// </summary>
public sealed partial class AdvDispLinker : Component, IAdvStage
{
    public UIPanel baseWidget = null!;
    public Transform bgYard = null!, imageYard = null!;
    public AdvMessageWindow talkWindowCenter = null!, talkWindowLeft = null!, talkWindowRight = null!, talkWindowFace = null!,
        talkWindowSystem = null!, textWindow = null!, textCinema = null!;
    public AdvSelectWindow selectWindow = null!;
    public UITexture flash = null!;

    /// <summary>The black behind the story; hidden while the story plays over a map its commands act on.</summary>
    public GameObject? backdrop;
    public readonly List<AdvTextureComp> texCompList = [];
    public bool IsCinemaMode { get; private set; }
    public bool isInit;
    public float DotWaitTime;

    int touchFrame = -1;

    /// <summary>A press on the stage was released this frame.</summary>
    public bool IsTouchUp => touchFrame == Time.frameCount;

    public void NoteTouchUp() => touchFrame = Time.frameCount;

    readonly List<(float Left, Action Run, int Frame)> timers = [];

    public IAdvContext Context { get; set; } = null!;
    public AdvLog Log { get; set; } = new();
    public Func<int> ScriptIdSource { get; set; } = () => 0;
    public int PlayScriptId => ScriptIdSource();

    public IEnumerable<AdvMessageWindow> Windows =>
        [talkWindowCenter, talkWindowLeft, talkWindowRight, talkWindowFace, talkWindowSystem, textCinema, textWindow];

    public void Init(IAdvContext context)
    {
        if (isInit) return;
        isInit = true;
        Context = context;
        foreach (var w in Windows) w.Init(this);
        selectWindow.Init(this);
        flash.gameObject.SetActive(false);
        baseWidget.alpha = 0;
    }

    public bool IsActive => Windows.Any(w => w.IsMove);
    public bool IsEndWait => Windows.Any(w => w.IsEndWait);
    public void SetCinemaMode(bool flag) => IsCinemaMode = flag;

    public float DotUIAlpha
    {
        get => baseWidget.alpha;
        set => baseWidget.alpha = value;
    }

    public void SetEnableFlag(bool flag, float seconds, Action? end_action)
    {
        baseWidget.alpha = flag ? 0 : 1;
        Tweens.To(() => baseWidget.alpha, a => baseWidget.alpha = a, flag ? 1f : 0f, seconds).SetEase(Ease.Linear).SetTarget(this)
            .OnComplete(() => end_action?.Invoke());
    }

    /// <summary>
    /// The stage timer: never completes inside the call, even for 0 seconds. Fast-forward (a Control key or the full
    /// fast-skip gauge) ends every running timer at its next update, as it ends every story wait; so does a tap on
    /// the stage, for the timers already running before the tap's frame (not one the tap itself just started).
    /// </summary>
    public void CallWait(float seconds, Action? end_action)
    {
        if (end_action == null) return;
        timers.Add((seconds, end_action, Time.frameCount));
    }

    protected override void Update()
    {
        if (timers.Count == 0) return;
        float dt = Context?.IsControllKey == true ? float.PositiveInfinity : Time.deltaTime;
        bool tapped = IsTouchUp;
        var due = new List<Action>();
        for (int i = 0; i < timers.Count; i++)
        {
            var (left, run, frame) = timers[i];
            left = tapped && frame < Time.frameCount ? 0 : left - dt;
            if (left <= 0) due.Add(run);
            timers[i] = (left, run, frame);
        }
        timers.RemoveAll(t => t.Left <= 0);
        foreach (var run in due) run();
    }

    // ---- messages ----

    public void SetMessageText(AdvObjMessageText message, Action end_action)
    {
        var window = textWindow;
        if (message.dispMode == AdvObjMessageText.DispMode.Message)
        {
            var slot = MessagePlayCheck(message);
            if (IsCinemaMode) window = textCinema;
            else if (message.IsCharaInfo)
                window = slot switch
                {
                    AdvCharaSlots.BasePosition.Center => talkWindowCenter,
                    AdvCharaSlots.BasePosition.Left => talkWindowLeft,
                    AdvCharaSlots.BasePosition.Right => talkWindowRight,
                    _ => talkWindowFace,
                };
            else window = talkWindowSystem;
        }
        Script?.AddLog(message);
        window.SetMessageText(message, end_action);
        foreach (var w in Windows) if (w != window) w.CloseMessage(-1);
    }

    /// <summary>The script playing on this stage (its backlog receives every shown message).</summary>
    public AdvScript? Script { get; set; }

    public void CloseMessageWindow(float seconds, Action? end_action)
    {
        foreach (var w in Windows) w.CloseMessage(seconds);
        if (end_action != null) StartCoroutine(WhenWindowsStill(end_action));
    }

    IEnumerator WhenWindowsStill(Action end)
    {
        yield return null;
        while (IsActive) yield return null;
        end();
    }

    public void StopMessageWindow()
    {
        foreach (var w in Windows) w.StopMessage();
    }

    public void InputWait(Action end_action)
    {
        if (Context.IsAutoPlay)
        {
            end_action();
            return;
        }
        StartCoroutine(WaitInput(end_action));
    }

    IEnumerator WaitInput(Action end)
    {
        yield return null;
        while (!Context.IsAutoPlay && !AnyInput()) yield return null;
        end();
    }

    /// <summary>Story input: a tap on the stage or fast-forward, unless input is blocked.</summary>
    public Func<bool> AnyInput { get; set; } = () => false;

    public void SetSelect(AdvCmd_select select, Action end_action) => selectWindow.SetSelect(select, end_action);
    public void SetCase(AdvCmd_case choice) => selectWindow.SetCase(choice);

    protected override void OnDestroy()
    {
        Tweens.Kill(this);
        texCompList.Clear();
        timers.Clear();
        foreach (var c in c2dWorkList) c.Destroy();
        c2dWorkList.Clear();
    }
}
