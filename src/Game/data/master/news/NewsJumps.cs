using Game.Foundation;

namespace Game.Data.Master;

/// <summary>
/// Where a tapped news banner can lead; the rooms that own those screens bind them on the runtime. Unbound
/// jumps log and do nothing.
/// </summary>
public sealed class NewsJumps
{
    public static NewsJumps Current => RuntimeServices.Of<NewsJumps>();

    /// <summary>The menu selection sound.</summary>
    public Action PlaySelect { get; set; } = static () => { };

    /// <summary>The mission scene focused on a mission; the flag is the direct-area switch.</summary>
    public Action<m_Mission, bool> JumpMission { get; set; } = static (m, _) => Debug.LogWarning("NewsJumps: no mission jump bound for " + m.id);

    /// <summary>The gacha scene opened on a gacha id.</summary>
    public Action<int> OpenGacha { get; set; } = static id => Debug.LogWarning("NewsJumps: no gacha scene bound for " + id);

    /// <summary>A shop opened as an extra shop.</summary>
    public Action<m_Shop> OpenShop { get; set; } = static s => Debug.LogWarning("NewsJumps: no shop bound for " + s.id);

    /// <summary>The scene of a mission event (its change plays the selection sound itself).</summary>
    public Action<m_MissionEvent> OpenMissionEvent { get; set; } = static e => Debug.LogWarning("NewsJumps: no event scene bound for " + e.id);

    public Action OpenArena { get; set; } = static () => Debug.LogWarning("NewsJumps: no arena scene bound");

    /// <summary>The web-view popup on a page id with its parameters.</summary>
    public Action<int, Dictionary<string, string>> OpenWebView { get; set; } = static (id, _) => Debug.LogWarning("NewsJumps: no web view bound for " + id);
}
