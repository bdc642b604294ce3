/*
 * Keeps analytics calls in memory and sends nothing: Calls gets one line per call, in order, while
 * Events, CustomerUserId and Started hold the resulting state.
 */
namespace Game.Common.Platform;

/// <summary>The stand-in analytics service: records every call.</summary>
public sealed class MemoryAnalytics : IAnalyticsService
{
    public List<string> Calls { get; } = [];
    public List<(string Name, IReadOnlyDictionary<string, string> Values)> Events { get; } = [];
    public string? CustomerUserId { get; private set; }
    public bool Started { get; private set; }

    public void SetDebug(bool on) => Calls.Add("SetDebug " + on);
    /// <summary>
    /// Neither the key nor the listener is kept, so no conversion callback comes from here.
    /// </summary>
    public void Init(string devKey, object? conversionListener) => Calls.Add("Init");

    public void SetCustomerUserId(string id)
    {
        CustomerUserId = id;
        Calls.Add("SetCustomerUserId " + id);
    }

    public void Start()
    {
        Started = true;
        Calls.Add("Start");
    }

    public void SendEvent(string name, IReadOnlyDictionary<string, string> values)
    {
        // Copied, so a caller that changes its dictionary afterwards does not alter the recorded
        // event.
        Events.Add((name, new Dictionary<string, string>(values)));
        Calls.Add("SendEvent " + name);
    }

    public void UpdateUninstallToken(string token) => Calls.Add("UpdateUninstallToken");
}
