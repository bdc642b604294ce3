namespace Game.Net;

/// <summary>Base of every request record; the pipeline replaces <see cref="common"/> just before sending.</summary>
public class RequestBase
{
    public RequestCommon? common;
}
