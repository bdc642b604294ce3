using Engine.Core;
using Engine.Hosting;
using Debug = Game.Foundation.Debug;

namespace Game.Net;

/// <summary>
/// What the API client asks of the game around it when a reply stops the game: a restart (bound by the game
/// manager at start-up) and quitting the application (the running host's quit by default). Both are the runtime's
/// <see cref="NetServices"/>.
/// </summary>
public static class NetHost
{
    public static Action RestartGame => NetServices.Current.RestartGame;

    public static Action Quit => NetServices.Current.Quit;

    internal static void QuitHost()
    {
        var host = Runtime.HasCurrent ? Runtime.Current.GetService<GameHost>() : null;
        if (host != null) host.Quit();
        else Debug.EditorLog("HttpManager: quit requested, no host running");
    }
}
