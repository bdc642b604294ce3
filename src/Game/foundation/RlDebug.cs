namespace Game.Foundation;

/// <summary>The resource loader's and transport's one-line logger.</summary>
public static class RlDebug
{
    public static void Log(object? msg) => Debug.Log(msg);
}
