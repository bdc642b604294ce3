/*
 * Holds one bonus condition and builds the sentence that shows it. Rows sharing an id form the
 * group that m_Dispatch fetches by its successConditionId. SuccessText picks a template by kind,
 * then fills in the level and the value that param1 stands for.
 */
using Game.Data.Store;
using Game.Data.Tables;
using System.Globalization;
using System.Text.Json.Serialization;
using Game.Common.Codec;

namespace Game.Data.Master;

/// <summary>A bonus condition of a dispatch: members that meet it raise the great-success rate.</summary>
public sealed class m_SuccessCondition
{
    [JsonConverter(typeof(MasterEnumConverter<Kind>))]
    public enum Kind { None = 0, Attribute = 1, CharaCateNo = 2, NationId = 3, TotalLv = 4 }

    /// <summary>The attribute names are text rows from this id plus the attribute.</summary>
    const int AttriTextBase = 152100000;

    [CustomIndex(false)]
    public int id;
    public int no;
    [JsonIgnore, MasterEnum]
    public Kind conditionKind;
    /// <summary>
    /// Its meaning follows conditionKind: an attribute number, a category number, a nation id or a
    /// level total.
    /// </summary>
    public int param1;
    public int lv;
    public int greatSuccessCorrectionRate;
    public int superSuccessCorrectionRate;

    public static List<m_SuccessCondition> GetById(int id) => CommonDataManager.GetMulti<m_SuccessCondition>("id", id);

    [JsonIgnore]
    public string SuccessText
    {
        get
        {
            // Entry 1 is used when a level is set, except for TotalLv. NationId with lv 20 reads
            // row 151083043, entry 1; TotalLv reads row 151083044, entry 0, whatever lv holds.
            var text = MasterText.Get(151083040 + (int)conditionKind, lv != 0 && conditionKind != Kind.TotalLv ? 1 : 0);
            // The first configuration row of a category supplies its name; a category without rows
            // gives an empty value.
            string value = conditionKind switch
            {
                Kind.Attribute => MasterText.Get(AttriTextBase + param1, 0),
                Kind.CharaCateNo => m_CharaConf.GetByCategoryNo(param1) is { Count: > 0 } c ? c[0].NameText : "",
                Kind.NationId => m_Nation.GetById(param1)?.NameText ?? "",
                Kind.TotalLv => param1.ToString(CultureInfo.InvariantCulture),
                _ => "",
            };
            return MasterText.ReplaceParam1(text, lv.ToString(CultureInfo.InvariantCulture)).Replace("@param2@", value, StringComparison.Ordinal);
        }
    }
}
