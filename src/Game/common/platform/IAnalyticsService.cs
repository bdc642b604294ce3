namespace Game.Common.Platform;

/// <summary>
/// The install-attribution and event analytics service. Event and parameter names are the standard ones without
/// the service's own prefix, which the platform binding adds.
/// </summary>
public interface IAnalyticsService
{
    void SetDebug(bool on);

    /// <summary>Initialises with the developer key; conversion callbacks go to <paramref name="conversionListener"/> when given.</summary>
    void Init(string devKey, object? conversionListener);

    void SetCustomerUserId(string id);

    void Start();

    void SendEvent(string name, IReadOnlyDictionary<string, string> values);

    /// <summary>The push token, for uninstall tracking.</summary>
    void UpdateUninstallToken(string token);
}
