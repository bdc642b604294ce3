using System.Text.Json.Serialization;
using Game.Data.Tables;
using Game.Foundation;
using Game.Common.Codec;

namespace Game.Data.Master;

/// <summary>Attribute affinity of an (attacking skill, defending character) pair: damage and brave factors.</summary>
public sealed partial class m_AttriDamageRate
{
    [CustomIndex(false)]
    [JsonIgnore, MasterEnum]
    public JorvAttri attackerAttri;
    [JsonIgnore, MasterEnum]
    public JorvAttri defenderAttri;
    public int damageRate;
    public int braveRateAttack;
    public int braveRateDefense;

    /// <summary>The pair's row; a missing pair logs and answers a neutral row (damage 1000, no brave), not stored.</summary>
    public static m_AttriDamageRate GetByAttri(IReadOnlyList<m_AttriDamageRate> table, JorvAttri atk, JorvAttri def)
    {
        foreach (var r in table)
            if (r.attackerAttri == atk && r.defenderAttri == def) return r;
        Debug.LogError(" m_AttriDamageRate not found: atk=" + atk + "/def=" + def);
        return new m_AttriDamageRate { damageRate = 1000 };
    }

    [JsonIgnore] public float DamageRate => damageRate / 1000f;
    [JsonIgnore] public bool IsGood => damageRate > 1000;
    [JsonIgnore] public bool IsBad => damageRate < 1000;
}
