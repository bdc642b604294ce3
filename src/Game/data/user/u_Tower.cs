namespace Game.Data.User;

/// <summary>Progress of one tower stage.</summary>
public partial class u_Tower : ICopyable<u_Tower>
{
    [CustomIndex(false)]
    public int towerId;
    public int areaNo;
    public int stageId;

    public void Copy(u_Tower o)
    {
        towerId = o.towerId;
        areaNo = o.areaNo;
        stageId = o.stageId;
    }
}
