namespace Game.Data.User;

/// <summary>Progress of one box gacha.</summary>
public partial class u_BoxGacha : ICopyable<u_BoxGacha>
{
    [CustomIndex(true)]
    public int boxGachaId;

    public void Copy(u_BoxGacha o)
    {
        boxGachaId = o.boxGachaId;
    }
}
