namespace Game.Data.User;

/// <summary>Favourability per master character, shared by all units of that character.</summary>
public partial class u_CharaEachId : ICopyable<u_CharaEachId>
{
    [CustomIndex(true)]
    public int charaId;

    public void Copy(u_CharaEachId o)
    {
        charaId = o.charaId;
    }
}
