/*
 * Describes lockable features as master rows found through the store's unique index on id; texts
 * and the introducing condition are resolved from other tables at each read, so nothing is cached
 * here.
 */
using Game.Data.Store;
using Game.Data.Tables;
using System.Text.Json.Serialization;

namespace Game.Data.Master;

/// <summary>A lockable feature: the flag that opens it, its lock texts and the story that introduces it.</summary>
public sealed class m_Lock
{
    public const int AdvConditionNo = 1;

    public enum Id2Btn
    {
        Deck = 7300, Mission = 7400, Dispatch = 7500, Chara = 7600, Gacha = 7800, Shop = 7900,
        Report = 10010, Challenge = 10020, Infomation = 10030, Panel = 10040, EtcMenu = 10050,
        MissionFree = 4110, MissionChara = 4120, MissionSp = 4130, MissionChronicle = 4170,
        CharaTop = 6000, CharaStatus = 6100, CharaPresent = 6200, CharaBuildUp = 6300, CharaSkillUp = 6400,
        CharaEquip = 6500, CharaLimitBreak = 6600,
    }

    [CustomIndex(true)]
    public int id;
    /// <summary>0: always open.</summary>
    public int flagId;
    public int textId;
    public int advConditionId;

    public static List<m_Lock> Get() => CommonDataManager.Get<m_Lock>();

    public static m_Lock? GetById(int id) => CommonDataManager.GetUnique<m_Lock>("id", id);

    /// <summary>
    /// An id of 0 skips the lookup and gives null; any other is looked up together with number 1.
    /// </summary>
    [JsonIgnore] public m_AdvCondition? mAdvCondition => advConditionId == 0 ? null : m_AdvCondition.GetByIdNo(advConditionId, AdvConditionNo);

    [JsonIgnore] public string NameText => MasterText.Get(textId, 0);

    /// <summary>
    /// Puts the flag's FlagText into the first parameter of text 1. With flagId 0, or a flagId that
    /// has no row, the text is returned without that replacement.
    /// </summary>
    [JsonIgnore]
    public string InfoText
    {
        get
        {
            var text = MasterText.Get(textId, 1);
            return flagId != 0 && CommonDataManager.GetUnique<m_Flag>("id", flagId) is { } f ? MasterText.ReplaceParam1(text, f.FlagText) : text;
        }
    }
}
