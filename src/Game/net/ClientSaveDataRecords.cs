namespace Game.Net;

/// <summary>Saves one client blob: its name and its new JSON text (the empty text deletes it).</summary>
public class RequestClientSaveData : RequestBase
{
    public string? dataName;
    public string? jsonData;
}

public class ResponseClientSaveData : ResponseBase
{
}
