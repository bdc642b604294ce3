namespace Engine.Tweening;

/// <summary>A zero-length sequence entry whose completion is the callback.</summary>
internal sealed class CallbackStep : Tween
{
    internal CallbackStep(Action callback) : base(null) => onComplete = callback;

    private protected override void Startup() { }
    private protected override void Evaluate(int loop, float eased, bool events) { }
}
