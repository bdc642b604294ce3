using Game.Data.Tables;

namespace Game.Data.Master;

/// <summary>A favourability gain pattern; loaded and indexed, read by no rule.</summary>
public sealed class m_FavolityUpPattern
{
    [System.Text.Json.Serialization.JsonConverter(typeof(MasterEnumConverter<Grade>))]
    public enum Grade { Normal = 0, Love = 1, Hate = 2 }

    [CustomIndex(false)]
    public int no;
    public int presentKind;
    public int exp;
    public Grade grade;
}
