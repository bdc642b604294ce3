
namespace Game.Data.Master;

/// <summary>One cell of an exploration map as the mission state carries it.</summary>
public class SakutekiMapCell
{
    /// <summary>x + y × 10.</summary>
    public int pos;
    public int objId;
}

/// <summary>One step of a party's walk on the exploration map.</summary>
public class SakutekiMapPath
{
    public int pos;
}
