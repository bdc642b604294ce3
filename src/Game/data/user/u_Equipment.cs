using Game.Data.Store;
using Game.Data.Tables;

namespace Game.Data.User;

/// <summary>A piece of equipment the player has made for a master character's slot.</summary>
public partial class u_Equipment : ICopyable<u_Equipment>
{
    [CustomIndex(false)]
    public int charaId;
    public int slotNo;
    public int equipmentId;

    /// <summary>The made equipment of a character; the store's own list (empty when none).</summary>
    public static List<u_Equipment> GetByCharaId(int charaId) => CommonDataManager.GetMulti<u_Equipment>("charaId", charaId);

    public static bool IsCreated(int charaId, int slotNo, int equipmentId) =>
        GetByCharaId(charaId).Exists(r => r.slotNo == slotNo && r.equipmentId == equipmentId);

    /// <summary>The highest rank made for the slot; rows without a master row are skipped.</summary>
    public static int CreatedMaxRank(int charaId, int slotNo) =>
        GetByCharaId(charaId).Where(r => r.slotNo == slotNo).Select(r => Master.m_Equipment.GetById(r.equipmentId)?.rank ?? -1)
            .Where(r => r >= 0).DefaultIfEmpty(0).Max();

    public void Copy(u_Equipment o)
    {
        charaId = o.charaId;
        slotNo = o.slotNo;
        equipmentId = o.equipmentId;
    }
}
