namespace Game.Data.User;

/// <summary>The player's draws of one gacha.</summary>
public partial class u_Gacha : ICopyable<u_Gacha>
{
    [CustomIndex(true)]
    public int gachaId;

    public void Copy(u_Gacha o)
    {
        gachaId = o.gachaId;
    }
}
