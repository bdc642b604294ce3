using Game.Data.Master;

namespace Game.Data.User;

/// <summary>One trait of a unit, built on the client: the character's own, or one that equipment adds.</summary>
public partial class u_Peculiarity
{
    public m_Peculiarity? mpec;
    public bool IsEquip;
    public bool IsEngageRing;

    public u_Peculiarity(int peculiarityId, bool isEquip, bool isEngageRing)
    {
        mpec = m_Peculiarity.GetById(peculiarityId);
        IsEquip = isEquip;
        IsEngageRing = isEngageRing;
    }

    static readonly Dictionary<m_Equipment, List<u_Peculiarity>> byEquipment = new(ReferenceEqualityComparer.Instance);

    /// <summary>The traits an equipment row adds, made once per row and shared by every unit wearing it.</summary>
    public static List<u_Peculiarity> Of(m_Equipment e)
    {
        if (byEquipment.TryGetValue(e, out var list)) return list;
        list = [.. e.mAddPeculiarities.Select(p => new u_Peculiarity(p.PeculiarityId, true, p.IsEngageRing))];
        byEquipment[e] = list;
        return list;
    }
}
