namespace Game.Data.User;

/// <summary>The player's profile text.</summary>
public partial class u_Profile : ICopyable<u_Profile>
{
    public string profile = "";
    public string profileNormalPruvTextId = "";

    public void Copy(u_Profile o)
    {
        profile = o.profile;
        profileNormalPruvTextId = o.profileNormalPruvTextId;
    }
}
