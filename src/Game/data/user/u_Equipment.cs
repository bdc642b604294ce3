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

    public void Copy(u_Equipment o)
    {
        charaId = o.charaId;
        slotNo = o.slotNo;
        equipmentId = o.equipmentId;
    }
}
