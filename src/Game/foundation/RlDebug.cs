namespace Game.Foundation;

/// <summary>The resource loader's and transport's one-line logger.</summary>
public static class RlDebug
{
    public static void Log(object? msg)
    {
        if (Debug.Enabled) Engine.Core.Log.Write(Engine.Core.LogLevel.Debug, msg?.ToString() ?? "Null");
    }
}
