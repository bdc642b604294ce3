using Engine.Core;
using R3;

namespace Game.Common.Widgets;

/// <summary>Publishes each switch-on of its object as a stream; added to an object by <see cref="OnEnableAsObservable(GameObject)"/>.</summary>
public sealed class ObservableEnableTrigger : Component
{
    readonly Subject<Unit> enabledSubject = new();

    public Observable<Unit> OnEnableAsObservable() => enabledSubject;

    /// <summary>The switch-ons of <paramref name="go"/>, from now on.</summary>
    public static Observable<Unit> OnEnableAsObservable(GameObject go) =>
        (go.GetComponent<ObservableEnableTrigger>() ?? go.AddComponent<ObservableEnableTrigger>()).OnEnableAsObservable();

    protected override void OnEnable() => enabledSubject.OnNext(Unit.Default);

    protected override void OnDestroy()
    {
        enabledSubject.OnCompleted();
        enabledSubject.Dispose();
    }
}
