namespace Game.Net;

// Records of the start area: registration and account transfer. (start_Sync's pair belongs to the master loader.)

public class RequestStartRegist : RequestBase
{
}

/// <summary>No fields of its own: the new player's rows arrive in common.updateTables.</summary>
public class ResponseStartRegist : ResponseBase
{
}

public class RequestStartLogin : RequestBase
{
    public string? privateId;
    public string? passwd;
    public bool execute;
}

public class RequestStartLinkAccount : RequestBase
{
    public string? playerCode;
    public string? passwd;
}

public class ResponnseStartLinkAccount : ResponseBase
{
}
