/*
 * Keeps the clear and reward state of a tower's areas and finds an area whose reward is still
 * waiting. Rows come from the store by tower, and the first one that is cleared but has no receive
 * time is returned, or null when none is left.
 */
using System.Text.Json.Serialization;
using Game.Data.Store;
using Game.Data.Tables;

namespace Game.Data.User;

/// <summary>The record of one tower area.</summary>
public partial class u_TowerArea : ICopyable<u_TowerArea>
{
    [CustomIndex(false)]
    public int towerId;
    public int areaNo;
    public bool clearFlag;
    /// <summary>0 while the area reward is not taken.</summary>
    public int receiveTime;

    public static List<u_TowerArea> GetByTowerId(int towerId) => CommonDataManager.GetMulti<u_TowerArea>("towerId", towerId);

    [JsonIgnore] public bool IsNotRecived => clearFlag && receiveTime == 0;

    public static u_TowerArea? NotReciveArea(int towerId) => GetByTowerId(towerId).Find(r => r.IsNotRecived);

    public void Copy(u_TowerArea o)
    {
        towerId = o.towerId;
        areaNo = o.areaNo;
        clearFlag = o.clearFlag;
        receiveTime = o.receiveTime;
    }
}
