using Game.Data.Tables;
using System.Text.Json.Serialization;
using Game.Common.Codec;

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
    [JsonIgnore, MasterEnum]
    public Grade grade;
}
