namespace Game.Net;

/// <summary>One endpoint of the game server: its name after "play_" and the record types that travel each way.</summary>
public interface IEndpoint
{
    string Name { get; }
    Type Request { get; }
    Type Response { get; }
}

/// <summary>
/// An endpoint with its request and reply records; sending through it ties the record and the callback to the
/// endpoint's own types, so a reply is decoded once, straight into <typeparamref name="TRes"/>.
/// </summary>
public sealed class Endpoint<TReq, TRes> : IEndpoint where TReq : RequestBase where TRes : ResponseBase
{
    public Endpoint(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
    }

    public string Name { get; }
    public Type Request => typeof(TReq);
    public Type Response => typeof(TRes);

    public override string ToString() => Name;
}
