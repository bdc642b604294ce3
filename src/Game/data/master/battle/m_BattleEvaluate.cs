using System.Globalization;
using System.Text.Json.Serialization;
using Game.Data.Tables;
using Game.Common.Codec;

namespace Game.Data.Master;

/// <summary>One evaluation criterion (medal) of an evaluation group and level tier.</summary>
public sealed partial class m_BattleEvaluate
{
    [System.Text.Json.Serialization.JsonConverter(typeof(MasterEnumConverter<Kind>))]
    public enum Kind
    {
        PreemptiveAttack = 1, WinTurn = 2, OverDamage = 3, DestroySameTime = 4, DestroyByOne = 5, HeroFinish = 6,
        DeadNum = 7, FriendDamage = 8, ConditionAdd = 9, RecoverNum = 10, BraveFinish = 11, DestroyTurn = 12,
        AttackNum = 13, BraveBallNum = 14, MaxGaveDamage = 15, MaxReciveDamage = 16, HpRate = 17,
        EnemyDestroyNum = 18, ReciveHeroFinish = 19, ReciveBraveFinish = 20, TotalDamage = 21,
    }

    [CustomIndex(false)]
    public int id;
    public int groupNo;
    public int recommendLv;
    [JsonIgnore, MasterEnum]
    public Kind kind;
    public int prm;
    public int bonus;
    public int medalIconId;
    public int medalTextId;
    public int showPriority;

    public static m_BattleEvaluate? GetById(IReadOnlyList<m_BattleEvaluate> table, int id, int groupNo) =>
        table.FirstOrDefault(r => r.id == id && r.groupNo == groupNo);

    public static int KindMax() => 21;

    /// <summary>Kinds reached by values at or above the threshold; the others by values at or below it.</summary>
    public static bool IsGreater(Kind kind) => (int)kind is >= 1 and <= 21 && kind is not
        (Kind.WinTurn or Kind.DeadNum or Kind.FriendDamage or Kind.DestroyTurn or Kind.AttackNum or Kind.MaxReciveDamage);

    /// <summary>The criterion a measured value reaches, within the highest level tier the battle qualifies for.</summary>
    public static m_BattleEvaluate? GetByKindAndParam(IReadOnlyList<m_BattleEvaluate> table, Kind kind, int param, int lv, int groupNo)
    {
        // Rows of the highest recommended level within reach, then the best step the value reaches among them.
        bool any = false;
        int tier = 0;
        for (int i = 0; i < table.Count; i++)
        {
            var r = table[i];
            if (r.kind != kind || r.recommendLv > lv || r.groupNo != groupNo) continue;
            if (!any || r.recommendLv > tier) tier = r.recommendLv;
            any = true;
        }
        if (!any) return null;
        m_BattleEvaluate? best = null;
        bool greater = IsGreater(kind);
        for (int i = 0; i < table.Count; i++)
        {
            var r = table[i];
            if (r.kind != kind || r.recommendLv != tier || r.groupNo != groupNo) continue;
            if (greater ? r.prm > param : r.prm < param) continue;
            if (best == null || (greater ? r.prm > best.prm : r.prm < best.prm)) best = r;
        }
        return best;
    }

    [JsonIgnore] public string NameText => MasterText.Get(medalTextId, 0);

    [JsonIgnore]
    public string InfoText => MasterText.ReplaceParam1(MasterText.Get(medalTextId, 1), prm.ToString(CultureInfo.InvariantCulture));
}
