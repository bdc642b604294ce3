using Game.Data.Store;
using Game.Data.User;
using Game.Foundation;
using Game.Net;

namespace Game.Battle.Engine;

/// <summary>The battle room's replaceable parts, one per runtime.</summary>
public sealed class BattleServices
{
    public static BattleServices Current => RuntimeServices.Of<BattleServices>();

    CharaAutoSkillData? autoSkill;

    /// <summary>The auto-battle switches, read from their local file on first use.</summary>
    public CharaAutoSkillData AutoSkill
    {
        get => autoSkill ??= new CharaAutoSkillData();
        set => autoSkill = value;
    }

    /// <summary>Where suspended battles are kept: the player's client blobs on the game server.</summary>
    [DefaultOnPurpose("the client's own blob store in the data folder")]
    public BattleSaveWork.IStore SnapshotStore { get; set; } = new ClientBlobStore();
}

/// <summary>Snapshots as client blobs: read from the stored rows, written and deleted through the API client.</summary>
public sealed class ClientBlobStore : BattleSaveWork.IStore
{
    public string? Load(string name)
    {
        var row = CommonDataManager.Get<u_ClientSaveData>().Find(r => string.Equals(r.dataName, name, StringComparison.Ordinal));
        return string.IsNullOrEmpty(row?.jsonData) ? null : row.jsonData;
    }

    public void Save(string name, string json, Action<bool> done) =>
        HttpRequest.instance.SaveClientData(name, json, r => done(r?.common?.errCode == ReceiveCommon.ErrCode.None));

    public void Remove(string name) => HttpRequest.instance.RemoveClientData(name, null);
}
