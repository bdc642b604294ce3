using Engine.Core;
using Game.Common.Shell;
using Game.Foundation;

namespace Game.Home;

/// <summary>
/// What the home screens ask of the rooms beside them (the story player, the mission, shop, event, arena and challenge
/// screens, the web pages, the options) beyond the shell's calls of `ShellServices`. One per runtime; boot binds
/// it, and the defaults let a bare test host run the screens.
/// </summary>
public sealed class HomeServices
{
    public static HomeServices Current => RuntimeServices.Of<HomeServices>();

    /// <summary>
    /// Starts the code warm-ups of the screens a player opens from home (the mission screen's, whose sortie would
    /// otherwise race its own warm-up); called once home's warm-up is done, on its worker.
    /// </summary>
    public Action NextWarmups { get; set; } = static () => { };

    /// <summary>The favourites popup from home's favourites button; the action runs once it closes.</summary>
    public Action<Action> OpenFavorites { get; set; } = static closed => closed();

    /// <summary>Plays a story scene and calls the action when it ends; null while no story engine is bound.</summary>
    public Action<Game.Data.Master.m_AdvCondition, Action>? OpenAdv { get; set; }

    /// <summary>
    /// Replays a story by its script id, as the album does: nothing is reported and every line counts as read, so
    /// the story asks nothing of the player again (the hero's name among it); null while no story engine is bound.
    /// </summary>
    public Action<int, Action>? ReplayAdv { get; set; }

    /// <summary>
    /// The pre-download window before an album entry plays: it fetches the entry's missing stories when they come to
    /// more than 1 MB and the player agrees, then runs the action; it runs the action at once when nothing is missing.
    /// </summary>
    public Action<Game.Data.Master.m_Album, Action> AlbumDownloadCheck { get; set; } = static (_, next) => next();

    /// <summary>
    /// The world-lap record list over the profile: the player's cleared laps (null for another player) and the action
    /// run when it closes; null while no record screen is bound.
    /// </summary>
    public Action<List<Game.Data.User.u_WorldLaps>?, Action?>? OpenWorldLapRecords { get; set; }

    /// <summary>Whether a story scene is up; a replay waits for one to be gone before the next.</summary>
    public Func<bool> IsAdvActive { get; set; } = static () => false;

    /// <summary>The store review popup; calls the action at once when no review is due.</summary>
    public Action<Action> OpenStoreReview { get; set; } = static end => end();

    /// <summary>Whether this client has a screen for the scene (false for a scene that is only a placeholder).</summary>
    public Func<string, bool> IsSceneBuilt { get; set; } = static name => Runtime.HasCurrent && Runtime.Current.Scenes.IsRegistered(name);

    /// <summary>Opens the news web page with the store's parameters.</summary>
    public Action<Dictionary<string, string>> OpenNewsPage { get; set; } = static _ => { };

    /// <summary>The challenge list with home's refresh as its end action; without one the button only adds the scene.</summary>
    public Action<Action?>? OpenChallenge { get; set; }

    /// <summary>The beginner (true) or regular challenge panels with home's refresh as their end action.</summary>
    public Action<bool, Action?>? OpenChallengePanel { get; set; }

    /// <summary>The standing figure of a character; drawn by the shell, null where nothing draws.</summary>
    public Func<int, Engine.Render.ITexture?> FigureTexture { get; set; } = static _ => null;

    /// <summary>The coin purchase window; the action runs when it closes (at once while there is no store window).</summary>
    public Action<Action?> OpenPayment { get; set; } = static end => end?.Invoke();

    /// <summary>Enters a mission event from its banner; bound by the event screens (a log line while there are none).</summary>
    public Action<Game.Data.Master.m_MissionEvent> OpenMissionEvent { get; set; } = static ev => Debug.LogWarning("HomeServices: no event screen bound for mission event " + ev.id);

    /// <summary>Opens the arena from its banner.</summary>
    public Action OpenArena { get; set; } = static () => Debug.LogWarning("HomeServices: no arena screen bound");

    /// <summary>Opens the shop screen on one shop; bound by the shop screens (a log line while there are none).</summary>
    public Action<Game.Data.Master.m_Shop> OpenShop { get; set; } = static shop => Debug.LogWarning("HomeServices: no shop screen bound for shop " + shop.id);

    /// <summary>Selects the mission category the mission scene opens with; bound by the mission screens.</summary>
    public Action<int> SetShowCate { get; set; } = static _ => { };

    /// <summary>Asks the open mission scene to show another category itself; false when no mission scene takes it.</summary>
    public Func<int, bool> MissionShowCateChange { get; set; } = static _ => false;

    /// <summary>The category the mission scene shows and its world's id (0, 0 without one).</summary>
    public Func<(int Cate, int WorldId)> MissionShown { get; set; } = static () => (0, 0);

    OptionData? options;

    /// <summary>The player's option record; the start-up binds the one the client shell holds.</summary>
    public Func<OptionData> Options { get; set; }

    /// <summary>Applies the volumes, mutes and screen size of the option record.</summary>
    public Action ApplyOptions { get; set; } = static () => { };

    public HomeServices()
    {
        Options = () => options ??= OptionData.Load();
        CollectDispatch = (dispatch, end) => Game.Net.HttpRequest.instance.RequestDispatchResult(dispatch, reply =>
        {
            if (reply.common is { errCode: not 0 } || reply.prizeList is not { Count: > 0 } prizes) end();
            else ShellServices.Current.ShowPrizes(ShellServices.AllPrizes, prizes, end);
        });
    }

    /// <summary>The stamina popup's way to the shop of stamina items, where the screen under it gave none; bound by the shop screens.</summary>
    public Action OpenStaminaShop { get; set; } = static () => Debug.LogWarning("HomeServices: no stamina shop bound");

    /// <summary>The account linkage popup of the title.</summary>
    public Action OpenUserLinkage { get; set; } = static () => { };

    /// <summary>The terms and privacy texts.</summary>
    public Action<int> OpenPolicy { get; set; } = static _ => { };

    /// <summary>The web view popup for a web address id.</summary>
    public Action<int> OpenWebPage { get; set; } = static _ => { };

    /// <summary>The contact page in the browser.</summary>
    public Action OpenContact { get; set; } = static () => { };

    /// <summary>
    /// Collects a returned dispatch (its request, then what it brought back) and calls the action at the end. The
    /// default sends the request and shows the prizes through the reward display.
    /// </summary>
    public Action<Game.Data.User.u_Dispatch, Action> CollectDispatch { get; set; }
}
