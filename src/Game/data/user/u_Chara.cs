namespace Game.Data.User;

/// <summary>One unit of the player.</summary>
public partial class u_Chara : ICopyable<u_Chara>
{
    [CustomIndex(true)]
    public int id;
    public int charaId;
    public bool isDeleted;

    public void Copy(u_Chara o)
    {
        id = o.id;
        charaId = o.charaId;
        isDeleted = o.isDeleted;
    }
}
