namespace Game.Net;

/// <summary>One form post handed to the transport.</summary>
public sealed class PostPack
{
    public string url = "";
    /// <summary>Form fields in the order they are sent.</summary>
    public List<KeyValuePair<string, string>> prms = [];
    public int timeoutSec;
    /// <summary>Receives the response text and the payload.</summary>
    public Action<string, object?>? onFinishAction;
}
