using Game.Data.Tables;

namespace Game.Data.User;

/// <summary>A named blob the client saves on the game server.</summary>
public partial class u_ClientSaveData : ICopyable<u_ClientSaveData>
{
    public string? dataName;
    public string? jsonData;

    public void Copy(u_ClientSaveData o)
    {
        dataName = o.dataName;
        jsonData = o.jsonData;
    }
}
