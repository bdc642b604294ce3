namespace Game.Data.User;

/// <summary>Progress of one tower area.</summary>
public partial class u_TowerArea : ICopyable<u_TowerArea>
{
    [CustomIndex(false)]
    public int towerId;
    public int areaNo;

    public void Copy(u_TowerArea o)
    {
        towerId = o.towerId;
        areaNo = o.areaNo;
    }
}
