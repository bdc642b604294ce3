using Engine.Core;
using Game.Data.Master;
using Game.Foundation;

namespace Game.Events.Challenge;

/// <summary>
/// What the challenge screens ask of the shell: their scenes, the reward display and the help pages. One per
/// runtime; boot binds the shell's parts, and the defaults use the engine's scene registry so a bare host runs them.
/// </summary>
public sealed class ChallengeServices
{
    public static ChallengeServices Current => RuntimeServices.Of<ChallengeServices>();

    public Action<string> SceneAdditive { get; set; } = static name => SceneManager.LoadAdditiveOnce(name);

    public Action<string> UnloadScene { get; set; } = static name =>
    {
        if (SceneManager.IsLoaded(name)) SceneManager.UnloadSceneAsync(name);
    };

    public Func<string, bool> IsSceneLoaded { get; set; } = static name => SceneManager.IsLoaded(name);

    /// <summary>The common reward display: flag, prizes, end action.</summary>
    public Action<int, List<m_Prize>, Action?> OpenPrizes { get; set; } = static (_, _, end) => end?.Invoke();

    /// <summary>The help pages of a help id.</summary>
    public Action<int> OpenHelp { get; set; } = static _ => { };
}
