using Debug = Game.Common.Debug;

namespace Game.Net;

/// <summary>
/// What the API client asks of the game around it when a reply stops the game: restart, quit, and the analytics
/// calls of every handled reply. The game manager and the platform services set these at start-up.
/// </summary>
public static class NetHost
{
    static readonly Action NoRestart = () => Debug.EditorLog("HttpManager: restart requested, nothing bound");
    static readonly Action NoQuit = () => Debug.EditorLog("HttpManager: quit requested, nothing bound");

    public static Action RestartGame { get; set; } = NoRestart;
    public static Action Quit { get; set; } = NoQuit;
    public static Action SetCustomerUserId { get; set; } = () => { };
    public static Action SendEventTutorial { get; set; } = () => { };
}
