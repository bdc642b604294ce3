namespace Game.Net;

/// <summary>The common header of every request, filled by the pipeline.</summary>
public class RequestCommon
{
    public bool adult;
    public int store;
    public int os;
    public string? appVersion;
    public int dataTime;
    public int deviceToken;
    public int token;
}
