namespace Game.Data.User;

/// <summary>The player's serial code input state.</summary>
public partial class u_SerialCodeState : ICopyable<u_SerialCodeState>
{
    public void Copy(u_SerialCodeState o) { }
}
