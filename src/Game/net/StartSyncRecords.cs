namespace Game.Net;

/// <summary>
/// The master-table synchronisation: the MD5 of every table file the client holds, by table name; a start (sent
/// before the device holds a device token) carries the nonce the server issued for it, without which no new device
/// session opens.
/// </summary>
public class RequestStartSync : RequestBase
{
    public Dictionary<string, string>? hashDic;
    public string? nonce;
}

/// <summary>Asks for the one-use nonce a start's synchronisation carries.</summary>
public class RequestStartNonce : RequestBase
{
}

public class ResponseStartNonce : ResponseBase
{
    public string? nonce;
}

/// <summary>The master data version, the gift badge count and, for each table to replace, its new file in base64.</summary>
public class ResponseStartSync : ResponseBase
{
    public int dataTime;
    public int prizeBadgeNum;
    public Dictionary<string, string>? masterTables;
}
