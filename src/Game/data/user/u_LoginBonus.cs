namespace Game.Data.User;

/// <summary>Progress of one login bonus.</summary>
public partial class u_LoginBonus : ICopyable<u_LoginBonus>
{
    [CustomIndex(true)]
    public int loginBonusId;

    public void Copy(u_LoginBonus o)
    {
        loginBonusId = o.loginBonusId;
    }
}
