using System.Text.Json.Serialization;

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

}
