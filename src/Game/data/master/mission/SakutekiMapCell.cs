
namespace Game.Data.Master;

/// <summary>One occupied cell of an exploration map as the mission state carries it.</summary>
public partial class SakutekiMapCell
{
    /// <summary>x + y × 10.</summary>
    public int pos;
    /// <summary>The player's party standing here (from 1); 0 for none.</summary>
    public int partyNo;
    public int objId;
    /// <summary>The object appeared in this reply.</summary>
    public bool newObj;
    public int turn;
    /// <summary>Centre cell of a defending enemy's move area.</summary>
    public int center;
}

/// <summary>One step of a walk on the exploration map.</summary>
public class SakutekiMapPath
{
    public int pos;

    public int PosX => pos % 10;
    public int PosY => pos / 10;
}
