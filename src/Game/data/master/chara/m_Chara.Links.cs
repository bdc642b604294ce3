using System.Text.Json.Serialization;
using Game.Data.User;

namespace Game.Data.Master;

// Links of a character into the world and event tables.
public sealed partial class m_Chara
{
    [JsonIgnore] public m_Nation? mNation => mCharaConf is { } c ? m_Nation.GetById(c.nationId) : null;

    /// <summary>The text id of the character's nation; 0 without one.</summary>
    [JsonIgnore] public int OrgTextId => mNation?.textId ?? 0;

    /// <summary>The character's bonus row in the first open slayer world (the selected one when set).</summary>
    [JsonIgnore] public m_SlayerCharaSet? mSlayerCharaSet => m_SlayerWorld.GetByCharaId(id);

    [JsonIgnore] public int SlayerVal => mSlayerCharaSet?.correctionVal ?? 0;

    /// <summary>The ready character missions of this character.</summary>
    [JsonIgnore]
    public List<m_Mission> mMissionList => m_Mission.GetByReady().FindAll(m => m.showCate == m_Mission.ShowCate.Chara && m.showPrm1 == id);

    /// <summary>The sell price with the player's own switch, copies and item prices.</summary>
    public m_Prize? GetSellPrize() =>
        GetSellPrize(u_User.self?.AutoSellPiece ?? false, u_Chara.Get().Exists(c => c.charaId == id && c.IsMaxLevelBreak),
            itemId => m_Item.GetById(itemId).GetSellPrize());
}
