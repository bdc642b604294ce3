namespace Game.Boot.Transitions;

/// <summary>Components on the object of a transition that want to hear when it starts and when it completes.</summary>
public interface ITransitionReceiver
{
    void OnTransitionStart();
    void OnTransitionComplete();
}
