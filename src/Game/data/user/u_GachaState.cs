namespace Game.Data.User;

/// <summary>The redraw state of the last gacha draw.</summary>
public partial class u_GachaState : ICopyable<u_GachaState>
{
    public void Copy(u_GachaState o) { }
}
