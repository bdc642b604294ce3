namespace Game.Net;

/// <summary>The master-table synchronisation: the MD5 of every table file the client holds, by table name.</summary>
public class RequestStartSync : RequestBase
{
    public Dictionary<string, string>? hashDic;
}

/// <summary>The master data version, the gift badge count and, for each table to replace, its new file in base64.</summary>
public class ResponseStartSync : ResponseBase
{
    public int dataTime;
    public int prizeBadgeNum;
    public Dictionary<string, string>? masterTables;
}
