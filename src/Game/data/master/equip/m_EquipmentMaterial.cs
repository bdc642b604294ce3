using System.Text.Json.Serialization;
using Game.Common;

namespace Game.Data.Master;

/// <summary>The cost of creating an equipment: a currency point and up to five materials.</summary>
public sealed class m_EquipmentMaterial
{
    /// <summary>Prize resource kind of points.</summary>
    public const int ResourceKindPoint = 1;

    [CustomIndex(true)]
    public int id;
    public int pointId;
    public int pointVol;
    public int resource1Kind;
    public int resource1Id;
    public int resource1Vol;
    public int resource2Kind;
    public int resource2Id;
    public int resource2Vol;
    public int resource3Kind;
    public int resource3Id;
    public int resource3Vol;
    public int resource4Kind;
    public int resource4Id;
    public int resource4Vol;
    public int resource5Kind;
    public int resource5Id;
    public int resource5Vol;

    public static m_EquipmentMaterial? GetById(IReadOnlyList<m_EquipmentMaterial> table, int id)
    {
        foreach (var r in table)
            if (r.id == id) return r;
        Debug.LogError("m_EquipmentMaterial GetById Notfound:id=" + id);
        return null;
    }

    [JsonIgnore] public (int Kind, int Id, int Vol) NeedmPoint => (ResourceKindPoint, pointId, pointVol);

    /// <summary>Material n (1 to 5), also when its count is 0.</summary>
    public (int Kind, int Id, int Vol) NeedmPrize(int n) => n switch
    {
        1 => (resource1Kind, resource1Id, resource1Vol),
        2 => (resource2Kind, resource2Id, resource2Vol),
        3 => (resource3Kind, resource3Id, resource3Vol),
        4 => (resource4Kind, resource4Id, resource4Vol),
        5 => (resource5Kind, resource5Id, resource5Vol),
        _ => (0, 0, 0),
    };

    /// <summary>The materials whose count is not 0, in order 1 to 5.</summary>
    [JsonIgnore]
    public List<(int Kind, int Id, int Vol)> NeedPrizeList
    {
        get
        {
            var list = new List<(int, int, int)>();
            for (int n = 1; n <= 5; n++)
                if (NeedmPrize(n) is var p && p.Vol != 0) list.Add(p);
            return list;
        }
    }
}
