using System.Text.Json.Serialization;

namespace Game.Data.Master;

public sealed partial class m_BattleGroup
{
    [JsonIgnore] public m_Nation? mNation => m_Nation.GetById(nationId);
    [JsonIgnore] public m_Nation? mNationPlayer => m_Nation.GetById(playerNationId);

    /// <summary>A new group with this row's keyed fields and empty caches, so a caller can change it without touching the stored row.</summary>
    public m_BattleGroup CopyRow() => new()
    {
        id = id, bgId = bgId, fieldId = fieldId, BattleFieldEffectNo = BattleFieldEffectNo, prepBgmId = prepBgmId, bgmId = bgmId,
        exp = exp, gold = gold, turn = turn, nationId = nationId, playerNationId = playerNationId, noAdvance = noAdvance,
        finalBattle = finalBattle, waveHiding = waveHiding, battleDispKind = battleDispKind,
    };
}
