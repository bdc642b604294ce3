using Game.Data.Store;
using Game.Data.Tables;
using System.Text.Json.Serialization;

namespace Game.Data.Master;

/// <summary>A counter that refills one unit per fixed number of seconds up to a limit, with a surplus above it.</summary>
public sealed class m_TimeRecoveryPoint
{
    [CustomIndex(true)]
    public int id;
    public int iconId;
    public int textId;
    public int recoverSec;
    public int recoverLimit;
    public int surplusLimit;
    public int initValue;
    public int coinValue;

    public static m_TimeRecoveryPoint? GetById(int id) => CommonDataManager.GetUnique<m_TimeRecoveryPoint>("id", id);

    [JsonIgnore] public string NameText => MasterText.Get(textId, 0);
    [JsonIgnore] public string InfoText => MasterText.Get(textId, 1);
    [JsonIgnore] public int PointLimit => recoverLimit;
}
