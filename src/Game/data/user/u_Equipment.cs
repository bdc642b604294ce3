namespace Game.Data.User;

/// <summary>An equipment slot of a unit.</summary>
public partial class u_Equipment : ICopyable<u_Equipment>
{
    [CustomIndex(false)]
    public int charaId;
    public int slotNo;
    public int equipmentId;

    public void Copy(u_Equipment o)
    {
        charaId = o.charaId;
        slotNo = o.slotNo;
        equipmentId = o.equipmentId;
    }
}
