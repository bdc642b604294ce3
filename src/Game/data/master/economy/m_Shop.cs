using Game.Data.Store;
using Game.Data.Tables;
using System.Text.Json.Serialization;
using Game.Common.Codec;

namespace Game.Data.Master;

/// <summary>One shop (a tab of the shop screen) and the lineup group it sells.</summary>
public sealed class m_Shop : ScheduleData
{
    [JsonConverter(typeof(MasterEnumConverter<Cate>))]
    public enum Cate { None = 0, Crystal = 1, Premium = 2, Item = 3, Limited = 4, ExtraLimited = 5, ExtraLimited2 = 6 }

    [CustomIndex(true)]
    public int id;
    public int textId;
    public int imgId;
    public int charaId;
    [JsonIgnore, MasterEnum]
    public Cate cate;
    public int lineupId;
    public int showPriority;
    public int flagId;
    public int bgId;
    public int resourceFlag;
    public int helpId;
    public bool sellButtonFlag;
    public bool soldOutNotDisplayFlag;

    public static m_Shop? GetById(int id) => CommonDataManager.GetUnique<m_Shop>("id", id);

    public static List<m_Shop> Get() => [.. CommonDataManager.Get<m_Shop>().OrderByDescending(s => s.showPriority)];


    public static m_Shop? GetByLineupId(int lineupId) => CommonDataManager.Get<m_Shop>().Find(s => s.lineupId == lineupId);

    [JsonIgnore] public m_Chara? mChara => charaId == 0 ? null : m_Chara.GetById(charaId);
    [JsonIgnore] public m_CharaConf? mCharaConf => m_Chara.GetById(charaId)?.mCharaConf;
    [JsonIgnore] public string NameText => MasterText.Get(textId, 0);
    [JsonIgnore] public string InfoText => MasterText.Get(textId, 1);
}
