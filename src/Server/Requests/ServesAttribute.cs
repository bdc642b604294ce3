namespace Server;

/// <summary>
/// Marks a server method as the handler of one endpoint of the client's list; name it with
/// <c>nameof(Api.endpoint)</c> so a name that is not on the list does not compile.
/// </summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = false)]
public sealed class ServesAttribute(string endpoint) : Attribute
{
    public string Endpoint { get; } = endpoint;
}
