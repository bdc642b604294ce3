using Game.Data.Store;
using Game.Data.Tables;
using Game.Foundation;
using System.Globalization;
using System.Text.Json.Serialization;
using Game.Common.Codec;

namespace Game.Data.Master;

/// <summary>One item: texts, icon, limits, sale price and effect parameters.</summary>
public sealed partial class m_Item
{
    [JsonConverter(typeof(MasterEnumConverter<DispKind>))]
    public enum DispKind
    {
        System = 1,
        Battle = 2,
        Ticket = 3,
        Present = 4,
        AwakeMate = 5,
        EquipmentMate = 6,
        BreakMate = 7,
        CharaBuildupMate = 8,
        SkillBuildupMate = 9,
        Trophy = 10,
    }

    [JsonConverter(typeof(MasterEnumConverter<Kind>))]
    public enum Kind
    {
        CharaNum = 1,
        EquipmentNum = 2,
        EquipmentGenerateNum = 3,
        StaminaRecover = 4,
        PremiumPlan = 5,
        DeckSetNum = 7,
        PartyRecover = 11,
        AllBuffSet = 12,
        BraveCharge = 13,
        Trophy = 20,
        TowerStaminaRecover = 101,
        TowerBuff = 102,
        TowerBraveUp = 103,
    }

    [CustomIndex(true)]
    public int id;
    public int textId;
    public int iconId;
    public int rarity;
    [JsonIgnore, MasterEnum]
    public DispKind dispKind;
    [JsonIgnore, MasterEnum]
    public Kind kind;
    /// <summary>Favourability a present gives: any character, the favourite category, the favourite item.</summary>
    public int prm1;
    public int prm2;
    public int prm3;
    public int numLimit;
    public int removeSurplus;
    public int useImmediately;
    public int showList;
    public int sellResourceKind;
    public int sellResourceId;
    public int sellResourceVol;
    public int priority;

    /// <summary>The held count to show instead of the player's; -1 when not overridden.</summary>
    [JsonIgnore] public int OverwriteHaveNum = -1;

    public static List<m_Item> Get() => CommonDataManager.Get<m_Item>();

    /// <summary>The item of that id; a blank item (never stored) with a log line when there is none.</summary>
    public static m_Item GetById(int id)
    {
        var row = CommonDataManager.GetUnique<m_Item>("id", id);
        if (row != null) return row;
        Debug.LogError("m_Item GetById Notfound:id=" + id);
        return new m_Item();
    }

    public static List<m_Item> GetKind(Kind kind) => Get().FindAll(r => r.kind == kind);

    public static List<m_Item> GetDispKind(DispKind dispKind) => Get().FindAll(r => r.dispKind == dispKind);

    public static List<m_Item> GetShowList()
    {
        var list = Get().FindAll(r => r.showList != 0);
        if (list.Count > 0) return list;
        Debug.LogError("Item GetById Notfound");
        return Get();
    }

    [JsonIgnore] public string NameText => MasterText.Get(textId, 0);

    [JsonIgnore]
    public string InfoText
    {
        get
        {
            int p2 = kind == Kind.PartyRecover ? prm2 / 10 : prm2;
            return MasterText.Get(textId, 1)
                .Replace("@param1@", prm1.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)
                .Replace("@param2@", p2.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)
                .Replace("@param3@", prm3.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        }
    }

    [JsonIgnore] public bool IsSell => sellResourceKind != 0;

    public m_Prize? GetSellPrize() => sellResourceKind == 0 ? null : m_Prize.CreatePrizeData(sellResourceKind, sellResourceId, sellResourceVol);

    [JsonIgnore] public bool IsPointItem => id < 0;

    [JsonIgnore] public m_Point? mPoint => id < 0 ? m_Point.GetById(-id) : null;
}
