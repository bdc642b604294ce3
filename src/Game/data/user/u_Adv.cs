namespace Game.Data.User;

/// <summary>A story scene read by the player.</summary>
public partial class u_Adv : ICopyable<u_Adv>
{
    [CustomIndex(false)]
    public int advSceneId;
    public int no;

    public void Copy(u_Adv o)
    {
        advSceneId = o.advSceneId;
        no = o.no;
    }
}
