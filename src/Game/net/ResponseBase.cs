namespace Game.Net;

/// <summary>Base of every response record.</summary>
public class ResponseBase
{
    public ReceiveCommon? common;
}
