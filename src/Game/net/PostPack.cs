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
    /// <summary>Decodes an answer's text on the sender's worker where the sender has one; see <see cref="decoded"/>.</summary>
    public Func<string, object?>? decode;
    /// <summary>The decoder's result for the answer <see cref="onFinishAction"/> receives; null when it was not decoded ahead.</summary>
    public object? decoded;
}
