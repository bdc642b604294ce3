using Engine.Core;
using Engine.UI;
using R3;

namespace Game.Common.Widgets;

/// <summary>
/// Tells a screen whether a short UI effect still plays: animating from the switch-on of a watched object until
/// none of its tween components runs any more; can switch the watched objects off at the end.
/// </summary>
public sealed class ObservableUiTweener : Component
{
    public enum TweenState { None = 0, IsAnimation = 1, IsEnd = 2 }

    public List<GameObject> tweenObjs = [];
    public List<UITweener> list = [];
    public bool endDisAbleObjs;
    public TweenState state = TweenState.None;

    readonly CompositeDisposable subscriptions = [];

    protected override void Start() => refreshState();

    /// <summary>Watches <paramref name="obj"/> too; the caller then places it and switches it on.</summary>
    public void SetGameObject(GameObject obj)
    {
        tweenObjs.Add(obj);
        refreshState();
    }

    // Repeated refreshes add components and subscriptions again; only "any enabled" is tested and every
    // handler sets a fixed state, so the repetition changes no outcome.
    void refreshState()
    {
        foreach (var obj in tweenObjs)
        {
            if (!obj) continue;
            Collect(obj.transform, list, true);
            ObservableEnableTrigger.OnEnableAsObservable(obj)
                .Subscribe(_ => state = TweenState.IsAnimation)
                .AddTo(subscriptions);
        }
        if (list.Count == 0)
        {
            state = TweenState.None;
            return;
        }
        foreach (var t in list) t.enabled = false;
        Observable.EveryUpdate(EngineFrameProvider.Current)
            .Select(_ => CountRunning())
            .DistinctUntilChanged()
            .Where(n => n == 0)
            .Subscribe(_ => checkChangeState())
            .AddTo(subscriptions);
    }

    // The handed-over object counts even while it waits to be switched on; below it, switched-off objects are skipped.
    static void Collect(Transform t, List<UITweener> into, bool root)
    {
        if (!root && !t.gameObject.activeSelf) return;
        into.AddRange(t.gameObject.GetComponents<UITweener>());
        foreach (var c in t.Children) Collect(c, into, false);
    }

    int CountRunning()
    {
        int n = 0;
        foreach (var t in list)
            if (t && t.enabled) n++;
        return n;
    }

    void checkChangeState()
    {
        state = TweenState.IsEnd;
        if (!endDisAbleObjs) return;
        foreach (var obj in tweenObjs)
            if (obj) obj.SetActive(false);
    }

    protected override void OnDestroy() => subscriptions.Dispose();
}
