/*
 * Moves an object's local position, rotation and scale to one of the poses in trfSetList.
 * MoveNext, MoveBack and ReturnPos go through MoveIndex, which sets NowIndex and lets Move start a
 * tween per channel, while TeleportationIndex writes the pose at once. A finished tween only
 * clears its channel's flag; Update polls the flags of the current stop and reports Stop through
 * SetState. The first use initialises the component, which places the object at stop 0.
 */
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Game.Foundation;

namespace Game.Common.Widgets;

/// <summary>Moves an object between a fixed list of poses (stops), each channel with its own time, delay and ease.</summary>
public sealed class MoveTransform : Component
{
    public enum State { Stop = 0, MoveNow = 1 }

    public List<MoveTransformSetting> trfSetList = [];
    public bool pausePlayFlag;
    public float addDelay;
    State moveState;
    Action<State>? StateChangeAction;
    bool isInit;

    public int NowIndex { get; private set; }
    public int MaxIndex => trfSetList.Count;
    public bool IsActive => moveState != State.Stop;
    public bool IsBasePosition => NowIndex == 0;

    protected override void Start() => AutoInitCheck();

    public void Init(Action<State>? state_chagne_action)
    {
        // A later call only swaps the callback, so passing null removes it; the pose and index
        // stay as they are.
        if (isInit)
        {
            StateChangeAction = state_chagne_action;
            return;
        }
        StateChangeAction = state_chagne_action;
        // Set before teleporting, because TeleportationIndex calls AutoInitCheck, which would
        // otherwise enter Init again without end.
        isInit = true;
        TeleportationIndex(0);
    }

    public void AutoInitCheck()
    {
        if (!isInit) Init(null);
    }

    public void AddtiveDelay(float delay) { }

    public void TeleportationIndex(int idx)
    {
        AutoInitCheck();
        if (idx < 0 || idx >= MaxIndex)
        {
            Debug.LogWarning("TeleportationIndex Error:idx=" + idx);
            return;
        }
        NowIndex = idx;
        Tweens.Kill(this);
        var s = trfSetList[idx];
        // notActive is not consulted here, so a stop built by Stop also sets the rotation to zero
        // and the scale to one.
        transform.localPosition = s.posSetting.vec3;
        transform.localEulerAngles = s.rotSetting.vec3;
        transform.localScale = s.sclSetting.vec3;
        // The killed tweens no longer matter, so the flags are cleared by hand; if a move was
        // under way, the next Update finds this stop idle and reports Stop.
        s.posSetting.IsActive = s.rotSetting.IsActive = s.sclSetting.IsActive = false;
    }

    public void MoveIndex(int idx)
    {
        AutoInitCheck();
        if (idx < 0 || idx >= MaxIndex)
        {
            Debug.LogWarning("MoveIndex Error:idx=" + idx);
            return;
        }
        NowIndex = idx;
        Move();
    }

    public void MoveNext()
    {
        AutoInitCheck();
        // Wraps at the end: with three stops, index 2 goes to 0.
        if (NowIndex + 1 < MaxIndex) MoveIndex(NowIndex + 1);
        else ReturnPos();
    }

    public void MoveBack()
    {
        AutoInitCheck();
        int idx = NowIndex - 1;
        // Wraps at the start: with three stops, 0 goes to 2. An empty list gives -1, which
        // MoveIndex rejects with a warning.
        if (idx < 0) idx = MaxIndex - 1;
        MoveIndex(idx);
    }

    public void ReturnPos() => MoveIndex(0);

    void Move()
    {
        var s = trfSetList[NowIndex];
        // The callback hears MoveNow before any tween starts. A stop whose channels total 0 is
        // applied at once and reports no MoveNow.
        if (s.MaxFrame > 0) SetState(State.MoveNow);
        // Tweens of the previous move must go first, or they would write the same transform
        // alongside the new ones.
        Tweens.Kill(this);
        Channel(s.posSetting, () => transform.localPosition, v => transform.localPosition = v);
        Channel(s.rotSetting, () => transform.localEulerAngles, v => transform.localEulerAngles = v);
        Channel(s.sclSetting, () => transform.localScale, v => transform.localScale = v);
    }

    void Channel(TweenSetting t, Func<Vector3> get, Action<Vector3> set)
    {
        if (t.notActive)
        {
            t.IsActive = false;
            return;
        }
        // Without a duration the value is written immediately and the delays play no part.
        if (t.frame <= 0)
        {
            set(t.vec3);
            t.IsActive = false;
            return;
        }
        t.IsActive = true;
        // addDelay is read as the tween is created, so changing it affects only later moves.
        Tweens.To(get, set, t.vec3, t.frame).SetDelay(t.delay + addDelay).SetEase(t.ease).SetUpdate(pausePlayFlag)
            .SetTarget(this).OnComplete(() => t.IsActive = false);
    }

    protected override void Update()
    {
        if (moveState != State.MoveNow || NowIndex >= MaxIndex) return;
        if (!trfSetList[NowIndex].IsActive) SetState(State.Stop);
    }

    void SetState(State s)
    {
        // Stored before the callback runs, so a handler that reads IsActive sees the new state, as
        // PanelSlide does.
        moveState = s;
        StateChangeAction?.Invoke(s);
    }

    protected override void OnDestroy()
    {
        Tweens.Kill(this);
        StateChangeAction = null;
    }
}

/// <summary>One stop of a <see cref="MoveTransform"/>: position, rotation (Euler degrees) and scale channels.</summary>
public sealed class MoveTransformSetting
{
    public TweenSetting posSetting = new();
    public TweenSetting rotSetting = new();
    /// <summary>
    /// Scale starts at one, since the default zero vector would shrink the object to nothing.
    /// </summary>
    public TweenSetting sclSetting = new() { vec3 = Vector3.One };

    public float MaxFrame => Math.Max(posSetting.TotalFrame, Math.Max(rotSetting.TotalFrame, sclSetting.TotalFrame));
    public bool IsActive => posSetting.IsActive || rotSetting.IsActive || sclSetting.IsActive;

    /// <summary>A stop that moves only the position, easing out over <paramref name="seconds"/>.</summary>
    public static MoveTransformSetting Stop(Vector3 pos, float seconds)
    {
        var s = new MoveTransformSetting();
        s.posSetting.vec3 = pos;
        s.posSetting.frame = seconds;
        s.posSetting.ease = Engine.Tweening.Ease.OutQuad;
        s.rotSetting.notActive = true;
        s.sclSetting.notActive = true;
        return s;
    }

    /// <summary>A stop at an object's current pose.</summary>
    public static MoveTransformSetting From(Transform t) => new()
    {
        posSetting = new TweenSetting { vec3 = t.localPosition },
        rotSetting = new TweenSetting { vec3 = t.localEulerAngles },
        sclSetting = new TweenSetting { vec3 = t.localScale },
    };
}

/// <summary>One channel of a stop.</summary>
public sealed class TweenSetting
{
    public bool notActive;
    public Vector3 vec3;
    public float frame = 0.5f;
    public float delay;
    public Ease ease = Ease.Linear;
    public bool IsActive;

    /// <summary>
    /// A skipped channel counts as 0; a delay of 0.2 with a frame of 0.5 gives 0.7.
    /// </summary>
    public float TotalFrame => notActive ? 0 : delay + frame;
}
