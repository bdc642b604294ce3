/*
 * Describes what creating an equipment costs and turns the flat columns into m_Prize objects.
 * NeedmPoint gives the currency part, NeedmPrize maps a material number to its three columns, and
 * NeedPrizeList gathers the materials that are really needed. m_Equipment.CheckCreate finds the
 * row through GetById and compares these amounts with what the player holds.
 */
using System.Text.Json.Serialization;
using Game.Data.Tables;
using Game.Foundation;

namespace Game.Data.Master;

/// <summary>The cost of creating an equipment: a currency point and up to five materials.</summary>
public sealed partial class m_EquipmentMaterial
{
    /// <summary>Prize resource kind of points.</summary>
    public const int ResourceKindPoint = 1;

    [CustomIndex(true)]
    public int id;
    public int pointId;
    public int pointVol;
    /// <summary>
    /// Five column triples of kind, id and count follow. A count of 0 marks an unused triple, which
    /// NeedPrizeList leaves out.
    /// </summary>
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
        // Scans in table order and returns the first match. A missing id is logged and gives null,
        // which CheckCreate treats as not affordable.
        foreach (var r in table)
            if (r.id == id) return r;
        Debug.LogError("m_EquipmentMaterial GetById Notfound:id=" + id);
        return null;
    }

    /// <summary>
    /// The point has its own columns and is not part of NeedPrizeList, so a full cost check has to
    /// test both.
    /// </summary>
    [JsonIgnore] public m_Prize NeedmPoint => m_Prize.CreatePrizeData(ResourceKindPoint, pointId, pointVol);

    /// <summary>Material n (1 to 5) as a new prize, also when its count is 0.</summary>
    public m_Prize NeedmPrize(int n) => n switch
    {
        1 => m_Prize.CreatePrizeData(resource1Kind, resource1Id, resource1Vol),
        2 => m_Prize.CreatePrizeData(resource2Kind, resource2Id, resource2Vol),
        3 => m_Prize.CreatePrizeData(resource3Kind, resource3Id, resource3Vol),
        4 => m_Prize.CreatePrizeData(resource4Kind, resource4Id, resource4Vol),
        5 => m_Prize.CreatePrizeData(resource5Kind, resource5Id, resource5Vol),
        _ => m_Prize.CreatePrizeData(0, 0, 0),
    };

    [JsonIgnore] public m_Prize NeedmPrize1 => NeedmPrize(1);
    [JsonIgnore] public m_Prize NeedmPrize2 => NeedmPrize(2);
    [JsonIgnore] public m_Prize NeedmPrize3 => NeedmPrize(3);
    [JsonIgnore] public m_Prize NeedmPrize4 => NeedmPrize(4);
    [JsonIgnore] public m_Prize NeedmPrize5 => NeedmPrize(5);

    /// <summary>New prizes of the materials whose count is not 0, in order 1 to 5.</summary>
    [JsonIgnore]
    public List<m_Prize> NeedPrizeList
    {
        get
        {
            var list = new List<m_Prize>();
            // With counts 3, 0, 5, 0, 0 the list holds materials 1 and 3. The position in the list
            // is therefore not the material number. Each read builds a new list.
            for (int n = 1; n <= 5; n++)
                if (NeedmPrize(n) is var p && p.resourceVol != 0) list.Add(p);
            return list;
        }
    }
}
