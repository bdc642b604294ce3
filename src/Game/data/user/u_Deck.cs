namespace Game.Data.User;

/// <summary>One unit of a deck; a deck is the rows that share a deck number.</summary>
public partial class u_Deck
{
    [CustomIndex(false)]
    public int no;

    /// <summary>Tile x + 10 × y.</summary>
    public int position;
    public int uCharaId;
    public bool isLeader;
}
