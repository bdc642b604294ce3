namespace Engine.Core;

/// <summary>Posts work to the main thread of the current runtime.</summary>
public static class MainThread
{
    public static void Post(Action action) => Runtime.Current.MainQueue.Post(action);
}
