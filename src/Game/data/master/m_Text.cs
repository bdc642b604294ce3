using Game.Data.Tables;

namespace Game.Data.Master;

/// <summary>One text row: the lines of a nine-digit text id, line 0 first.</summary>
public sealed class m_Text
{
    [CustomIndex(true)]
    public int id;
    public List<string?>? text;
}
