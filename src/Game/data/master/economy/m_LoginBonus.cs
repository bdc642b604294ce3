using Game.Data.Store;
using Game.Data.Tables;
using System.Text.Json.Serialization;
using Game.Common.Codec;

namespace Game.Data.Master;

/// <summary>A login bonus: kind, board, order, the registration window it is offered to, and the sheet it loops to.</summary>
public sealed partial class m_LoginBonus : ScheduleData
{
    [JsonConverter(typeof(MasterEnumConverter<Kind>))]
    public enum Kind
    {
        Normal = 0,
        Event = 1,
        Total = 2,
        Comeback = 3,
        Premium = 4,
        ShopBuy = 5,
    }

    [CustomIndex(true)]
    public int id;
    [JsonIgnore, MasterEnum]
    public Kind kind;
    public int assetId;
    public int textId;
    public int charaId;
    public int bgId;
    public int showPriority;
    public int userRegistFromTime;
    public int userRegistToTime;
    public int param;
    public int dayChangeHms;
    /// <summary>The sheet a normal bonus returns to after its last.</summary>
    public int loopNo;

    public static List<m_LoginBonus> Get() => CommonDataManager.Get<m_LoginBonus>();

    public static m_LoginBonus? GetById(int id) => CommonDataManager.GetUnique<m_LoginBonus>("id", id);


    [JsonIgnore] public List<m_LoginBonusPrize> mLoginBonusPrizeAll => m_LoginBonusPrize.GetById(id);
    [JsonIgnore] public int DispCharaId => charaId;
    [JsonIgnore] public string NameText => MasterText.Get(textId, 0);
    [JsonIgnore] public string InfoText => MasterText.Get(textId, 1);
}
