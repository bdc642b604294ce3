/*
 * Holds event rewards in groups and answers which are visible, which places a ranking band covers
 * and how the reward is named. Most lookups go through GetByGroupNo, which hides rows until their
 * dispTime. A ranking row stores just its last place, so its first place is derived from the row
 * before it through BeforePrize.
 */
using Game.Data.Store;
using Game.Data.Tables;
using System.Globalization;
using System.Text.Json.Serialization;
using Game.Common;
using Game.Common.Codec;

namespace Game.Data.Master;

/// <summary>A reward row of an event: a threshold reward or a ranking band, optionally hidden until a time.</summary>
public sealed class m_EventPrize
{
    [JsonConverter(typeof(MasterEnumConverter<Kind>))]
    public enum Kind { Clear = 1, Rank = 2, ArenaRank = 3 }

    [CustomIndex(false)]
    public int prizeGroupNo;
    public int no;
    [JsonIgnore, MasterEnum]
    public Kind kind;
    /// <summary>Clear: the threshold; Rank: the last place of the band.</summary>
    public int prm;
    public int textId;
    public int prizeTextId;
    public int prizeSetNo;
    /// <summary>Shown from this time on; 0 always.</summary>
    public int dispTime;

    static List<m_EventPrize> Group(int groupNo) => CommonDataManager.GetMulti<m_EventPrize>("prizeGroupNo", groupNo);

    /// <summary>
    /// Visibility is judged at the moment of the call, so a result that is kept does not gain rows
    /// whose time comes later.
    /// </summary>
    public static List<m_EventPrize> GetByGroupNo(int groupNo) => Group(groupNo).FindAll(r => r.IsActivate);

    /// <summary>
    /// Hidden rows are included unless the regulation's v152SecondHalfOff is set. Without a
    /// regulation instance the whole group is returned.
    /// </summary>
    public static List<m_EventPrize> GetByGroupNoAll(int groupNo) =>
        m_GameRegulation.instance is { v152SecondHalfOff: true } ? GetByGroupNo(groupNo) : Group(groupNo);

    public static List<m_EventPrize> GetByGroupNoAndKind(int groupNo, Kind kind) => GetByGroupNo(groupNo).FindAll(r => r.kind == kind);

    public static m_EventPrize? GetByGroupNoAndNo(int groupNo, int no) => GetByGroupNo(groupNo).Find(r => r.no == no);

    /// <summary>
    /// The row before has the same group and kind and a number exactly one lower. A gap in the
    /// numbering gives null.
    /// </summary>
    public static m_EventPrize? GetByBeforePrize(m_EventPrize row) =>
        GetByGroupNo(row.prizeGroupNo).Find(r => r.kind == row.kind && r.no == row.no - 1);

    [JsonIgnore] public m_EventPrize? BeforePrize => GetByBeforePrize(this);

    [JsonIgnore] public bool IsActivate => dispTime == 0 || CommonUtil.NowUt >= dispTime;

    [JsonIgnore] public List<m_Prize> PrizeList => m_PrizeSet.GetPrizeList(prizeSetNo);

    /// <summary>
    /// A band starts one place after the previous band ends, so with bands ending at 3 and 10 the
    /// second covers 4 to 10. Without a previous row it starts at 1.
    /// </summary>
    int FirstPlace => BeforePrize is { } b ? b.prm + 1 : 1;

    /// <summary>
    /// Both ends count as inside. The kind is tested first, so other kinds answer false without
    /// looking up the previous row.
    /// </summary>
    public bool CheckRankNoFromTo(int place) => kind == Kind.Rank && FirstPlace <= place && place <= prm;

    [JsonIgnore]
    public string NameText
    {
        get
        {
            var text = MasterText.Get(textId, 0);
            return kind switch
            {
                Kind.Clear => MasterText.ReplaceParam1(text, prm.ToString(CultureInfo.InvariantCulture)),
                Kind.Rank => MasterText.ReplaceParam1(text, prm.ToString(CultureInfo.InvariantCulture))
                    .Replace("@param2@", FirstPlace.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal),
                _ => text,
            };
        }
    }
}
